namespace Tessark.Presentation;

public sealed partial class EngineApp
{
    private WorldController? mWorldController;

    /// <summary>The geometry of the battle on show, set by the battle view when it loads the map.</summary>
    public WorldController? WorldController
    {
        get => mWorldController;
        set => mWorldController = value;
    }
}
