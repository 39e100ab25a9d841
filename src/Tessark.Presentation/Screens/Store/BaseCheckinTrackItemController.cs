namespace Tessark.Presentation;

/// <summary>
/// A row of the check-in track list: a track on sale, a track the player owns, or the divider between them. Each kind
/// fills itself from its list entry and shows the track's picture when it arrives.
/// </summary>
public abstract class BaseCheckinTrackItemController : Component
{
    private const string SPLASH_TEXTURE = "splash";

    protected App? mApp;

    public abstract void Init(App app, ClientCheckinTrackParentItem parentItem, int index);

    public abstract void LoadSplash(string name, Texture? texture);

    /// <summary>The track's own picture over the image, or the image's own picture when the track has none.</summary>
    public void SetSplash(CheckinTrack? track, Image image)
    {
        if (track?.TrackSplashImageBundle is not { } bundle)
        {
            image.OverrideSprite = null;
            return;
        }
        SetImage(image, bundle, LoadSplash);
    }

    /// <summary>Asked for by a view's set-up once it holds its app.</summary>
    public void SetImage(Image image, BundleConfig bundle, Action<string, Texture?> onComplete)
    {
        if (!EngineUtil.OnLoadRemoteImage(mApp!, SPLASH_TEXTURE, bundle, onComplete))
            image.OverrideSprite = null;
    }
}
