namespace Tessark.Presentation;

/// <summary>How far the player, or another player's profile, has come through the schools' books.</summary>
public static class SchoolProgress
{
    /// <summary>
    /// The number of the school's books completed. A record may hold more than the school has books; such a level
    /// counts as the school complete, so that no text or page goes past the last book.
    /// </summary>
    public static int GetBookLevel(App app, SchoolOfMagicConfig school, bool isReadOnly, PlayerProfile? profile)
    {
        int level = isReadOnly
            ? app.HomeManager.HomeSchoolsManager.GetSchoolBookLevelForProfile(school.Id, profile)
            : app.HomeManager.HomeSchoolsManager.GetSchoolBookLevelForCurrentPlayer(school.Id);
        return Math.Min(level, GetNumBooks(school));
    }

    // The serializer reads a school without books as null.
    public static int GetNumBooks(SchoolOfMagicConfig school) => school.Books?.Length ?? 0;

    public static bool IsComplete(App app, SchoolOfMagicConfig school, bool isReadOnly, PlayerProfile? profile) =>
        GetBookLevel(app, school, isReadOnly, profile) == GetNumBooks(school);

    public static int GetNumSchoolsComplete(App app, bool isReadOnly, PlayerProfile? profile) =>
        Configs.gSchoolOfMagicConfigs.Values.Count(school => IsComplete(app, school, isReadOnly, profile));
}
