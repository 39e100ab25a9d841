namespace VyxBundles;

public sealed partial class BundleDownloader
{
    /// <summary>One bundle file and, once it is on disk, the way to its assets. A worker only marks it complete.</summary>
    public sealed class Job
    {
        private readonly BundleSystem mSystem;
        private volatile bool mIsComplete;
        private object? mBundle;

        internal Job(string url, string localPath, BundleSystem system) =>
            (Url, LocalPath, mSystem) = (url, localPath, system);

        public string Url { get; }
        public string LocalPath { get; }
        public Type BundleType => mSystem.BundleType;
        public bool IsComplete => mIsComplete;

        public void LoadBundle()
        {
            if (IsComplete)
                mBundle ??= mSystem.Loader.LoadBundle(LocalPath);
        }

        /// <summary>Destroys the tracked assets too.</summary>
        public void UnloadBundle()
        {
            if (mBundle is null)
                return;
            mSystem.Assets.UnloadAllAssets(mBundle);
            mSystem.Loader.UnloadBundle(mBundle);
            mBundle = null;
        }

        public T? LoadTrackedAsset<T>(string name)
            where T : class => RequireBundle("load", name) is { } bundle ? mSystem.Assets.Load<T>(bundle, name) : null;

        public object[]? LoadAllTrackedSubAssets<T>(string name) =>
            RequireBundle("load", name) is { } bundle ? mSystem.Assets.LoadAllSub<T>(bundle, name) : null;

        public void PreloadTrackedAsset<T>(string name)
        {
            if (RequireBundle("preload", name) is { } bundle)
                mSystem.Assets.Preload<T>(bundle, name);
        }

        public bool IsTrackedAssetLoaded<T>(string name) =>
            mBundle is not null && mSystem.Assets.IsLoaded<T>(mBundle, name);

        /// <summary>Opens the bundle for just one asset, which then belongs to the caller.</summary>
        public T? LoadDetachedAsset<T>(string name)
            where T : class
        {
            if (mBundle is not null)
            {
                VyxBundlesLogger.Error($"Tried to load detached asset \"{name}\" from a bundle that is loaded");
                return null;
            }
            if (mSystem.Loader.LoadBundle(LocalPath) is not { } bundle)
                return null;

            try
            {
                return mSystem.Assets.Load<T>(bundle, name);
            }
            finally
            {
                mSystem.Assets.Untrack(bundle, name, typeof(T));
                mSystem.Loader.UnloadBundle(bundle);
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
