/*
 * Draws a combo box in immediate mode and reports what the user does with it through a callback.
 * SetData supplies the layout, entries and current value; RenderInitial then draws the closed box,
 * and RenderOpened draws the list. Whether a box is open is not stored here but in the shared
 * manager, whose single reference allows one open box at a time. Both render methods change that
 * reference on a click and tell the owner through Raise.
 */
namespace CDP;

/// <summary>
/// The state of one combo box: its rectangle, its open list's place and shape, its choices and its owner's callback.
/// The box never changes the current value itself; its owner passes it again in every pass.
/// </summary>
public sealed class ComboBoxInfo
{
    private static readonly Color gBlack = new(0, 0, 0, 1);
    private static readonly Color gBackdrop = new(0.1f, 0.1f, 0.1f, 0.5f);

    private ComboBoxManager? mComboBoxManager;
    private float mUlx;
    private float mUly;
    private float mWidth;
    private float mHeight;
    private float mOpenItemXOffet;
    private float mOpenItemYOffet;
    private float mOpenItemWidth;
    private float mOpenItemHeight;
    private int mNumColumns;
    private ArrangeDir mArrangeDir;
    private List<ComboBoxEntry>? mComboBoxEntryList;
    private string mStringValueCurrentlySelected = "";
    private Color mColor;
    private object? mVoidObject;
    private ComboBoxEventCallback? mComboBoxEventCallback;

    public ComboBoxInfo() => Init();

    public ComboBoxManager? ComboBoxManager => mComboBoxManager;

    public object? VoidObject
    {
        get => mVoidObject;
        set => mVoidObject = value;
    }

    public ComboBoxEventCallback? ComboBoxEventCallback
    {
        get => mComboBoxEventCallback;
        set => mComboBoxEventCallback = value;
    }

    /// <summary>
    /// One column is the smallest count kept, here and in SetData, because RenderOpened divides by
    /// it.
    /// </summary>
    public void Init()
    {
        mComboBoxManager = null;
        (mUlx, mUly, mWidth, mHeight) = (0, 0, 0, 0);
        (mOpenItemXOffet, mOpenItemYOffet, mOpenItemWidth, mOpenItemHeight) = (0, 0, 0, 0);
        (mNumColumns, mArrangeDir, mComboBoxEntryList) = (1, ArrangeDir.VERTICAL, null);
        (mStringValueCurrentlySelected, mColor, mVoidObject, mComboBoxEventCallback) = ("", Color.White, null, null);
    }

    /// <summary>Closes the box without a callback if it is the open one, and forgets everything.</summary>
    public void Uninit()
    {
        // This must come before Init, which clears the manager field. Otherwise the manager would
        // go on holding a reset box. Another box's open list is left alone.
        if (mComboBoxManager is { } manager && manager.ComboBoxInfoOpened == this)
            manager.ComboBoxInfoOpened = null;
        Init();
    }

    /// <summary>Stores every argument in its field; a column count below 2 is taken as 1.</summary>
    public void SetData(
        ComboBoxManager? comboBoxManager,
        float rectEditX,
        float rectEditY,
        float rectEditWidth,
        float rectEditHeight,
        float openItemXOffet,
        float openItemYOffet,
        float openItemWidth,
        float openItemHeight,
        int numColumns,
        ArrangeDir arrangeDir,
        List<ComboBoxEntry>? comboBoxEntryList,
        string? stringValueCurrentlySelected,
        Color color,
        object? voidObject,
        ComboBoxEventCallback? comboBoxEventCallback
    )
    {
        // The manager's open reference is not touched, so a list stays open while its data is set
        // again in each pass.
        mComboBoxManager = comboBoxManager;
        (mUlx, mUly, mWidth, mHeight) = (rectEditX, rectEditY, rectEditWidth, rectEditHeight);
        (mOpenItemXOffet, mOpenItemYOffet, mOpenItemWidth, mOpenItemHeight) = (
            openItemXOffet,
            openItemYOffet,
            openItemWidth,
            openItemHeight
        );
        (mNumColumns, mArrangeDir, mComboBoxEntryList) = (
            numColumns < 2 ? 1 : numColumns,
            arrangeDir,
            comboBoxEntryList
        );
        // The current value is a text, never none, as after Init; a null given is taken as the empty text.
        (mStringValueCurrentlySelected, mColor) = (stringValueCurrentlySelected ?? "", color);
        (mVoidObject, mComboBoxEventCallback) = (voidObject, comboBoxEventCallback);
    }

    /// <summary>The closed box: a button with the current choice's label, which opens or closes the list.</summary>
    public void RenderInitial()
    {
        if (mComboBoxManager is not { } manager || mComboBoxEntryList is not { } entries)
            return;
        // The label is empty when no entry has the current value.
        string label =
            ComboBoxUtil.ComboBoxFindEntryByValueString(entries, mStringValueCurrentlySelected)?.DisplayLabel ?? "";
        if (!EngineImmediateUtil.AddButton(ButtonStyle.NORMAL, new(mUlx, mUly, mWidth, mHeight), mColor, label))
            return;

        // The open box may be this one or another. If A is clicked while B is open, B hears CLOSED
        // and then A hears OPENED; if A itself was open, it only closes. The manager still names
        // the old box while its CLOSED callback runs.
        if (manager.ComboBoxInfoOpened is { } opened)
        {
            opened.Raise(ComboBoxEvent.CLOSED, null);
            manager.ComboBoxInfoOpened = null;
            if (opened == this)
                return;
        }
        manager.ComboBoxInfoOpened = this;
        Raise(ComboBoxEvent.OPENED, null);
    }

    /// <summary>The open list over a dimmed backdrop; a click on an entry chooses it, one anywhere else closes the list.</summary>
    public void RenderOpened()
    {
        if (mComboBoxManager is not { } manager || mComboBoxEntryList is not { } entries)
            return;
        ComboBoxEntry? selected = ComboBoxUtil.ComboBoxFindEntryByValueString(entries, mStringValueCurrentlySelected);
        // Rounds up, so a partly filled row or column has room: 7 entries in 3 columns give (7 +
        // 2) / 3 = 3 rows. An empty list gives 0 rows.
        int rows = (entries.Count + mNumColumns - 1) / mNumColumns;
        float left = mUlx + mOpenItemXOffet;
        float top = mUly + mHeight + mOpenItemYOffet;
        float right = left + mOpenItemWidth * mNumColumns;
        float bottom = top + mOpenItemHeight * rows;
        EngineImmediateUtil.AddRectColor(
            new(left, top, right - left, bottom - top),
            gBlack,
            EngineImmediateUtil.Texture2DBackgroundOpaque
        );

        (float x, float y) = (left, top);
        foreach (ComboBoxEntry entry in entries)
        {
            if (
                EngineImmediateUtil.AddButton(
                    ButtonStyle.NORMAL,
                    new(x, y, mOpenItemWidth, mOpenItemHeight),
                    Color.White,
                    entry.DisplayLabel
                )
            )
            {
                // Compares references, so choosing the current entry only closes the list. When no
                // entry matched the current value, any choice counts as a change.
                if (entry != selected)
                    Raise(ComboBoxEvent.SELECTION_CHANGED, entry);
                // SELECTION_CHANGED is raised while the box still counts as open, CLOSED once it
                // no longer does.
                manager.ComboBoxInfoOpened = null;
                Raise(ComboBoxEvent.CLOSED, null);
                // Leaving here keeps the backdrop from being added in this pass, and ends the loop
                // before a list changed by a callback could make it throw.
                return;
            }
            (x, y) = Next(x, y, left, top, right, bottom);
        }

        // The backdrop is a button over the whole virtual screen, added after the entries so that
        // they are asked about the click first.
        var screen = (manager.VirtualScreenWidth, manager.VirtualScreenHeight);
        if (
            EngineImmediateUtil.AddButton(
                ButtonStyle.NORMAL,
                new(0, 0, screen.VirtualScreenWidth, screen.VirtualScreenHeight),
                gBackdrop,
                ""
            )
        )
        {
            manager.ComboBoxInfoOpened = null;
            Raise(ComboBoxEvent.CLOSED, null);
        }
    }

    /// <summary>
    /// Gives the next entry's corner. With 7 entries in 3 columns, VERTICAL goes down 3 rows and
    /// then starts the next column at the top, filling 3, 3 and 1; HORIZONTAL goes across 3 columns
    /// before moving down a row.
    /// </summary>
    private (float X, float Y) Next(float x, float y, float left, float top, float right, float bottom)
    {
        if (mArrangeDir == ArrangeDir.VERTICAL)
        {
            y += mOpenItemHeight;
            return y >= bottom ? (x + mOpenItemWidth, top) : (x, y);
        }
        x += mOpenItemWidth;
        return x >= right ? (left, y + mOpenItemHeight) : (x, y);
    }

    /// <summary>
    /// The callback and its object are read at each call, so if a handler uninitialises the box
    /// during SELECTION_CHANGED, the CLOSED that follows reaches nobody.
    /// </summary>
    private void Raise(ComboBoxEvent comboBoxEvent, ComboBoxEntry? entry) =>
        mComboBoxEventCallback?.Invoke(comboBoxEvent, entry, mVoidObject);
}
