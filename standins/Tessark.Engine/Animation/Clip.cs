using System.Numerics;

namespace Tessark.Engine;

/// <summary>
/// An animation, built by a chain of calls: tracks of keyframes, and events. Each applies to the target last named by
/// <c>On</c>, at first the player's own object. Moves, scales and turns go into the target's <see cref="Pose"/>.
/// </summary>
public sealed class Clip : EngineAsset
{
    private int mTarget;

    public Clip(string name, float length = 0) => (Name, Length) = (name, length);

    /// <summary>In seconds. The clip grows to hold its last keyframe and event.</summary>
    public float Length { get; private set; }

    public bool Loops { get; private set; }

    /// <summary>For code that counts a clip's time in frames. Playback does not depend on it.</summary>
    public float FrameRate { get; init; } = 30;

    /// <summary>A path below the player's object, or an element.</summary>
    internal List<(string? Path, SceneElement? Element)> Targets { get; } = [("", null)];

    internal List<ClipTrack> Tracks { get; } = [];

    /// <summary>In order of time.</summary>
    internal List<ClipEvent> Events { get; } = [];

    public Clip Looping()
    {
        Loops = true;
        return this;
    }

    /// <summary>Aims what follows at a descendant of the player's object; "" is that object. A missing one is passed over.</summary>
    public Clip On(string path) => Aim(path, null);

    /// <summary>Aims what follows at an element of the player's template; a copy of the template animates its own.</summary>
    public Clip On(SceneElement element) => Aim(null, element);

    public Clip MoveX(params Keyframe[] keys) =>
        Posing(keys, 0, (pose, x) => pose with { Offset = pose.Offset with { X = x } });

    public Clip MoveY(params Keyframe[] keys) =>
        Posing(keys, 0, (pose, y) => pose with { Offset = pose.Offset with { Y = y } });

    public Clip Scale(params Keyframe[] keys) =>
        Posing(keys, 1, (pose, scale) => pose with { Scale = new Vector2(scale) });

    public Clip ScaleX(params Keyframe[] keys) =>
        Posing(keys, 1, (pose, x) => pose with { Scale = pose.Scale with { X = x } });

    public Clip ScaleY(params Keyframe[] keys) =>
        Posing(keys, 1, (pose, y) => pose with { Scale = pose.Scale with { Y = y } });

    /// <summary>Degrees, anticlockwise.</summary>
    public Clip Rotate(params Keyframe[] keys) => Posing(keys, 0, (pose, angle) => pose with { Angle = angle });

    /// <summary>The opacity of the target and everything below it.</summary>
    public Clip Fade(params Keyframe[] keys) =>
        Track(keys, 1, (target, opacity) => target.Opacity = Motion.Clamp01(opacity));

    /// <summary>The colour of the target's drawable, with keyframes from 0 for one colour to 1 for the other.</summary>
    public Clip Tint(Color from, Color to, params Keyframe[] keys) =>
        Drive<Drawable>((drawable, amount) => drawable.Color = Color.Lerp(from, to, amount), keys);

    /// <summary>Any number of one of the target's components.</summary>
    public Clip Drive<T>(Action<T, float> apply, params Keyframe[] keys)
        where T : class => Track(keys, null, (target, value) => apply(target.Require<T>(), value));

    /// <summary>Keeps the target active for a stretch of the clip, and inactive for the rest.</summary>
    public Clip Visible(float from = 0, float? until = null)
    {
        Keyframe[] shown = [(-1, 0), (from, 1, Ease.STEP)];
        return Track(
            until is { } end ? [.. shown, (end, 0, Ease.STEP)] : shown,
            null,
            (target, on) => target.IsActive = on > 0
        );
    }

    /// <summary>Keeps elements active throughout. A clip with nothing but this and <see cref="Hide"/> is a look.</summary>
    public Clip Show(params SceneElement[] elements) => Switch(elements, isActive: true);

    public Clip Hide(params SceneElement[] elements) => Switch(elements, isActive: false);

    /// <summary>An event: calls the nearest such component on or above the target, at any speed once for each pass.</summary>
    public Clip Call<T>(float time, Action<T> call)
        where T : class
    {
        void Fire(SceneObject target) =>
            call(
                target.GetInParents<T>()
                    ?? throw new InvalidOperationException($"Clip '{Name}' finds no {typeof(T).Name} for its event.")
            );

        Events.Insert(Events.FindLastIndex(each => each.Time <= time) + 1, new ClipEvent(mTarget, time, Fire));
        Length = MathF.Max(Length, time);
        return this;
    }

    private Clip Aim(string? path, SceneElement? element)
    {
        if (!Targets.Contains((path, element)))
            Targets.Add((path, element));
        mTarget = Targets.IndexOf((path, element));
        return this;
    }

    private Clip Switch(SceneElement[] elements, bool isActive)
    {
        int aimed = mTarget;
        foreach (SceneElement element in elements)
            On(element).Track([(0, 0)], null, (target, _) => target.IsActive = isActive);
        mTarget = aimed;
        return this;
    }

    private Clip Posing(Keyframe[] keys, float rest, Func<Pose, float, Pose> change) =>
        Track(keys, rest, (target, value) => target.Placement.Pose = change(target.Placement.Pose, value));

    private Clip Track(Keyframe[] keys, float? rest, Action<SceneObject, float> apply)
    {
        var curve = new Curve(keys);
        Tracks.Add(new ClipTrack(mTarget, curve, rest, apply));
        Length = MathF.Max(Length, curve.Length);
        return this;
    }
}

/// <summary>One animated number. <c>Rest</c> is its value when no clip plays, where there is such a value.</summary>
internal sealed record ClipTrack(int Target, Curve Curve, float? Rest, Action<SceneObject, float> Apply);

internal sealed record ClipEvent(int Target, float Time, Action<SceneObject> Fire);
