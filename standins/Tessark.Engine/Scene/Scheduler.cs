/*
 * Calls components back by lists rather than by asking each one. Enlist finds by reflection, once
 * per type, which callbacks a component overrides, and puts it on a roster for each; a bit in its
 * Rosters mirrors each membership, so the two must change together. StartNewcomers gives the
 * one-time FIRST_FRAME, and until then Broadcast holds back the callbacks before DRAW_OVERLAY. A
 * component that stops stays listed, but is skipped, until a sweep drops it. Objects queued for
 * destruction wait for DestroyDoomed. Nothing here is locked, so calls must not overlap across
 * threads.
 */
using System.Reflection;

namespace Tessark.Engine;

/// <summary>The callbacks of a component, named after its methods. Those from <see cref="FIRST_FRAME"/> on are broadcast.</summary>
internal enum Callback
{
    CREATED,
    ENABLED,
    REPARENTED,
    DISABLED,
    DESTROYED,
    /// <summary>
    /// Order matters here: the values index the rosters and number the bits, and range checks start
    /// at FIRST_FRAME and at DRAW_OVERLAY.
    /// </summary>
    FIRST_FRAME,
    FIXED_STEP,
    FRAME,
    ANIMATE,
    LATE_FRAME,
    FRAME_END,
    DRAW_OVERLAY,
    GUI,
    FOCUS_CHANGED,
    PAUSE_CHANGED,
    QUITTING,
}

/// <summary>Keeps, for each broadcast callback, the roster of running components that override it, and the objects waiting to be destroyed.</summary>
internal static class Scheduler
{
    private static readonly List<Component>[] gRosters =
    [
        .. Enum.GetValues<Callback>().Select(_ => new List<Component>()),
    ];
    private static readonly Dictionary<Type, Callback[]> gOverrides = [];
    private static readonly Queue<EngineObject> gDoomed = new();

    public static void Enlist(Component component)
    {
        foreach (Callback callback in OverridesOf(component.GetType()))
        {
            // A component that stopped and runs again before a sweep still has its bit, so it
            // keeps its old place and is not listed twice.
            if ((component.Rosters & Bit(callback)) != 0 || (callback == Callback.FIRST_FRAME && component.HasStarted))
                continue;
            component.Rosters |= Bit(callback);
            gRosters[(int)callback].Add(component);
        }
    }

    /// <summary>Calls every running component in the order in which they were enabled; those enabled meanwhile wait for the next round.</summary>
    public static void Broadcast(Callback callback)
    {
        List<Component> roster = gRosters[(int)callback];
        // The count is taken once, as callbacks may append to this roster while it is walked.
        for (int i = 0, count = roster.Count; i < count; i++)
        {
            Component component = roster[i];
            if (component.IsRunning && (callback >= Callback.DRAW_OVERLAY || !AwaitsFirstFrame(component)))
                component.Invoke(callback);
        }
        DropStopped(callback);
    }

    /// <summary>Whether a running component takes the callback.</summary>
    public static bool IsHeard(Callback callback) =>
        gRosters[(int)callback].Exists(static component => component.IsRunning);

    public static void StartNewcomers()
    {
        List<Component> newcomers = gRosters[(int)Callback.FIRST_FRAME];
        // Count is read afresh each time, so a component enlisted by another's first callback
        // starts in this same pass.
        for (int i = 0; i < newcomers.Count; i++)
        {
            Component component = newcomers[i];
            // Cleared even for a stopped component, which can then enlist again and still get its
            // first callback later.
            component.Rosters &= ~Bit(Callback.FIRST_FRAME);
            if (!component.IsRunning)
                continue;
            component.HasStarted = true;
            component.Invoke(Callback.FIRST_FRAME);
        }
        newcomers.Clear();
    }

    public static void DestroyLater(EngineObject target) => gDoomed.Enqueue(target);

    public static void DestroyDoomed()
    {
        // Also takes what is queued while these are being destroyed.
        while (gDoomed.TryDequeue(out EngineObject? target))
            target.DestroyNow();
    }

    /// <summary>Lets go of stopped components on the rosters that may not be called for a long time.</summary>
    public static void TidyRareRosters()
    {
        for (Callback callback = Callback.DRAW_OVERLAY; callback <= Callback.QUITTING; callback++)
            DropStopped(callback);
    }

    internal static void ResetForTests()
    {
        Array.ForEach(gRosters, roster => roster.Clear());
        gDoomed.Clear();
    }

    /// <summary>
    /// FIRST_FRAME is 5, for example, so its bit is 32.
    /// </summary>
    private static int Bit(Callback callback) => 1 << (int)callback;

    private static bool AwaitsFirstFrame(Component component) => (component.Rosters & Bit(Callback.FIRST_FRAME)) != 0;

    private static void DropStopped(Callback callback)
    {
        List<Component> roster = gRosters[(int)callback];
        int kept = 0;
        // Closes the gaps in place and keeps the order: with B stopped, A B C becomes A C, and one
        // entry is cut from the end.
        for (int i = 0; i < roster.Count; i++)
        {
            if (roster[i].IsRunning)
                roster[kept++] = roster[i];
            else
                roster[i].Rosters &= ~Bit(callback);
        }
        roster.RemoveRange(kept, roster.Count - kept);
    }

    private static Callback[] OverridesOf(Type type) =>
        gOverrides.TryGetValue(type, out Callback[]? known) ? known : gOverrides[type] = FindOverrides(type);

    private static Callback[] FindOverrides(Type type)
    {
        // Keeps non-public methods first declared by Component and overridden further down; a new
        // method that merely shares a name is left out.
        string[] overridden =
        [
            .. type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic)
                .Where(method => method.DeclaringType != typeof(Component))
                .Where(method => method.GetBaseDefinition().DeclaringType == typeof(Component))
                .Select(method => method.Name),
        ];
        // FIRST_FRAME becomes OnFIRSTFRAME, which matches OnFirstFrame when case is ignored, so
        // renaming either side breaks the link silently.
        return
        [
            .. Enum.GetValues<Callback>()
                .Where(each =>
                    each >= Callback.FIRST_FRAME
                    && overridden.Contains($"On{each}".Replace("_", ""), StringComparer.OrdinalIgnoreCase)
                ),
        ];
    }
}
