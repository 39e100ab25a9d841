namespace Tessark.Presentation;

/// <summary>
/// A named tint that an entity keeps on its stack until the one who asked for it takes it back. In mine-pulse mode it
/// pulses white to black and back a number of times.
/// </summary>
public sealed class TintRequest
{
    private const float HALF_PULSE_SECONDS = Constants.MINE_PULSE_RATE / 2;

    private static readonly Stack<TintRequest> gPool = new();

    public string OwnerId = "";
    public Color Color = Color.Black;
    public bool MinePulseMode;
    public int MinePulseRemaining;

    /// <summary>Seconds into the current pulse; kept when a request is reused.</summary>
    public float MinePulseTimer;

    public static TintRequest GetOne(string ownerId)
    {
        TintRequest request = gPool.TryPop(out TintRequest? free) ? free : new TintRequest();
        request.OwnerId = ownerId;
        request.Color = Color.Black;
        request.MinePulseMode = false;
        request.MinePulseRemaining = Constants.MINE_PULSE_COUNT;
        return request;
    }

    public static TintRequest GetOne(string ownerId, Color color)
    {
        TintRequest request = GetOne(ownerId);
        request.Color = color;
        return request;
    }

    /// <summary>Takes back a request that its entity has let go of.</summary>
    public static void PutBack(TintRequest request) => gPool.Push(request);

    /// <summary>One frame of the mine pulse; true once the pulses are used up.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public bool Update(Entity entity)
#pragma warning restore IDE0060
    {
        float t = MinePulseTimer;
        float value;
        bool done = false;
        if (t > Constants.MINE_PULSE_RATE)
        {
            MinePulseRemaining--;
            MinePulseTimer = 0;
            value = 1;
            done = MinePulseRemaining < 1;
        }
        else if (t > HALF_PULSE_SECONDS)
            value = (t - HALF_PULSE_SECONDS) / HALF_PULSE_SECONDS;
        else
            value = 1 - t / HALF_PULSE_SECONDS;

        Color = new Color(value, value, value);
        MinePulseTimer += FrameTime.Delta;
        return done;
    }

    internal static void ResetForTests() => gPool.Clear();
}
