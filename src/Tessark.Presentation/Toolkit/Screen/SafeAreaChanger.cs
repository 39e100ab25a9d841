namespace Tessark.Presentation;

/// <summary>A developer's settings for trying out the safe areas of other devices. The running game does not act on them.</summary>
public sealed class SafeAreaChanger : Component
{
    public Key KeySafeArea = Key.F3;
    public string[] Sims = [];
    public int SimIdx;
}
