using static Tessark.Presentation.KestroControllerLoadType;

namespace Tessark.Presentation;

public sealed partial class WinManager
{
    /// <summary>
    /// The groups through which the tutorial locks the home's windows. Those of unloaded windows stay listed.
    /// </summary>
    public List<CanvasGroup> HomeCanvasGroups { get; } = [];

    public List<CanvasGroup> GenericCanvasGroups { get; } = [];

    /// <summary>
    /// By <see cref="KestroControllerCategory"/>: whether its windows, new ones included, take no input. All false
    /// from construction on, so that a window made before Init does not fail on reading it.
    /// </summary>
    public bool[] DisabledControllerCategories { get; private set; } = NoDisabledCategories();

    private static bool[] NoDisabledCategories() => new bool[(int)KestroControllerCategory.MAX_VALUE];

    /// <summary>
    /// Creates a window from its row, hidden. Null when that fails, or while its template is still loading.
    /// </summary>
    public IWinController? InitController(KestroController controller, KestroControllerLoadType loadType)
    {
        ControllerRegistryEntry row = RowOf(controller);
        if (row.Prefab is null)
        {
            Log.LogWarning(
                "Trying to lazy init an unregistered controller",
                Logger.A(Logger.KeyType.CONTROLLER, controller)
            );
            return null;
        }
        return InitController(controller, row, loadType);
    }

    /// <summary>Creates a window from the given row, hidden, into the window's slot; any failure gives null.</summary>
    public IWinController? InitController(
        KestroController controllerType,
        ControllerRegistryEntry controllerInfo,
        KestroControllerLoadType loadType
    )
    {
        try
        {
            if (!TryLoadTemplate(controllerType, controllerInfo.Prefab!, loadType, out SceneObject? template))
                return null;
            if (Instantiate(controllerType, controllerInfo, template) is not { } window)
                return null;

            mControllers[(int)controllerType] = window;
            window.BeginInit(mApp);
            while (loadType == SYNC_LOAD_FULL_INIT && !IsInitialized(window))
                window.ContinueInit();
            return window;
        }
        catch (Exception exception)
        {
            Log.LogException("InitController[2] exception!!!", exception);
            return null;
        }
    }

    private static bool IsInitialized(IWinController window) => window.GetInitCompletionPercentage() >= 1;

    private static bool IsTemplateLoading(string? prefab, KestroControllerLoadType loadType) =>
        loadType == ASYNC_LOAD_PARTIAL_INIT && prefab is not null && !Assets.IsLoaded<SceneObject>(prefab);

    // False when creation stops here: a preload was started, or a synchronous load found nothing. An asynchronous load
    // of a template reported loaded hands on what it gets, nothing included, and the copy fails on it.
    private static bool TryLoadTemplate(
        KestroController controller,
        string prefab,
        KestroControllerLoadType loadType,
        out SceneObject? template
    )
    {
        template = null;
        if (IsTemplateLoading(prefab, loadType))
        {
            Assets.Preload<SceneObject>(prefab, Assets.Purpose.GENERAL);
            return false;
        }

        template = Assets.Load<SceneObject>(prefab, Assets.Purpose.GENERAL);
        if (template is null && loadType != ASYNC_LOAD_PARTIAL_INIT)
        {
            Log.LogError(
                "InitController: ERROR, Assets.Load returned null prefab!!!!!!",
                Logger.A(Logger.KeyType.CONTROLLERTYPE, controller)
            );
            return false;
        }
        return true;
    }

    private ControllerRegistryEntry RowOf(KestroController controller)
    {
        try
        {
            return mControllerRegistry[(int)controller];
        }
        catch (IndexOutOfRangeException exception)
        {
            Log.LogException("InitController Exception", exception, Logger.A(Logger.KeyType.CONTROLLER, controller));
            throw;
        }
    }

    private IWinController? Instantiate(KestroController controller, ControllerRegistryEntry row, SceneObject? template)
    {
        // Nothing cannot be copied: the throw fails the creation, which is logged as such.
        ArgumentNullException.ThrowIfNull(template);
        SceneObject root = template.Clone(row.ParentTransform?.SceneObject ?? Main.Instance.UiSafeFrame);
        root.IsActive = false;
        foreach (FtueElement element in root.GetAllInChildren<FtueElement>(includeInactive: true))
        {
            if (element.SceneObject.IsLive || element.FindWhenInactive)
                element.Init();
        }
        EnlistCanvasGroups(root, row.Category);

        if (root.Get(row.ComponentType!) is { } component)
            return (IWinController)component;

        Log.LogWarning(
            "Error initializing controller.  Prefab STRING does not have a NAME script attached to it.",
            Logger.A(Logger.KeyType.CONTROLLERTYPE, controller),
            Logger.A(Logger.KeyType.STRING, row.Prefab),
            Logger.A(Logger.KeyType.NAME, row.ComponentType!.Name)
        );
        return null;
    }

    private void EnlistCanvasGroups(SceneObject root, KestroControllerCategory category)
    {
        if (category is not (KestroControllerCategory.HOME or KestroControllerCategory.GENERIC))
            return;

        foreach (Canvas canvas in root.GetAllInChildren<Canvas>(includeInactive: true))
        {
            // A group that the template brought without a marker is the window's own business.
            if (canvas.SceneObject.TryAdd<CanvasGroup>() is not null)
                canvas.SceneObject.Add<FtueCanvasGroup>();
            if (canvas.Get<FtueCanvasGroup>() is not { } marker)
                continue;

            CanvasGroup group = canvas.Require<CanvasGroup>();
            (category == KestroControllerCategory.HOME ? HomeCanvasGroups : GenericCanvasGroups).Add(group);
            if (DisabledControllerCategories[(int)category])
                EngineUtil.DisableCanvasGroup(group);
            (marker.CanvasGroup, marker.Category) = (group, category);
        }
    }
}
