namespace Tessark.Presentation;

// The badges of the tab bar and the banner over the shop tab: where something waits for the player.
public sealed partial class HomeWinController
{
    public SceneObject ShopNewNotif;
    public TextLabel ShopNewNotifLabel;
    public SceneObject ShopGreenNotif;
    public TextLabel ShopGreenNotifLabel;
    public SceneObject CardsRedBadge;
    public TextLabel CardsRedBadgeLabel;
    public SceneObject CardsGreenBadge;
    public TextLabel CardsGreenBadgeLabel;
    public SceneObject BattleNotifRed;
    public TextLabel BattleNotifRedLabel;
    public SceneObject BattleGreenBadge;
    public TextLabel BattleGreenBadgeLabel;
    public SceneObject GuildAlert;
    public TextLabel GuildAlertCount;
    public SceneObject GuildRequestAlert;
    public TextLabel GuildRequestAlertText;
    public TextLabel GuildRewardNotif;

    // The guild tab's social badges: part of the tab's art, hidden, and left alone, since the guild's own badges carry
    // its counts.
    public SceneObject SocialGreenBadge;
    public TextLabel SocialGreenBadgeLabel;
    public SceneObject SocialRedBadge;
    public TextLabel SocialRedBadgeLabel;

    /// <summary>The banner over the shop tab, announcing a free offer or new deals.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public SceneObject tabShopOffer;
#pragma warning restore IDE1006

    public TextLabel ShopDealLabel;

    private int mLastRenderedDeckRedAmount;
    private int mLastRenderedCardsGreenAmount;
    private int mLastRenderedGuildAlertAmount;

    private static readonly OfferSalePackageType[] gStepUpOffers =
    [
        OfferSalePackageType.LEFT_STEP_UP_SALE,
        OfferSalePackageType.RIGHT_STEP_UP_SALE,
    ];

    private HomeStoreManager Store => Home.HomeStoreManager;

    private HomeGuildManager Guild => Home.GuildManager;

    /// <summary>
    /// Below the shop's league there is no new-deals mark. The mark and its "!" come and go together, so that a mark
    /// hidden with its label never comes back as an empty circle.
    /// </summary>
    public void UpdateStoreAlertBadge()
    {
        // A configuration without store rules sets no league floor; reading through it would throw on every step.
        if (PlayerInfo.CurrentLeague < Home.HomeStoreRules?.MinLeagueToSeeSales)
            SetActive(false, ShopNewNotif, ShopNewNotifLabel.SceneObject);
        else if (mCurrentWin != HomeWins.SHOP)
        {
            Store.GetAlertCount(out _, out _, out bool newDailyDeals);
            SetActive(newDailyDeals, ShopNewNotif, ShopNewNotifLabel.SceneObject);
            if (newDailyDeals && ShopNewNotifLabel.Text != GUILD_NOTIF_STRING)
                ShopNewNotifLabel.Text = GUILD_NOTIF_STRING;
        }
        else
            ShopNewNotif.IsActive = false;

        SetActive(false, ShopGreenNotif, ShopGreenNotifLabel.SceneObject);
    }

    /// <summary>A recount, only once the cards, runes, skins or emotes have changed. New skins are not counted.</summary>
    public void UpdateDeckAlertBadge()
    {
        HomeCardManager cards = Home.HomeCardManager;
        HomeEmoteManager emotes = Home.HomeEmoteManager;
        if (
            !cards.DirtyNewCardsFlag
            && !cards.DirtyNewRunesFlag
            && !cards.DirtyNewSkinsFlag
            && !emotes.DirtyNewEmotesFlag
        )
            return;

        int red =
            cards.GetNumberNewlyUnlockedCards()
            + emotes.GetNumberNewlyUnlockedEmotes()
            + cards.GetNumberNewlyUnlockedRunes();
        if (red >= 1)
        {
            WriteBadge(CardsRedBadgeLabel, red, ref mLastRenderedDeckRedAmount);
            CardsRedBadge.IsActive = true;
            CardsGreenBadge.IsActive = false;
        }
        else
        {
            int green = cards.GetNumberOfUpgradeableCards();
            if (green >= 1)
                WriteBadge(CardsGreenBadgeLabel, green, ref mLastRenderedCardsGreenAmount);
            CardsGreenBadge.IsActive = green >= 1;
            CardsRedBadge.IsActive = false;
        }

        cards.DirtyNewCardsFlag = cards.DirtyNewRunesFlag = cards.DirtyNewSkinsFlag = false;
        emotes.DirtyNewEmotesFlag = false;
    }

    /// <summary>The battle tab's own alerts live in the battle tab.</summary>
    public void UpdateBattleAlertCount()
    {
        if (App.IsHomeReadyForUI)
        {
            SetActive(
                false,
                BattleNotifRed,
                BattleNotifRedLabel.SceneObject,
                BattleGreenBadge,
                BattleGreenBadgeLabel.SceneObject
            );
        }
    }

    public void UpdateGuildAlert()
    {
        if (!Guild.ChatIsDirty)
            return;

        SetGuildAlertValue(mCurrentWin == HomeWins.GUILDS ? 0 : Guild.GetGuildAlertNotificationCount());
        Guild.ChatIsDirty = false;
    }

    public void SetGuildAlertValue(int alertValue)
    {
        bool isShown = alertValue != 0;
        SetActive(isShown, GuildAlert, GuildAlertCount.SceneObject);
        if (isShown)
            WriteBadge(GuildAlertCount, alertValue, ref mLastRenderedGuildAlertAmount);
    }

    public void UpdateGuildRequestAlert()
    {
        if (Home.HomeFriendManager.HasNotif)
        {
            SetActive(true, GuildRequestAlert, GuildRequestAlertText.SceneObject);
            if (GuildRequestAlertText.Text == GUILD_NOTIF_STRING)
                GuildRequestAlertText.Text = Util.EmojiToken("friendsnotif");
            return;
        }

        GuildRequestAlert.IsActive = Guild.IsInGuild && Guild.CanRequestDonation();
        if (GuildRequestAlertText.Text != GUILD_NOTIF_STRING)
            GuildRequestAlertText.Text = GUILD_NOTIF_STRING;
    }

    public void UpdateGuildRewardNotif() => GuildRewardNotif.SetActive(Guild.CanClaimDailyGuildReward());

    /// <summary>The banner announces a free offer first, else new deals, else nothing.</summary>
    public void UpdateShopTabBanner()
    {
        if (Store.SalePackDefinitions.Count == 0)
        {
            SetShopTabBanner(false);
            return;
        }

        bool hasFreeOffer = Store.SalePackDefinitions.Any(HasFreeOffer);
        Store.GetAlertCount(out int newCount, out _, out _);
        SetShopTabBanner(hasFreeOffer || newCount > 0);
        if (hasFreeOffer)
            SetShopTabFreeBanner();
        else if (newCount > 0)
            SetShopTabDealsAvailableBanner();
    }

    public void SetShopTabBanner(bool show) => SetActive(show, tabShopOffer, ShopDealLabel.SceneObject);

    public void SetShopTabFreeBanner() => ShopDealLabel.Text = Localize(HomeWinLocalization.SHOP_TAB_FREE_BANNER);

    public void SetShopTabDealsAvailableBanner() =>
        ShopDealLabel.Text = Localize(HomeWinLocalization.SHOP_TAB_DEALS_AVAILABLE_BANNER);

    /// <summary>Whether a chest can be opened now, or quests, achievements or the inbox wait.</summary>
    public bool ShouldShowBattleButtonNotificationSign() =>
        Home.HomeChestManager.HasChestAvailableToOpen(
            Home.HomePlayerInfoManager.GetCurrentMetaEpochSeconds(),
            checkBattlePoint: true,
            checkFree: true
        )
        || Home.QuestManager.GetQuestAlertCount() > 0
        || Home.AchievementsManager.GetAchievementAlertCount() > 0
        || Home.HomeInboxManager.GetNumberInventoryAlerts() > 0;

    /// <summary>In a step-up package only the step that is next to buy can be free.</summary>
    private bool HasFreeOffer(ClientSalePackageDefinition package)
    {
        bool isStepUp = gStepUpOffers.Contains(package.OfferType);
        bool allEarlierAtLimit = true;
        // An empty entry of the server's array is no sale, and reading its id would throw on every showing.
        foreach (ClientSaleDefinition sale in package.Sales)
        {
            bool atLimit = Store.AtPurchaseLimit(sale, Store.GetSaleStateForPackage(package.Id, sale.Id));
            if (
                sale.Id != SaleId.DAILY_DEAL_LOCKED_SLOT_PLACEHOLDER
                && sale.Cost?.CostType == HomeSaleCostType.FREE
                && !atLimit
                && (!isStepUp || allEarlierAtLimit)
            )
                return true;
            allEarlierAtLimit &= atLimit;
        }
        return false;
    }

    /// <summary>Writes a badge's count when it differs from what is shown; above 9 it reads "9+".</summary>
    private static void WriteBadge(TextLabel label, int count, ref int lastRendered)
    {
        if (count == lastRendered)
            return;
        label.Text = EngineUtil.GetBadgeString(count);
        lastRendered = count;
    }
}
