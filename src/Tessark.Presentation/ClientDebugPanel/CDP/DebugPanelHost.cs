namespace CDP;

/// <summary>
/// Hosts the debug panel in the immediate-mode pass: it makes the manager, renderer and variables when enabled, and
/// in every pass begins the render, hands the page to its drawing code, draws the open combo box list over the
/// panels and ends the render; when disabled it drops the manager and the shared textures. The drawing code asks
/// the page for its panels and defines an input blocker for each panel that must keep touches from the game.
/// </summary>
public sealed class DebugPanelHost : Component
{
    public const string DEFAULT_PAGE_NAME = "DebugPanel";

    private Manager? mManager;
    private EngineImmediateRenderInterface? mRenderInterface;
    private Vars? mVars;

    /// <summary>0 follows the screen's shape when the host is enabled, so that the panels are not stretched.</summary>
    public float VirtualScreenWidth { get; set; } = Manager.DEFAULT_VIRTUAL_SCREEN_WIDTH;
    public float VirtualScreenHeight { get; init; } = Manager.DEFAULT_VIRTUAL_SCREEN_HEIGHT;
    public int FontSize { get; init; } = Manager.DEFAULT_FONT_SIZE;
    public string PageName { get; init; } = DEFAULT_PAGE_NAME;

    /// <summary>Where the blockers go; without one, the entry component's answer.</summary>
    public FindSceneObjectAnchorInfoCallback? AnchorCallback { get; init; }

    /// <summary>Draws the page's panels, in every pass.</summary>
    public Action<Page>? DrawPage { get; set; }

    public Manager? Manager => mManager;
    public EngineImmediateRenderInterface? RenderInterface => mRenderInterface;
    public Vars? Vars => mVars;

    protected override void OnEnabled()
    {
        if (VirtualScreenWidth <= 0)
            VirtualScreenWidth = MathF.Round(VirtualScreenHeight * Screen.Width / Math.Max(Screen.Height, 1));
        mManager = new Manager(
            VirtualScreenWidth,
            VirtualScreenHeight,
            FontSize,
            AnchorCallback ?? Main.Instance.CDPFindSceneObjectAnchorInfoCallbackHandler
        );
        mRenderInterface = new EngineImmediateRenderInterface();
        mRenderInterface.ComboBoxManager.Init(VirtualScreenWidth, VirtualScreenHeight);
        mVars = new Vars();
        EngineImmediateUtil.SetupTexturesIfNeeded();
        if (
            VirtualScreenWidth != Manager.DEFAULT_VIRTUAL_SCREEN_WIDTH
            || VirtualScreenHeight != Manager.DEFAULT_VIRTUAL_SCREEN_HEIGHT
        )
            EngineImmediateUtil.SetVirtualScreenResolution(VirtualScreenWidth, VirtualScreenHeight);
    }

    protected override void OnGui()
    {
        if (mManager is not { } manager || mRenderInterface is not { } render)
            return;
        manager.BeginRender();
        try
        {
            Page page = manager.FindOrCreatePage(PageName, PageName, mVars, render, true);
            DrawPage?.Invoke(page);
            render.ComboBoxManager.ComboBoxInfoOpened?.RenderOpened();
        }
        finally
        {
            manager.EndRender();
        }
    }

    protected override void OnDisabled()
    {
        mManager!.Uninit();
        (mManager, mRenderInterface, mVars) = (null, null, null);
        EngineImmediateUtil.TeardownTexturesIfNeeded();
    }
}
