namespace Tessark.LocalServer;

/// <summary>The simulation's unit of time.</summary>
internal static class Frames
{
    public const int PER_SECOND = 15;
    public const int WHOLE_MILLIS_EACH = 1000 / PER_SECOND;

    /// <summary>Rounds up, so that nothing that takes time takes no frame.</summary>
    public static int FromMillis(int millis) => (int)(((long)millis * PER_SECOND + 999) / 1000);

    public static int ToMillis(int frames) => (int)(frames * 1000L / PER_SECOND);
}
