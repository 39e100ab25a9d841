namespace Tessark.Art;

/// <summary>Lifts a control's face under the pointer, sinks it while pressed, and sounds the tap.</summary>
internal sealed class PressFeel : Component, IPressHandler
{
    private const float LIFT = 3;
    private const float SINK = -5;
    private const float UNITS_PER_SECOND = 120;

    private Control? mControl;
    private bool mWasUsable;

    public Transform? Face { get; set; }

    // Asked at the press, since the click may close the window before this component hears of it.
    public void OnPointerDown(PointerEvent pointer) => mWasUsable = mControl is { IsUsable: true };

    public void OnPointerClick(PointerEvent pointer)
    {
        if (mWasUsable)
            KitHooks.PlayTap?.Invoke();
    }

    protected override void OnCreated() => mControl = Get<Control>();

    protected override void OnDisabled() => Face?.Pose = Pose.Rest;

    protected override void OnAnimate()
    {
        float target = mControl?.State switch
        {
            ControlState.HOVERED => LIFT,
            ControlState.PRESSED => SINK,
            _ => 0,
        };
        Face?.Pose = Face.Pose with
        {
            Offset = new(0, Motion.Approach(Face.Pose.Offset.Y, target, UNITS_PER_SECOND * FrameTime.RealDelta)),
        };
    }
}
