using System.Collections.Concurrent;

namespace Tessark.Presentation;

/// <summary>Lets any thread hand work to the main thread, which runs all of it, in order, in its next frame.</summary>
public sealed class MainThreadQueue : Component
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static volatile MainThreadQueue? instance;

    // Its operations are thread-safe each by itself; the one consumer is the component's frame.
    private static volatile ConcurrentQueue<Action>? queue;
#pragma warning restore IDE1006

    /// <summary>Only <see cref="Initialize"/> makes the one queue; another, added to a scene by hand, is refused.</summary>
    public MainThreadQueue()
    {
        if (instance.Exists())
            throw new InvalidOperationException(
                "MainThreadQueue is a singleton. Don't manually add MainThreadQueue to your scene.Invoke "
                    + "MainThreadQueue.Initialize() anywhere in the main thread, and then proceedto use the available "
                    + "static methods."
            );
    }

    /// <summary>Main thread only. Later calls do nothing.</summary>
    public static void Initialize()
    {
        if (instance.Exists())
            return;
        queue = new();
        instance = SceneObject.Create(nameof(MainThreadQueue)).Add(new MainThreadQueue());
    }

    /// <summary>Until there is a queue, the action runs at once on the calling thread.</summary>
    public static void Enqueue(Action action)
    {
        if (queue is { } pending)
            pending.Enqueue(action);
        else
            action();
    }

    internal static void ResetForTests() => (instance, queue) = (null, null);

    protected override void OnFrame()
    {
        if (queue is not { } pending)
            return;
        // An empty entry is not work, and is dropped.
        while (pending.TryDequeue(out Action? action))
            action?.Invoke();
    }
}
