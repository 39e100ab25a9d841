/*
 * Builds the surroundings the download tests share: a temporary bundle folder, a content host and
 * a BundleDownloader that knows two formats. A test describes bundles with Def, then either offers
 * them on the host with ServeText or places them on disk with Store, and lets the downloader find
 * them.
 */
using System.Text;

namespace VyxBundles.Tests;

/// <summary>A downloader with a host to fetch from. Its "text" format opens a file as its text and records what is open.</summary>
public abstract class DownloadTest : IsolatedTest
{
    protected DownloadTest()
    {
        // Folder and port are static, so tests running at the same time in one process would
        // overwrite each other's values.
        FileUtil.PersistentDataPath = TempFolder;
        StreamingDownloader.CDN_PORT_NUMBER = Host.Port;
        Downloader = new BundleDownloader("Game", null);
        // The same object loads bundles and builds assets, so Texts shows a test both sides.
        Downloader.RegisterBundleSystem(nameof(Format.text), Texts, Texts);
        Downloader.RegisterBundleSystem(nameof(Format.vyxbundle), new Bundle.Loader(), new StoredTextures());
        Downloader.SetDecompressor<LzmaStreamDecoder>();
        Downloader.SetDownloader(new StreamingDownloader(null));
    }

    protected enum Format
    {
        text,
        vyxbundle,
    }

    protected enum Gate
    {
        FIRST,
        SECOND,
        BEYOND,
    }

    protected static AnyEnum First => AnyEnum.FromEnum(Gate.FIRST);
    protected static AnyEnum Second => AnyEnum.FromEnum(Gate.SECOND);

    protected ContentHost Host { get; } = new();
    protected TextFormat Texts { get; } = new();
    protected BundleDownloader Downloader { get; }

    public override void Dispose()
    {
        Host.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Fails after 20 seconds instead of hanging.
    /// </summary>
    protected static void WaitFor(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(condition, 20_000));

    protected static BundleDef Def(string name, Gate gate = Gate.FIRST, params string[] dependencies) =>
        new()
        {
            Active = true,
            Name = name,
            Version = "1",
            Format = AnyEnum.FromEnum(Format.text),
            LoadingGate = AnyEnum.FromEnum(gate),
            Dependencies = dependencies,
            Size = 10,
        };

    /// <summary>
    /// The host's files are compressed because the downloader decodes them on arrival; Store writes
    /// plain text, the form they have afterwards.
    /// </summary>
    protected void ServeText(string url, string text) => Host.Serve(url, Xz.Compress(Encoding.UTF8.GetBytes(text)));

    /// <summary>Puts a file where an earlier download would have left it.</summary>
    protected string Store(string url, string text)
    {
        // Game must match the name given to the BundleDownloader constructor, or the downloader
        // would look in another folder.
        string path = $"{TempFolder}/Bundles/Game/{BundleDownloader.BundleNameFromUrl(url)}";
        FileUtil.SaveAtomically(path, Encoding.UTF8.GetBytes(text));
        return path;
    }

    /// <summary>
    /// Supports single, immediate builds; the other ways of building throw, so an unexpected call
    /// is noticed.
    /// </summary>
    private sealed class StoredTextures : IAssetLoader<Bundle>
    {
        public object? BuildObject(Bundle bundle, string name, Type type, IAssetManager manager) =>
            bundle.LoadAsset(name, AssetType.Texture);

        public object[] BuildAllObjects(Bundle bundle, string name, Type type, IAssetManager manager) =>
            throw new NotSupportedException();

        public IAssetLoaderRequest BeginBuildObject(Bundle bundle, string name, Type type, IAssetManager manager) =>
            throw new NotSupportedException();

        public void DestroyObject(object built) { }
    }
}
