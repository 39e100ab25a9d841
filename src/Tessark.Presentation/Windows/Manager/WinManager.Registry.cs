using static Tessark.Presentation.KestroControllerLoadType;

namespace Tessark.Presentation;

// Each window has a row that says how to make it, and a slot for its controller once it is made.
public sealed partial class WinManager
{
    private const int WINDOW_COUNT = (int)KestroController.MAX_VALUE;

    private readonly ControllerRegistryEntry[] mControllerRegistry = new ControllerRegistryEntry[WINDOW_COUNT];
    private readonly IWinController?[] mControllers = new IWinController?[WINDOW_COUNT];

    // In the order of registration, each window once.
    private readonly List<KestroController> mRegisteredControllers = [];

    /// <summary>
    /// Writes a window's row unless it is registered already, and says whether it did. With
    /// <paramref name="instantiate"/> the window is also created, if it does not exist yet. It goes into the safe frame.
    /// </summary>
    public bool RegisterController<T>(
        KestroControllerCategory category,
        KestroController controllerType,
        string? assetPath,
        bool instantiate = false
    )
        where T : class, IWinController =>
        RegisterController<T>(category, controllerType, assetPath, null, instantiate);

    /// <inheritdoc cref="RegisterController{T}(KestroControllerCategory, KestroController, string?, bool)"/>
    /// <param name="parent">Where the window goes; the safe frame when null.</param>
    private bool RegisterController<T>(
        KestroControllerCategory category,
        KestroController controllerType,
        string? assetPath,
        Transform? parent,
        bool instantiate = false
    )
        where T : class, IWinController
    {
        bool isNew = RegisterControllerType(controllerType);
        if (isNew)
            mControllerRegistry[(int)controllerType] = new(category, assetPath, typeof(T), parent);
        if (instantiate && mControllers[(int)controllerType] is null)
            InitController(controllerType, SYNC_LOAD_FULL_INIT);
        return isNew;
    }

    /// <summary>Lists a window as registered, and says whether it was not yet.</summary>
    public bool RegisterControllerType(KestroController controllerType)
    {
        if (mRegisteredControllers.Contains(controllerType))
            return false;
        mRegisteredControllers.Add(controllerType);
        return true;
    }

    public void UnregisterControllerType(KestroController controller) => mRegisteredControllers.Remove(controller);

    /// <summary>The table to which the commands of a window that has its row are added.</summary>
    public CommandTable<T> CommandsOf<T>(KestroController controller)
        where T : class, IWinController => new(this, controller);

    /// <summary>
    /// The same for a window of the battle or the replay: each of its commands' actions is made once a process and
    /// handed to every later registration of the command.
    /// </summary>
    public CommandTable<T> BattleCommandsOf<T>(KestroController controller)
        where T : class, IWinController => new(this, controller, sharesActions: true);

    /// <summary>A window's controller; null while it is not loaded.</summary>
    public T? GetController<T>(KestroController controller)
        where T : class, IWinController => (T?)mControllers[(int)controller];

    /// <summary>A window's controller, created and initialised first if need be; null if that fails.</summary>
    public T? LazyLoadController<T>(KestroController controller)
        where T : class, IWinController =>
        GetController<T>(controller) ?? (T?)InitController(controller, SYNC_LOAD_FULL_INIT);

    /// <summary>Overwrites a window's row and creates it anew in the safe frame, fully initialised.</summary>
    public T? FullyLoadController<T>(KestroControllerCategory category, KestroController controller, string prefab)
        where T : class, IWinController =>
        FullyLoadController<T>(category, controller, prefab, Main.Instance.UiSafeFrame.Transform, SYNC_LOAD_FULL_INIT);

    /// <summary>Overwrites a window's row and creates it anew, as a window does for those that it hosts.</summary>
    public T? FullyLoadController<T>(
        KestroControllerCategory category,
        KestroController controller,
        string prefab,
        Transform? parent,
        KestroControllerLoadType loadType
    )
        where T : class, IWinController
    {
        mControllerRegistry[(int)controller] = new(category, prefab, typeof(T), parent);
        return (T?)InitController(controller, loadType);
    }

    /// <summary>Destroys a window and unregisters its commands. Its row stays until it is registered again.</summary>
    public void UnloadController(KestroController controllerType)
    {
        UnloadControllerButKeepRegistered(controllerType);
        UnregisterControllerType(controllerType);
        UnregisterAllControllerCommands(controllerType);
    }

    /// <summary>Destroys a window, which its next required command creates again.</summary>
    public void UnloadControllerButKeepRegistered(KestroController controllerType)
    {
        if (mControllers[(int)controllerType] is not { } window)
            return;

        RemoveOpenedWindow(window);
        window.Uninit();
        if (window.sceneObject.Exists())
            window.sceneObject.Destroy();
        mControllers[(int)controllerType] = null;
    }

    private CommandTable<T> GenericWindow<T>(KestroController controller, string? prefab)
        where T : class, IWinController => Window<T>(KestroControllerCategory.GENERIC, controller, prefab);

    private CommandTable<T> HomeWindow<T>(KestroController controller, string prefab, bool instantiate = false)
        where T : class, IWinController => Window<T>(KestroControllerCategory.HOME, controller, prefab, instantiate);

    private CommandTable<T> Window<T>(
        KestroControllerCategory category,
        KestroController controller,
        string? prefab,
        bool instantiate = false
    )
        where T : class, IWinController
    {
        RegisterController<T>(category, controller, prefab, instantiate);
        return CommandsOf<T>(controller);
    }

    /// <summary>How to make a window. Without a parent it goes into the safe frame.</summary>
    public readonly record struct ControllerRegistryEntry(
        KestroControllerCategory Category,
        string? Prefab,
        Type? ComponentType,
        Transform? ParentTransform
    );
}
