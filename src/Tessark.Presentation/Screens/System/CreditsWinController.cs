namespace Tessark.Presentation;

/// <summary>The credits, which roll upwards until the player closes them.</summary>
public sealed class CreditsWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/CreditsWin";

    /// <summary>The window's own copy of the list's entry record, with the same two fields; the list uses its own.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public readonly record struct CreditsName(string name, CreditsLocalization loc);
#pragma warning restore IDE1006

    /// <summary>Units a second.</summary>
    public float ScrollSpeed = 100;
    public float InitialDelaySeconds = 0.2f;

    public TextLabel WinTitle;
    public Button CloseBtn;
    public ScrollView ScrollView;
    public ColumnLayout VerticalLayout;
    public Transform CreditsGrid;
    public CreditsSlotController CreditsHeadingPrefab;
    public CreditsSlotController CreditsNamePrefab;
    public SceneObject ThanksForPlayingPrefab;
    public TextLabel ThanksForPlayingText;

    private App mApp;
    private LocalizationManager mLocManager;
    private readonly List<CreditsSlotController> mCreditsSlots = [];
    private CreditsList? mCreditsList;
    private float mSecondsWaited;

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        mLocManager = mApp.LocalizationManager;
        CloseBtn.Clicked.Add(OnCloseClick);
        // The roll goes on past the last line until the player closes the window, so nothing holds the list at its end.
        ScrollView.IsBounded = false;
        InitCreditsList();
    }

    public override void Show(UICommandData extraData)
    {
        WinTitle.Text = mLocManager.GetLocalizedString(CreditsLocalization.CREDITS_TITLE);
        Open();

        // The viewport has no size until the window has been laid out.
        Layout.RebuildNow(this);
        float margin = ScrollView.Viewport.Size.Y / 2;
        VerticalLayout.Padding = VerticalLayout.Padding with { Top = margin, Bottom = margin };
        ScrollView.Content.AnchoredPosition = ScrollView.Content.AnchoredPosition with { Y = 0 };
        mSecondsWaited = 0;
    }

    public void OnCloseClick() => WinManager.SendCommand(UICommand.HOME_CREDITS_WIN_HIDE);

    public override void RemoveAction() => OnCloseClick();

    public override void Hide() => CloseWindow();

    public override void Uninit() { }

    protected override void OnFrame()
    {
        if (mSecondsWaited < InitialDelaySeconds)
            mSecondsWaited += FrameTime.Delta;
        else
            ScrollView.Content.Position += Vector3.UnitY * ScrollSpeed * FrameTime.Delta;
    }

    /// <summary>A line for each entry, in the list's order: headings localized, names as written.</summary>
    private void InitCreditsList()
    {
        mCreditsList = new CreditsList();
        foreach ((var entry, int order) in mCreditsList.namesList.Select((entry, order) => (entry, order)))
        {
            bool isName = (int)entry.loc < 1;
            CreditsSlotController template = isName ? CreditsNamePrefab : CreditsHeadingPrefab;
            CreditsSlotController line = template.Clone(CreditsGrid);
            line.SetActive(true);
            line.Init(isName ? entry.name : mLocManager.GetLocalizedString(entry.loc), order);
            mCreditsSlots.Add(line);
        }
        ThanksForPlayingText.Text = mLocManager.GetLocalizedString(CreditsLocalization.THANKS_FOR_PLAYING);
        ThanksForPlayingPrefab.BringToFront();
        ThanksForPlayingPrefab.IsActive = true;
    }
}

/// <summary>One line of the credits: a heading or a name.</summary>
public sealed class CreditsSlotController : Component
{
    public TextLabel Name;

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>The line's place in the list.</summary>
    public int order;
#pragma warning restore IDE1006

    public void Init(string text, int place)
    {
        Name.SetActive(false);
        (Name.Text, order) = (text, place);
        Name.SetActive(true);
    }
}

/// <summary>One entry of the credits: a name, or a heading when it has a text of its own.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
public readonly record struct CreditsName(string name, CreditsLocalization loc);

/// <summary>Who and what the credits name, each heading followed by the names of its section.</summary>
public sealed class CreditsList
{
    public readonly CreditsName[] namesList =
    [
        Heading(CreditsLocalization.MADE_BY),
        new("The Tessark developers", CreditsLocalization.NONE),
        Heading(CreditsLocalization.BUILT_WITH),
        .. new[] { ".NET", "SDL", "Skia", "SkiaSharp", "Svg.Skia", "ENet", "LZ4", "XZ Utils", "Json.NET" }.Select(
            name => new CreditsName(name, CreditsLocalization.NONE)
        ),
        Heading(CreditsLocalization.TYPEFACE),
        new("Lato, by Łukasz Dziedzic", CreditsLocalization.NONE),
    ];

    private static CreditsName Heading(CreditsLocalization loc) => new("", loc);
}
#pragma warning restore IDE1006
