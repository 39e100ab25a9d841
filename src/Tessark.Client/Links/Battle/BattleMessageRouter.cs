/*
 * Sorts the battle server's messages by their runtime type and passes each to the app, its battle
 * or home manager, or its hooks. Route is the way in; it answers true once a case has matched, and
 * the caller deals with a message for which it answers false. Sim deltas, emotes and sim crashes
 * have methods of their own, because they need a choice of state, a result check or a log line.
 * The router keeps no state between messages: what happens to one depends on the message and on
 * the app's state at that moment.
 */
using System.Runtime.CompilerServices;
using static Tessark.Client.GamePlayState;
using static Tessark.Client.LinkLogArgs;

namespace Tessark.Client;

/// <summary>
/// Hands the battle server's messages to the part of the application that they concern. Those that end the link stay
/// with the transport, which also words the two log lines and the order of a failed frame's message id and name.
/// </summary>
internal sealed class BattleMessageRouter(
    App app,
    LoggerInstance log,
    string simCrashText,
    string deltasFailureText,
    bool logGamePlayState = true,
    bool logNameBeforeId = false,
    string? sourceFile = null,
    bool logHashAsText = false
)
{
    /// <summary>The file that the router's own log lines name: the transport's, where it names one.</summary>
    private readonly string mSourceFile = sourceFile ?? ThisFile();

    /// <summary>
    /// The compiler fills in the path at the place of the call. The field initializer above passes
    /// no argument, so it gets the path of this source as it was at build time; a call from another
    /// source would give that one's path.
    /// </summary>
    private static string ThisFile([CallerFilePath] string path = "") => path;

    /// <summary>False for a message that nothing takes.</summary>
    public bool Route(IMessage message)
    {
        // True means that a case matched, not that something was done: an FTUE ping with no
        // manager to take it still gives true. A null message matches no type pattern, so it ends
        // in the default case and gives false.
        switch (message)
        {
            case BattleServerSimDeltasMessage deltas:
                ProcessServerSimDeltas(deltas);
                break;
            case BattleServerSetupInfoMessage setup:
                app.PrepareToLoadBattle(setup);
                break;
            case BattleServerDecksMessage decks:
                app.SetDecks(
                    decks.Decks,
                    decks.DecksCardLevels,
                    decks.DecksCardStates,
                    decks.Potions,
                    decks.ActiveRunes,
                    decks.RuneLevels,
                    decks.Skins
                );
                break;
            case BattleServerDraftStartMessage draftStart:
                app.PrepareToStartDraft(draftStart);
                break;
            case BattleServerDraftChoiceMessage draft:
                app.StartDraft(draft.DraftStep, draft.CardChoices.FirstCardChoice, draft.CardChoices.SecondCardChoice);
                break;
            case BattleServerEnemyDraftMessage:
                app.EnemyDraft();
                break;
            case BattleServerSimStartMessage simStart:
                app.PrepareToStartBattle(simStart);
                break;
            case BattleServerGameEndMessage gameEnd:
                app.BattleManager.ProcessBattleServerGameEndMessage(gameEnd);
                break;
            case BattleServerEmoteMessage emote:
                ProcessBattleServerEmoteMessage(emote);
                break;
            case BattleServerSimCrashMessage crash:
                ProcessBattleServerSimCrashMessage(crash);
                break;
            case BattleServerFtuePingMessage:
                // The pattern also fails when BattleManager is null, so a ping that comes before
                // there is a battle is dropped silently.
                if (app.BattleManager is { HasBattleFtueManager: true } battle)
                    battle.BattleFtueManager.OnFtuePing();
                break;
            case BattleServerPingMessage ping:
                app.BattleManager.ProcessBattleServerPingMessage(ping);
                // Given back only after the manager has read it. From here on the pool may hand
                // the same object out again, so nothing may go on using this reference.
                ping.ReturnToPool();
                break;
            case HomeServerBattleRewardsResponseMessage rewards:
                app.HomeManager.ProcessHomeServerBattleRewardsResponseMessage(null, rewards);
                break;
            case BattleServerDebugCommandMessage:
                // Taken, so that it is not reported as unknown, but the client runs no debug command of the server's.
                break;
            default:
                return false;
        }
        return true;
    }

    /// <summary>
    /// Deltas count only around a battle. In READY_TO_START_BATTLE and WAITING_FOR_BATTLE_START the
    /// manager is told to queue them, in BATTLE it is told not to, and in other states they go
    /// straight back to the pool. A message passed to the manager is not returned here, so that is
    /// left to the manager.
    /// </summary>
    private void ProcessServerSimDeltas(BattleServerSimDeltasMessage message)
    {
        if (app.BattleManager is null)
        {
            message.ReturnToPool();
            return;
        }

        // Read once, before processing, so that the test, the queue flag and the log line after a
        // failure agree, even if processing moves the app to another state.
        GamePlayState state = app.GamePlayState;
        try
        {
            if (state is READY_TO_START_BATTLE or WAITING_FOR_BATTLE_START or BATTLE)
                app.BattleManager.ProcessBattleServerSimDeltasMessage(message, queueThisMessage: state != BATTLE);
            else
                message.ReturnToPool();
        }
        catch (Exception exception)
        {
            // Logged and not thrown again, so one failed frame does not stop the caller from
            // routing the next message. With logNameBeforeId false the id comes before the name.
            // Without logGamePlayState a default argument takes the state's place.
            log.LogException(
                deltasFailureText,
                exception,
                logGamePlayState ? Logger.A(Logger.KeyType.GAMEPLAYSTATE, state.ToString()) : default,
                logNameBeforeId ? NameOf(message) : IdOf(message),
                logNameBeforeId ? IdOf(message) : NameOf(message),
                callerFilePath: mSourceFile
            );
        }
    }

    private void ProcessBattleServerEmoteMessage(BattleServerEmoteMessage message)
    {
        // A result of 0 is success. On any other value the emote's id, type and sender are not
        // passed on, and only the failure hook and callback run.
        if (message.ResultByte != 0)
        {
            app.BattleHooks.OnBattleEmoteFailure();
            app.Raise(CallbackType.ON_BATTLE_EMOTE_FAILURE);
            return;
        }
        app.BattleHooks.OnBattleEmoteSuccess(message.EmoteId, message.Type, message.Sender);
        app.Raise(CallbackType.ON_BATTLE_EMOTE_SUCCESS);
    }

    private void ProcessBattleServerSimCrashMessage(BattleServerSimCrashMessage message)
    {
        // Both branches write the same key and differ only in whether the hash is given as decimal
        // text or as a number. The hook below gets the hash unformatted either way, while the
        // callback after it carries only its type.
        log.LogError(
            simCrashText,
            logHashAsText
                ? Logger.A(Logger.KeyType.EXCEPTIONHASH, DecimalOf(message.ExceptionHash))
                : Logger.A(Logger.KeyType.EXCEPTIONHASH, message.ExceptionHash),
            callerFilePath: mSourceFile
        );
        app.AppHooks.OnServiceCrash(CrashServiceType.BATTLE_SERVER, message.ExceptionHash);
        app.Raise(CallbackType.ON_APP_SERVICE_CRASH);
    }
}
