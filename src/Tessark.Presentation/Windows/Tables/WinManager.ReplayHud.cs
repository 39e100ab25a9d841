/*
 * Connects the replay screen to the UI command system, so that playback code drives it by sending
 * commands instead of holding the HUD. LoadReplayHUD has to run first: it registers the window and
 * binds each command to a HUD method, and the ReplayHud property can create the screen only while
 * that registration stands. From then on a command's data record, where its row takes one, goes
 * unchanged to the bound method.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The commands of the replay screen. Its deck indices count the watched player's cards first where the HUD says so.
public sealed partial class WinManager
{
    /// <summary>The replay screen, created on first use while it is registered; null when it cannot be had.</summary>
    public ReplayHUDController? ReplayHud => LazyLoadController<ReplayHUDController>(REPLAY_HUD);

    /// <summary>
    /// Card loading is bound as required and the other updates as optional, because an update such
    /// as a new cost or star count only makes sense on a HUD that is already loaded, while the card
    /// data has to reach it in any case. Rows that take no data, such as game over, ignore whatever
    /// the sender filled in.
    /// </summary>
    public void LoadReplayHUD() =>
        BattleWindow<ReplayHUDController>(REPLAY_HUD, ReplayHUDController.ASSET_PATH)
            .Required(BATTLE_REPLAY_HUD_LOAD_CARDS, hud => hud.LoadCardData())
            .Show(BATTLE_REPLAY_HUD_SHOW)
            .Hide(BATTLE_REPLAY_HUD_HIDE)
            .Optional(BATTLE_REPLAY_GAME_OVER, hud => hud.GameOver())
            .Optional(REPLAY_ADD_PENDING_CARD_CAST, (hud, data) => hud.AddPendingCardCast(data))
            .Optional(REPLAY_CAN_CAST_RESULT, (hud, data) => hud.CanCastCardResult(data))
            .Optional(REPLAY_HIDE_BUFFER_MANA_BAR, hud => hud.HideBufferManaBar())
            .Optional(REPLAY_UPDATE_CARD_COOLDOWN, (hud, data) => hud.UpdateCardCooldown(data))
            .Optional(REPLAY_UPDATE_CARD_CHARGE, (hud, data) => hud.UpdateChargeLabel(data))
            .Optional(REPLAY_UPDATE_CARD_COSTS, (hud, data) => hud.UpdateCardCosts(data))
            .Optional(REPLAY_REMOVE_CARD_COOLDOWN, (hud, data) => hud.RemoveCardCooldown(data))
            .Optional(REPLAY_UPDATE_STARS, (hud, data) => hud.UpdateStars(data))
            .Optional(REPLAY_UPDATE_HEALTH, (hud, data) => hud.UpdateHealth(data))
            .Optional(REPLAY_CAST_TECH_UP, (hud, data) => hud.TechUp(data))
            .Optional(REPLAY_UPDATE_TECH_LEVEL, (hud, data) => hud.UpdateTechLevel(data))
            .Optional(REPLAY_START_UNLOCK_CARDS_TECH_LEVEL, (hud, data) => hud.StartUnlockCardsAtTechLevel(data))
            .Optional(REPLAY_RESET_UNLOCK_CARDS_TECH_LEVEL, hud => hud.ResetUnlockCardsAtTechLevel())
            .Optional(REPLAY_UPDATE_CARD_UNLOCK_STATE, (hud, data) => hud.UpdateCardUnlockState(data))
            .Optional(REPLAY_REPLACE_CARD, (hud, data) => hud.ReplaceCard(data))
            .Optional(REPLAY_ENQUEUE_TIMELINE_PLAY_OUTRO, (hud, data) => hud.EnqueueTimelinePlayOutro(data))
            .Optional(REPLAY_PAUSE_CARD_DURATIONSPIN, (hud, data) => hud.PauseCardDurationSpin(data))
            .Optional(REPLAY_RESUME_CARD_DURATIONSPIN, (hud, data) => hud.ResumeCardDurationSpin(data));
}
