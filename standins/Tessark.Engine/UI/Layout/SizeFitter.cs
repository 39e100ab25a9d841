namespace Tessark.Engine;

/// <summary>Which size a <see cref="SizeFitter"/> gives its object.</summary>
public enum FitMode
{
    NONE,
    MINIMUM,
    PREFERRED,
}

/// <summary>Sizes an object to its content: its text, or the children of its layout group.</summary>
public class SizeFitter : LayoutComponent
{
    public FitMode Horizontal
    {
        get;
        set => Set(ref field, value);
    }

    public FitMode Vertical
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The size that the object is to have, or null to leave it as it is.</summary>
    public virtual float? Measure(Axis axis) =>
        (axis == Axis.HORIZONTAL ? Horizontal : Vertical) switch
        {
            FitMode.MINIMUM => Layout.MinimumSize(this, axis),
            FitMode.PREFERRED => MathF.Max(Layout.PreferredSize(this, axis), Layout.MinimumSize(this, axis)),
            _ => null,
        };
}
