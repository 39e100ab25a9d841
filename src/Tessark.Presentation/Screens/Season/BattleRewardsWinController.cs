/*
 * Fills the battle rewards popup from one UICommandData: IntData is the league id, IntData2 the
 * layout and BoolData whether only chests with rune essence are listed. Show writes the common
 * titles, looks up the league, applies one of the two layouts, then writes the donation limits and
 * rebuilds the chest row. The row is made of active copies of an inactive template, and both Slots
 * and ClearGrid tell copies from the template by that flag alone. Closing is requested through
 * window manager commands, while Hide destroys the copies and closes the window.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>The two ways the battle rewards window is laid out. No view given is the first, league rewards.</summary>
public enum BattleRewardWinUIToggleState
{
    /// <summary>
    /// Shares the value 0 with the next member, so a switch handles both with one case; giving each
    /// its own case would not compile.
    /// </summary>
    NONE = 0,
    SHOW_REQUESTS_AND_DONATIONS_CONTAINER = 0,
    SHOW_EVENTS_AND_SHOP_BTN = 1,
}

/// <summary>
/// The chests that a league's battles give, each with the most rune essence it holds there, and the league's guild
/// donation and request limits; or, for rune essence, only the chests sure to hold some, with the way to events and the
/// shop.
/// </summary>
public sealed class BattleRewardsWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue2/BattleRewardsPopUpWin";

    private App mApp;

    public TextLabel LeagueName;
    public TextLabel RewardsForLabel;
    public TextLabel LeagueDisplayName;
    public Transform ChestContainer;
    public BattleRewardsSlotController ChestPrefab;
    public Button CloseButton;
    public SceneObject VictoryGold;

    public TextLabel GuildDonationAndRequestTitle;
    public TextLabel DonationRequestLabel;
    public TextLabel DonationRequestCommonAmount;
    public TextLabel DonationRequestCommon;
    public TextLabel DonationRequestRareAmount;
    public TextLabel DonationRequestRare;
    public TextLabel DonationRequestOr;
    public TextLabel DonationTitle;
    public TextLabel DonationCommonAmount;
    public TextLabel DonationCommon;
    public TextLabel DonationRareAmount;
    public TextLabel DonationRare;
    public TextLabel DonationOr;

    public SceneObject GuildDonationsAndRequestsContainers;
    public SceneObject EventsShopContainer;
    public SceneObject LeagueNameLabel;
    public TextLabel RuneEssenceSubtitle;
    public Button EventsBtn;
    public Button ShopBtn;
    public TextLabel GoToEventsLabel;
    public TextLabel GoToShopLabel;

    private UICommandData mExtraData;

    /// <summary>
    /// Built anew on each read, so it follows the row as it is now. An active child without a slot
    /// controller would come out as null.
    /// </summary>
    public IEnumerable<BattleRewardsSlotController> Slots =>
        ChestContainer
            .SceneObject.Children.Where(child => child.IsActive)
            .Select(child => child.Get<BattleRewardsSlotController>()!);

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        CloseButton.Clicked.Add(OnCloseClick);
        EventsBtn.Clicked.Add(OnEventsBtnClick);
        ShopBtn.Clicked.Add(OnShopBtnClick);
        // Has to stay inactive: an active template would be listed by Slots and destroyed by
        // ClearGrid, leaving FillChests nothing to clone.
        ChestPrefab.SetActive(false);
        VictoryGold.SetActive(false);
    }

    public override void Show(UICommandData data)
    {
        mExtraData = data;
        Open();
        // Written on each opening because ShowEssenceSources puts another title in this label,
        // which would otherwise remain when the league is unknown.
        GuildDonationAndRequestTitle.Text = Localize(BattleRewardsWinLocalization.GUILD_DONATION_AND_REQUEST_TITLE);
        DonationTitle.Text = Localize(BattleRewardsWinLocalization.DONATION_TITLE);
        DonationOr.Text = DonationRequestOr.Text = Localize(BattleRewardsWinLocalization.OR);
        // A league id that the configuration lacks has no names, limits or chests to read, and reading them would
        // crash: the window shows its titles over an empty row, not the chests of the league it showed before.
        if (LeagueConfig.Get(mExtraData.IntData) is not { } league)
        {
            ClearGrid();
            return;
        }

        // There is no default case: a value such as 2 keeps the layout of the previous opening,
        // while the limits and chests below are still refreshed.
        switch ((BattleRewardWinUIToggleState)mExtraData.IntData2)
        {
            case BattleRewardWinUIToggleState.SHOW_REQUESTS_AND_DONATIONS_CONTAINER:
                ShowLeagueRewards(league);
                break;
            case BattleRewardWinUIToggleState.SHOW_EVENTS_AND_SHOP_BTN:
                ShowEssenceSources();
                break;
        }
        // Runs for both layouts, although the essence layout has just switched the donation
        // container off.
        ShowDonationLimits(league);
        // The time until the donation reset is worked out once per Show and put in place of {X};
        // the label is not counted down here.
        DonationRequestLabel.Text = Localize(BattleRewardsWinLocalization.REQUEST_TITLE)
            .Replace(
                "{X}",
                mApp.LocalizationManager.GetLocalizedTimeAbbreviation(
                    mApp.HomeManager.GuildManager.GetDonationResetSeconds(),
                    canShowWeek: false,
                    canShowSeconds: false
                )
            );
        // The essence filter comes from BoolData, not from the layout in IntData2, so a caller who
        // wants the essence view has to set both.
        FillChests(league, essenceOnly: mExtraData.BoolData);
    }

    public override void Hide()
    {
        ClearGrid();
        CloseWindow();
    }

    public override void Uninit() { }

    public override void RemoveAction() => OnCloseClick();

    /// <summary>
    /// Sends a command instead of calling Hide directly; RemoveAction takes the same route.
    /// </summary>
    public void OnCloseClick() => WinManager.SendCommand(HOME_BATTLE_REWARDS_WIN_HIDE);

    public void OnEventsBtnClick()
    {
        // The hide updates go out before the events window is requested, and that request uses the
        // immediate form of the command.
        CloseAround();
        WinManager.SendCommandImmediate(HOME_EVENTS_WIN_SHOW);
    }

    /// <summary>The shop's chests, through the home window, which knows whether the shop has a window yet.</summary>
    public void OnShopBtnClick()
    {
        CloseAround();
        // Without a home window the call is skipped, and the tap only sends the hide updates.
        WinManager.HomeWin?.GoToCurrencyStore(StoreTab.CHESTS);
    }

    /// <summary>Destroys the copies of the slot template; the template itself stays.</summary>
    public void ClearGrid()
    {
        // ToArray takes a snapshot first, so destroying a child cannot disturb the list being
        // walked.
        foreach (SceneObject child in ChestContainer.SceneObject.Children.Where(child => child.IsActive).ToArray())
            child.Destroy();
    }

    private void ShowLeagueRewards(ClientLeagueConfig league)
    {
        string displayName = mApp.LocalizationManager.GetLocalizedString(league.DisplayName);
        LeagueDisplayName.Text = displayName;
        // League 0 shows its display name here; any other shows the realm word and its number, so
        // id 3 gives that word followed by 3.
        LeagueName.Text =
            league.Id != 0
                ? "{0} {1}"
                    .Replace("{0}", Localize(LeagueWinLocalization.REALM))
                    .Replace("{1}", league.Id.ToStringCached())
                : displayName;
        RewardsForLabel.Text = Localize(BattleRewardsWinLocalization.REWARDS_FOR);
        GuildDonationAndRequestTitle.Text = Localize(BattleRewardsWinLocalization.GUILD_DONATION_AND_REQUEST_TITLE);
        // ShowEssenceSources sets these same four objects the other way round. The window is
        // reused between openings, so an object switched in one layout has to be switched back in
        // the other.
        GuildDonationsAndRequestsContainers.SetActive(true);
        LeagueNameLabel.SetActive(true);
        EventsShopContainer.SetActive(false);
        RuneEssenceSubtitle.SetActive(false);
    }

    private void ShowEssenceSources()
    {
        RuneEssenceSubtitle.Text = Localize(BattleRewardsWinLocalization.FIND_RUNE_ESSENCE_IN_THESE_CHESTS);
        LeagueName.Text = Localize(BattleRewardsWinLocalization.RUNE_ESSENCE);
        // Emptied because this label is not among the objects switched off below and would keep
        // the text of a league view.
        RewardsForLabel.Text = "";
        GuildDonationAndRequestTitle.Text = Localize(BattleRewardsWinLocalization.OTHER_RUN_ESSENCE_LOCATIONS);
        GoToEventsLabel.Text = Localize(BattleRewardsWinLocalization.GO_TO_EVENTS);
        GoToShopLabel.Text = Localize(BattleRewardsWinLocalization.GO_TO_SHOP);
        GuildDonationsAndRequestsContainers.SetActive(false);
        LeagueNameLabel.SetActive(false);
        EventsShopContainer.SetActive(true);
        RuneEssenceSubtitle.SetActive(true);
        HomeChallengeManager challenges = mApp.HomeManager.HomeChallengeManager;
        // Shown only if all three hold: the challenge's rewards contain rune essence, the event is
        // running, and the player's level has reached the required one; a level equal to it is
        // enough.
        EventsBtn.SetActive(
            challenges.DoesChallengeRewardsContainCardRuneEssence()
                && challenges.CurrentEventState == EventState.RUNNING
                && mApp.HomeManager.HomePlayerInfoManager.Level >= mApp.HomeManager.HomeRules.PlayerLevelNeededForEvents
        );
        // Activates the button's parent, not the button, and needs that parent to exist.
        ShopBtn.SceneObject.Parent!.SetActive(true);
    }

    /// <summary>
    /// A league that configures no donations for a rarity shows a limit of 0 for it, where reading its missing
    /// record would crash.
    /// </summary>
    private void ShowDonationLimits(ClientLeagueConfig league)
    {
        LeagueRarityDonationConfig? common = league.GetLeagueRarityDonationConfig(CardRarity.COMMON);
        LeagueRarityDonationConfig? rare = league.GetLeagueRarityDonationConfig(CardRarity.RARE);
        // A common limit is read from one record for both donations and requests, so a missing
        // record puts 0 in both places.
        ShowLimit(DonationCommonAmount, DonationCommon, common?.MaxDonationCount ?? 0, CardRarity.COMMON);
        ShowLimit(DonationRareAmount, DonationRare, rare?.MaxDonationCount ?? 0, CardRarity.RARE);
        ShowLimit(
            DonationRequestCommonAmount,
            DonationRequestCommon,
            common?.DonationRequestAmount ?? 0,
            CardRarity.COMMON
        );
        ShowLimit(DonationRequestRareAmount, DonationRequestRare, rare?.DonationRequestAmount ?? 0, CardRarity.RARE);
    }

    /// <summary>
    /// Only counts above 1 take the plural rarity name: 0 and 1 use the singular, 2 the plural.
    /// </summary>
    private void ShowLimit(TextLabel amount, TextLabel rarityName, int count, CardRarity rarity)
    {
        amount.Text = Constants.gNumberMultiplierString + count.ToStringCached();
        rarityName.Text =
            count > 1
                ? mApp.LocalizationManager.GetLocalizedString(ChestUtil.ConvertCardRarityToPluralCardRarity(rarity))
                : mApp.LocalizationManager.GetLocalizedString(rarity);
    }

    private void FillChests(ClientLeagueConfig league, bool essenceOnly)
    {
        // Copies from the last opening must go first, or the new chests would be added behind
        // them.
        ClearGrid();
        // The serializer reads an empty list as null, here and for a chest's leagues below: no chest then.
        int[] infoIds = mApp.HomeManager.HomeRules.InfoWinChestIds ?? [];
        List<ChestConfig> chests =
        [
            .. infoIds.Select(id => Configs.gChests.GetValueOrDefault(id)).OfType<ChestConfig>(),
        ];
        // Sorting comes before the store chests are added, so those follow the sorted ones in the
        // order the store manager gives. List.Sort is not stable: chests that compare as equal may
        // change places.
        chests.Sort(ChestConfig.CompareByInfoWinSortPriority);
        // Store chests whose id is already in infoIds are left out: if 5 is in both lists, it is
        // added once. Ids without a configuration are dropped from either source.
        if (essenceOnly)
            chests.AddRange(
                mApp.HomeManager.HomeStoreManager.GetUniqueChestsInClientSalePackageDefinition()
                    .Where(id => !infoIds.Contains(id))
                    .Select(id => Configs.gChests.GetValueOrDefault(id))
                    .OfType<ChestConfig>()
            );

        foreach (ChestConfig chest in chests)
        {
            // A chest with no entry for this league gets no slot; the entry found is what the slot
            // later uses for its tap.
            if (chest.Chest.Leagues?.FirstOrDefault(entry => entry.League == league.Id) is not { } entry)
                continue;
            // Applies to the configured chests as well as the store's, so a listed chest without
            // essence in this league is skipped too.
            if (essenceOnly && !mApp.HomeManager.HomeChestManager.DoesChestContainEssence(chest, league.Id))
                continue;
            BattleRewardsSlotController slot = ChestPrefab.Clone(ChestContainer);
            // Init runs before the copy is activated, so the slot is filled by the time it is
            // switched on and counted by Slots.
            slot.Init(chest, entry);
            slot.SetActive(true);
        }
        // Brings the row back to its horizontal start, since a scroll offset would outlast the
        // refill; Y is kept.
        ChestContainer.RectTransform.AnchoredPosition = ChestContainer.RectTransform.AnchoredPosition with { X = 0 };
    }

    /// <summary>
    /// Sends the hide updates without checking which of these windows are open; this window's own
    /// comes last.
    /// </summary>
    private void CloseAround()
    {
        WinManager.SendUpdate(HOME_CHECKIN_TRACK_CALENDAR_HIDE);
        WinManager.SendUpdate(HOME_CHECKIN_TRACK_HIDE);
        WinManager.SendUpdate(HOME_CARD_INFO_WIN_HIDE);
        WinManager.SendUpdate(HOME_ACTIVITY_LOG_WIN_HIDE);
        WinManager.SendUpdate(HOME_BATTLE_REWARDS_WIN_HIDE);
    }
}
