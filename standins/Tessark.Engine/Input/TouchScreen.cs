using System.Numerics;
using System.Runtime.InteropServices;

namespace Tessark.Engine;

/// <summary>What a finger did in this frame.</summary>
public enum TouchPhase
{
    BEGAN,
    MOVED,
    STATIONARY,
    ENDED,
    CANCELED,
}

/// <summary>A finger, with its screen position and how far it moved in this frame.</summary>
public readonly record struct Touch(int Id, TouchPhase Phase, Vector2 Position, Vector2 Delta);

/// <summary>The fingers on the screen in this frame. The mouse is not among them.</summary>
public static class TouchScreen
{
    private static readonly List<Touch> gTouches = [];

    /// <summary>In the order in which they came down.</summary>
    public static ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(gTouches);

    internal static void BeginFrame()
    {
        gTouches.RemoveAll(static touch => touch.Phase >= TouchPhase.ENDED);
        foreach (ref Touch touch in CollectionsMarshal.AsSpan(gTouches))
            touch = touch with { Phase = TouchPhase.STATIONARY, Delta = Vector2.Zero };
    }

    internal static bool WouldHidePhase(InputEvent.Touched touched) =>
        gTouches.Exists(touch =>
            touch.Id == touched.Id
            && (
                touch.Phase >= TouchPhase.ENDED
                || (touch.Phase == TouchPhase.BEGAN && touched.Phase >= TouchPhase.ENDED)
            )
        );

    /// <summary>Notes what a finger did, and gives its place among the touches.</summary>
    internal static int Record(InputEvent.Touched touched)
    {
        int index = gTouches.FindIndex(touch => touch.Id == touched.Id);
        if (index < 0)
        {
            gTouches.Add(new Touch(touched.Id, touched.Phase, touched.Position, Vector2.Zero));
            return gTouches.Count - 1;
        }

        Touch before = gTouches[index];
        TouchPhase phase = before.Phase == TouchPhase.BEGAN ? TouchPhase.BEGAN : touched.Phase;
        gTouches[index] = new Touch(
            touched.Id,
            phase,
            touched.Position,
            before.Delta + touched.Position - before.Position
        );
        return index;
    }

    internal static void ResetForTests() => gTouches.Clear();
}
