namespace Tessark.Presentation;

public sealed partial class EngineApp
{
    /// <summary>The geometry of the battle on show, set by the battle view when it loads the map.</summary>
    public WorldController? WorldController { get; set; }
}
