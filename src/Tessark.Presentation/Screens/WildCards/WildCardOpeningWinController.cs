/*
 * Runs the window's life around the claims: opening, waiting for the wild cards, building the
 * choice and the slot row, and clearing up. Show opens the window and starts a wait clock, which
 * OnFixedStep checks against the network limits. ItemsLoaded stores the sorted wild cards, builds
 * the views and stops the clock, and OnFrame then accepts clicks once the intro has played. From
 * there mCurrentIndex says which wild card is being handled, and the Init methods are called again
 * as it advances. Hide destroys the cloned tiles and slots and resets the flags, so that the
 * window can be shown again.
 */
namespace Tessark.Presentation;

/// <summary>
/// Applies wild cards one at a time: the player picks a card of each one's rarity and claims it, the card is revealed
/// with its new amount, and after the last a summary and the currency gains follow. The choices go to the server in
/// one claim.
/// </summary>
public sealed partial class WildCardOpeningWinController : BaseWinController, IComparer<WildCard>, IComparer<Card>
{
    public const string ASSET_PATH = "UI/prefab_misc/WildcardWin";

    public const int MAX_NUM_WILD_CARD_SLOT = 4;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly Vector3 SELECT_CARD_AREA_SCALE_4X3 = new(0.8f, 0.8f, 1);
    public static readonly Vector3 SELECT_CARD_AREA_SCALE_ORIGINAL = new(1, 1, 1);
#pragma warning restore IDE1006

    private const string NAVIGATION_LAYER = "Navigation";
    private const string INTRO = "Intro";
    private const string ORB_MOVEMENT = "OrbMovement";
    private const string GET_CARD = "Get Card";
    /// <summary>
    /// Share of the Get Card state's length, from 0 to 1, within which a click still skips the
    /// animation.
    /// </summary>
    private const float SKIP_BEFORE = 0.25f;
    private const string MULTIPLIER_PREFIX = "<size=65%>x</size>";

    public Animator OpeningAnimator;
    public Button ClaimBtn;
    public TextLabel ClaimBtnText;
    public Button NextBtn;
    public SceneObject SelectedCardContainer;
    public SceneObject Orbs;
    public Image SelectedCardImage;
    public Image SelectedCardFrame;
    public Image PrevSelectedCardImage;
    public Image PrevSelectedCardFrame;
    public Image CardBackImage;
    public TextLabel SelectedCardAmount;
    public TextLabel WarningText;
    public TextLabel ChooseCardText;
    public TextLabel ChooseCardSubtitle;
    public SceneObject SelectCardArea;
    public SceneObject ChestArea;
    public SceneObject SelectCardGrid;
    public ScrollView SelectCardScroll;
    public WildCardSelectCardSlotController SelectCardSlotPrefab;
    public SceneObject WildCardSlotGrid;
    public ChestOpeningSlotController WildCardSlotPrefab;
    public ChestItemContainerController CardContainer;
    public SceneObject SummaryGrid;
    public ChestSummarySlotController SummarySlotPrefab;
    public SendUICommand SendExitCommand;

    /// <summary>
    /// Grows to the longest list of options met so far. Surplus tiles are hidden and kept for the
    /// next wild card, and Hide destroys them.
    /// </summary>
    private readonly List<WildCardSelectCardSlotController> mSelectCardSlots = [];
    /// <summary>
    /// Null until a set of two or more wild cards arrives, then kept and emptied between showings,
    /// so users must cope with both null and empty.
    /// </summary>
    private List<ChestOpeningSlotController>? mWildCardSlots;
    private List<ChestSummarySlotController>? mSummarySlots;
    private WildCard[] mWildCards = [];
    /// <summary>
    /// One entry per wild card, at the same index as in mWildCards, with 0 for no choice yet.
    /// </summary>
    private byte[] mCardTypes = [];
    private List<ClientRewardItem> mRewardItems = [];
    private int mTrophyRoadSegmentIndex = -1;
    /// <summary>
    /// Runs from 0 to one past the length of mWildCards: below the length it names a wild card, at
    /// the length the summary is showing, and above it the exit has begun.
    /// </summary>
    private int mCurrentIndex;
    private int mLayerIndex1 = -1;
    /// <summary>
    /// True from the moment a wild card comes up until its first pick, while there is no previous
    /// card to animate out.
    /// </summary>
    private bool mFirstSelect;
    private bool mIsSelectCardStage;
    private bool mShowedSummary;
    private bool mSkipSummary;
    /// <summary>
    /// Stays false until the items are there and the intro has ended, which keeps claim and next
    /// clicks from acting on an unfinished window.
    /// </summary>
    private bool mAcceptPlayerClick;
    private bool mItemsLoaded;
    /// <summary>
    /// Milliseconds waited for the items since Show, or -1 while the clock is stopped.
    /// </summary>
    private int mWaitTimeMillis = -1;

    internal IReadOnlyList<WildCardSelectCardSlotController> SelectCardSlots => mSelectCardSlots;
    public IReadOnlyList<ChestOpeningSlotController> WildCardSlots => mWildCardSlots ?? [];
    public IReadOnlyList<ChestSummarySlotController> SummarySlots => mSummarySlots ?? [];
    public IReadOnlyList<WildCard> WildCards => mWildCards;
    public IReadOnlyList<byte> CardTypes => mCardTypes;
    public int CurrentIndex => mCurrentIndex;
    internal bool IsSelectCardStage => mIsSelectCardStage;
    internal bool AcceptsClicks => mAcceptPlayerClick;

    private HomeManager Home => App.HomeManager;
    private HomeCardManager Cards => Home.HomeCardManager;
    /// <summary>
    /// Null when the animator has no layer of that name, so callers match on it instead of indexing
    /// with -1.
    /// </summary>
    private AnimatorLayer? Navigation => mLayerIndex1 < 0 ? null : OpeningAnimator.Layers[mLayerIndex1];

    public override void BeginInit(App app)
    {
        App = app;
        mAcceptPlayerClick = false;
        mWaitTimeMillis = -1;
        CardContainer.Init(isMysterySlot: false);
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(NextBtn.Clicked, OnNextClick);
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(ClaimBtn.Clicked, OnClaimClick);
        SendExitCommand.SetCommand(UICommand.HOME_WILD_CARD_OPENING_WIN_HIDE);
        // The prefabs are only templates for cloning and must not appear themselves. Their clones
        // are switched on one by one.
        SelectCardSlotPrefab.SetActive(false);
        WildCardSlotPrefab.SetActive(false);
        SummarySlotPrefab.SetActive(false);
        SelectCardSlotPrefab.BlueSlider.Value = 0;
        SelectCardScroll.WheelStep = 60;
    }

    public override void Uninit() => App.HomeHooks.OnToggleSaleCanvases(true);

    /// <summary>
    /// Puts nulls first, then orders by rarity and, within a rarity, by amount, both ascending:
    /// amounts of 10 and 3 at the same rarity come out as 3, 10.
    /// </summary>
    public int Compare(WildCard? first, WildCard? second) =>
        (first, second) switch
        {
            (null, null) => 0,
            (null, _) => -1,
            (_, null) => 1,
            _ => first.Rarity != second.Rarity
                ? first.Rarity.CompareTo(second.Rarity)
                : first.Amount.CompareTo(second.Amount),
        };

    /// <summary>
    /// Orders by the translated name, so the order of the tiles depends on the player's language.
    /// Neither card may be null, as NameOf reads the config directly.
    /// </summary>
    public int Compare(Card? first, Card? second) =>
        string.Compare(NameOf(first), NameOf(second), StringComparison.CurrentCulture);

    private string NameOf(Card? card) => App.LocalizationManager.GetLocalizedString(card!.Config.Name);

    public override void Show(UICommandData extraData)
    {
        if (SceneObject.IsActive)
        {
            UIControllersLogger.Instance.LogError(
                "Show(): trying show wild card opening win when there is one showing already."
            );
            return;
        }

        ChooseCardText.Text = Localize(ChestOpeningWinLocalization.CHOOSE_A_CARD);
        ChooseCardSubtitle.Text = "";
        WarningText.Text = Localize(ChestOpeningWinLocalization.MAXED_OUT_CARD_WARNING);
        ClaimBtnText.Text = Localize(ChestOpeningWinLocalization.CLAIM);
        // These may still be active from an earlier showing, so they are switched off before the
        // window opens.
        foreach (
            SceneObject part in (SceneObject[])
                [SelectCardGrid, WildCardSlotGrid, SummaryGrid, CardContainer.SceneObject, Orbs]
        )
            part.IsActive = false;
        Open();
        mItemsLoaded = false;
        if (extraData.WildCards is [WildCard first, ..] wildCards)
        {
            // Sorts the given array in place, in the order ItemsLoaded uses, so the card back
            // shown during the wait is that of the wild card that will come up first.
            Array.Sort(wildCards, this);
            // Read again because the sort may have moved another wild card to the front.
            first = wildCards[0];
            SelectedCardAmount.Text = MULTIPLIER_PREFIX + first.Amount.ToStringCached();
            CardBackImage.Sprite = EngineUtil.GetWildCardSingleImage(first.Rarity);
        }
        // Starts the wait clock. When ItemsLoaded is the caller, it stops the clock again once its
        // views are built.
        mWaitTimeMillis = 0;
    }

    protected override void OnFixedStep()
    {
        if (mWaitTimeMillis < 0)
            return;

        // Adds whole milliseconds and drops the fraction, so a step of 0.0167 seconds counts as
        // 16.
        mWaitTimeMillis += (int)(FrameTime.FixedStep * 1000);
        HomeRulesConfigComponent rules = Home.HomeRules;
        // The timeout is tested before the lower warning limit, since a wait past the timeout
        // would otherwise match the warning as well. Stopping the clock first makes the disconnect
        // happen once.
        if (mWaitTimeMillis >= rules.ChestOpenWinNetworkTimeoutMillis)
        {
            mWaitTimeMillis = -1;
            App.ForceDisconnectFromHome("WildCardOpeningWinController Timeout");
            WinManager.SendCommand(UICommand.APP_NETWORK_ERROR_ICON_HIDE);
        }
        else if (mWaitTimeMillis >= rules.ChestOpenWinBadNetworkIndicatorMillis)
            WinManager.SendCommand(UICommand.APP_NETWORK_ERROR_ICON_SHOW, new() { BoolData = true });
    }

    public void ItemsLoaded(UICommandData data)
    {
        // The items may arrive without a Show before them. The window is then opened here, so the
        // rest can rely on it being open.
        if (!SceneObject.IsActive)
            Show(data);

        // Folds any negative index into -1, the one value for no segment.
        mTrophyRoadSegmentIndex = data.IntData2 < 0 ? -1 : data.IntData2;
        mWildCards = data.WildCards ?? [];
        Array.Sort(mWildCards, this);
        mIsSelectCardStage = true;
        mCurrentIndex = 0;
        // With nothing to choose, mItemsLoaded stays false and a running wait clock isn't stopped,
        // so OnFixedStep goes on towards the timeout.
        if (mWildCards.Length == 0)
        {
            UIControllersLogger.Instance.LogError("Show(): received empty wild cards array");
            return;
        }

        mRewardItems = [];
        mCardTypes = new byte[mWildCards.Length];
        // Index() pairs each layer with its position, and the fallback pair gives -1 when the name
        // isn't found. Navigation is then null and OnFrame doesn't unlock the clicks.
        mLayerIndex1 = OpeningAnimator
            .Layers.Index()
            .FirstOrDefault(each => each.Item.Name == NAVIGATION_LAYER, (-1, null!))
            .Index;
        // Both calls read Current, so mWildCards and mCurrentIndex must be set before them.
        InitSelectCardSlots();
        InitSelectedCardArea();
        // A single wild card needs neither a row of slots nor a summary, as its reveal has already
        // shown the whole gain.
        mSkipSummary = mWildCards.Length < 2;
        if (!mSkipSummary)
            InitWildCardSlots();

        mItemsLoaded = true;
        mWaitTimeMillis = -1;
        WinManager.SendCommand(UICommand.APP_NETWORK_ERROR_ICON_HIDE);
        App.HomeHooks.OnToggleSaleCanvases(false);
    }

    protected override void OnFrame()
    {
        // A normalized time of 1 means the intro has played to its end. The test for
        // mAcceptPlayerClick spares the lookup once clicks are open.
        if (mItemsLoaded && !mAcceptPlayerClick && Navigation is { Current.Name: INTRO, NormalizedTime: >= 1 })
            mAcceptPlayerClick = true;
    }

    /// <summary>
    /// Null once the index has passed the last wild card, or where the list holds a null entry.
    /// Callers test for it before they use mCurrentIndex on mCardTypes.
    /// </summary>
    private WildCard? Current => mWildCards.GetOrDefault(mCurrentIndex);

    private void InitSelectCardSlots()
    {
        if (Current is not { } wildCard)
            return;

        ChooseCardSubtitle.Text = Localize(
            wildCard.Rarity == CardRarity.LEGENDARY
                ? ChestOpeningWinLocalization.CHOOSE_A_CARD_FROM_ALL
                : ChestOpeningWinLocalization.CHOOSE_A_CARD_FROM_COLLECTION
        );
        Card[] options = Cards.GetWildCardOptionsByRarity(wildCard.Rarity);
        Array.Sort(options, this);
        if (options.Length == 0)
        {
            UIControllersLogger.Instance.LogError(
                "InitSelectCardSlots: no card options for player at rarity",
                Logger.A(Logger.KeyType.RARITY, wildCard.Rarity)
            );
            return;
        }

        // Reuses tiles by position and clones only what is missing. If 12 tiles exist and 8
        // options come, tiles 0 to 7 are bound to new cards and 8 to 11 are hidden.
        for (int i = 0; i < options.Length; i++)
        {
            if (i >= mSelectCardSlots.Count)
            {
                WildCardSelectCardSlotController tile = SelectCardSlotPrefab.Clone(SelectCardGrid);
                // Must come before the tile's first Init, which plays the scale-in clip only if
                // its name is already known.
                tile.InitAnimation();
                mSelectCardSlots.Add(tile);
            }
            mSelectCardSlots[i].Init(App, options[i].CardType);
            mSelectCardSlots[i].Show();
        }
        for (int i = options.Length; i < mSelectCardSlots.Count; i++)
            mSelectCardSlots[i].Hide();

        // Tiles are reused, so the scroll position of the previous wild card would otherwise carry
        // over.
        SelectCardScroll.HorizontalFraction = 0;
        SelectCardGrid.IsActive = true;
        OpeningAnimator.Set("ChooseCardGrid", true);
        ChooseCardText.SetActive(true);
        WarningText.SetActive(false);
        Vector3 scale = GameUtil.Is4By3AspectRatio() ? SELECT_CARD_AREA_SCALE_4X3 : SELECT_CARD_AREA_SCALE_ORIGINAL;
        SelectCardArea.Transform.LocalScale = ChestArea.Transform.LocalScale = scale;
    }

    private void InitSelectedCardArea()
    {
        // The server's list may hold a null entry, which has no amount or rarity to show; the choice grid skips it too.
        if (Current is not { } wildCard)
            return;

        // Makes the next tap count as a first pick, so no card of the previous wild card is
        // animated out.
        mFirstSelect = true;
        if (mCurrentIndex > 0)
            OpeningAnimator.Trigger("SelectCardIdle");
        SelectedCardAmount.Text = MULTIPLIER_PREFIX + wildCard.Amount.ToStringCached();
        CardBackImage.Sprite = EngineUtil.GetWildCardSingleImage(wildCard.Rarity);
        CardBackImage.SetActive(true);
        SelectedCardContainer.IsActive = true;
        // Nothing is picked yet, so the card pictures left from the previous wild card are hidden
        // and only the card back shows.
        foreach (
            SceneElement part in (SceneElement[])
                [SelectedCardImage, SelectedCardFrame, PrevSelectedCardImage, PrevSelectedCardFrame, Orbs]
        )
            part.SceneObject.IsActive = false;
    }

    private void InitWildCardSlots()
    {
        if (mWildCardSlots is null)
            mWildCardSlots = [];
        else
        {
            EngineUtil.DestroyChildrenImmediate(WildCardSlotGrid);
            mWildCardSlots.Clear();
        }

        int count = mWildCards.Length;
        for (int i = 0; i < count; i++)
        {
            ChestOpeningSlotController slot = WildCardSlotPrefab.Clone(WildCardSlotGrid);
            slot.SceneObject.SendToBack();
            // From five wild cards on, only four slots show, and the fourth carries the number
            // still behind it, itself included. With seven, slots 0 to 3 show and slot 3 gets 7 -
            // 3 = 4. With four or fewer, every slot shows and the number is 0.
            int extra = count < 5 || i < 3 ? 0 : Math.Max(count - 3, 0);
            slot.SetDisplayState(i < MAX_NUM_WILD_CARD_SLOT || count < 5);
            slot.InitWildCard(App, mWildCards[i].Rarity, mWildCards[i].Amount, extra, isCurrentOpening: i == 0);
            mWildCardSlots.Add(slot);
        }
        WildCardSlotGrid.IsActive = true;
    }

    /// <summary>
    /// With hideFirst, removes the leading slot and lets the next hidden one in. Without it, marks
    /// the leading slot as the current one.
    /// </summary>
    private void UpdateWildCardSlots(bool hideFirst)
    {
        // A single wild card builds no slots (the list is made only for two or more), yet the summary and the exit still
        // run the slot update.
        if (mWildCardSlots is null)
            return;

        int first = mWildCardSlots.FindIndex(slot => slot.IsDisplaying);
        if (first < 0)
            return;

        if (!hideFirst)
        {
            mWildCardSlots[first].UpdateWildCardUI(0, isCurrentOpening: true);
            return;
        }
        int count = mWildCardSlots.Count;
        mWildCardSlots[first].PlayHideAnim();
        // Keeps four slots in view. With seven wild cards and slot 0 leaving, slot 4 appears with
        // 7 - 0 - 4 = 3, and slot 3 drops its number because it no longer ends the row. Near the
        // end there is no such slot and the row just shortens.
        if (mWildCardSlots.GetOrDefault(first + 4) is { } coming)
        {
            coming.Show();
            coming.UpdateWildCardUI(Math.Max(count - first - 4, 0), isCurrentOpening: false);
        }
        mWildCardSlots.GetOrDefault(first + 3)?.UpdateWildCardUI(0, isCurrentOpening: false);
    }

    /// <summary>
    /// The wild cards, choices and index are left as they are, since ItemsLoaded sets them afresh.
    /// The cleared mAcceptPlayerClick keeps claim and next clicks out until then.
    /// </summary>
    public override void Hide()
    {
        mTrophyRoadSegmentIndex = -1;
        OpeningAnimator.Reset();
        // The summary took the claim button away, and nothing else brings it back: without this, the next wild cards
        // shown in this window could not be claimed at all.
        ClaimBtn.SetActive(true);
        foreach (WildCardSelectCardSlotController tile in mSelectCardSlots)
            tile.SceneObject.DestroyNow();
        mSelectCardSlots.Clear();
        foreach (Component slot in (IEnumerable<Component>?)mWildCardSlots ?? [])
            slot.SceneObject.DestroyNow();
        mWildCardSlots?.Clear();
        ClearSummarySlots();
        (mShowedSummary, mSkipSummary, mAcceptPlayerClick, mItemsLoaded, mFirstSelect) = (
            false,
            false,
            false,
            false,
            false
        );
        mWaitTimeMillis = -1;
        CloseWindow();
        App.HomeHooks.OnToggleSaleCanvases(true);
    }

    /// <summary>
    /// Acts as a next click, so it has no effect while a card is still to be chosen.
    /// </summary>
    public override void RemoveAction() => OnNextClick();
}
