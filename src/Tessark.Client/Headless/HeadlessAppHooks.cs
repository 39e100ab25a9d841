/*
 * Lets a bot get past events that would otherwise need somebody at the screen. An error override
 * builds a message and hands it to App.HeadlessThinkWaitError, usually together with the matching
 * method whose name ends in Action, which reconnects to home or to the battle. UI commands are
 * passed to the tutorial managers, so these still hear of them. Once the app is initialised, or
 * when the default name is reported, the player is renamed to the bot prefix plus the player hash.
 */
namespace Tessark.Client;

/// <summary>Names a bot's player, and answers each error that would open a dialog with a wait and a retry.</summary>
public class HeadlessAppHooks : BaseAppHooks
{
    /// <summary>
    /// Both builds the name and recognises it, so after a change here the bots named under the old
    /// prefix are renamed at their next start.
    /// </summary>
    public const string BOT_NAME_PREFIX = "Bot_";

    // Nothing needs setting up or tearing down: the hooks own nothing.
    public void Init() { }

    public void Uninit() { }

    public void DoNothing() { }

    public override void OnDoneInitializing() => ConditionallyRenamePlayerToBotName();

    public override void OnPlayerIsUsingDefaultPlayerName() => RenamePlayerToBotName();

    /// <summary>
    /// Invariant formatting keeps the hash, which may be negative, the same in the log under any
    /// system culture.
    /// </summary>
    public override void OnServiceCrash(CrashServiceType crashServiceType, int exceptionHash) =>
        App.HeadlessThinkWaitError(
            FormattableString.Invariant(
                $"OnServiceCrash(): Service Crash Error!  crashServiceType = {crashServiceType}, hash={exceptionHash}"
            ),
            OnServiceCrashAction
        );

    public void OnServiceCrashAction()
    {
        App.HeadlessVerboseAILog(LogType.INFO, "OnServiceCrashAction(): Headless Hook forcing reconnect to home.");
        App.ForceReconnectToHome();
    }

    /// <summary>
    /// An uncloseable error passes null in place of the reconnect, so this hook starts no new
    /// connection for it.
    /// </summary>
    public override void OnHomeInitError(GeneralErrorCode generalErrorCode, string? errorMessage, bool uncloseable) =>
        App.HeadlessThinkWaitError(
            $"OnHomeInitError(): Home Init Error! {generalErrorCode}: \"{errorMessage}\"",
            uncloseable ? null : OnHomeInitErrorCloseAction
        );

    public void OnHomeInitErrorCloseAction()
    {
        App.HeadlessVerboseAILog(
            LogType.INFO,
            "OnHomeInitErrorCloseAction(): Headless Hook start connecting to home...."
        );
        App.StartingConnectingToHome();
    }

    public override void OnLostHomeConnection(IConnection? iConnection, bool forceErrorMessage)
    {
        // Stays empty when there is no connection or it carries no disconnect details, so the
        // message then ends after the exclamation mark.
        string detail = iConnection?.DisconnectInfo is { } info ? $" DisconnectInfo:[{info.GetDebugString()}]" : "";
        App.HeadlessThinkWaitError(
            $"OnLostHomeConnection(): Lost connection to home server!{detail}",
            OnLostHomeConnectionAction
        );
    }

    public void OnLostHomeConnectionAction()
    {
        App.HeadlessVerboseAILog(
            LogType.INFO,
            "OnLostHomeConnectionAction(): Headless Hook start connecting to home...."
        );
        App.StartingConnectingToHome();
    }

    public override void OnLostBattleConnection() =>
        App.HeadlessThinkWaitError(
            "OnLostBattleConnection(): Lost connection to battle server!",
            OnLostBattleConnectionAction
        );

    public void OnLostBattleConnectionAction()
    {
        App.HeadlessVerboseAILog(
            LogType.INFO,
            "OnLostBattleConnectionAction(): Headless Hook starting connecting to battle server...."
        );
        App.ReconnectToBattleAfterDisconnect();
    }

    /// <summary>
    /// Goes through App.AppHooks, so the command reaches the hooks that are installed there.
    /// </summary>
    public override void HideLoadingWindow(string code) => App.AppHooks.OnUICommand(UICommand.APP_HIDE_LOADING_WIN);

    public override void OnUICommand(UICommand command)
    {
        // Both managers get the command, home first. Neither is checked for null, so both must
        // exist before a command is sent.
        App.HomeManager.HomeFtueManager.OnUICommand(command);
        App.BattleManager.BattleFtueManager.OnUICommand(command);
    }

    public override void SendUpdateImmediate(UICommand command)
    {
        // Other commands are dropped here; they do not go on to OnUICommand.
        if (command == UICommand.BATTLE_HUD_SHOW)
            App.BattleManager.BattleFtueManager.OnShowBattleHud();
    }

    public void ConditionallyRenamePlayerToBotName()
    {
        if (App?.HomeManager?.HomePlayerInfoManager is not { } player)
            return;
        // The comparison is case-sensitive: "Bot_7" is kept, while "bot_7", an empty name or null
        // leads to a rename.
        if (!string.IsNullOrEmpty(player.Name) && player.Name.StartsWith(BOT_NAME_PREFIX, StringComparison.Ordinal))
            return;
        RenamePlayerToBotName();
    }

    public void RenamePlayerToBotName()
    {
        // The player-info manager is made only when the home manager initialises; before that the rename would
        // throw where it stores the new name on it.
        if (App?.HomeManager is not { HomePlayerInfoManager: { } player } home || App.LocalConfig is null)
            return;

        string newName = BOT_NAME_PREFIX + App.GetLocalConfigPlayerInfo().PlayerHash;
        HeadlessClientLogger.Instance.LogInfo(
            "Changing player name",
            Logger.A(Logger.KeyType.TAG1, nameof(HeadlessAppHooks)),
            Logger.A(Logger.KeyType.OLDNAME, player.Name ?? "<unknown>"),
            Logger.A(Logger.KeyType.NEWNAME, newName)
        );
        // Comes after the log entry, which has to read the old name before this call can replace
        // it.
        home.TrySetPlayerName(newName, 0);
    }
}
