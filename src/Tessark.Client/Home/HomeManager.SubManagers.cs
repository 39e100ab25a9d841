namespace Tessark.Client;

public sealed partial class HomeManager
{
#pragma warning disable CS8618 // Made by Init, which runs before anything asks for them.
    private HomePlayerInfoManager mHomePlayerInfoManager;
    private HomeCardReleaseManager mHomeCardReleaseManager;
    private HomeCardManager mHomeCardManager;
    private HomeEmoteManager mHomeEmoteManager;
    private HomeGuildManager mHomeGuildManager;
    private HomeChestManager mHomeChestManager;
    private HomeQuestManager mHomeQuestManager;
    private HomeStoreManager mHomeStoreManager;
    private HomeAchievementsManager mHomeAchievementsManager;
    private HomeChallengeManager mHomeChallengeManager;
    private HomeFtueManager mHomeFtueManager;
    private HomeMotdManager mHomeMotdManager;
    private HomeDivisionManager mHomeDivisionManager;
    private HomeInboxManager mHomeInboxManager;
    private HomeFriendlyBattlesManager mHomeFriendlyBattlesManager;
    private BannerMessageManager mHomeServerMessageManager;
    private HomeDailyVideoManager mHomeDailyVideoManager;
    private AppAdsManager mAppAdsManager;
    private HomeSeasonManager mHomeSeasonManager;
    private HomeCheckinTrackManager mHomeCheckinTrackManager;
    private HomeSystemSwitchManager mHomeSystemSwitchManager;
    private HomeFriendManager mHomeFriendManager;
    private HomeSteamFriendManager mHomeSteamFriendManager;
    private HomeSchoolsManager mHomeSchoolsManager;
    private HomeBuffsManager mHomeBuffsManager;
    private OmbrelPassManager mOmbrelPassManager;
#pragma warning restore CS8618

    public HomePlayerInfoManager HomePlayerInfoManager => mHomePlayerInfoManager;
    public HomeCardReleaseManager HomeCardReleaseManager => mHomeCardReleaseManager;
    public HomeCardManager HomeCardManager => mHomeCardManager;
    public HomeEmoteManager HomeEmoteManager => mHomeEmoteManager;
    public HomeGuildManager GuildManager => mHomeGuildManager;
    public HomeChestManager HomeChestManager => mHomeChestManager;
    public HomeQuestManager QuestManager => mHomeQuestManager;
    public HomeStoreManager HomeStoreManager => mHomeStoreManager;
    public HomeAchievementsManager AchievementsManager => mHomeAchievementsManager;
    public HomeChallengeManager HomeChallengeManager => mHomeChallengeManager;
    public HomeFtueManager HomeFtueManager => mHomeFtueManager;
    public HomeMotdManager HomeMotdManager => mHomeMotdManager;
    public HomeDivisionManager DivisionManager => mHomeDivisionManager;
    public HomeInboxManager HomeInboxManager => mHomeInboxManager;
    public HomeFriendlyBattlesManager HomeFriendlyBattlesManager => mHomeFriendlyBattlesManager;
    public BannerMessageManager HomeBannerManager => mHomeServerMessageManager;
    public HomeDailyVideoManager HomeDailyVideoManager => mHomeDailyVideoManager;
    public AppAdsManager AppAdsManager => mAppAdsManager;
    public HomeSeasonManager HomeSeasonManager => mHomeSeasonManager;
    public HomeCheckinTrackManager HomeCheckinTrackManager => mHomeCheckinTrackManager;
    public HomeSystemSwitchManager HomeSystemSwitchManager => mHomeSystemSwitchManager;
    public HomeFriendManager HomeFriendManager => mHomeFriendManager;
    public HomeSteamFriendManager HomeSteamFriendManager => mHomeSteamFriendManager;
    public HomeSchoolsManager HomeSchoolsManager => mHomeSchoolsManager;
    public HomeBuffsManager HomeBuffsManager => mHomeBuffsManager;
    public OmbrelPassManager OmbrelPassManager => mOmbrelPassManager;

    /// <summary>
    /// Makes and registers a new set of sub-managers. The order is that of every reset and initialisation: the player's
    /// own figures come first.
    /// </summary>
    public void InitSubManagers(App app)
    {
        mHomePlayerInfoManager = Add(new HomePlayerInfoManager(app));
        mHomeCardReleaseManager = Add(new HomeCardReleaseManager(app));
        mHomeCardManager = Add(new HomeCardManager(app));
        mHomeEmoteManager = Add(new HomeEmoteManager(app));
        mHomeGuildManager = Add(new HomeGuildManager(app));
        mHomeChestManager = Add(new HomeChestManager(app));
        mHomeQuestManager = Add(new HomeQuestManager(app));
        mHomeStoreManager = Add(new HomeStoreManager(app));
        mHomeAchievementsManager = Add(new HomeAchievementsManager(app));
        mHomeChallengeManager = Add(new HomeChallengeManager(app));
        mHomeFtueManager = Add(new HomeFtueManager(app, saveFtueProgressToConfig: true));
        mHomeMotdManager = Add(new HomeMotdManager(app));
        mHomeDivisionManager = Add(new HomeDivisionManager(app));
        mHomeInboxManager = Add(new HomeInboxManager(app));
        mHomeFriendlyBattlesManager = Add(new HomeFriendlyBattlesManager(app));
        mHomeServerMessageManager = Add(new BannerMessageManager(app));
        mHomeDailyVideoManager = Add(new HomeDailyVideoManager(app));
        mAppAdsManager = Add(new AppAdsManager(app));
        mHomeSeasonManager = Add(new HomeSeasonManager(app));
        mHomeCheckinTrackManager = Add(new HomeCheckinTrackManager(app));
        mHomeSystemSwitchManager = Add(new HomeSystemSwitchManager(app));
        mHomeFriendManager = Add(new HomeFriendManager(app));
        mHomeSteamFriendManager = Add(new HomeSteamFriendManager(app));
        mHomeSchoolsManager = Add(new HomeSchoolsManager(app));
        mHomeBuffsManager = Add(new HomeBuffsManager(app));
        mOmbrelPassManager = Add(new OmbrelPassManager(app));

        T Add<T>(T manager)
            where T : BaseManager
        {
            RegisterManager(manager);
            return manager;
        }
    }
}
