namespace Tessark.Presentation;

/// <summary>The size of a health bar, in overlay units.</summary>
public sealed class HealthBarSizeConfig(float width, float height)
{
    public float Width = width;
    public float Height = height;
}
