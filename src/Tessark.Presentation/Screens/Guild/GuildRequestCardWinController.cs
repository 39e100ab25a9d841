namespace Tessark.Presentation;

/// <summary>
/// The pop-up in which a member picks the card to ask the guild for: every card that may be requested in their league,
/// highest rarity first, with how many of each rarity one request gathers. It tests neither the request cooldown nor
/// the player's level: the chat tab shows its request button only once the cooldown has passed, and the home server
/// refuses a request made below the level the rules set.
/// </summary>
public sealed class GuildRequestCardWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/guilds/prefab_guilds/PopUpWin_CardRequest";

    /// <summary>How far below a selected slot its buttons stand, in layout units.</summary>
    public const float OPTIONS_DROP = 110;

    public SceneObject RequestCardPrefab;
    public RectTransform RequestCardCollectionGrid;
    public RectTransform RequestCardButtonOptions;
    public Button InfoButton;
    public TextLabel InfoButtonLabel;
    public Button RequestButton;
    public TextLabel RequestButtonLabel;
    public RectTransform RequestCardViewport;
    public TextLabel TitleLabel;
    public TextLabel RequestCapacityTitle;
    public TextLabel RequestCardAmountText;
    public Button CloseButton;
    public Button FullscreenCloseButton;
    public float SCROLL_TO_SEE_BUTTON_SPEED = 8;

    private App mApp;
    private HomeManager mHomeManager;
    private HomeCardSlotController? mSelectedSlot;
    private float mAmountToScroll;
    private bool mIsGridScrollingToViewButtons;

    internal HomeCardSlotController? SelectedSlot => mSelectedSlot;

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        InfoButton.Clicked.Add(OnInfoClick);
        RequestButton.Clicked.Add(OnRequestClick);
        CloseButton.Clicked.Add(OnCloseClick);
        FullscreenCloseButton.Clicked.Add(OnCloseClick);
    }

    public override void Show(UICommandData extraData)
    {
        mHomeManager = mApp.HomeManager;
        SceneObject.SetActive(true);
        RequestCardButtonOptions.SceneObject.SetActive(false);
        mSelectedSlot = null;
        UpdateUI();
        WinManager.SendCommand(UICommand.HOME_GUILD_REQUEST_CARD_TOGGLE, new() { BoolData = true });
    }

    public override void Hide()
    {
        mSelectedSlot?.TurnOffName(immediate: true);
        SceneObject.SetActive(false);
        WinManager.SendCommand(UICommand.HOME_GUILD_REQUEST_CARD_TOGGLE, new() { BoolData = false });
    }

    public override void Uninit() { }

    public override void RemoveAction() => OnCloseClick();

    public void UpdateUI()
    {
        if (!mApp.IsHomeReadyForUI)
            return;
        InitializeCardCollectionSlots();
        InfoButtonLabel.Text = Localize(GuildWinLocalization.INFO_TAB);
        RequestButtonLabel.Text = Localize(GuildWinLocalization.REQUEST_CARDS);
        TitleLabel.Text = Localize(GuildWinLocalization.SELECT_REQUEST_CARDS);
        if (League is not { } league)
            return;

        RequestCapacityTitle.Text = Localize(GuildWinLocalization.REQUEST_CAPACITY_FLOOR)
            .Replace(
                "{FLOOR}",
                mApp.LocalizationManager.GetLocalizedString(league.DisplayName),
                StringComparison.Ordinal
            );
        string commons = StringUtil.ToStringCached(Capacity(CardRarity.COMMON));
        string rares = StringUtil.ToStringCached(Capacity(CardRarity.RARE));
        int epics = Capacity(CardRarity.EPIC);
        RequestCardAmountText.Text = (
            epics >= 1
                ? Localize(GuildWinLocalization.REQUEST_CARD_COUNT_WITH_EPICS)
                    .Replace("{EPICS}", StringUtil.ToStringCached(epics), StringComparison.Ordinal)
                : Localize(GuildWinLocalization.REQUEST_CARD_COUNT_NO_EPICS)
        )
            .Replace("{COMMONS}", commons, StringComparison.Ordinal)
            .Replace("{RARES}", rares, StringComparison.Ordinal);
    }

    public bool IsRarityAllowed(CardRarity rarity)
    {
        if (League?.GetLeagueRarityDonationConfig(rarity) is not { } rule)
            return false;
        var amount = rule.GetDonationAmount(Now);
        return amount.DonationRequestAmount > 0 || amount.SpecialDonationPeriod?.DonationRequestAmount > 0;
    }

    public void InitializeCardCollectionSlots()
    {
        ClearCardGrid();
        var cards = mHomeManager.HomeCardManager;
        var releases = mHomeManager.HomeCardReleaseManager;
        List<Card> requestable =
        [
            .. cards
                .Cards.Take(cards.MaxCardId + 1)
                .OfType<Card>()
                .Where(card =>
                    releases.GetCardReleaseStatus(ReleaseFeature.GUILD_DONATION, card.Config)
                        != ReleaseStatus.UNAVAILABLE
                    && !cards.IsCardLocked(card)
                    && IsRarityAllowed(card.Config.Rarity)
                )
                .OrderByDescending(card => (int)card.Config.Rarity),
        ];
        foreach (Card card in requestable)
            InitCollectionCardSlot(card);
        RequestCardButtonOptions.SceneObject.SiblingIndex = RequestCardCollectionGrid.SceneObject.Children.Count - 1;
    }

    public void ClearCardGrid()
    {
        var children = RequestCardCollectionGrid.SceneObject.Children;
        for (int index = children.Count - 1; index >= 0; index--)
        {
            if (children[index] != RequestCardButtonOptions.SceneObject)
                children[index].DestroyNow();
        }
    }

    public void InitCollectionCardSlot(Card card)
    {
        SceneObject copy = RequestCardPrefab.Clone(RequestCardCollectionGrid);
        copy.SetActive(true);
        var slot = copy.Require<HomeCardSlotController>();
        slot.Init();
        slot.SetCard(card, UICommand.HOME_GUILD_REQUEST_CARD_LIST_CLICK);
    }

    public void OnCardClick(UICommandData data)
    {
        // Only a slot's tap fills the slot; a command without one has no selection to move to, and reading it would
        // throw inside the window manager's command loop.
        if (data.HomeCardSlotController is not { } slot)
            return;
        mSelectedSlot?.TurnOffName(immediate: true);
        mSelectedSlot = slot;
        UpdateSlotBtns(slot);
        slot.TurnOnName();
        // A slot not yet given a card has no mark to clear; the removal reads the card's type and would throw.
        if (slot.Card is { } card)
            mHomeManager.HomeCardManager.RemoveNewlyUnlockedCard(card);
        slot.SetCard(slot.Card, UICommand.HOME_GUILD_REQUEST_CARD_LIST_CLICK);
    }

    public void UpdateSlotBtns(HomeCardSlotController slot)
    {
        RequestCardButtonOptions.SceneObject.SetActive(true);
        // Hidden until now, the options have not been measured: their height decides how far the grid scrolls.
        Layout.RebuildNow(RequestCardButtonOptions);
        var at = slot.SceneObject.Transform.Position;
        RequestCardButtonOptions.Position = at with { Y = at.Y - OPTIONS_DROP };
        float optionsBottom = at.Y - OPTIONS_DROP - RequestCardButtonOptions.SizeDelta.Y;
        var viewport = RequestCardViewport;
        float viewportBottom = viewport.Position.Y - viewport.Pivot.Y * viewport.SizeDelta.Y;
        mIsGridScrollingToViewButtons = optionsBottom < viewportBottom;
        mAmountToScroll = mIsGridScrollingToViewButtons ? viewportBottom - optionsBottom : 0;
    }

    /// <summary>The grid asks the guild for the card of the info window's request button too.</summary>
    public void GuildCardClick(UICommandData data)
    {
        Hide();
        // A command sent without a card has no type to ask for; reading it would throw after the window had closed.
        if (data.Card is { } card)
            mApp.HomeManager.GuildManager.RequestCard(card.CardType);
    }

    public void OnInfoClick()
    {
        if (mSelectedSlot?.Card is not { } card)
            return;
        var shown = new Card();
        shown.InitForGeneric(
            card.CardType,
            card.UnbuffedLevel,
            card.LevelBuff,
            card.Amount,
            card.ActiveRune,
            card.ActiveRuneLevel,
            card.ActiveSkin
        );
        WinManager.SendCommandImmediate(
            UICommand.HOME_CARD_INFO_WIN_SHOW,
            new() { Card = shown, IntData = (int)HomeCardInfoWinController.InfoWinMode.GUILD_REQUEST }
        );
    }

    public void OnRequestClick()
    {
        if (mSelectedSlot?.Card is { } card)
            WinManager.SendCommand(UICommand.HOME_GUILD_REQUEST_CARD_CLICK, new() { Card = card });
    }

    public void OnCloseClick() => WinManager.SendCommand(UICommand.HOME_GUILD_REQUEST_CARD_HIDE);

    protected override void OnFrame()
    {
        if (!mIsGridScrollingToViewButtons)
            return;
        float step = Math.Clamp(mAmountToScroll, -SCROLL_TO_SEE_BUTTON_SPEED, SCROLL_TO_SEE_BUTTON_SPEED);
        RequestCardCollectionGrid.AnchoredPosition += new Vector2(0, step);
        mAmountToScroll -= step;
        if (Math.Abs(mAmountToScroll) < 0.1f)
            mIsGridScrollingToViewButtons = false;
    }

    private ClientLeagueConfig? League => LeagueConfig.Get(mApp.HomeManager.HomePlayerInfoManager.CurrentLeague);

    private DateTime Now => mApp.HomeManager.HomePlayerInfoManager.GetCurrentMetaDateTime();

    /// <summary>A rarity that the league gives no donation rule can be asked for in no number, so it counts as 0.</summary>
    private int Capacity(CardRarity rarity)
    {
        // A league the content lacks gives no rules at all: reading the missing league would throw out of the fill.
        if (League?.GetLeagueRarityDonationConfig(rarity) is not { } rule)
            return 0;
        var amount = rule.GetDonationAmount(Now);
        return amount.DonationRequestAmount + (amount.SpecialDonationPeriod?.DonationRequestAmount ?? 0);
    }
}
