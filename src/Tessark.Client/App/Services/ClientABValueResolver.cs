namespace Tessark.Client;

/// <summary>Resolves A/B-tested values for the player of the first application; to their default while there is none.</summary>
public sealed class ClientABValueResolver : ABValueResolver
{
    // With no application, or before the first one's home set-up has made its player-information manager, there are
    // no assignments to read: reaching through the missing object would throw inside every A/B read of the start-up
    // (a settings or rules value), so the value resolves to its default then.
    protected override T Resolve_Internal<T>(ABValue<T> value, T defaultValue) =>
        ExperimentState.ResolveExperimentState(
            AppManager.Instance.FindFirstApp()?.HomeManager.HomePlayerInfoManager?.ExperimentStates,
            value,
            defaultValue
        );
}
