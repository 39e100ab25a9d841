/*
 * Keeps a list of texts and a chosen index, and shows them on demand as a copied list of toggles.
 * A click opens it: a clear backdrop goes over the rest of the interface, and a clone of the list
 * template, with one row per option, goes above that. Picking a row closes the list and then sets
 * the value, while clicking the backdrop only closes it. Both temporary objects last from opening
 * until closing or disabling.
 */
namespace Tessark.Engine;

/// <summary>A control that opens a list of texts to choose one from.</summary>
public class Dropdown : Control
{
    private const int OVER_EVERYTHING = 30000;

    [Cloned]
    private List<string> mOptions = [];

    [Cloned]
    private int mValue;

    private SceneObject? mOpenList;
    private SceneObject? mBackdrop;

    /// <summary>Raised with the chosen index, for changes from code too.</summary>
    public Signal<int> Changed { get; } = new();

    public TextLabel? Caption { get; set; }

    /// <summary>An inactive object that is copied to show the list.</summary>
    public SceneObject? ListTemplate { get; set; }

    /// <summary>A row within the list, copied for each option: a toggle with a label below it.</summary>
    public Toggle? RowTemplate { get; set; }

    public bool IsOpen => mOpenList is not null;

    public IReadOnlyList<string> Options
    {
        get => mOptions;
        // Copies the texts and clamps the index to them without raising Changed, even if the index
        // moves. A list already open keeps its old rows.
        set
        {
            mOptions = [.. value];
            SetQuietly(mValue);
        }
    }

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => mValue;
        set
        {
            int before = mValue;
            SetQuietly(value);
            if (mValue != before)
                Changed.Raise(mValue);
        }
    }

    /// <summary>Chooses an option without raising <see cref="Changed"/>.</summary>
    public void SetQuietly(int index)
    {
        // With 3 options, index 7 becomes 2. With none, the inner Max keeps the upper bound at 0
        // rather than -1, which Clamp would reject, and the caption gets null.
        mValue = Math.Clamp(index, 0, Math.Max(mOptions.Count - 1, 0));
        Caption?.Text = mOptions.ElementAtOrDefault(mValue);
    }

    public void Open()
    {
        if (IsOpen || ListTemplate is null || RowTemplate is null)
            return;

        mBackdrop = Raise(SceneObject.Create("Backdrop", this), OVER_EVERYTHING);
        mBackdrop.Add(new Cutout { Color = Color.Clear, TakesPointer = true });
        mBackdrop.Add<Button>().Clicked.Add(Close);

        // The row's place among the template's toggles finds its counterpart in the clone, so the
        // template itself stays unchanged.
        int rowPlace = ListTemplate.GetAllInChildren<Toggle>(includeInactive: true).IndexOf(RowTemplate);
        mOpenList = Raise(ListTemplate.Clone(ListTemplate.Parent), OVER_EVERYTHING + 1);
        Toggle template = mOpenList.GetAllInChildren<Toggle>(includeInactive: true)[rowPlace];
        for (int i = 0; i < mOptions.Count; i++)
            AddRow(template, i);
        // Hidden only after the rows are copied from it, since it is a pattern and not an option.
        template.SetActive(false);
        mOpenList.IsActive = true;
    }

    public void Close()
    {
        foreach (SceneObject? part in (ReadOnlySpan<SceneObject?>)[mOpenList, mBackdrop])
        {
            part?.IsActive = false;
            part?.Destroy();
        }
        mOpenList = mBackdrop = null;
    }

    protected override void Activate() => Open();

    protected override void OnEnabled() => SetQuietly(mValue);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Close();
    }

    private static SceneObject Raise(SceneObject part, int order)
    {
        Canvas canvas = part.GetOrAdd<Canvas>();
        (canvas.OverridesSorting, canvas.SortingLayer, canvas.SortingOrder) = (true, OVER_EVERYTHING, order);
        part.GetOrAdd<LayoutItem>().IsIgnored = true;
        return part;
    }

    private void AddRow(Toggle template, int index)
    {
        Toggle row = template.Clone(template.SceneObject.Parent);
        row.GetInChildren<TextLabel>()?.Text = mOptions[index];
        row.SetQuietly(index == mValue);
        row.SetActive(true);
        row.Changed.Add(_ =>
        {
            // Closing first means that handlers of Changed find the list closed. Picking the
            // current option closes it without raising Changed.
            Close();
            Value = index;
        });
    }
}
