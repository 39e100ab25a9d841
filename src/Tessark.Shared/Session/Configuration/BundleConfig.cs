namespace Tessark.Shared;

/// <summary>One downloadable asset bundle.</summary>
public sealed class BundleConfig : ISyncable
{
    public enum NumThreads
    {
        SINGLE,
        ALL,
    }

    /// <summary>The point of the game by which the bundle must be present.</summary>
    public enum LoadingGate
    {
        INSTALL,
        OFF_RAILS,
        PRELOAD,
    }

    public bool Active;
    public string Name;
    public string Version;
    public NumThreads Threads;
    public LoadingGate Gate;
    public byte VariantFlags;
    public long[] Sizes;
    public string[] Dependencies;
    public bool DevOnly;

    public string? PrefixName => Name?.Replace('/', '-');

    /// <summary>Compares the two arrays by identity, not by content.</summary>
    public override bool Equals(object? obj) =>
        obj is BundleConfig other && Equals2(other) && Gate == other.Gate && Dependencies == other.Dependencies;

    /// <summary>Like <see cref="Equals"/>, but without the gate and the dependencies.</summary>
    public bool Equals2(object? obj) =>
        obj is BundleConfig other
        && Active == other.Active
        && DevOnly == other.DevOnly
        && Name == other.Name
        && Sizes == other.Sizes
        && Threads == other.Threads
        && Version == other.Version
        && VariantFlags == other.VariantFlags;

    // Bundles that are equal must hash alike in a set or a dictionary, so the hash takes two of the fields compared.
    public override int GetHashCode() => HashCode.Combine(Name, Version);

    public override string ToString() => $"Bundle: {Name} [Ver: {Version}][Flags: {VariantFlags}]";

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Active);
        serializer.Sync(ref Name);
        serializer.Sync(ref Version);
        serializer.SyncEnumAsByte(ref Threads, nameof(Threads));
        serializer.SyncEnumAsByte(ref Gate, nameof(Gate));
        serializer.Sync(ref VariantFlags);
        serializer.SyncArray(ref Sizes);
        serializer.SyncArray(ref Dependencies);
        serializer.Sync(ref DevOnly);
    }
}

/// <summary>Whether and how the player is asked before bundles are downloaded.</summary>
public sealed class BundlesConfigComponent : ISyncable
{
    public bool EnableBundlePromptingForAndroid;
    public bool EnableAlternatePromptingFlow;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref EnableBundlePromptingForAndroid, nameof(EnableBundlePromptingForAndroid));
        serializer.Sync(ref EnableAlternatePromptingFlow, nameof(EnableAlternatePromptingFlow));
    }
}
