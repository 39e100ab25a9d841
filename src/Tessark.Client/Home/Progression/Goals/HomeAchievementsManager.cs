namespace Tessark.Client;

/// <summary>The player's achievements. Every tier that has been reached is also reported to the platform.</summary>
public sealed class HomeAchievementsManager(App app) : BaseManager(app)
{
    public override ManagerType Type => ManagerType.HOME_ACHIEVEMENTS;
    public override InitDependency Dependencies => InitDependency.CONFIG_AND_PLAYER;
    public override InitType InitType => InitType.INIT;

    // Null until the first player record; the readers take that as no achievements, where a screen asking first would
    // otherwise throw.
    private ClientAchievement[]? mAchievements;
    private bool mAwaitingAchievementRefresh;

    /// <summary>The achievements stay until the next player record replaces them.</summary>
    public override void ResetManager() { }

    // A record read without its achievements takes them as none, rather than throwing.
    public override void PostConfigsAndPlayerInit(Player player) => SetAchievements(player.Achievements ?? []);

    public void SetAchievements(ClientAchievement[] achievements)
    {
        mAchievements = [.. achievements.Order()];
        mAwaitingAchievementRefresh = false;
        HomeHooks.OnAchievementsAlertChange();
        HomeHooks.OnAchievementsUpdated();
        App.Raise(CallbackType.ON_HOME_ACHIEVEMENTS_UPDATED);
        CheckPlatformAchievementsProgress();
    }

    /// <summary>Sorted; null before the first player record.</summary>
    public ClientAchievement[]? GetAchievements() => mAchievements;

    public ClientAchievement? GetAchievementById(int achievementId) =>
        mAchievements?.FirstOrDefault(achievement => achievement.AchievementId == achievementId);

    /// <summary>The number of achievements whose next tier can be claimed.</summary>
    public int GetAchievementAlertCount() =>
        mAchievements?.Count(achievement =>
            FindConfig(achievement)?.AchievementDetails.ElementAtOrDefault(achievement.CurrentAchievementTierToUnlock)
                is { } tier
            && HasReached(achievement, tier)
        )
        ?? 0;

    public void RefreshAchievements()
    {
        if (mAwaitingAchievementRefresh)
            return;

        mAwaitingAchievementRefresh = true;
        Send(new HomeClientRefreshAchievementsMessage());
    }

    private static bool HasReached(ClientAchievement achievement, AchievementDetails tier) =>
        achievement.CurrentAchievementAmount >= tier.RequiredAmount;

    private void CheckPlatformAchievementsProgress()
    {
        foreach (ClientAchievement achievement in mAchievements ?? [])
        {
            if (FindConfig(achievement) is not { } config)
                continue;

            foreach (
                AchievementDetails tier in config.AchievementDetails.TakeWhile(tier => HasReached(achievement, tier))
            )
                App.PlatformServices.UnlockAchievement(config.AchievementIndex, tier.AchievementLevel);
        }
    }

    private ClientAchievementConfig? FindConfig(ClientAchievement achievement)
    {
        if (!Configs.gAchievements.TryGetValue(achievement.AchievementId, out ClientAchievementConfig? config))
            QuestLogger.Instance.LogWarning(
                "gAchievements does not contain achievement with id ACHIEVEMENTID!  Ignoring.",
                Tag,
                Logger.A(Logger.KeyType.ACHIEVEMENTID, achievement.AchievementId)
            );
        return config;
    }
}
