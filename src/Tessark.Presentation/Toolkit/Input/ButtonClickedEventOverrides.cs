using System.Runtime.CompilerServices;

namespace Tessark.Presentation;

/// <summary>
/// Debounces clicks across all buttons: once a press is accepted, every other is ignored for two more frames, which
/// gives the window that it opens time to appear. A press is also ignored while a given command waits in the queue.
/// </summary>
public static class ButtonClickedEventOverrides
{
    public const int WAIT_FOR_UI_SCENE_OBJECT_LOAD_FRAME_COUNT_BUFFER = 2;

    // Weak, because windows that go down with their scene do not remove their listeners: a plain map would keep every
    // such button, and the window behind its listeners, alive for the rest of the process.
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly ConditionalWeakTable<Signal, ListenerTable> mOncePerFrameActionMappings = [];
#pragma warning restore IDE1006
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static int mLastSuccessfulButtonPress = -1;
    private static readonly List<Action> mActiveActionsList = [];
#pragma warning restore IDE1006

    /// <summary>False if the button has this listener already. The command of a button's first listener holds for all.</summary>
    public static bool AddOncePerFrameListener(
        Signal clicked,
        Action listener,
        UICommand dontSendIfCommandEnqueued = UICommand.NONE
    )
    {
        if (!mOncePerFrameActionMappings.TryGetValue(clicked, out ListenerTable? table))
        {
            table = new ListenerTable(GetOncePerFrameAction(clicked, dontSendIfCommandEnqueued), []);
            mOncePerFrameActionMappings.Add(clicked, table);
            clicked.Add(table.Wrapper);
        }
        if (table.Listeners.Contains(listener))
            return false;

        table.Listeners.Add(listener);
        return true;
    }

    /// <summary>Listeners are compared by target and method, so pass a method group, not a lambda.</summary>
    public static bool RemoveOncePerFrameListener(Signal clicked, Action listener)
    {
        if (
            !mOncePerFrameActionMappings.TryGetValue(clicked, out ListenerTable? table)
            || !table.Listeners.Remove(listener)
        )
            return false;

        if (table.Listeners.Count == 0)
        {
            clicked.Remove(table.Wrapper);
            mOncePerFrameActionMappings.Remove(clicked);
        }
        return true;
    }

    public static void AddUnremovableOncePerFrameListener(
        Signal clicked,
        Action listener,
        UICommand dontSendIfCommandEnqueued = UICommand.NONE
    ) => clicked.Add(GetOncePerFrameAction2(listener, dontSendIfCommandEnqueued));

    /// <summary>Forgets all removable listeners of a button that is going away.</summary>
    public static bool DisposeOfEventHandler(Signal clicked) => mOncePerFrameActionMappings.Remove(clicked);

    public static IReadOnlyList<Action>? DebugGetOncePerFrameActionMappings(Signal clicked) =>
        mOncePerFrameActionMappings.TryGetValue(clicked, out ListenerTable? table) ? table.Listeners : null;

    internal static void ResetForTests()
    {
        mOncePerFrameActionMappings.Clear();
        mLastSuccessfulButtonPress = -1;
    }

    /// <summary>The one debounced action that stands on a button's signal for all its removable listeners.</summary>
    private static Action GetOncePerFrameAction(Signal clicked, UICommand dontSendIfCommandEnqueued) =>
        () =>
        {
            if (TryAcceptPress(dontSendIfCommandEnqueued))
                CallListeners(clicked);
        };

    /// <summary>The debounced action around a single listener that cannot be removed.</summary>
    private static Action GetOncePerFrameAction2(Action listener, UICommand dontSendIfCommandEnqueued) =>
        () =>
        {
            if (TryAcceptPress(dontSendIfCommandEnqueued))
                listener();
        };

    private static bool TryAcceptPress(UICommand dontSendIfCommandEnqueued)
    {
        if (
            dontSendIfCommandEnqueued != UICommand.NONE
            && Main.Instance.WinManager.IsCommandInQueue(dontSendIfCommandEnqueued)
        )
            return false;
        if (mLastSuccessfulButtonPress >= FrameTime.FrameCount - WAIT_FOR_UI_SCENE_OBJECT_LOAD_FRAME_COUNT_BUFFER)
            return false;

        mLastSuccessfulButtonPress = FrameTime.FrameCount;
        return true;
    }

    private static void CallListeners(Signal clicked)
    {
        if (!mOncePerFrameActionMappings.TryGetValue(clicked, out ListenerTable? table))
            return;

        // A listener may add or remove listeners, so the calls run over a copy.
        mActiveActionsList.Clear();
        mActiveActionsList.AddRange(table.Listeners);
        foreach (Action listener in mActiveActionsList)
            listener();
    }

    /// <summary>A button's listeners, and the one debounced action that stands on its signal for all of them.</summary>
    private sealed record ListenerTable(Action Wrapper, List<Action> Listeners);
}
