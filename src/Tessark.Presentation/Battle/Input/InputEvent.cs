namespace Tessark.Presentation;

/// <summary>One finger of one input stream, overwritten frame after frame.</summary>
public sealed class InputEvent
{
    public const int BEGAN = 0;
    public const int MOVED = 1;
    public const int ENDED = 3;

    /// <summary>Screen pixels, z 0.</summary>
    public Vector3 Position;

    /// <summary>Where the finger was at the previous capture; the same as <see cref="Position"/> when it began.</summary>
    public Vector3 LastPosition;

    /// <summary><see cref="BEGAN"/>, <see cref="MOVED"/> (held ones too) or <see cref="ENDED"/> (cancelled ones too).</summary>
    public int Phase = ENDED;

    public int FingerID;
}

public delegate void TouchEvent(InputEvent touch);

public delegate void TouchEndEvent(InputEvent touch, int actualTouches);

public delegate void TouchCentroidStartEvent(Vector3 position);

public delegate void TouchCentroidMoveEvent(Vector3 screenDelta, Vector3 position, int touchCount);

public delegate void TouchSqueezeEvent(float delta);

public delegate void TouchFourFingerStartEvent();
