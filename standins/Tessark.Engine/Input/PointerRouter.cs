using System.Numerics;

namespace Tessark.Engine;

/// <summary>Finds what lies under a point, and delivers the mouse's and the fingers' events to it.</summary>
public static class PointerRouter
{
    private const int DEFAULT_DRAG_THRESHOLD = 10;

    private static readonly Dictionary<int, PointerTracker> gTrackers = [];

    /// <summary>How many pixels a pressed pointer must move to start a drag.</summary>
    public static int DragThreshold { get; set; } = DEFAULT_DRAG_THRESHOLD;

    /// <summary>The topmost graphic that takes the pointer at a screen point.</summary>
    public static Graphic? HitTest(Vector2 point) => Compositor.HitTest(point, null).Graphic;

    /// <summary>Every graphic that would take the pointer at a screen point, topmost first.</summary>
    public static List<Graphic> HitTestAll(Vector2 point)
    {
        List<Graphic> hits = [];
        Compositor.HitTest(point, hits);
        return hits;
    }

    internal static void Move(int id, Vector2 position) => TrackerOf(id).Move(position);

    internal static void Leave(int id) => TrackerOf(id).Leave();

    internal static void SetPressed(int id, Vector2 position, bool isDown, bool canClick = true) =>
        TrackerOf(id).SetPressed(position, isDown, canClick);

    internal static void TurnWheel(Vector2 position, Vector2 notches) =>
        TrackerOf(PointerEvent.MOUSE_ID).TurnWheel(position, notches);

    /// <summary>Things move under a resting pointer too, so this runs every frame.</summary>
    internal static void UpdateHover()
    {
        foreach (PointerTracker tracker in gTrackers.Values)
            tracker.UpdateHover();
    }

    internal static void ResetForTests()
    {
        gTrackers.Clear();
        DragThreshold = DEFAULT_DRAG_THRESHOLD;
    }

    private static PointerTracker TrackerOf(int id) =>
        gTrackers.TryGetValue(id, out PointerTracker? tracker) ? tracker : gTrackers[id] = new PointerTracker(id);
}
