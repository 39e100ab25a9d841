namespace Tessark.Client;

/// <summary>Resolves A/B-tested values for the player of the first application; to their default while there is none.</summary>
public sealed class ClientABValueResolver : ABValueResolver
{
    // With no application, or before the first one's home set-up has made its player-information manager, reaching
    // through the missing object would throw a null reference out of whatever reads the value (a rules or camera
    // setting); there are no assignments to read then, so the value takes its default.
    protected override T Resolve_Internal<T>(ABValue<T> value, T defaultValue) =>
        ExperimentState.ResolveExperimentState(
            AppManager.Instance.FindFirstApp()?.HomeManager.HomePlayerInfoManager?.ExperimentStates,
            value,
            defaultValue
        );
}
