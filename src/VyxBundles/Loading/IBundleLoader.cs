namespace VyxBundles;

/// <summary>Opens and closes the files of one bundle format.</summary>
public interface IBundleLoader
{
    /// <summary>Null when the file is no bundle of this format.</summary>
    object? LoadBundle(string filename);

    void UnloadBundle(object bundle);
}
