namespace VyxBundles;

public sealed partial class BundleDownloader
{
    /// <summary>One bundle file and, once it is on disk, the way to its assets. A worker only marks it complete.</summary>
    public sealed class Job
    {
        // Whose loaders and asset managers serve the job's bundle type.
        private readonly BundleDownloader mDownloader;
        private volatile bool mIsComplete;
        private object? mBundle;

        internal Job(BundleDownloader downloader, string localPath, Type bundleType) =>
            (mDownloader, LocalPath, BundleType) = (downloader, localPath, bundleType);

        public string LocalPath { get; }
        public Type BundleType { get; }
        public bool IsComplete => mIsComplete;

        private IBundleLoader Loader => mDownloader.mBundleLoaders[BundleType];
        private IAssetManager Assets => mDownloader.mAssetMgrs[BundleType];

        public void LoadBundle()
        {
            if (IsComplete)
                mBundle ??= Loader.LoadBundle(LocalPath);
        }

        /// <summary>Destroys the tracked assets too.</summary>
        public void UnloadBundle()
        {
            if (mBundle is null)
                return;
            Assets.UnloadAllAssets(mBundle);
            Loader.UnloadBundle(mBundle);
            mBundle = null;
        }

        public T? LoadTrackedAsset<T>(string name)
            where T : class => RequireBundle("load", name) is { } bundle ? Assets.Load<T>(bundle, name) : null;

        public object[]? LoadAllTrackedSubAssets<T>(string name) =>
            RequireBundle("load", name) is { } bundle ? Assets.LoadAllSub<T>(bundle, name) : null;

        public void PreloadTrackedAsset<T>(string name)
        {
            if (RequireBundle("preload", name) is { } bundle)
                Assets.Preload<T>(bundle, name);
        }

        public bool IsTrackedAssetLoaded<T>(string name) => mBundle is not null && Assets.IsLoaded<T>(mBundle, name);

        /// <summary>Opens the bundle for just one asset, which then belongs to the caller.</summary>
        public T? LoadDetachedAsset<T>(string name)
            where T : class
        {
            if (mBundle is not null)
            {
                VyxBundlesLogger.Error($"Tried to load detached asset \"{name}\" from a bundle that is loaded");
                return null;
            }
            // A file that its loader cannot open gives no bundle to build from: the asset is missing, as the loader
            // has already said. Handed on, the missing bundle would make the asset manager throw into the caller.
            if (Loader.LoadBundle(LocalPath) is not { } bundle)
                return null;

            // Untracked and closed even when building the asset throws, which then still reaches the caller: left open,
            // the file's bundle would stay loaded with nothing to unload it, and the next detached load of it would
            // meet a bundle already open.
            try
            {
                return Assets.Load<T>(bundle, name);
            }
            finally
            {
                Assets.Untrack(bundle, name, typeof(T));
                Loader.UnloadBundle(bundle);
            }
        }

        /// <summary>Declares the file at <see cref="LocalPath"/> whole.</summary>
        public void MarkComplete() => mIsComplete = true;

        private object? RequireBundle(string verb, string name)
        {
            if (mBundle is null)
                VyxBundlesLogger.Error(
                    $"Tried to {verb} asset \"{name}\" before before its containing bundle was loaded"
                );
            return mBundle;
        }
    }
}
