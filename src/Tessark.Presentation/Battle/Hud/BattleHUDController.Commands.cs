/*
 * Ties UI commands to methods of the battle HUD, so that other code can drive the window by
 * sending a command instead of holding a reference to it. Register enters the window with the
 * manager, fetches the command table kept under the same key, and passes that one table through
 * the group helpers. Nothing acts on a HUD at that point: the lambdas are only stored, and receive
 * the window as win when a command is carried out. The reticle commands come from a static array
 * of ready-made delegates, while the other groups are written out as chained calls.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The window's row in the window manager and its table of commands. Required commands load the window; optional ones
// are dropped while it is not loaded.
public sealed partial class BattleHUDController
{
    /// <summary>
    /// Handed to the window manager in Register as the place to load the window from, so it has to
    /// change together with the prefab's location. Being a public const, its value is compiled into
    /// any other assembly that uses it, which then needs rebuilding after a change.
    /// </summary>
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue/BattleHUD";

    // The player's side and the enemy's, as the tutorial's reticle commands choose them.
    private static readonly ReticleSides gPlayer = new(Player: true, Enemy: false, Neutral: false);
    /// <summary>
    /// The side sets must stay above gReticleCommands. Static initialisers run in textual order
    /// within a file, and that array passes these values to ShowByType and HideByType while it is
    /// being built; placed below it, they would be captured still unset.
    /// </summary>
    private static readonly ReticleSides gPlayerOrNeutral = new(Player: true, Enemy: false, Neutral: true);
    private static readonly ReticleSides gEnemy = new(Player: false, Enemy: true, Neutral: false);

    /// <summary>
    /// Static because it runs without a HUD instance: the manager supplies one to the stored
    /// actions later. A new command needs an entry here or in one of the helpers before the HUD can
    /// react to it.
    /// </summary>
    public static void Register(WinManager manager)
    {
        manager.RegisterController<BattleHUDController>(
            KestroControllerCategory.BATTLE,
            KestroController.BATTLE_HUD,
            ASSET_PATH,
            instantiate: true
        );
        // Asks with the same BATTLE_HUD key as the registration above, so the commands added below
        // belong to that window.
        CommandTable<BattleHUDController> table = manager.BattleCommandsOf<BattleHUDController>(
            KestroController.BATTLE_HUD
        );
        RegisterWindowCommands(table);
        RegisterTutorialCardCommands(table);
        RegisterHandCommands(table);
        RegisterCombatLogCommands(table);
        RegisterReticleCommands(table);
        // The three flying deck commands are required, so whichever arrives first brings the
        // window up before its method runs. Conceding is optional: with no HUD loaded the command
        // has no effect.
        table
            .Required(FTUE_SETUP_FLYING_BATTLE_DECK, win => win.InitFlyingCards())
            .Required(FTUE_SHOW_FLYING_BATTLE_DECK, win => win.ShowFlyingCards())
            .Required(FTUE_SKIP_FLYING_BATTLE_DECK, win => win.SkipPastFlyingCards())
            .Optional(BATTLE_EMOTE_MENU_CONCEDE, win => win.ConcedeAction());
    }

    /// <summary>
    /// Show and Hide take no action because the table itself handles opening and closing. The rest
    /// are optional, so a pause or network error command that arrives before the window is loaded
    /// is lost, and the indicator appears only if the command is sent again.
    /// </summary>
    private static void RegisterWindowCommands(CommandTable<BattleHUDController> table) =>
        table
            .Show(BATTLE_HUD_SHOW)
            .Optional(BATTLE_HUD_LOAD_CARDS, win => win.LoadCardData())
            .Hide(BATTLE_HUD_HIDE)
            .Optional(BATTLE_GAME_OVER, win => win.GameOver())
            .Optional(BATTLE_SHOW_NETWORK_ERROR, win => win.BeginShowingNetworkError())
            .Optional(BATTLE_HIDE_NETWORK_ERROR, win => win.HideNetworkErrorIndicator())
            .Optional(BATTLE_SHOW_PAUSED, win => win.ShowPausedIndicator())
            .Optional(BATTLE_HIDE_PAUSED, win => win.HidePausedIndicator());

    /// <summary>
    /// Only disabling is required: it must take hold even when it comes before the window, or the
    /// cards would come up usable. The other three are dropped without a window.
    /// </summary>
    private static void RegisterTutorialCardCommands(CommandTable<BattleHUDController> table) =>
        table
            .Optional(FTUE_FORCE_SELECT_CARD, (win, data) => win.ForceSelectCard(data))
            .Optional(FTUE_CLEANUP_CARD_SELECT, win => win.CleanupCardSelect())
            .Required(FTUE_DISABLE_ALL_CARDS, win => win.DisableAllCards())
            .Optional(FTUE_ENABLE_ALL_CARDS, win => win.EnableAllCards());

    /// <summary>
    /// Two lambda forms are used: those with data forward the command's payload untouched, leaving
    /// its reading to the HUD method, and those without it serve commands whose handler needs no
    /// payload. All are optional, so an update sent while the window is absent, such as
    /// BATTLE_UPDATE_HEALTH, never reaches it.
    /// </summary>
    private static void RegisterHandCommands(CommandTable<BattleHUDController> table) =>
        table
            .Optional(BATTLE_SELECT_CARD, (win, data) => win.SelectCard(data))
            .Optional(BATTLE_HUD_DESELECT_CARDS, win => win.DeselectCard())
            .Optional(BATTLE_SHOW_TOOL_TIP_STATS, (win, data) => win.ShowToolTipStats(data))
            .Optional(BATTLE_HIDE_TOOL_TIP_STATS, win => win.HideToolTipStats())
            .Optional(BATTLE_ADD_PENDING_CARD_CAST, (win, data) => win.AddPendingCardCast(data))
            .Optional(BATTLE_CAN_CAST_RESULT, (win, data) => win.CanCastCardResult(data))
            .Optional(BATTLE_HIDE_BUFFER_MANA_BAR, win => win.HideBufferManaBar())
            .Optional(BATTLE_UPDATE_CARD_COOLDOWN, (win, data) => win.UpdateCardCooldown(data))
            .Optional(BATTLE_UPDATE_CARD_CHARGE, (win, data) => win.UpdateCardCharge(data))
            .Optional(BATTLE_UPDATE_CARD_COSTS, win => win.UpdateCardCosts())
            .Optional(BATTLE_REMOVE_CARD_COOLDOWN, (win, data) => win.RemoveCardCooldown(data))
            .Optional(BATTLE_UPDATE_HEALTH, (win, data) => win.UpdateHealth(data))
            .Optional(BATTLE_UPDATE_STARS, (win, data) => win.UpdateStars(data))
            .Optional(BATTLE_ENQUEUE_UPDATE_STARS, (win, data) => win.EnqueueUpdateStars(data))
            .Optional(BATTLE_ENQUEUE_ENCHANT_DISCOUNT, (win, data) => win.EnqueueEnchantDiscount(data))
            .Optional(BATTLE_ENQUEUE_TIMELINE_PLAY_OUTRO, (win, data) => win.EnqueueTimelinePlayOutro(data))
            .Optional(BATTLE_PAUSE_CARD_DURATIONSPIN, (win, data) => win.PauseCardDurationSpin(data))
            .Optional(BATTLE_RESUME_CARD_DURATIONSPIN, (win, data) => win.ResumeCardDurationSpin(data))
            .Optional(BATTLE_CAST_TECH_UP, (win, data) => win.TechUp(data))
            .Optional(BATTLE_UPDATE_TECH_LEVEL, (win, data) => win.UpdateTechLevel(data))
            .Optional(BATTLE_START_UNLOCK_CARDS_TECH_LEVEL, (win, data) => win.StartUnlockCardsAtTechLevel(data))
            .Optional(BATTLE_RESET_UNLOCK_CARDS_TECH_LEVEL, win => win.ResetUnlockCardsAtTechLevel())
            .Optional(BATTLE_UPDATE_CARD_UNLOCK_STATE, (win, data) => win.UpdateCardUnlockState(data))
            .Optional(BATTLE_REPLACE_CARD, (win, data) => win.ReplaceCard(data))
            .Optional(BATTLE_TECH_UP_COST_CHANGE, win => win.OnTechUpCostChanged())
            .Optional(BATTLE_HUD_SETUP_EVENT, win => win.SetupEvent());

    // A part of the HUD that is missing fails its command, which the window manager logs.
    private static void RegisterCombatLogCommands(CommandTable<BattleHUDController> table) =>
        table
            .Optional(BATTLE_INCOME_CHANGE, (win, data) => win.CombatLog.OnGoldChange(data))
            .Optional(BATTLE_BUILD_ENTITY_HOME_TEAM, (win, data) => win.CombatLog.OnBuildEntityHomeTeam(data))
            .Optional(BATTLE_UPGRADE_ENTITY_HOME_TEAM, (win, data) => win.CombatLog.OnUpgradeEntityHomeTeam(data))
            .Optional(BATTLE_DESTROYED_ENTITY_HOME_TEAM, (win, data) => win.CombatLog.OnDestroyedEntityHomeTeam(data))
            .Optional(BATTLE_OVERTIME_COMBAT_LOG_MESSAGE, win => win.CombatLog.OnEnterOvertime())
            .Optional(BATTLE_ENCHANT_DISCOUNT, win => win.CombatLog.OnEnchantDiscount())
            .Optional(FTUE_SHOW_SUGGESTED_ACTION, (win, data) => win.SuggestedActionHUD.Show(data))
            .Optional(FTUE_HIDE_SUGGESTED_ACTION, win => win.SuggestedActionHUD.Hide())
            .Optional(FTUE_COMPLETE_SUGGESTED_ACTION, win => win.SuggestedActionHUD.CompleteSuggestion())
            .Optional(BATTLE_HIDE_ACTIVE_TIER_BUTTON, win => win.TierOverlay!.HideActiveTierButton())
            .Optional(BATTLE_TECH_UP_TIER_BUTTON_COST_CHANGE, win => win.TierOverlay!.ActivateTierDiscount());

    // Each command marks or unmarks one kind of building: (territory, sides, buildable, upgradable). The actions are
    // made here, once, so that every battle's registration hands the window manager the same ones.
    private static readonly (UICommand Command, Action<BattleHUDController> Action)[] gReticleCommands =
    [
        ShowByType(FTUE_TARGET_ENEMY_STATUES, EntityKind.STATUE, false, gEnemy, false, false),
        ShowByType(FTUE_TARGET_PLAYER_STATUES, EntityKind.STATUE, true, gPlayer, false, false),
        (
            FTUE_TARGET_ENEMY_HOMEBASE,
            win => win.ShowEntityReticle(FtueElementType.BATTLE_HOME_BASE, false, false, true, false, false, false)
        ),
        ShowByType(FTUE_TARGET_PLAYER_TEMPLES, EntityKind.TEMPLE_PAD, true, gPlayerOrNeutral, true, false),
        ShowByType(FTUE_TARGET_PLAYER_GOLD_MINES, EntityKind.GOLD, true, gPlayerOrNeutral, true, false),
        ShowByType(
            FTUE_TARGET_PLAYER_UPGRADABLE_GOLD_MINES,
            EntityKind.GOLD_MINE,
            false,
            gPlayerOrNeutral,
            false,
            true
        ),
        ShowByType(FTUE_TARGET_PLAYER_UPGRADABLE_TEMPLES, EntityKind.TEMPLE, false, gPlayerOrNeutral, false, true),
        ShowByType(FTUE_TARGET_PLAYER_UPGRADABLE_STATUES, EntityKind.STATUE, false, gPlayerOrNeutral, false, true),
        HideByType(FTUE_TARGET_ENEMY_STATUES_HIDE, EntityKind.STATUE, gEnemy),
        (
            FTUE_TARGET_ENEMY_HOMEBASE_HIDE,
            win => win.HideEntityReticle(FtueElementType.BATTLE_HOME_BASE, false, true, false)
        ),
        HideByType(FTUE_TARGET_PLAYER_GOLD_MINES_HIDE, EntityKind.GOLD, gPlayerOrNeutral),
        HideByType(FTUE_TARGET_PLAYER_TEMPLES_HIDE, EntityKind.TEMPLE_PAD, gPlayerOrNeutral),
        HideByType(FTUE_TARGET_PLAYER_UPGRADABLE_GOLD_MINES_HIDE, EntityKind.GOLD_MINE, gPlayerOrNeutral),
        HideByType(FTUE_TARGET_PLAYER_UPGRADABLE_TEMPLES_HIDE, EntityKind.TEMPLE, gPlayerOrNeutral),
        HideByType(FTUE_TARGET_PLAYER_UPGRADABLE_STATUES_HIDE, EntityKind.STATUE, gPlayerOrNeutral),
        HideByType(FTUE_TARGET_PLAYER_STATUES_HIDE, EntityKind.STATUE, gPlayerOrNeutral),
    ];

    /// <summary>
    /// Registers both showing and hiding as required, so even a hide command loads the window if it
    /// is absent.
    /// </summary>
    private static void RegisterReticleCommands(CommandTable<BattleHUDController> table)
    {
        // The array holds eight show rows and eight hide rows; a row added there is registered
        // without a change here.
        foreach ((UICommand command, Action<BattleHUDController> action) in gReticleCommands)
            table.Required(command, action);
    }

    /// <summary>
    /// The lambda captures the parameters, so each call creates a distinct delegate; calling this
    /// during registration instead of from the static array would give the manager new ones each
    /// time. FTUE_TARGET_PLAYER_GOLD_MINES, for example, becomes ShowEntityReticle(GOLD, true,
    /// true, false, true, true, false): own territory, player and neutral sides, buildable only.
    /// </summary>
    private static (UICommand, Action<BattleHUDController>) ShowByType(
        UICommand command,
        EntityKind type,
        bool onlyInMyTerritory,
        ReticleSides sides,
        bool onlyBuildable,
        bool onlyUpgradable
    ) =>
        (
            command,
            win =>
                win.ShowEntityReticle(
                    type,
                    onlyInMyTerritory,
                    sides.Player,
                    sides.Enemy,
                    sides.Neutral,
                    onlyBuildable,
                    onlyUpgradable
                )
        );

    /// <summary>
    /// Hiding selects by type and sides alone, without the territory, buildable or upgradable
    /// filters. FTUE_TARGET_PLAYER_STATUES_HIDE and FTUE_TARGET_PLAYER_UPGRADABLE_STATUES_HIDE
    /// therefore make the same call, HideEntityReticle(STATUE, true, false, true), and neither can
    /// single out the marks of one show command.
    /// </summary>
    private static (UICommand, Action<BattleHUDController>) HideByType(
        UICommand command,
        EntityKind type,
        ReticleSides sides
    ) => (command, win => win.HideEntityReticle(type, sides.Player, sides.Enemy, sides.Neutral));
}
