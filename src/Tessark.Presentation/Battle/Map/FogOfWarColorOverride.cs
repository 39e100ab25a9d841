namespace Tessark.Presentation;

/// <summary>On a map's child named "FogOfWarColorOverride": the two fog colours that this map wants.</summary>
public sealed class FogOfWarColorOverride : Component
{
    public const string OBJECT_NAME = "FogOfWarColorOverride";

    public Color ColorA = new(0, 0, 0, 1);
    public Color ColorB = new(0, 0, 0, 1);
}
