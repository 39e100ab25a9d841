namespace Tessark.Engine;

/// <summary>The order of work in a frame, and where the exceptions of callbacks go.</summary>
public static class EngineLoop
{
    /// <summary>An exception from a callback, with the component that threw it. Unheard, it is printed to standard error.</summary>
    public static event Action<Exception, object>? Faulted;

    /// <summary>
    /// A fault in how the game's content is put together, or in what it kept on disk, which the engine works around.
    /// Unheard, it is printed to standard error.
    /// </summary>
    public static event Action<string>? Warned;

    /// <summary>What the engine did of its own accord, worth a line in the log. Unheard, it is dropped.</summary>
    public static event Action<string>? Informed;

    internal static void Step(double elapsedSeconds, Queue<InputEvent> input)
    {
        FrameTime.Advance(elapsedSeconds);
        Scenes.ApplyChanges();
        Scheduler.StartNewcomers();
        while (FrameTime.BeginFixedStep())
        {
            Scheduler.Broadcast(Callback.FIXED_STEP);
            Scheduler.StartNewcomers();
        }

        InputDispatcher.Dispatch(input);
        Gui.RunInputPasses();
        for (Callback phase = Callback.FRAME; phase <= Callback.LATE_FRAME; phase++)
        {
            Scheduler.StartNewcomers();
            Scheduler.Broadcast(phase);
        }

        Scheduler.DestroyDoomed();
        Layout.Flush();
        Scheduler.Broadcast(Callback.FRAME_END);
        Scheduler.TidyRareRosters();
        BuiltInAssets.BuildNextPreloaded();
    }

    /// <summary>Runs the game's code on behalf of <paramref name="source"/>; the state keeps the lambda from allocating.</summary>
    internal static void Guard<TState>(object source, TState state, Action<TState> action)
    {
        try
        {
            action(state);
        }
        catch (Exception exception)
        {
            Report(exception, source);
        }
    }

    internal static void Report(Exception exception, object source)
    {
        if (Faulted is { } listeners)
            listeners(exception, source);
        else
            Console.Error.WriteLine($"{source}: {exception}");
    }

    internal static void Warn(string message)
    {
        if (Warned is { } listeners)
            listeners(message);
        else
            Console.Error.WriteLine(message);
    }

    internal static void Inform(string message)
    {
        if (Informed is { } listeners)
            listeners(message);
    }

    internal static void ResetForTests() => (Faulted, Warned, Informed) = (null, null, null);
}
