/*
 * Writes the players' names, clans, portraits, league and fixed texts into the HUD from player
 * records, configuration and localization. ShowPlayers fills the first player and the enemy,
 * decides from the battle event whether the second players are shown, and ends with
 * SetupGuardiansForIntro, which sets the portraits through ShowGuardian. A missing player or
 * guardian leaves its plate or portrait as it was. ShowLeague and ShowTexts use nothing that
 * ShowPlayers sets.
 */
namespace Tessark.Presentation;

// The name plates of the players: names, guilds, mage and guardian portraits, league and map.
public sealed partial class BattleHUDController
{
    private const float GUARDIAN_ANCHOR_X_SMALL_SCREEN = -90;
    private const float GUARDIAN_ANCHOR_X = -105;
    private const int TWO_PLAYERS_A_TEAM = 2;

    private void ShowPlayers()
    {
        ClientPlayerInfo player = Players.CurrentPlayer;
        ClientPlayerInfo? enemy = Players.GetEnemyPlayerInfo();
        PlayerNameLabel.Text = BattleUIUtil.GetPlayerNameFromInfo(mApp, player);
        BattleUIUtil.SetPlayerClanLabelAndImage(PlayerClanLabel, PlayerClanImage, mApp, player);
        if (enemy is not null)
        {
            EnemyNameLabel.Text = BattleUIUtil.GetPlayerNameFromInfo(mApp, enemy);
            BattleUIUtil.SetPlayerClanLabelAndImage(EnemyClanLabel, EnemyClanImage, mApp, enemy);
        }
        LinkAccountText.Text = mApp.LocalizationManager.GetLocalizedString(SettingsWinLocalization.LINK_ACCOUNT);

        // Comes after the enemy's clan has been filled in, so that this choice has the last word
        // on whether the clan is visible: against an archmage both badge and label are hidden.
        bool isArchmage = mBattleManager.UseArchmage;
        EnemyMageImage.Sprite = isArchmage ? EnemyArchmageSprite : EnemyDefaultMageSprite;
        EnemyClanImage.SetActive(!isArchmage);
        EnemyClanLabel.SetActive(!isArchmage);

        ClientPlayerInfo? ally = Players.GetFirstAlly();
        ClientPlayerInfo? enemyAlly = Players.GetFirstEnemyAlly();
        // The pattern also fails when the event has no configuration, so such a battle is shown
        // with one player a side.
        bool isTwoOnTwo =
            Configs.GetBattleEventConfig(mBattleManager.BattleEventId) is { PlayersPerTeam: TWO_PLAYERS_A_TEAM };
        if (isTwoOnTwo)
        {
            FillPlate(Player2NameLabel, Player2ClanLabel, Player2ClanImage, ally);
            FillPlate(Enemy2NameLabel, Enemy2ClanLabel, Enemy2ClanImage, enemyAlly);
        }
        // The same flag shows and hides these parts, so a battle without second players also
        // switches off what was active before.
        foreach (SceneElement part in (SceneElement[])[Player2Info, Enemy2Info, Player2MageImage, Enemy2MageImage])
            part.SetActive(isTwoOnTwo);

        SetupGuardiansForIntro(player, enemy, ally, enemyAlly);
    }

    private void FillPlate(TextLabel name, TextLabel clan, Image badge, ClientPlayerInfo? info)
    {
        // A team-of-two event may seat a side without a second player; naming no one would throw, so that plate stays empty.
        if (info is null)
            return;
        name.Text = BattleUIUtil.GetPlayerNameFromInfo(mApp, info);
        BattleUIUtil.SetPlayerClanLabelAndImage(clan, badge, mApp, info);
    }

    private void SetupGuardiansForIntro(
        ClientPlayerInfo friendly,
        ClientPlayerInfo? enemy,
        ClientPlayerInfo? ally,
        ClientPlayerInfo? enemyAlly
    )
    {
        // Only the friendly guardian moves BottomAnchor: to -90 on a 4:3 screen, to -105 on
        // others, and not at all when no portrait could be shown. InitCardSlots clones the tier
        // button under this anchor, so the button moves along.
        if (ShowGuardian(PlayerGuardianImage, friendly))
        {
            float x = GameUtil.Is4By3AspectRatio() ? GUARDIAN_ANCHOR_X_SMALL_SCREEN : GUARDIAN_ANCHOR_X;
            BottomAnchor.AnchoredPosition = BottomAnchor.AnchoredPosition with { X = x };
        }
        ShowGuardian(EnemyGuardianImage, enemy);
        // The second portraits come as a pair: with an ally but no second enemy, neither is set.
        if (ally is null || enemyAlly is null)
            return;
        ShowGuardian(Player2GuardianImage, ally);
        ShowGuardian(Enemy2GuardianImage, enemyAlly);
    }

    /// <summary>Puts the player's guardian on the portrait, and says whether there was one to show.</summary>
    private bool ShowGuardian(Image portrait, ClientPlayerInfo? player)
    {
        if (
            player is null
            || !mBattleCardManager.TryGetPlayerGuardianCard(Players.GetPlayerInfoIndex(player), out Card? card)
        )
            return false;
        // The skin's art is used only when a skin is active and its configuration is found;
        // otherwise the card's own art serves. If no sprite comes back, the portrait stays
        // untouched and the caller gets false.
        Sprite? sprite =
            card.ActiveSkin > 0 && Configs.TryGetCardSkinConfig(card.ActiveSkin, out ClientCardSkinConfig? skin)
                ? EngineUtil.GetSprite(skin.GuardianIntroAtlasPath, skin.GuardianIntroImagePath)
                : EngineUtil.GetSprite(card.Config.GuardianIntroAtlasPath, card.Config.GuardianIntroImagePath);
        if (sprite is null)
            return false;
        portrait.Sprite = sprite;
        portrait.SetActive(true);
        return true;
    }

    /// <summary>
    /// The two labels treat a league with Id 0 differently: LeagueLabel stays empty, while
    /// LeagueNameLabel still shows that league's name if no map cycle item is found. With no league
    /// at all the name is empty.
    /// </summary>
    private void ShowLeague()
    {
        ClientLeagueConfig? league = LeagueConfig.Get(mApp.HomeManager.HomePlayerInfoManager.CurrentLeague);
        string leagueName = league is null ? "" : mApp.LocalizationManager.GetLocalizedString(league.DisplayName);
        LeagueLabel.Text = league is { Id: not 0 } ? leagueName : "";

        // Without connection info the id is 0, which is looked up like any other; if it has no
        // configuration, the code below logs that and falls back to the league name.
        int mapCycleItemId = mApp.ConnectToBattleInfoCurrentOrLast?.BattleConnectInfo.MapCycleItemId ?? 0;
        if (Configs.GetMapCycleItemConfig(mapCycleItemId) is { } item)
        {
            LeagueNameLabel.Text = mApp.LocalizationManager.GetLocalizedString(item.Title);
            return;
        }
        UIControllersLogger.Instance.LogInfo(
            "Using floor instead of map cycle item id",
            Logger.A(Logger.KeyType.TAG1, "BattleHudController"),
            Logger.A(Logger.KeyType.MAPCYCLEITEMID, mapCycleItemId)
        );
        LeagueNameLabel.Text = leagueName;
    }

    private void ShowTexts()
    {
        OvertimeLabel.Text = OvertimeSubLabel.Text = "";
        // This is the text that remains when the player concedes, because EndText then returns
        // null and UpdateTimer writes nothing over it.
        BattleEndText.Text = Localize(BattleHudLocalization.BATTLE_END);
        IntroEndText.Text = Localize(BattleHudLocalization.BATTLE_START);
        PausedText.Text = Localize(BattleHudLocalization.PAUSED);
        NetworkErrorText.Text = mApp.LocalizationManager.GetLocalizedString(GenericTermLocalization.NETWORK_ERROR);
        IdleWarningText.Text = Localize(BattleHudLocalization.IDLE_WARNING);
    }

    private string Localize(BattleHudLocalization key) => mApp.LocalizationManager.GetLocalizedString(key);
}
