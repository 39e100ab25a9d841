/*
 * Turns battle events into window commands, and a few into direct calls on the battle view
 * controller or the entity manager. Arguments travel in the general-purpose fields of
 * UICommandData, so sender and receiving window must agree on what each field means for each
 * command. Where a replay and a live battle have separate commands, Pick or IsInReplay chooses
 * between them. Current state is read from Engine, App, BattleManager and CardManager on each
 * call, and the one thing stored here is the fixed list of loading states. Playback start is the
 * point where the loading windows give way to the battle HUD.
 */
namespace Tessark.Presentation;

// Passes hand, HUD, connection and playback events on to the windows and the battle view.
public sealed partial class EngineClientBattleHooks
{
    /// <summary>
    /// The states in which OnBattleClientConnectFailure may raise an error, covering live battles,
    /// the draft and replays. A loading state missing from this list would have its connection
    /// failures ignored, so a new one has to be added here too.
    /// </summary>
    private static readonly GamePlayState[] gLoadingStates =
    [
        GamePlayState.CONNECTING_TO_BATTLE,
        GamePlayState.PREPARING_TO_LOAD_BATTLE,
        GamePlayState.LOADING_BATTLE,
        GamePlayState.LOADING_BATTLE_HUD,
        GamePlayState.READY_TO_START_BATTLE,
        GamePlayState.DRAFT,
        GamePlayState.WAITING_FOR_BATTLE_START,
        GamePlayState.PREPARING_TO_LOAD_REPLAY,
        GamePlayState.LOADING_REPLAY,
        GamePlayState.LOADING_REPLAY_HUD,
        GamePlayState.READY_TO_START_REPLAY,
        GamePlayState.WAITING_FOR_REPLAY_START,
        GamePlayState.LOADING_BATTLE_TO_REPLAY,
    ];

    /// <summary>
    /// None before the first battle view is made, and through a battle whose view template failed to load. The hand
    /// still selects and deselects cards then, and <see cref="OnSelectCard"/> does nothing, where reaching through the
    /// missing controller would throw out of the tap or the session's frame.
    /// </summary>
    private static BattleViewController? View => Engine.BattleViewController;

    public override void DeselectCard() => WinManager.SendUpdateImmediate(UICommand.BATTLE_HUD_DESELECT_CARDS);

    /// <summary>
    /// Both routes carry the same command and deck index; the flag decides just between the
    /// immediate send and the ordinary one.
    /// </summary>
    public override void SetSelectedCard(int deckIndex, bool immediate)
    {
        var data = new UICommandData { IntData = deckIndex };
        if (immediate)
            WinManager.SendUpdateImmediate(UICommand.BATTLE_SELECT_CARD, data);
        else
            WinManager.SendUpdate(UICommand.BATTLE_SELECT_CARD, data);
    }

    /// <summary>
    /// Pick is given the replay command first and the battle command second, here and in the calls
    /// below. IntData is a position in the deck, unlike the tutorial's forced selection, which puts
    /// a card id in the same field.
    /// </summary>
    public override void OnAddPendingCardCast(int deckIndex) =>
        WinManager.SendCommand(
            Pick(UICommand.REPLAY_ADD_PENDING_CARD_CAST, UICommand.BATTLE_ADD_PENDING_CARD_CAST),
            new UICommandData { IntData = deckIndex }
        );

    public override void OnRemoveCardCooldown(int deckIndex) =>
        WinManager.SendUpdate(
            Pick(UICommand.REPLAY_REMOVE_CARD_COOLDOWN, UICommand.BATTLE_REMOVE_CARD_COOLDOWN),
            new UICommandData { IntData = deckIndex }
        );

    /// <summary>
    /// Three values share one payload: the deck index, the card state and the cooldown in seconds.
    /// The state is narrowed to a byte, so CardState values have to stay within 0 to 255 to arrive
    /// unchanged.
    /// </summary>
    public override void OnUpdateCardCooldown(int deckIndex, CardState cardState, float cooldownTimeSeconds) =>
        WinManager.SendUpdateImmediate(
            Pick(UICommand.REPLAY_UPDATE_CARD_COOLDOWN, UICommand.BATTLE_UPDATE_CARD_COOLDOWN),
            new UICommandData
            {
                IntData = deckIndex,
                ByteData = (byte)cardState,
                FloatData = cooldownTimeSeconds,
            }
        );

    /// <summary>
    /// ByteData holds the charge here, while the cooldown update uses the same field for the card
    /// state; the command tells the receiver which one it has.
    /// </summary>
    public override void OnUpdateCardCharge(int deckIndex, byte charge) =>
        WinManager.SendUpdateImmediate(
            Pick(UICommand.REPLAY_UPDATE_CARD_CHARGE, UICommand.BATTLE_UPDATE_CARD_CHARGE),
            new UICommandData { IntData = deckIndex, ByteData = charge }
        );

    public override void OnBattleUpdateCardCosts() =>
        WinManager.SendUpdate(Pick(UICommand.REPLAY_UPDATE_CARD_COSTS, UICommand.BATTLE_UPDATE_CARD_COSTS));

    /// <summary>Outside a replay only the local player's tech level is shown.</summary>
    public override void OnBattleUpdateTechLevel(int playerIndex, bool showCombatLog)
    {
        var data = new UICommandData { IntData = playerIndex, BoolData = showCombatLog };
        if (IsInReplay)
        {
            // In a replay the flag gates the refresh of that player's home base, but not the
            // window update. For player 1 with showCombatLog false, the tech level is still sent
            // and the base is left as it was.
            if (showCombatLog)
                Engine.EntityManager!.UpdateEntityStateOfPlayersHomeBase(
                    EntityState.NONE,
                    BattleManager.PlayerInfoManager.GetPlayerInfoByIndex(playerIndex)
                );
            WinManager.SendUpdate(UICommand.REPLAY_UPDATE_TECH_LEVEL, data);
            return;
        }
        if (playerIndex != BattleManager.CurrentPlayerIndex)
            return;
        // The live path refreshes the base whatever showCombatLog says, and passes no player info
        // because the check above has already narrowed the event to the local player.
        Engine.EntityManager!.UpdateEntityStateOfPlayersHomeBase(EntityState.NONE);
        WinManager.SendUpdate(UICommand.BATTLE_UPDATE_TECH_LEVEL, data);
    }

    public override void OnBattleUpdateStars(int teamId, int starsEarned, bool okToPutUpMessage)
    {
        // The star count goes into FloatData because the team id already occupies IntData. Two
        // stars for team 1 travel as IntData 1 and FloatData 2.0, which a float holds exactly.
        var data = new UICommandData
        {
            IntData = teamId,
            FloatData = starsEarned,
            BoolData = okToPutUpMessage,
        };
        // The two modes differ in more than the command name: the live battle asks for the change
        // to be enqueued and sends that request immediately, so Pick alone would not do here.
        if (IsInReplay)
            WinManager.SendUpdate(UICommand.REPLAY_UPDATE_STARS, data);
        else
            WinManager.SendUpdateImmediate(UICommand.BATTLE_ENQUEUE_UPDATE_STARS, data);
    }

    public override void OnHideBufferManaBar() =>
        WinManager.SendCommand(Pick(UICommand.REPLAY_HIDE_BUFFER_MANA_BAR, UICommand.BATTLE_HIDE_BUFFER_MANA_BAR));

    /// <summary>The local player's own emotes show at once where they were sent, except in a replay.</summary>
    public override void OnBattleEmoteSuccess(int emoteId, BattleServerEmoteMessage.EmoteType emoteType, int sender)
    {
        if (sender == BattleManager.CurrentPlayerIndex && !IsInReplay)
            return;
        // The array is read by position: emote type, then emote id, then sender. Changing the
        // order here means changing the receiver with it.
        WinManager.SendCommand(
            UICommand.BATTLE_EMOTE_RECEIVED,
            new UICommandData { IntArrayData = [(int)emoteType, emoteId, sender] }
        );
    }

    public override void OnBattleEmoteFailure() => WinManager.SendCommand(UICommand.BATTLE_EMOTE_SEND_FAILURE);

    /// <summary>
    /// The reset goes out before the unlock refresh. The other way round, the refresh would be
    /// requested while the tech level from before the rewind was still in place.
    /// </summary>
    public override void OnReplayRewind()
    {
        WinManager.SendCommand(UICommand.REPLAY_RESET_UNLOCK_CARDS_TECH_LEVEL);
        WinManager.SendCommand(UICommand.REPLAY_UPDATE_CARD_UNLOCK_STATE);
    }

    public override void OnTechUpCostChange() => WinManager.SendUpdate(UICommand.BATTLE_TECH_UP_COST_CHANGE);

    /// <summary>
    /// The old rate goes first and the new one second, both converted from fixed point to float. A
    /// rise from 1.5 to 2 is sent as FloatData 1.5 and FloatData2 2; swapped, it would read as a
    /// fall.
    /// </summary>
    public override void OnGoldRateChanged(Fix oldGoldRate, Fix newGoldRate) =>
        WinManager.SendUpdate(
            UICommand.BATTLE_INCOME_CHANGE,
            new UICommandData { FloatData = (float)oldGoldRate, FloatData2 = (float)newGoldRate }
        );

    public override void OnHasSurgeBuildCost() => WinManager.SendUpdate(UICommand.BATTLE_ENQUEUE_ENCHANT_DISCOUNT);

    /// <summary>
    /// The quest progress may be null and is forwarded as it is, so the receiving window has to
    /// cope with results that have none.
    /// </summary>
    public override void OnShowBattleRewards(
        BattleRewards battleRewards,
        QuestProgress[]? questProgress,
        bool unlockQuest
    ) =>
        WinManager.SendCommand(
            UICommand.BATTLE_RESULTS_LOADED,
            new UICommandData
            {
                BattleRewards = battleRewards,
                QuestProgress = questProgress,
                BoolData = unlockQuest,
            }
        );

    public override void OnBattleStatsReady() => WinManager.SendCommand(UICommand.BATTLE_RESULTS_STATS_READY);

    /// <summary>
    /// Asks just for the emote HUD to be hidden; the network error is shown and hidden by the
    /// playback events further down.
    /// </summary>
    public override void OnBattleDisconnected() => WinManager.SendCommand(UICommand.BATTLE_EMOTE_HUD_HIDE);

    /// <summary>Deselection comes here too, with no card and no pulse.</summary>
    public override void OnSelectCard(int deckIndex, bool pulseBuild)
    {
        if (View is not { } view)
            return;
        // Clean-up comes before the card is looked up, so a deselection, an empty slot or a
        // selection without a pulse still clears the earlier second position and stops earlier
        // pulses. Returning sooner would leave the last card's platforms pulsing.
        view.ClearSelectSecondPosition(CardManager.SelectedCard, clearPreview: true);
        view.StopPulsingEntities();
        if (CardManager.GetCardFromDeck(deckIndex) is not { } card || !pulseBuild)
            return;

        // A card still cooling down is selected without any pulse. Build cards are tested first,
        // so their own pulse wins even if VisiblePlatformToPulse is set. With a cooldown of 0, a
        // non-build card whose VisiblePlatformToPulse is 7 pulses platforms of type 7; with a
        // cooldown of 3, nothing pulses.
        bool ready = CardManager.GetCooldown(deckIndex) <= 0;
        if (card.Config.IsBuildCard && ready)
            view.StartPulseUnoccupiedPlatformsAndUpgradeablesInMyTerritory();
        else if (card.Config.VisiblePlatformToPulse > 0 && ready)
            view.StartPulseUnoccupiedVisiblePlatforms(card.Config.VisiblePlatformToPulse);
    }

    /// <summary>
    /// Plays a cast that was stored earlier, at the position saved with it, and passes future as
    /// false so that it goes through as an ordinary cast. Without stored info for this deck index
    /// nothing happens.
    /// </summary>
    public override void OnCastFutureCard(int deckIndex)
    {
        if (CardManager.GetFutureCardCastInfo(deckIndex) is { } info)
            View!.CastCard(deckIndex, info.SimPos, future: false);
    }

    /// <summary>
    /// Previews are cancelled by card type, not by deck index, so the card has to be found first;
    /// an index with no card is ignored. Passing isCast as false marks the preview as ending
    /// without a cast.
    /// </summary>
    public override void OnRemoveCardPreviews(int deckIndex)
    {
        if (CardManager.GetCardFromDeck(deckIndex) is { } card)
            View!.DeployPreviews.TryCancel(card.CardType, isCast: false);
    }

    public override void OnStartPulseUnoccupiedPlatformsAndUpgradeablesInMyTerritory() =>
        View!.StartPulseUnoccupiedPlatformsAndUpgradeablesInMyTerritory();

    public override void StartPulseUnoccupiedVisiblePlatforms(int entityType) =>
        View!.StartPulseUnoccupiedVisiblePlatforms(entityType);

    public override void StopPulsingEntities() => View!.StopPulsingEntities();

    /// <summary>
    /// With no controller the state is null, which does not equal DURING, so the answer is false.
    /// </summary>
    public override bool IsDuringBattle() => View?.GetBattleState() == BattleViewController.BattleState.DURING;

    /// <summary>
    /// The pattern also covers a HUD that does not exist: null fails the match and gives false.
    /// </summary>
    public override bool IsHudShowing() => WinManager.BattleHud is { Showing: true };

    /// <summary>Once connected, the link's own retries and disconnection handling take over.</summary>
    public override void OnBattleClientConnectFailure(IConnection iConnection, IConnectFailureInfo connectFailureInfo)
    {
        // A failed quick reconnect to a battle still on screen passes through the connecting state too, but the battle
        // session reports that battle itself, as one that has ended; a second error from here would put its own
        // notice over that one, and the player would never see why the battle was gone.
        if (
            Array.IndexOf(gLoadingStates, App.GamePlayState) < 0
            || App.IsAnyScreenShowing(ScreenShowingFlag.BATTLE_HUD)
        )
            return;
        // Reached when a loading state is current and the battle HUD is not on screen.
        // LOADING_BATTLE without the HUD gets this error; CONNECTING_TO_BATTLE with the HUD still
        // showing has already returned above.
        App.HomeInitError(
            GeneralErrorCode.BATTLE_UNABLE_TO_CONNECT_TO_BATTLE,
            App.LocalizationManager.GetLocalizedString(ErrorLocalization.UNABLE_TO_CONNECT_TO_BATTLE_SERVER),
            uncloseable: false
        );
    }

    public override void OnSmootherStartInitialBuffering(long timestamp) =>
        WinManager.SendCommand(UICommand.BATTLE_HIDE_NETWORK_ERROR);

    /// <summary>
    /// The HUD is shown before its setup event, the intro and the emote HUD are sent, and the
    /// loading and reconnecting windows are hidden last. Hiding them earlier would uncover the
    /// battle before its HUD had been requested.
    /// </summary>
    public override void OnSmootherStartPlaying(long timestamp)
    {
        WinManager.SendCommandImmediate(UICommand.BATTLE_HIDE_NETWORK_ERROR);
        WinManager.SendCommandImmediate(UICommand.BATTLE_HUD_SHOW);
        WinManager.SendCommandImmediate(UICommand.BATTLE_HUD_SETUP_EVENT);
        WinManager.SendCommandImmediate(UICommand.BATTLE_TIMELINE_PLAY_INTRO);
        WinManager.SendCommandImmediate(UICommand.BATTLE_EMOTE_HUD_SHOW);
        App.AppHooks.OnStartPremadeDeckBattle();
        // Sent without a replay check, so despite its name this command goes out at the start of
        // live battles too.
        WinManager.SendCommandImmediate(UICommand.REPLAY_UPDATE_HEALTH);
        WinManager.SendCommand(UICommand.HOME_BATTLE_SEARCH_WIN_HIDE);
        App.HideLoadingWindow("OnSmootherStartPlaying");
        App.HideReconnectingWindow("OnSmootherStartPlaying");
    }

    /// <summary>
    /// Each call also sends one stat with the battle id. Nothing here merges repeats, so three
    /// interrupts in a battle send three.
    /// </summary>
    public override void OnSmootherShowConnectionInterrupt(long timestamp)
    {
        WinManager.SendCommand(UICommand.BATTLE_SHOW_NETWORK_ERROR);
        ClientTrack.Instance.StatToSnowflake("NE", BattleManager.BattleId, 1);
    }

    /// <summary>
    /// The duration is not passed on. The same error is also cleared when buffering or playback
    /// starts, so this command can arrive when the error is already gone.
    /// </summary>
    public override void OnSmootherHideConnectionInterrupt(long timestamp, int ms) =>
        WinManager.SendCommand(UICommand.BATTLE_HIDE_NETWORK_ERROR);
}
