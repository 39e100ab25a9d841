using System.Collections.Concurrent;

namespace Tessark.Presentation;

/// <summary>Lets any thread hand work to the main thread, which runs all of it, in order, in its next frame.</summary>
public sealed class MainThreadQueue : Component
{
    private static volatile MainThreadQueue? gInstance;

    private readonly ConcurrentQueue<Action> mQueue = new();

    /// <summary>Only <see cref="Initialize"/> makes the one queue; another, added to a scene by hand, is refused.</summary>
    public MainThreadQueue()
    {
        if (gInstance.Exists())
            throw new InvalidOperationException(
                "MainThreadQueue is a singleton. Don't manually add MainThreadQueue to your scene.Invoke "
                    + "MainThreadQueue.Initialize() anywhere in the main thread, and then proceedto use the available "
                    + "static methods."
            );
    }

    /// <summary>Main thread only. Later calls do nothing.</summary>
    public static void Initialize()
    {
        if (!gInstance.Exists())
            gInstance = SceneObject.Create(nameof(MainThreadQueue)).Add(new MainThreadQueue());
    }

    /// <summary>Until there is a queue, the action runs at once on the calling thread.</summary>
    public static void Enqueue(Action action)
    {
        if (gInstance is { } instance)
            instance.mQueue.Enqueue(action);
        else
            action();
    }

    internal static void ResetForTests() => gInstance = null;

    protected override void OnFrame()
    {
        // An empty entry is not work, and is dropped.
        while (mQueue.TryDequeue(out Action? action))
            action?.Invoke();
    }
}
