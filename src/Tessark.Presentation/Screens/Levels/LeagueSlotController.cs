/*
 * Fills one league's panel from its configuration and answers the taps on it. Init is the entry
 * point: it stores the league and its features, sets the texts, binds the buttons, then fills the
 * card slots and the feature display. The tap handlers and SetBuffText work later from that stored
 * state, so Init has to run first. Parts declared nullable are skipped where a panel lacks them,
 * which lets differently equipped panels share this code.
 */
namespace Tessark.Presentation;

/// <summary>
/// One league's panel: its name, the cards first found in it, its battle rewards and the feature it opens. The leagues
/// window lists them; the trophy road shows one at its base and one on each floor.
/// </summary>
public sealed class LeagueSlotController : Component
{
    /// <summary>
    /// The card container sits at X -35 alone and at -125 beside a feature, 90 units further left.
    /// </summary>
    public const int CARD_CONTAINER_X_NO_FEATURE = -35;
    public const int CARD_CONTAINER_X_WITH_FEATURE = -125;

    public TextLabel? LeagueName;
    public TextLabel? CardsFound;
    public Button? BattleRewardsButton;
    public RectTransform? CardSlotContainer;
    /// <summary>
    /// The array's length caps the cards a panel can show, since slots are reused and none are
    /// created here.
    /// </summary>
    public LeagueCardSlotController[] CardSlots = [];
    public Material? GrayscaleMaterial;

    /// <summary>Optional; the feature display's other parts are used only where it is present.</summary>
    public SceneObject? FeatureUnlockContainer;
    public MassGrayscaler FeatureUnlockGrayscaler;
    public Image FeatureIcon;
    public TextLabel FeatureText;
    public Button FeatureButton;
    public Button FeatureInfoNode;
    public TextLabel FeatureInfoNodeText;
    public Button FeatureInfoNodeClose;
    public SceneObject? FtueGreenWipe1;
    public SceneObject? FtueGreenWipe2;
    public SceneObject? FtueBuffBacking;
    public TextLabel? FtueNewFloorText;
    public TextLabel? FtueChestBuffText;

    private App mApp;
    private ClientLeagueConfig mLeagueConfig;
    /// <summary>
    /// Null and empty both mean that the league opens no feature; of several, only the first is
    /// used.
    /// </summary>
    private TrophyRoadUnlockFeature[]? mFeatures;

    private LocalizationManager Texts => mApp.LocalizationManager;

    private static LoggerArg Tag => Logger.A(Logger.KeyType.TAG1, nameof(LeagueSlotController));

    public int GetLeague() => mLeagueConfig.Id;

    /// <summary>
    /// May run again on the same panel: listeners are replaced rather than added, slots are
    /// refilled or hidden, and the feature display is switched on or off afresh.
    /// </summary>
    public void Init(ClientLeagueConfig league, TrophyRoadUnlockFeature[]? features)
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        (mLeagueConfig, mFeatures) = (league, features);
        // This one part decides for the whole group: without it, the new floor and chest buff
        // texts are left untouched.
        if (FtueGreenWipe1 is not null)
        {
            FtueGreenWipe1.IsActive = false;
            FtueGreenWipe2?.SetActive(false);
            FtueBuffBacking?.SetActive(false);
            FtueNewFloorText?.SetActive(false);
            FtueNewFloorText?.Text = Texts.GetLocalizedString(LeagueWinLocalization.NEW_FLOOR_REACHED);
            FtueChestBuffText?.Text = "";
        }
        LeagueName?.Text = Texts.GetLocalizedString(league.DisplayName);
        if (BattleRewardsButton is not null)
        {
            // A negative medal count hides the button; zero still shows it.
            BattleRewardsButton.SetActive(league.RequiredMedalCount >= 0);
            // Clearing first keeps a repeated Init from sending the window command twice for one
            // tap.
            BattleRewardsButton.Clicked.Clear();
            BattleRewardsButton.Clicked.Add(OnBattleRewardsClicked);
        }
        if (FeatureUnlockContainer is not null)
        {
            Rebind(FeatureInfoNodeClose, DismissFeatureInfo);
            Rebind(FeatureInfoNode, DismissFeatureInfo);
            Rebind(FeatureButton, ShowFeatureInfo);
        }
        CardsFound?.Text = Texts.GetLocalizedString(LeagueWinLocalization.CARDS_FOUND_IN_THIS_LEAGUE);
        PopulateCardGrid();
        UpdateFeatures();
    }

    /// <summary>
    /// Call after Init, which supplies the localization and, on panels with the green wipe, blanks
    /// this label. Without the label, nothing on the right is evaluated.
    /// </summary>
    public void SetBuffText(long seconds) =>
        FtueChestBuffText?.Text = Texts
            .GetLocalizedString(LeagueWinLocalization.CHESTS_OPEN_FASTER_FOR_TIME)
            .Replace("{TIME}", Texts.GetLocalizedTimeAbbreviation(seconds, canShowWeek: true, canShowSeconds: true));

    public void ShowFeatureInfo()
    {
        // A panel without a feature has nothing to explain: reading its first feature would throw inside the tap.
        if (mFeatures is not [var feature, ..])
            return;
        // This feature is explained in a window of its own, which receives the feature's trophy
        // count; the panel's info node stays as it was.
        if (feature == TrophyRoadUnlockFeature.SCHOOLS_OF_MAGIC)
        {
            Main.Instance.WinManager.SendCommand(
                UICommand.SCHOOL_HELP_WIN_SHOW,
                new() { IntData = TrophyRoadConfigs.GetTrophyCountForFeature(feature) }
            );
            return;
        }
        FeatureInfoNode.SetActive(true);
        FeatureInfoNodeClose.SetActive(true);
        // A feature without a description empties the label, so no text from an earlier feature
        // remains.
        FeatureInfoNodeText.Text = TrophyRoadConfigs.GetFeatureDescription(feature) is { } description
            ? Texts.GetLocalizedString(description)
            : "";
    }

    public void DismissFeatureInfo()
    {
        FeatureInfoNode.SetActive(false);
        FeatureInfoNodeClose.SetActive(false);
    }

    public void OnBattleRewardsClicked() =>
        Main.Instance.WinManager.SendCommand(
            UICommand.HOME_BATTLE_REWARDS_WIN_SHOW,
            new() { IntData = mLeagueConfig.Id, IntData2 = 0 }
        );

    /// <summary>
    /// Removes only the given listener before adding it, so it is bound once however often Init
    /// runs, and other listeners on the button survive.
    /// </summary>
    private static void Rebind(Button button, Action listener)
    {
        button.Clicked.Remove(listener);
        button.Clicked.Add(listener);
    }

    private void PopulateCardGrid()
    {
        HomeCardManager cards = mApp.HomeManager.HomeCardManager;
        HomeCardReleaseManager releases = mApp.HomeManager.HomeCardReleaseManager;
        bool showsGuardians = Configs.gTrophyRoad.ShowGuardiansOnFloor;
        // A card that needs owning passes only with a level above 0: a missing record yields null,
        // and null > 0 is false.
        List<ClientCardConfig> found =
        [
            .. Configs.gCards.Values.Where(card =>
                card.Arena == mLeagueConfig.Id
                && (showsGuardians || !card.IsGuardian())
                && releases.GetCardReleaseStatus(ReleaseFeature.FLOOR, card) switch
                {
                    ReleaseStatus.AVAILABLE => true,
                    ReleaseStatus.AVAILABLE_IF_OWNED => cards.GetCard(card.CardType)?.UnbuffedLevel > 0,
                    _ => false,
                }
            ),
        ];
        // Rarity decides first and tech level breaks ties, so (1, 9) comes before (2, 3). Cards
        // equal in both have no guaranteed order.
        found.Sort((first, second) => (first.Rarity, first.TechLevel).CompareTo((second.Rarity, second.TechLevel)));
        // Walks the slots, not the cards: with 8 slots, 5 cards leave the last 3 hidden, while 10
        // cards lose the last 2 in sort order.
        for (int i = 0; i < CardSlots.Length; i++)
        {
            bool isShown = i < found.Count;
            if (isShown)
                CardSlots[i].InitSlot(DisplayCard(cards, found[i]), found[i]);
            CardSlots[i].SetActive(isShown);
        }
    }

    /// <summary>
    /// A copy of the player's card; a card listed as available that the player has not found yet has no record to
    /// copy, and is shown as a fresh card of its type rather than fail the panel.
    /// </summary>
    private static Card DisplayCard(HomeCardManager cards, ClientCardConfig config)
    {
        if (cards.GetCard(config.CardType) is { } owned)
            return ProgressionRewardUIUtils.DisplayCopy(owned);
        // Only cards with the plain available status get here, as the owned-only status already
        // required a record.
        var card = new Card();
        card.InitForGeneric(config.CardType, 0, 0, 0, Card.NO_RUNE, 0, Card.STANDARD_SKIN);
        return card;
    }

    /// <summary>Without a feature display no feature is shown, and the card grid still takes its place for that.</summary>
    private void UpdateFeatures()
    {
        bool hasFeature = FeatureUnlockContainer is not null && mFeatures is { Length: > 0 };
        // Also hides the display when a reused panel receives a league without features.
        FeatureUnlockContainer?.SetActive(hasFeature);
        if (FeatureUnlockContainer is not null && mFeatures is [var feature, ..])
        {
            if (mFeatures.Length > 1)
                UIControllersLogger.Instance.LogError(
                    "Floor has more than 1 feature, but only 1 feature is supported!",
                    Tag,
                    Logger.A(Logger.KeyType.TAG2, "UpdateFeatures")
                );
            FeatureIcon.Sprite = EngineUtil.GetFeatureSprite(feature);
            // An open feature is drawn in colour with its name set into the unlocked sentence; a
            // closed one is grey and shows the bare name.
            bool isOpen = mApp.HomeManager.HomePlayerInfoManager.HasUnlockedFeature(feature);
            FeatureUnlockGrayscaler.SetGrayscale(!isOpen);
            string name = Texts.GetLocalizedString(feature);
            FeatureText.Text = isOpen
                ? Texts.GetLocalizedString(LeagueWinLocalization.FEATURE_UNLOCKED).Replace("{FEATURE}", name)
                : name;
        }
        // Only X changes; the container keeps its own height on the panel.
        if (CardSlotContainer is not null)
            CardSlotContainer.AnchoredPosition = CardSlotContainer.AnchoredPosition with
            {
                X = hasFeature ? CARD_CONTAINER_X_WITH_FEATURE : CARD_CONTAINER_X_NO_FEATURE,
            };
    }
}
