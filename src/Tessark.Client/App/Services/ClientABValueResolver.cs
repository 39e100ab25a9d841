namespace Tessark.Client;

/// <summary>Resolves A/B-tested values for the player of the first application; to their default while there is none.</summary>
public sealed class ClientABValueResolver : ABValueResolver
{
    protected override T Resolve_Internal<T>(ABValue<T> value, T defaultValue) =>
        ExperimentState.ResolveExperimentState(
            AppManager.Instance.FindFirstApp()?.HomeManager.HomePlayerInfoManager?.ExperimentStates,
            value,
            defaultValue
        );
}
