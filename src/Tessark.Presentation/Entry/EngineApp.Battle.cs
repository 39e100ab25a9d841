namespace Tessark.Presentation;

public sealed partial class EngineApp
{
    /// <summary>The views of the battle's entities.</summary>
    public EntityManager? EntityManager { get; set; }
}
