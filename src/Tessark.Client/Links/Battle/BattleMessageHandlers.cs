using System.Runtime.CompilerServices;
using static Tessark.Client.GamePlayState;
using static Tessark.Client.LinkLogArgs;

namespace Tessark.Client;

/// <summary>
/// What both battle links do with a battle server's message, one operation a message type, each named as the links'
/// handlers are. Each link keeps its own table of handlers and its own handling of the messages that end the link; the
/// two word the log lines here differently, and the options say how.
/// </summary>
internal sealed class BattleMessageHandlers(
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
    /// <summary>The file that the log lines here name: the link's, where it names one.</summary>
    private readonly string mSourceFile = sourceFile ?? ThisFile();

    private static string ThisFile([CallerFilePath] string path = "") => path;

    public void ProcessServerSetupInfo(BattleServerSetupInfoMessage message) => app.PrepareToLoadBattle(message);

    public void ProcessDecksMessage(BattleServerDecksMessage message) =>
        app.SetDecks(
            message.Decks,
            message.DecksCardLevels,
            message.DecksCardStates,
            message.Potions,
            message.ActiveRunes,
            message.RuneLevels,
            message.Skins
        );

    public void ProcessDraftStart(BattleServerDraftStartMessage message) => app.PrepareToStartDraft(message);

    public void ProcessDraftMessage(BattleServerDraftChoiceMessage message) =>
        app.StartDraft(message.DraftStep, message.CardChoices.FirstCardChoice, message.CardChoices.SecondCardChoice);

    public void ProcessEnemyDraftMessage() => app.EnemyDraft();

    public void ProcessServerSimStart(BattleServerSimStartMessage message) => app.PrepareToStartBattle(message);

    /// <summary>
    /// Before the battle starts the battle session keeps only the newest frame; at any other time the frame is dropped.
    /// A failure of the battle session is logged and goes no further, so the link is pumped on.
    /// </summary>
    public void ProcessServerSimDeltas(BattleServerSimDeltasMessage message)
    {
        if (app.BattleManager is null)
        {
            message.ReturnToPool();
            return;
        }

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

    public void ProcessServerGameEnd(BattleServerGameEndMessage message) =>
        app.BattleManager.ProcessBattleServerGameEndMessage(message);

    /// <summary>Any result but 0 is a refusal.</summary>
    public void ProcessBattleServerEmoteMessage(BattleServerEmoteMessage message)
    {
        if (message.ResultByte != 0)
        {
            app.BattleHooks.OnBattleEmoteFailure();
            app.Raise(CallbackType.ON_BATTLE_EMOTE_FAILURE);
            return;
        }
        app.BattleHooks.OnBattleEmoteSuccess(message.EmoteId, message.Type, message.Sender);
        app.Raise(CallbackType.ON_BATTLE_EMOTE_SUCCESS);
    }

    /// <summary>The server's simulation has failed, but the link stays up.</summary>
    public void ProcessBattleServerSimCrashMessage(BattleServerSimCrashMessage message)
    {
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

    /// <summary>Only a battle with a tutorial listens for the ping.</summary>
    public void ProcessBattleServerFtuePingMessage()
    {
        if (app.BattleManager is { HasBattleFtueManager: true } battle)
            battle.BattleFtueManager.OnFtuePing();
    }
}
