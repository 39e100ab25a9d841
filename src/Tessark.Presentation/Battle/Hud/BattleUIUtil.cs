namespace Tessark.Presentation;

/// <summary>How every battle screen writes a player's name and guild.</summary>
public static class BattleUIUtil
{
    private const int NO_GUILD_BADGE = -1;

    /// <summary>
    /// The default name type is looked at first and beats both the override name and the player's
    /// own, which GetName chooses between.
    /// </summary>
    public static string GetPlayerNameFromInfo(App app, ClientPlayerInfo playerInfo) =>
        playerInfo.DefaultNameType switch
        {
            DefaultNameType.YOU => app.LocalizationManager.GetLocalizedString(FtueLocalization.FTUE_YOU_NAME),
            DefaultNameType.FTUE_ENEMY => app.LocalizationManager.GetLocalizedString(FtueLocalization.FTUE_ENEMY_NAME),
            _ => playerInfo.GetName(app),
        };

    public static void SetPlayerClanLabelAndImage(
        TextLabel clanLabel,
        Image clanSprite,
        App app,
        ClientPlayerInfo playerInfo
    )
    {
        // The name alone decides: when it is null or empty, GuildBadgeIndex is ignored and the
        // badge is looked up with -1.
        bool hasGuild = !string.IsNullOrEmpty(playerInfo.GuildName);
        clanLabel.Text = hasGuild
            ? playerInfo.GuildName
            : app.LocalizationManager.GetLocalizedString(PlayerProfileWinLocalization.NO_CLAN);
        string badge = HomeGuildManager.GetBadgeFromIndex(hasGuild ? playerInfo.GuildBadgeIndex : NO_GUILD_BADGE);
        clanSprite.Sprite = Assets.Load<Sprite>(badge, Assets.Purpose.GENERAL);
    }
}
