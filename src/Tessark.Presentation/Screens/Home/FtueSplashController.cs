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

    private (SceneObject Splash, SceneObject Text)[] Features =>
        [
            (ShopSplashContainer, ShopTextContainer),
            (GuildSplashContainer, GuildTextContainer),
            (EventSplashContainer, EventTextContainer),
        ];

    public void ShowShop() =>
        ShowFeature(0, ShopTitle, FtueLocalization.SHOP_TITLE, ShopSubtitle, FtueLocalization.SHOP_SUBTITLE);

    /// <summary>
    /// A player past the training whom only the lack of a name keeps out is told so, and where to choose one: the
    /// training's own teaser would tell them that guilds open once the training is over, which it already is.
    /// </summary>
    public void ShowGuild()
    {
        bool waitsForName = App.HomeManager.GuildManager.AreGuildsWaitingForAName();
        ShowFeature(
            1,
            GuildTitle,
            waitsForName ? FtueLocalization.GUILD_NAME_TITLE : FtueLocalization.GUILD_TITLE,
            GuildSubtitle,
            waitsForName ? FtueLocalization.GUILD_NAME_SUBTITLE : FtueLocalization.GUILD_SUBTITLE
        );
    }

    public void ShowEvents() =>
        ShowFeature(2, EventTitle, FtueLocalization.EVENT_TITLE, EventSubtitle, FtueLocalization.EVENT_SUBTITLE);

    /// <summary>The splash never joins the stack of opened windows.</summary>
    public override void BeginInit(App app) => base.BeginInit(app);

    public override void Uninit() { }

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
        title.Text = Localize(titleText);
        subtitle.Text = Localize(subtitleText);
    }
}
