namespace Tessark.Presentation;

/// <summary>
/// One card of the news list: an article with its picture, texts, age and unseen mark, or the button that asks for older
/// articles. The picture is built in, found by path, or downloaded with a splash bundle.
/// </summary>
public sealed class MotdListItemController : Component
{
    public const string DEFAULT_MOTD_SPLASH = "UI/news_default/splash";

    private const string ERROR_TAG = nameof(MotdListItemController);

    public Button MessageButton;
    public Button LoadMoreButton;
    public TextLabel LoadMoreLabel;
    public SceneObject ArticleContainer;
    public SceneObject GetMoreContainer;
    public TextLabel Title;
    public TextLabel Subtitle;
    public TextLabel Timestamp;
    public Image SplashImage;
    public SceneObject MotdAlert;
    public TextLabel MotdAlertCount;

    private ClientMotd? mMotd;
    private App? mApp;
    private MotdWinController? mMotdWinController;

    public ClientMotd? Motd => mMotd;

    private static LoggerInstance Log => MOTDLogger.Instance;
    private App App => mApp!;
    private HomeMotdManager News => App.HomeManager.HomeMotdManager;

    public void Init(App app, ClientMotd? motd, int index, MotdWinController window, bool loadMore)
    {
        (mMotdWinController, mApp) = (window, app);
        MessageButton.Clicked.Remove(OnMessageClick);
        LoadMoreButton.Clicked.Remove(OnLoadMoreClick);
        if (loadMore)
        {
            ArticleContainer.IsActive = false;
            GetMoreContainer.IsActive = true;
            LoadMoreButton.Clicked.Add(OnLoadMoreClick);
            LoadMoreLabel.Text = app.LocalizationManager.GetLocalizedString(GenericButtonTextLocalization.LOAD_MORE);
            return;
        }
        if (motd is null)
        {
            Log.LogError(
                "MotdListItemController.Init: clientMotd is null when it shouldn't be",
                Logger.A(Logger.KeyType.TAG1, ERROR_TAG)
            );
            return;
        }

        ArticleContainer.IsActive = true;
        GetMoreContainer.IsActive = false;
        mMotd = motd;
        LoadMotdImage();

        LocalizationManager texts = app.LocalizationManager;
        Title.Text = texts.GetLocalizedString(motd.Title);
        Timestamp.Text = texts.GetTimeAgoString(GameLocalTimeUtil.GetHomeServerCurrentTimestamp() - motd.StartDate);
        Subtitle.Text = motd.Subtitle is null ? "" : texts.GetLocalizedString(motd.Subtitle);
        MessageButton.Clicked.Add(OnMessageClick);
        MotdAlert.IsActive = !News.HasMotdBeenSeen(motd.Id, index);
        MotdAlertCount.Text = "!";
    }

    public void LoadMotdImage()
    {
        // A card that has not yet been given an article has no picture to load; reading one would throw.
        if (mMotd is not { } motd)
            return;

        SplashImage.SetActive(false);
        switch (motd.ImageType)
        {
            case MotdImageType.DEFAULT:
                OnDefaultMotdImage();
                break;
            case MotdImageType.IMAGE_PATH:
                if (!OnLoadInternalImage(motd.ImagePath))
                    OnDefaultMotdImage();
                break;
            case MotdImageType.BUNDLE_SPLASH:
                if (!TryOnLoadRemoteImage(motd.Bundle))
                    OnDefaultMotdImage();
                break;
            case MotdImageType.NO_IMAGE:
                break;
            default:
                LogUnhandled(motd);
                break;
        }
    }

    public void OnDefaultMotdImage()
    {
        if (EngineUtil.GetSprite(DEFAULT_MOTD_SPLASH) is { } sprite)
        {
            ShowPicture(sprite);
            return;
        }

        Log.LogError(
            "Cannot find placeholder image @ path for Motd.",
            Logger.A(Logger.KeyType.TAG1, ERROR_TAG),
            Logger.A(Logger.KeyType.DEFAULTMOTDSPLASH, DEFAULT_MOTD_SPLASH),
            Logger.A(Logger.KeyType.MOTDID, mMotd!.Id)
        );
        SplashImage.SetActive(false);
    }

    /// <summary>A path names a sprite, or else an atlas and the sprite's name in it.</summary>
    public bool OnLoadInternalImage(string? path)
    {
        int id = mMotd!.Id;
        if (string.IsNullOrEmpty(path))
        {
            Log.LogError(
                "OnLoadInternalImage: empty image path for Motd",
                Logger.A(Logger.KeyType.TAG1, ERROR_TAG),
                Logger.A(Logger.KeyType.MOTDID, id)
            );
            return false;
        }

        int slash = path.LastIndexOf('/');
        Sprite? sprite =
            EngineUtil.GetSprite(path) ?? (slash > 0 ? EngineUtil.GetSprite(path[..slash], path[(slash + 1)..]) : null);
        if (sprite is not null)
        {
            ShowPicture(sprite);
            return true;
        }

        Log.LogError(
            "OnLoadInternalImage: cannot find image @ path for Motd",
            Logger.A(Logger.KeyType.TAG1, ERROR_TAG),
            Logger.A(Logger.KeyType.IMAGEPATH, path),
            Logger.A(Logger.KeyType.MOTDID, id)
        );
        return false;
    }

    /// <summary>True only when the picture could be shown at once; otherwise the default shows until it comes.</summary>
    public bool TryOnLoadRemoteImage(BundleConfig? bundle)
    {
        int id = mMotd!.Id;
        if (bundle is null)
        {
            Log.LogError(
                "OnLoadRemoteImage: NULL bundle config for Motd",
                Logger.A(Logger.KeyType.TAG1, ERROR_TAG),
                Logger.A(Logger.KeyType.MOTDID, id)
            );
            return false;
        }

        try
        {
            App.AppHooks.AddSplashBundleConfig(bundle);
            if (SplashAssets.GetTexture(bundle.Name, "splash", LoadSplash, out Texture? texture, out bool registered))
            {
                LoadSplash(bundle.Name, texture);
                return true;
            }
            if (!registered)
                Log.LogError(
                    "OnLoadRemoteImage: Fail to register callback for Motd",
                    Logger.A(Logger.KeyType.TAG1, ERROR_TAG),
                    Logger.A(Logger.KeyType.MOTDID, id)
                );
        }
        catch (Exception exception)
        {
            Log.LogException(
                "OnLoadRemoteImage exception for Motd",
                exception,
                Logger.A(Logger.KeyType.TAG1, ERROR_TAG),
                Logger.A(Logger.KeyType.MOTDID, id),
                // An article sent without a title must not make the failure's own log line fail.
                Logger.A(Logger.KeyType.TITLE, mMotd!.Title?.Value)
            );
        }
        return false;
    }

    /// <summary>
    /// A downloaded picture. The card may show another article by now: the picture is only for an article of its
    /// bundle.
    /// </summary>
    public void LoadSplash(string bundleName, Texture? texture)
    {
        if (!this.Exists() || !SplashImage.Exists())
            return;
        // A card refilled for another article while the download ran must not take this picture: the article it
        // now shows would wear another's picture, and the news window would file it under the wrong article.
        if (mMotd is not { ImageType: MotdImageType.BUNDLE_SPLASH } motd || motd.Bundle?.Name != bundleName)
            return;

        if (texture is null)
        {
            Log.LogError(
                "Cannot find texture for bundle for Motd",
                Logger.A(Logger.KeyType.TAG1, ERROR_TAG),
                Logger.A(Logger.KeyType.NAME, bundleName),
                Logger.A(Logger.KeyType.MOTDID, motd.Id)
            );
            OnDefaultMotdImage();
            return;
        }

        Vector2 pivot = SplashImage.Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        Sprite? sprite = EngineUtil.CreateSprite(texture, pivot);
        ShowPicture(sprite);
        mMotdWinController!.UpdateCurrentArticleImage(motd.Id, sprite);
    }

    public void OnMessageClick()
    {
        // A card that has not yet been given an article has nothing to open: reading its id would throw.
        if (mMotd is not { } motd)
            return;

        Main.Instance.WinManager.SendCommand(
            UICommand.HOME_MOTD_MESSAGE_SHOW,
            new()
            {
                IntData = motd.Id,
                SourceObject = motd.ImageType == MotdImageType.NO_IMAGE ? null : SplashImage.SceneObject,
            }
        );
        UpdateMotdLastSeen();
    }

    public void OnLoadMoreClick() => News.FetchAdditionalMotds();

    public void UpdateMotdLastSeen()
    {
        // Without an article there is no id to record as seen, and reading one would throw.
        if (mMotd is null)
            return;

        MotdAlert.IsActive = false;
        News.AddMotdSeen(mMotd.Id);
        Main.Instance.WinManager.SendUpdate(UICommand.HOME_MOTD_ALERT_COUNT_UPDATED);
        Main.Instance.WinManager.SendUpdate(UICommand.HOME_TOTAL_ALERT_COUNT_UPDATED);
    }

    private void ShowPicture(Sprite? sprite)
    {
        SplashImage.Sprite = sprite;
        SplashImage.SetActive(true);
    }

    private void LogUnhandled(ClientMotd motd)
    {
        Log.LogError(
            "Unhandled image type for motd",
            Logger.A(Logger.KeyType.TAG1, ERROR_TAG),
            Logger.A(Logger.KeyType.MOTDIMAGETYPE, motd.ImageType.ToStringCached()),
            Logger.A(Logger.KeyType.MOTDID, motd.Id)
        );
    }
}
