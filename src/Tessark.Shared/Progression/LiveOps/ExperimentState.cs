namespace Tessark.Shared;

/// <summary>The variant of one experiment to which a player is assigned.</summary>
public sealed class ExperimentState : ISyncable
{
    public ExperimentType Type;
    public byte VariantIdx;
    public byte Version;

    /// <summary>
    /// The option of the player's variant, or the default when the player takes no part in this version of the test.
    /// </summary>
    public static T ResolveExperimentState<T>(ExperimentState[]? states, ABValue<T> value, T defaultValue)
        where T : unmanaged =>
        states?.FirstOrDefault(state => state.Type == value.TestType && state.Version == value.Version) is { } assigned
            ? value[assigned.VariantIdx]
            : defaultValue;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt16(ref Type, nameof(Type));
        serializer.Sync(ref VariantIdx, "Variant");
        serializer.Sync(ref Version, nameof(Version));
    }
}

/// <summary>The server's definition of one experiment.</summary>
public sealed class ABTestConfigComponent : ISyncable
{
    public ExperimentType Type;
    public byte[] Weights;
    public byte Version;
    public bool OnlyNewUsers;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt16(ref Type, nameof(Type));
        serializer.SyncArray(ref Weights, nameof(Weights));
        serializer.Sync(ref Version, nameof(Version));
        serializer.Sync(ref OnlyNewUsers, nameof(OnlyNewUsers));
    }
}
