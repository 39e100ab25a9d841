namespace VyxCore.Engine;

/// <summary>Sizes an object to its content, up to a limit. A limit of 0 is none.</summary>
public sealed class ContentSizeFitterConstrained : SizeFitter
{
    public float MaxWidth
    {
        get;
        set => Set(ref field, value);
    }

    public float MaxHeight
    {
        get;
        set => Set(ref field, value);
    }

    public override float? Measure(Axis axis)
    {
        float limit = axis == Axis.HORIZONTAL ? MaxWidth : MaxHeight;
        float? size = base.Measure(axis);
        return limit > 0 && size > limit ? limit : size;
    }
}
