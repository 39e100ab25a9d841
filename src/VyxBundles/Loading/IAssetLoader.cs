namespace VyxBundles;

/// <summary>Builds usable objects from the opened bundles of one format.</summary>
public interface IAssetLoader<in TBundle>
{
    object? BuildObject(TBundle bundle, string assetName, Type assetType, IAssetManager assetManager);

    /// <summary>Builds the asset and its sub-assets, such as the sprites of an atlas.</summary>
    object[]? BuildAllObjects(TBundle bundle, string assetName, Type assetType, IAssetManager assetManager);

    IAssetLoaderRequest BeginBuildObject(TBundle bundle, string assetName, Type assetType, IAssetManager assetManager);

    void DestroyObject(object built);
}

/// <summary>A build that goes on in the background.</summary>
public interface IAssetLoaderRequest
{
    bool IsComplete { get; }

    /// <summary>Null until complete, and after a failure.</summary>
    object? Result { get; }

    Profiler Profiler { get; }
}
