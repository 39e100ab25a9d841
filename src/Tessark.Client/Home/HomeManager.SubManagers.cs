namespace Tessark.Client;

public sealed partial class HomeManager
{
#pragma warning disable CS8618 // Made by Init, which runs before anything asks for them.
    public HomePlayerInfoManager HomePlayerInfoManager { get; private set; }
    public HomeCardReleaseManager HomeCardReleaseManager { get; private set; }
    public HomeCardManager HomeCardManager { get; private set; }
    public HomeEmoteManager HomeEmoteManager { get; private set; }
    public HomeGuildManager GuildManager { get; private set; }
    public HomeChestManager HomeChestManager { get; private set; }
    public HomeQuestManager QuestManager { get; private set; }
    public HomeStoreManager HomeStoreManager { get; private set; }
    public HomeAchievementsManager AchievementsManager { get; private set; }
    public HomeChallengeManager HomeChallengeManager { get; private set; }
    public HomeFtueManager HomeFtueManager { get; private set; }
    public HomeMotdManager HomeMotdManager { get; private set; }
    public HomeDivisionManager DivisionManager { get; private set; }
    public HomeInboxManager HomeInboxManager { get; private set; }
    public HomeFriendlyBattlesManager HomeFriendlyBattlesManager { get; private set; }
    public BannerMessageManager HomeBannerManager { get; private set; }
    public HomeDailyVideoManager HomeDailyVideoManager { get; private set; }
    public AppAdsManager AppAdsManager { get; private set; }
    public HomeSeasonManager HomeSeasonManager { get; private set; }
    public HomeCheckinTrackManager HomeCheckinTrackManager { get; private set; }
    public HomeSystemSwitchManager HomeSystemSwitchManager { get; private set; }
    public HomeFriendManager HomeFriendManager { get; private set; }
    public HomeSteamFriendManager HomeSteamFriendManager { get; private set; }
    public HomeSchoolsManager HomeSchoolsManager { get; private set; }
    public HomeBuffsManager HomeBuffsManager { get; private set; }
    public OmbrelPassManager OmbrelPassManager { get; private set; }
#pragma warning restore CS8618

    /// <summary>The order is that of every reset and initialisation: the player's own figures come first.</summary>
    private void InitSubManagers(App app)
    {
        HomePlayerInfoManager = Add(new HomePlayerInfoManager(app));
        HomeCardReleaseManager = Add(new HomeCardReleaseManager(app));
        HomeCardManager = Add(new HomeCardManager(app));
        HomeEmoteManager = Add(new HomeEmoteManager(app));
        GuildManager = Add(new HomeGuildManager(app));
        HomeChestManager = Add(new HomeChestManager(app));
        QuestManager = Add(new HomeQuestManager(app));
        HomeStoreManager = Add(new HomeStoreManager(app));
        AchievementsManager = Add(new HomeAchievementsManager(app));
        HomeChallengeManager = Add(new HomeChallengeManager(app));
        HomeFtueManager = Add(new HomeFtueManager(app, saveFtueProgressToConfig: true));
        HomeMotdManager = Add(new HomeMotdManager(app));
        DivisionManager = Add(new HomeDivisionManager(app));
        HomeInboxManager = Add(new HomeInboxManager(app));
        HomeFriendlyBattlesManager = Add(new HomeFriendlyBattlesManager(app));
        HomeBannerManager = Add(new BannerMessageManager(app));
        HomeDailyVideoManager = Add(new HomeDailyVideoManager(app));
        AppAdsManager = Add(new AppAdsManager(app));
        HomeSeasonManager = Add(new HomeSeasonManager(app));
        HomeCheckinTrackManager = Add(new HomeCheckinTrackManager(app));
        HomeSystemSwitchManager = Add(new HomeSystemSwitchManager(app));
        HomeFriendManager = Add(new HomeFriendManager(app));
        HomeSteamFriendManager = Add(new HomeSteamFriendManager(app));
        HomeSchoolsManager = Add(new HomeSchoolsManager(app));
        HomeBuffsManager = Add(new HomeBuffsManager(app));
        OmbrelPassManager = Add(new OmbrelPassManager(app));

        T Add<T>(T manager)
            where T : BaseManager
        {
            RegisterManager(manager);
            return manager;
        }
    }
}
