using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The smaller windows of a battle: escape menu, tutorial windows, draft, emotes, results and the timelines.
public sealed partial class WinManager
{
    /// <summary>The battle's emote bar, created on first use while it is registered; null when it cannot be had.</summary>
    public EmoteController? EmoteController => LazyLoadController<EmoteController>(EMOTE_HUD);

    public void LoadBattleEscMenu() =>
        BattleWindow<BattleEscWinController>(BATTLE_ESC_MENU, BattleEscWinController.ASSET_PATH)
            .ShowHide(BATTLE_ESC_MENU_SHOW, BATTLE_ESC_MENU_HIDE);

    /// <summary>Only a tutorial battle has these: its pre-battle pop-up and its two pictures.</summary>
    public void LoadBattleFtueObjects()
    {
        RegisterController<PreBattlePopupWinController>(
            KestroControllerCategory.BATTLE,
            FTUE_PRE_BATTLE_POPUP_WIN,
            PreBattlePopupWinController.ASSET_PATH
        );
        RegisterController<GenericController>(
            KestroControllerCategory.BATTLE,
            FTUE_CARDS_COST_MANA_ANIM,
            GenericController.CARDS_COST_MANA_ASSET_PATH
        );
        RegisterController<GenericController>(
            KestroControllerCategory.BATTLE,
            FTUE_TIER_2_CARDS,
            GenericController.TIER_TWO_CARDS_ASSET_PATH
        );
        BattleCommandsOf<GenericController>(FTUE_CARDS_COST_MANA_ANIM)
            .ShowHide(FTUE_CARD_MANA_INFO_SHOW, FTUE_CARD_MANA_INFO_HIDE);
        BattleCommandsOf<GenericController>(FTUE_TIER_2_CARDS).ShowHide(FTUE_TIER_2_CARDS_SHOW, FTUE_TIER_2_CARDS_HIDE);
        BattleCommandsOf<PreBattlePopupWinController>(FTUE_PRE_BATTLE_POPUP_WIN)
            .Show(FTUE_SHOW_PRE_BATTLE_POPUP)
            .Optional(FTUE_HIDE_PRE_BATTLE_POPUP, popup => popup.HidePopup());
    }

    /// <summary>The draft, and the premade deck's panel that the same window shows.</summary>
    public void LoadDraftHUD() =>
        BattleWindow<DraftHUDController>(DRAFT_HUD, DraftHUDController.ASSET_PATH)
            .ShowHide(BATTLE_DRAFT_HUD_SHOW, BATTLE_DRAFT_HUD_HIDE)
            .Optional(BATTLE_DRAFT_CHOICES, (draft, data) => draft.SetCardChoices(data))
            .Optional(BATTLE_DRAFT_SELECT_LEFT_CARD, draft => draft.ChooseLeftCard())
            .Optional(BATTLE_DRAFT_SELECT_RIGHT_CARD, draft => draft.ChooseRightCard())
            .Optional(BATTLE_DRAFT_ENEMY_SELECT, draft => draft.AddEnemyChoice())
            .Required(BATTLE_SHOW_PREMADE_DECK_HUD, (draft, data) => draft.ShowPremadeDeck(data))
            .Hide(BATTLE_HIDE_PREMADE_DECK_HUD)
            .Optional(BATTLE_DRAFT_REVEAL_CARDS, draft => draft.StartRevealCards());

    public void LoadEmoteHUD() =>
        BattleWindow<EmoteController>(EMOTE_HUD, EmoteController.ASSET_PATH, instantiate: true)
            .Show(BATTLE_EMOTE_HUD_SHOW)
            .Required(BATTLE_EMOTE_RECEIVED, (emotes, data) => emotes.ShowEmote(data))
            .Optional(BATTLE_EMOTE_SEND_FAILURE, emotes => emotes.ShowEmoteFailure())
            .Hide(BATTLE_EMOTE_HUD_HIDE)
            .Optional(BATTLE_EMOTE_MENU_TOGGLE, emotes => emotes.ToggleMenu());

    public void LoadBattleResults() =>
        BattleWindow<BattleResultsWinController>(
                BATTLE_RESULTS,
                BattleResultsWinController.ASSET_PATH,
                instantiate: true
            )
            .Show(BATTLE_RESULTS_SHOW)
            .Required(BATTLE_RESULTS_LOADED, (results, data) => results.AddBattleRewards(data))
            .Hide(BATTLE_RESULTS_HIDE)
            .Required(BATTLE_RESULTS_STATS_READY, results => results.PopulateStats());

    /// <summary>
    /// The timelines start with the HUD of the battle or of the replay, whichever is loaded when they are initialised.
    /// The first registration of the initialisation stays, so a replay after a battle keeps the battle's binding.
    /// </summary>
    public void LoadTimelines(bool isReplay)
    {
        LoggerArg tag = Logger.A(Logger.KeyType.TAG1, "Intro");
        Log.LogInfo("Loading timeline commands", tag);
        CommandTable<TimelineController> table = BattleWindow<TimelineController>(
            TIMELINE,
            TimelineController.ASSET_PATH,
            instantiate: true
        );
        // The initialisation is bound to this manager and to the kind of HUD, so each registration makes its own.
        CommandsOf<TimelineController>(TIMELINE)
            .Required(BATTLE_TIMELINE_INIT, timelines => InitTimelines(timelines, isReplay));
        table
            .Required(BATTLE_TIMELINE_PLAY_INTRO, timelines => timelines.PlayIntro())
            .Required(BATTLE_TIMELINE_PLAY_OUTRO, timelines => timelines.PlayOutro())
            .Required(REPLAY_TIMELINE_PLAY_OUTRO, timelines => timelines.PlayOutro());
        Log.LogInfo("Timeline commands loaded", tag);
    }

    /// <summary>The HUD is taken as it is, without loading it.</summary>
    private void InitTimelines(TimelineController timelines, bool isReplay) =>
        timelines.Init(
            mApp.BattleManager,
            EngineApp.Instance.BattleViewController,
            EngineApp.Instance.EntityManager,
            isReplay ? GetController<ReplayHUDController>(REPLAY_HUD) : GetController<BattleHUDController>(BATTLE_HUD)
        );
}
