namespace Tessark.Presentation;

/// <summary>The name to show for a player: the localised override where there is one, else the player's own.</summary>
public static class PlayerProfileExtensions
{
    public static string GetName(this PlayerProfile profile, App app) =>
        Overridden(profile.OverrideName, app) ?? profile.Name;

    public static string GetName(this ClientDivisionEntry entry, App app) =>
        Overridden(entry.OverrideName, app) ?? entry.PlayerName;

    /// <summary>A battle's player without a name is the tutorial's rival.</summary>
    public static string GetName(this HomeBattleHistoryPlayer player, App app) =>
        Overridden(player.OverrideName, app)
        ?? (
            string.IsNullOrEmpty(player.Name)
                ? app.LocalizationManager.GetLocalizedString(FtueLocalization.FTUE_ENEMY_NAME)
                : player.Name
        );

    private static string? Overridden(LocalizedStringConfig? overrideName, App app) =>
        overrideName is { } config && app.LocalizationManager.GetLocalizedString(config) is { Length: > 0 } text
            ? text
            : null;
}
