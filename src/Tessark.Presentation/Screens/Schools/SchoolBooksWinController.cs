/*
 * Shows one school's books as a window over the home screen. BeginInit comes first and sets the
 * app, the button bindings and the templates. Show then stores the school, tints the book, builds
 * the dots and opens the page that matches the number of completed books from SchoolProgress. The
 * fields that Show stores are what BookLevel, Books and Refresh read afterwards, so none of them
 * means much before it. Closing respects the page animation: Hide only raises a flag while it
 * plays, and OnFrame finishes the close through HideHelper.
 */
namespace Tessark.Presentation;

/// <summary>
/// One school of magic as an open book: the left page holds a book's task and the school's cards, the right page its
/// reward chest. Page buttons, dots and bookmarks turn between the school's books.
/// </summary>
public sealed partial class SchoolBooksWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/SchoolBooksWin";

    public const int NUM_CARDS_BEFORE_SIZE_CHANGE = 9;
    private const string CHECK_COLOR = "#04FF00";
    private const string LOCKED_CARD_GRAY = "#B3B3B3";

    public ClipPlayer BookAnimation;
    public Button PrevPageButton;
    public Button NextPageButton;
    public Image BGSplash;
    public CurrencyInfoPopWinController CurrencyInfoPop;
    public TextLabel TitleLabel;
    public Button CloseButton;
    public Button NonpremiumAddBtn;
    public TextLabel NonpremiumLabel;
    public Button PremiumAddBtn;
    public TextLabel Premiumlabel;
    public Button NonpremiumInfoBtn;
    public Button PremiumInfoBtn;
    public SceneObject LockedSceneObject;
    public TextLabel LockedLabel;
    public GridLayout CardGrid;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public CardController cardPrefab;
#pragma warning restore IDE1006
    public TextLabel LeftPageLockedSubTitle;
    public TextLabel LeftPageTitleLabel;
    public TextLabel LeftPageSubTitleLabel;
    public TextLabel LeftPageSubSubTitleLabel;
    public TextLabel LeftPageBottomTitleLabel;
    public TextLabel LeftPageBottomTitleLabel2;
    public SceneObject LeftContentContainer;
    public SceneObject RightContentContainer;
    public SceneObject LeftPageContentEmpty;
    public SceneObject LeftPageContentEmpty2;
    public SceneObject RightPageContentEmpty;
    public SceneObject RightPageContentEmpty2;
    public Button LeftBookMarkButton;
    public Image LeftBookMarkImage;
    public Image LeftBookMarkImageAdd;
    public TextLabel LeftBookMarkText;
    public Button RightBookMarkButton;
    public Image RightBookMarkImage;
    public Image RighttBookMarkImageAdd;
    public TextLabel RightBookMarkText;
    public TextLabel RightPageTitleLabel;
    public TextLabel RightPageSubTitleLabel;
    public TextLabel RightPageInfoLabel;
    public SceneObject ChestRewardInfoContainer;
    public TextLabel ChestRewardLabel;
    public TextLabel BookCompleteLabel;
    public Button ChestRewardButton;
    public Image ChestRewardImage;
    public Image ChestCheckImage;
    public SceneObject DotContainer;
    public DotController DotPrefab;
    public Material SepiaMaterial;

    private LocalizationManager mLocManager;
    /// <summary>
    /// Null until the first Show that names a school. HideHelper leaves it set, so Books still
    /// answers after the window has closed.
    /// </summary>
    private SchoolOfMagicConfig? mCurSOMConfig;
    /// <summary>
    /// Zero-based index into Books of the open book, not the count of completed ones: in a complete
    /// school of three books it is 2 when the window opens.
    /// </summary>
    private int mCurrentBookLevel;
    private bool mIsComplete;
    private bool mIsReadOnly;
    /// <summary>
    /// Filled only by a read-only Show and dropped by HideHelper; for the player's own books
    /// GetBookLevel does not look at it.
    /// </summary>
    private PlayerProfile? mPlayerProfile;
    /// <summary>
    /// A close that was asked for while the pages were turning; OnFrame carries it out.
    /// </summary>
    private bool mQueueClose;
    // The copies of the pages being turned away, which the animation moves; the next turn empties their holders.
#pragma warning disable IDE0052
    private SceneObject? mTempPage1;
    private SceneObject? mTempPage2;
#pragma warning restore IDE0052
    private SceneObject? mTempPage3;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private Material? DefaultMaterial;
#pragma warning restore IDE1006
    private readonly List<CardController> mCardViews = [];

    internal int CurrentBookLevel => mCurrentBookLevel;
    public bool IsComplete => mIsComplete;
    internal IReadOnlyList<CardController> CardViews => mCardViews;

    /// <summary>
    /// Valid only once Show has stored a school. Code that may run earlier goes through Books,
    /// which answers an empty array instead.
    /// </summary>
    private SchoolOfMagicConfig School => mCurSOMConfig!;

    // No school before the first show, and the serializer reads a school without books as null: no books then.
    private BookOfMagicConfig[] Books => mCurSOMConfig?.Books ?? [];

    public override void Uninit() { }

    /// <summary>The window keeps the first engine-client application, whichever one the window manager hands it.</summary>
    public override void BeginInit(App app)
    {
        CurrencyInfoPop.Init();
        // Taken here, before any page has been shown, so it holds the material the chest image was
        // loaded with.
        DefaultMaterial = ChestRewardImage.Material;
        App client = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        App = client;
        mLocManager = client.LocalizationManager;
        CloseButton.Clicked.Add(OnCloseClick);
        // Both templates go under the window itself, so that emptying the dot container cannot
        // destroy the dot that RebuildDots clones next.
        foreach (Component template in (Component[])[cardPrefab, DotPrefab])
        {
            template.SetActive(false);
            template.SceneObject.SetParent(SceneObject);
        }
        RightBookMarkImage.SetActive(true);
        RighttBookMarkImageAdd.SetActive(true);
        mQueueClose = false;
        // Reads App and mLocManager, so it has to follow their assignment above.
        ShowCurrencies();

        (Button, Action)[] bindings =
        [
            (PrevPageButton, PrevPage),
            (NextPageButton, NextPage),
            (LeftBookMarkButton, OnLeftBookmarkClick),
            (RightBookMarkButton, OnRightBookmarkClick),
            (ChestRewardButton, OnChestRewardButtonClick),
            (NonpremiumInfoBtn, OnShowNonpremiumInfoTapped),
            (PremiumInfoBtn, OnShowPremiumInfoTapped),
            (NonpremiumAddBtn, OnNonPremiumInfoButtonClick),
            (PremiumAddBtn, OnPremiumInfoButtonClick),
        ];
        foreach ((Button button, Action action) in bindings)
            ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(button.Clicked, action);
    }

    public override void Show(UICommandData extraData)
    {
        mIsReadOnly = extraData.BoolData;
        // A profile can be viewed whether or not the player's own schools are active; only the
        // player's own view needs that check.
        if (mIsReadOnly)
            mPlayerProfile = extraData.PlayerProfile;
        else if (!App.HomeManager.HomeSchoolsManager.IsSchoolsActive())
            return;
        // A show that names no school has no book to open; the pages would throw on the missing school.
        if (extraData.SchoolOfMagicConfig is not { } school)
            return;

        ChestRewardInfoContainer.SetActive(!mIsReadOnly);
        ChestCheckImage.SetActive(false);
        WinManager.AddOpenedWindow(this);
        // Must come before RebuildDots and BookLevel, which both read the school through this
        // field.
        mCurSOMConfig = school;
        (Color background, Color bookmark) = ReadTints(school);
        RebuildDots();
        BGSplash.Color = background;
        foreach (
            Image image in (Image[])
                [LeftBookMarkImage, LeftBookMarkImageAdd, RightBookMarkImage, RighttBookMarkImageAdd]
        )
            image.Color = bookmark;

        // The number of completed books is also the index of the next one to do. With three books,
        // level 1 opens index 1, the second book; level 3 means complete, and since index 3 does
        // not exist the last book, 2, is opened. The level is capped at the number of books, so
        // the equality test is enough.
        int level = BookLevel();
        mIsComplete = level == Books.Length;
        RefreshBookPages(mIsComplete ? level - 1 : level);
    }

    /// <summary>The number of the school's books that the player, or the profile, has completed.</summary>
    public int BookLevel() => SchoolProgress.GetBookLevel(App, School, mIsReadOnly, mPlayerProfile);

    /// <summary>
    /// Both tints start as white and the background is parsed first. A bad bookmark code therefore
    /// keeps the parsed background, while a bad background code leaves both white. An
    /// ArgumentException is logged and the window still opens.
    /// </summary>
    private static (Color Background, Color Bookmark) ReadTints(SchoolOfMagicConfig school)
    {
        Color background = Color.White;
        Color bookmark = Color.White;
        try
        {
            background = EngineUtil.GetColorFromHexCode(school.BackgroundTint);
            bookmark = EngineUtil.GetColorFromHexCode(school.BookmarkTint);
        }
        catch (ArgumentException exception)
        {
            UIControllersLogger.Instance.LogException(
                "Problem loading color for school of magic books",
                exception,
                Logger.A(Logger.KeyType.TAG1, nameof(SchoolBooksWinController))
            );
        }
        return (background, bookmark);
    }

    private void RebuildDots()
    {
        // The dots of the school shown before must go first, or they would be counted in with the
        // new ones.
        EngineUtil.DestroyChildrenImmediate(DotContainer);
        foreach (BookOfMagicConfig _ in Books)
        {
            DotController dot = DotPrefab.Clone(DotContainer);
            dot.SetActive(true);
            // Every dot starts as unselected; marking the one for the open book is left to the
            // page refresh that follows in Show.
            dot.Empty.SetActive(true);
            dot.Selected.SetActive(false);
        }
    }

    private void ShowCurrencies()
    {
        HomePlayerInfoManager player = App.HomeManager.HomePlayerInfoManager;
        NonpremiumLabel.Text = mLocManager.GetLocalizedNumber(
            player.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD),
            0
        );
        Premiumlabel.Text = mLocManager.GetLocalizedNumber(player.GetTotalPremiumCurrency(), 0);
    }

    /// <summary>
    /// Redraws the book that is open without turning to another. A hidden window is skipped, as its
    /// next Show sets the pages up anew.
    /// </summary>
    public void Refresh()
    {
        if (SceneObject.IsActive)
            RefreshBookPages(mCurrentBookLevel);
    }

    public override void Hide()
    {
        // Closing in the middle of a turn would cut the animation off, so the request waits.
        // Repeated calls only set the same flag, and the window closes once.
        if (BookAnimation.IsPlaying)
            mQueueClose = true;
        else
            HideHelper();
    }

    /// <summary>
    /// The close itself, without the wait for the animation; Hide is the entry that respects it.
    /// The refresh command goes out last, when the window is closed and the canvases are back on.
    /// </summary>
    public void HideHelper()
    {
        mIsComplete = false;
        mPlayerProfile = null;
        CloseWindow();
        WinManager.ToggleHomeWinCanvases(true);
        ToggleCanvases(true);
        WinManager.SendCommand(UICommand.SCHOOLS_REFRESH);
    }

    public override void RemoveAction() => Hide();

    /// <summary>Once the book has loaded in, nothing of the home shows: its canvases stop drawing.</summary>
    public override void OnFinishedLoadingIn() => WinManager.ToggleHomeWinCanvases(false);

    public void OnCloseClick() => Hide();

    protected override void OnFrame()
    {
        if (mQueueClose && !BookAnimation.IsPlaying)
        {
            // Cleared before the close, so that the next frame does not close the window a second
            // time.
            mQueueClose = false;
            HideHelper();
        }
    }

    public void OnChestRewardButtonClick()
    {
        // Before a school is shown there is no open book, and reading the missing one would throw.
        if (Books.GetOrDefault(mCurrentBookLevel) is not { } book)
            return;

        // The chest comes from the open book, the league from the current player.
        WinManager.SendCommand(
            UICommand.APP_CHEST_INFO_WIN_SHOW,
            new() { IntData = book.RewardedChest, IntData2 = App.HomeManager.HomePlayerInfoManager.CurrentLeague }
        );
    }

    public void OnShowNonpremiumInfoTapped() => CurrencyInfoPop.ShowNonpremiumInfoTapped(App);

    public void OnShowPremiumInfoTapped() => CurrencyInfoPop.ShowPremiumInfoTapped(App);

    /// <summary>
    /// Bound to the add button despite its name: it leaves for the gold tab of the store, while
    /// OnShowNonpremiumInfoTapped opens the info pop-up.
    /// </summary>
    public void OnNonPremiumInfoButtonClick() => LeaveForStore(SalePackageType.GOLD_SALE);

    /// <summary>
    /// Likewise bound to the add button, and leads to the gems tab.
    /// </summary>
    public void OnPremiumInfoButtonClick() => LeaveForStore(SalePackageType.GEMS_SALE);

    /// <summary>
    /// Hides the schools window and this one before the store is opened, so that neither stays open
    /// over it.
    /// </summary>
    private static void LeaveForStore(SalePackageType tab)
    {
        WinManager.SendCommand(UICommand.SCHOOLS_HIDE);
        WinManager.SendCommand(UICommand.SCHOOL_BOOK_WIN_HIDE);
        StoreUtil.GoToCurrencyStore(tab);
    }
}
