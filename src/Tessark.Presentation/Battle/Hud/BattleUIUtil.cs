namespace Tessark.Presentation;

/// <summary>How every battle screen writes a player's name and guild, and shows a player's guardian.</summary>
public static class BattleUIUtil
{
    private const int NO_GUILD_BADGE = -1;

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
        bool hasGuild = !string.IsNullOrEmpty(playerInfo.GuildName);
        clanLabel.Text = hasGuild
            ? playerInfo.GuildName
            : app.LocalizationManager.GetLocalizedString(PlayerProfileWinLocalization.NO_CLAN);
        string badge = HomeGuildManager.GetBadgeFromIndex(hasGuild ? playerInfo.GuildBadgeIndex : NO_GUILD_BADGE);
        clanSprite.Sprite = Assets.Load<Sprite>(badge, Assets.Purpose.GENERAL);
    }

    /// <summary>
    /// Puts a guardian's portrait, in the skin its owner chose, over the player's, and says whether it had one to show.
    /// </summary>
    public static bool ShowGuardianPortrait(Image portrait, Card guardian)
    {
        Sprite? sprite =
            guardian.ActiveSkin > 0 && Configs.TryGetCardSkinConfig(guardian.ActiveSkin, out ClientCardSkinConfig? skin)
                ? EngineUtil.GetSprite(skin.GuardianIntroAtlasPath, skin.GuardianIntroImagePath)
                : EngineUtil.GetSprite(guardian.Config.GuardianIntroAtlasPath, guardian.Config.GuardianIntroImagePath);
        if (sprite is null)
            return false;
        portrait.Sprite = sprite;
        portrait.SetActive(true);
        return true;
    }
}
