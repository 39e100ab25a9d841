namespace Tessark.Presentation;

/// <summary>
/// Stands in for the shop, guild or events tab while that feature is not open to the player yet: a teaser of the
/// feature with its title and a line on what it will bring. The back key does not reach it.
/// </summary>
public sealed class FtueSplashController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/storeguild_ftuewin/StoreGuild_ftuewin";

    public SceneObject ShopSplashContainer;
    public SceneObject ShopTextContainer;
    public TextLabel ShopTitle;
    public TextLabel ShopSubtitle;
    public SceneObject GuildSplashContainer;
    public SceneObject GuildTextContainer;
    public TextLabel GuildTitle;
    public TextLabel GuildSubtitle;
    public SceneObject EventSplashContainer;
    public SceneObject EventTextContainer;
    public TextLabel EventTitle;
    public TextLabel EventSubtitle;

    private App mApp;

    private (SceneObject Splash, SceneObject Text)[] Features =>
        [
            (ShopSplashContainer, ShopTextContainer),
            (GuildSplashContainer, GuildTextContainer),
            (EventSplashContainer, EventTextContainer),
        ];

    public void ShowShop() =>
        ShowFeature(0, ShopTitle, FtueLocalization.SHOP_TITLE, ShopSubtitle, FtueLocalization.SHOP_SUBTITLE);

    /// <summary>
    /// The guild teaser's words cover both what keeps guilds closed, the training and a name of the player's own, as the
    /// home window shows it for either.
    /// </summary>
    public void ShowGuild() =>
        ShowFeature(1, GuildTitle, FtueLocalization.GUILD_TITLE, GuildSubtitle, FtueLocalization.GUILD_SUBTITLE);

    public void ShowEvents() =>
        ShowFeature(2, EventTitle, FtueLocalization.EVENT_TITLE, EventSubtitle, FtueLocalization.EVENT_SUBTITLE);

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
    }

    public override void Uninit() { }

    /// <summary>The teaser stays off the stack of opened windows, so the back key never reaches it.</summary>
    public override void RemoveAction() { }

    /// <summary>Active only: the splash never joins the stack of opened windows, so the back key does not reach it.</summary>
    public override void Show(UICommandData extraData) => SceneObject.IsActive = true;

    public override void Hide() => SceneObject.IsActive = false;

    private void ShowFeature(
        int shown,
        TextLabel title,
        FtueLocalization titleText,
        TextLabel subtitle,
        FtueLocalization subtitleText
    )
    {
        SceneObject.IsActive = true;
        foreach ((int index, (SceneObject splash, SceneObject text)) in Features.Index())
        {
            splash.IsActive = index == shown;
            text.IsActive = index == shown;
        }
        title.Text = mApp.LocalizationManager.GetLocalizedString(titleText);
        subtitle.Text = mApp.LocalizationManager.GetLocalizedString(subtitleText);
    }
}
