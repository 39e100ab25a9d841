namespace Tessark.Presentation;

/// <summary>What a watchdog hears of its command. Only sending, updating and firing are ever reported.</summary>
public enum CommandWatchdogEvent
{
    NONE,
    REGISTERED,
    UNREGISTERED,
    SEND_COMMAND,
    SEND_COMMAND_IMMEDIATE,
    SEND_UPDATE,
    FIRE_ACTION,
}

// Aids for following commands from outside: a watchdog for one of them, the trace for all.
public sealed partial class WinManager
{
    private readonly Dictionary<UICommand, Action<CommandWatchdogEvent, UICommand>?> mCommandWatchdogs = [];

    /// <summary>A command has at most one watchdog: a second replaces the first.</summary>
    public void AddCommandWatchdog(UICommand cmd, Action<CommandWatchdogEvent, UICommand>? callback) =>
        mCommandWatchdogs[cmd] = callback;

    public void RemoveCommandWatchdog(UICommand cmd) => mCommandWatchdogs.Remove(cmd);

    public void EmptyAllCommandWatchdogs() => mCommandWatchdogs.Clear();

    private void PotentiallyTriggerCommandWatchdog(CommandWatchdogEvent commandWatchdogEvent, UICommand cmd) =>
        mCommandWatchdogs.GetValueOrDefault(cmd)?.Invoke(commandWatchdogEvent, cmd);

    private void Trace(string what, UICommand cmd) => TraceCallback?.Invoke($"{what} {cmd:D}");
}
