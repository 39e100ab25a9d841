/*
 * Keeps four component arrays created with the same count, so one entity id finds its slot in
 * each.
 */
namespace Tessark.Shared.Battle;

/// <summary>The replicated components of every entity, indexed by entity id.</summary>
public sealed class ClientComponentState(int numEntities)
{
    public ComponentArray<FlagsComponent> FlagsComponents = new(numEntities);
    public ComponentArray<HealthComponent> HealthComponents = new(numEntities);
    public ComponentArray<TransformComponent> TransformComponents = new(numEntities);
    public ComponentArray<ViewComponent> ViewComponents = new(numEntities);

    /// <summary>
    /// Clears the four arrays together; skipping one would leave its old components beside reset
    /// ones.
    /// </summary>
    public void Reset()
    {
        FlagsComponents.Reset();
        HealthComponents.Reset();
        TransformComponents.Reset();
        ViewComponents.Reset();
    }
}
