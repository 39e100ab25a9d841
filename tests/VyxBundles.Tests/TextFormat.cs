/*
 * Gives the download tests a format whose results can be read directly in an assertion. Open and
 * Destroyed record what has been loaded and not yet unloaded, and which built objects were given
 * back.
 */
namespace VyxBundles.Tests;

/// <summary>A bundle format whose bundle is the file's text, and whose assets are "text/name".</summary>
public sealed class TextFormat : IBundleLoader, IAssetLoader<string>
{
    public List<object> Open { get; } = [];
    public List<object> Destroyed { get; } = [];
    public Request? LastRequest { get; private set; }

    public object LoadBundle(string filename)
    {
        Open.Add(File.ReadAllText(filename));
        return Open[^1];
    }

    /// <summary>
    /// Strings compare by value, so if two open bundles hold the same text, one call removes one
    /// entry.
    /// </summary>
    public void UnloadBundle(object bundle) => Open.Remove(bundle);

    public object? BuildObject(string bundle, string name, Type type, IAssetManager manager) =>
        name == "missing" ? null : $"{bundle}/{name}";

    public object[] BuildAllObjects(string bundle, string name, Type type, IAssetManager manager) => [bundle, name];

    /// <summary>
    /// Only the newest request is kept; a test that starts two must save the first.
    /// </summary>
    public IAssetLoaderRequest BeginBuildObject(string bundle, string name, Type type, IAssetManager manager) =>
        LastRequest = new Request();

    public void DestroyObject(object built) => Destroyed.Add(built);

    /// <summary>A background build that the test completes.</summary>
    public sealed class Request : IAssetLoaderRequest
    {
        /// <summary>
        /// Setting Result completes the request, so a build that finishes with null cannot be
        /// expressed.
        /// </summary>
        public bool IsComplete => Result is not null;
        public object? Result { get; set; }
        public Profiler Profiler => default;
    }
}
