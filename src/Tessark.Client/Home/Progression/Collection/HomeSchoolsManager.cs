namespace Client.Managers.Impl;

/// <summary>
/// How far a player has come in the schools of magic. Levels are indexed by school id, and each is the number of that
/// school's books completed.
/// </summary>
public sealed class HomeSchoolsManager(App app) : BaseManager(app)
{
    public override ManagerType Type => ManagerType.HOME_SCHOOLS_OF_MAGIC;
    public override InitDependency Dependencies => InitDependency.PLAYER;
    public override InitType InitType => InitType.INIT;

    /// <summary>Nothing to empty: each record rebuilds what it holds.</summary>
    public override void ResetManager() { }

    private byte[]? mSchoolLevels;

    public int GetSchoolBookLevel(int schoolId, byte[]? bookLevels) => bookLevels?.ElementAtOrDefault(schoolId) ?? 0;

    public int GetSchoolBookLevelForProfile(int schoolId, PlayerProfile? profile) =>
        GetSchoolBookLevel(schoolId, profile?.SchoolBookLevels);

    public int GetNumSchoolsComplete(byte[]? bookLevels) =>
        Configs.gSchoolOfMagicConfigs.Values.Count(school =>
            GetSchoolBookLevel(school.Id, bookLevels) == school.Books?.Length
        );

    public int GetNumSchoolsCompleteForProfile(PlayerProfile profile) =>
        GetNumSchoolsComplete(profile.SchoolBookLevels);

    public override void PostPlayerInit(Player player) => mSchoolLevels = player.SchoolBookLevels;

    public int GetSchoolBookLevelForCurrentPlayer(int schoolId) => GetSchoolBookLevel(schoolId, mSchoolLevels);

    public int GetNumSchoolsCompleteForCurrentPlayer() => GetNumSchoolsComplete(mSchoolLevels);

    /// <summary>Whether the server has the feature switched on.</summary>
    public bool IsSchoolsActive() =>
        Home.HomeSystemSwitchManager.TryGetIsSystemOn(KestroSystemSwitchType.SCHOOLS_OF_MAGIC, out bool isOn) && isOn;

    public bool IsSchoolsUnlocked() => PlayerInfo.HasUnlockedFeature(TrophyRoadUnlockFeature.SCHOOLS_OF_MAGIC);
}
