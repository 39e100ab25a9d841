namespace Tessark.Presentation;

/// <summary>The credits, which roll upwards until the player closes them.</summary>
public sealed class CreditsWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/CreditsWin";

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

    private float mSecondsWaited;

    public override void BeginInit(App app)
    {
        base.BeginInit(app);
        CloseBtn.Clicked.Add(RemoveAction);
        InitCreditsList();
    }

    public override void Show(UICommandData extraData)
    {
        WinTitle.Text = Localize(CreditsLocalization.CREDITS_TITLE);
        Open();

        // The viewport has no size until the window has been laid out.
        Layout.RebuildNow(this);
        float margin = ScrollView.Viewport.Size.Y / 2;
        VerticalLayout.Padding = VerticalLayout.Padding with { Top = margin, Bottom = margin };
        ScrollView.Content.AnchoredPosition = ScrollView.Content.AnchoredPosition with { Y = 0 };
        mSecondsWaited = 0;
    }

    public override void RemoveAction() => WinManager.SendCommand(UICommand.HOME_CREDITS_WIN_HIDE);

    protected override void OnFrame()
    {
        if (mSecondsWaited < InitialDelaySeconds)
            mSecondsWaited += FrameTime.Delta;
        else
            ScrollView.Content.AnchoredPosition += Vector2.UnitY * ScrollSpeed * FrameTime.Delta;
    }

    private void InitCreditsList()
    {
        foreach ((CreditsLocalization heading, string[] names) in CreditsList.gSections)
        {
            CreditsHeadingPrefab.Clone(CreditsGrid).Init(Localize(heading));
            foreach (string name in names)
                CreditsNamePrefab.Clone(CreditsGrid).Init(name);
        }
        ThanksForPlayingText.Text = Localize(CreditsLocalization.THANKS_FOR_PLAYING);
        ThanksForPlayingPrefab.BringToFront();
        ThanksForPlayingPrefab.IsActive = true;
    }
}

/// <summary>One line of the credits: a heading or a name.</summary>
public sealed class CreditsSlotController : Component
{
    public TextLabel Name;

    public void Init(string text)
    {
        Name.Text = text;
        SceneObject.IsActive = true;
    }
}

/// <summary>Who and what the credits name, in their order.</summary>
public static class CreditsList
{
    public static readonly (CreditsLocalization Heading, string[] Names)[] gSections =
    [
        (CreditsLocalization.MADE_BY, ["The Tessark developers"]),
        (
            CreditsLocalization.BUILT_WITH,
            [".NET", "SDL", "Skia", "SkiaSharp", "Svg.Skia", "ENet", "LZ4", "XZ Utils", "Json.NET"]
        ),
        (CreditsLocalization.TYPEFACE, ["Lato, by Łukasz Dziedzic"]),
    ];
}
