namespace Tessark.LocalServer;

/// <summary>
/// The simulation's unit of time. A frame lasts the whole milliseconds that battles are paced by, a little less than a
/// fifteenth of a second, so whatever is given in seconds or milliseconds is counted in frames of that length.
/// </summary>
internal static class Frames
{
    /// <summary>The pace that the frame's length is taken from, and a count for what is merely "about a second".</summary>
    public const int PER_SECOND = 15;
    public const int WHOLE_MILLIS_EACH = 1000 / PER_SECOND;

    /// <summary>Rounds up, so that nothing that takes time takes no frame.</summary>
    public static int FromMillis(int millis) => (int)(((long)millis + WHOLE_MILLIS_EACH - 1) / WHOLE_MILLIS_EACH);

    public static int ToMillis(int frames) => (int)((long)frames * WHOLE_MILLIS_EACH);

    /// <summary>The share of a rate per second that one frame earns or covers.</summary>
    public static Fix PerFrame(Fix perSecond) => new((int)((long)perSecond.Raw * WHOLE_MILLIS_EACH / 1000));

    /// <summary>Whether a whole second has passed between the frame before this age and this one.</summary>
    public static bool EndsASecond(int age) => age > 0 && ToMillis(age) / 1000 > ToMillis(age - 1) / 1000;
}
