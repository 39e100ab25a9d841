using System.Collections;

namespace Tessark.Presentation;

/// <summary>Lets any thread hand work to the main thread, which runs all of it, in order, in its next frame.</summary>
public sealed class MainThreadQueue : Component
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static volatile MainThreadQueue? instance;

    // Each operation takes the queue's own lock by itself; the count test and the take of the drain are two, which is
    // safe as the component's frame is the one consumer.
    private static volatile Queue? queue;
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
        queue = Queue.Synchronized(new Queue());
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
        while (pending.Count > 0)
        {
            if (pending.Dequeue() is Action action)
                action();
        }
    }
}
