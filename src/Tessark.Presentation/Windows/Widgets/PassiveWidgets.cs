namespace Tessark.Presentation;

/// <summary>A page dot, whose owner shows one of its two looks.</summary>
public sealed class DotController : Component
{
    public SceneObject Empty;
    public SceneObject Selected;
}

/// <summary>A button that templates and controllers tell from the others by its class.</summary>
public sealed class ButtonWithTooltip : Button;

/// <summary>Holds the server's banner message, and how often it is still to pass. Nothing displays it.</summary>
public sealed class BannerNotifController : Component
{
    public SceneObject BannerTextSceneObject;
    public TextLabel BannerText;

    private int mNumLoopsRemaining;
    public int NumLoopsRemaining
    {
        get => mNumLoopsRemaining;
        private set => mNumLoopsRemaining = value;
    }

    private ClientBannerMessage? mBannerMessage;
    public ClientBannerMessage? BannerMessage
    {
        get => mBannerMessage;
        private set => mBannerMessage = value;
    }

    private App? mApp;

    public void Init(App app)
    {
        mApp = app;
        NumLoopsRemaining = mApp.HomeManager.HomeRules.NumBannerLoops;
    }

    public void SetBannerText(ClientBannerMessage bannerMessage) => BannerMessage = bannerMessage;

    // The banner is kept but never scrolled across the screen, so starting, showing and hiding it change nothing.
    public void StartBannerText() { }

    public void Show() { }

    public void Hide() { }
}
