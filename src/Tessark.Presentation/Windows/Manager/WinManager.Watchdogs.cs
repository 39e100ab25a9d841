using System.Globalization;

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
    private readonly Dictionary<UICommand, CommandWatchdogEntry> mCommandWatchdogEntryDict = [];

    /// <summary>A command has at most one watchdog: a second replaces the callback of the first.</summary>
    public void AddCommandWatchdog(UICommand cmd, Action<CommandWatchdogEvent, UICommand>? callback)
    {
        if (mCommandWatchdogEntryDict.TryGetValue(cmd, out CommandWatchdogEntry? entry))
            entry.Callback = callback;
        else
            mCommandWatchdogEntryDict[cmd] = new(cmd, callback);
    }

    public void RemoveCommandWatchdog(UICommand cmd) => mCommandWatchdogEntryDict.Remove(cmd);

    public void EmptyAllCommandWatchdogs() => mCommandWatchdogEntryDict.Clear();

    public void PotentiallyTriggerCommandWatchdog(CommandWatchdogEvent commandWatchdogEvent, UICommand uiCommand) =>
        mCommandWatchdogEntryDict.GetValueOrDefault(uiCommand)?.Callback?.Invoke(commandWatchdogEvent, uiCommand);

    public void Trace(string str) => TraceCallback?.Invoke(str);

    /// <summary>Formats only when someone listens, so that an unheard trace costs nothing.</summary>
    public void TraceFormat(string str, int arg)
    {
        if (TraceCallback is { } callback)
            callback(string.Format(CultureInfo.InvariantCulture, str, arg));
    }

    /// <summary>The one watchdog of a command.</summary>
    public sealed class CommandWatchdogEntry(UICommand uiCommand, Action<CommandWatchdogEvent, UICommand>? callback)
    {
        private readonly UICommand mUICommand = uiCommand;
        private Action<CommandWatchdogEvent, UICommand>? mCallback = callback;

        public UICommand UICommand => mUICommand;

        public Action<CommandWatchdogEvent, UICommand>? Callback
        {
            get => mCallback;
            set => mCallback = value;
        }
    }
}
