namespace Tessark.Presentation;

// Binds commands to windows. A required command creates its window; an optional one is dropped while there is none.
// The first registration of a command wins.
public sealed partial class WinManager
{
    private const int COMMANDS_PER_WINDOW = 10;

    // Made with the manager rather than by Init, so that a manager asked before its Init answers that nothing is
    // registered instead of failing.
    private readonly Dictionary<UICommand, RegisteredCommandEntry> mUIActions = new(Enum.GetValues<UICommand>().Length);

    // By window, the commands bound to it, so that they can go together; those without a window are under NONE.
    // A window's list is made when its first command is bound.
    private readonly List<UICommand>?[] mRegisteredUICommands = new List<UICommand>?[WINDOW_COUNT];

    public bool IsCommandRegistered(UICommand cmd) => mUIActions.ContainsKey(cmd);

    /// <summary>The binding of a command, for the tests that check a window's table of commands.</summary>
    internal RegisteredCommandEntry? GetCommandEntry(UICommand cmd) =>
        mUIActions.TryGetValue(cmd, out RegisteredCommandEntry entry) ? entry : null;

    /// <summary>
    /// Refused unless the window's row is written and names exactly the class <typeparamref name="T"/>; a dummy
    /// registration skips that test.
    /// </summary>
    public void RegisterCommand<T>(
        KestroController controller,
        UICommand cmd,
        Action<T, UICommandData> controllerAction,
        bool required,
        bool isDummy = false
    )
        where T : class, IWinController
    {
        if (IsCommandRegistered(cmd))
            return;

        Type? registeredType = mControllerRegistry[(int)controller].ComponentType;
        if (isDummy || registeredType == typeof(T))
        {
            AddUIAction(cmd, new(controller, (window, data) => controllerAction((T)window!, data), required));
            return;
        }
        Log.LogError(
            "Invalid Register Command (CONTROLLERTYPE != TYPE)",
            Logger.A(Logger.KeyType.CMD, cmd),
            Logger.A(Logger.KeyType.CONTROLLER, (int)controller),
            Logger.A(Logger.KeyType.CONTROLLERTYPE, registeredType?.Name),
            Logger.A(Logger.KeyType.TYPE, typeof(T).Name)
        );
    }

    /// <summary>A command that creates its window when the window is not loaded.</summary>
    public void RegisterRequiredCommand<T>(
        KestroController controller,
        UICommand cmd,
        Action<T, UICommandData> controllerAction
    )
        where T : class, IWinController => RegisterCommand(controller, cmd, controllerAction, required: true);

    /// <summary>A command that is dropped while its window is not loaded.</summary>
    public void RegisterOptionalCommand<T>(
        KestroController controller,
        UICommand cmd,
        Action<T, UICommandData> controllerAction,
        bool isDummy = false
    )
        where T : class, IWinController => RegisterCommand(controller, cmd, controllerAction, required: false, isDummy);

    /// <summary>
    /// Registered against the interface itself, which no row names: only the dummy form gets through.
    /// </summary>
    public void RegisterRequiredCommandNoData(
        KestroController controller,
        UICommand cmd,
        Action<IWinController> callback
    ) => RegisterRequiredCommand<IWinController>(controller, cmd, (window, _) => callback(window));

    /// <inheritdoc cref="RegisterRequiredCommandNoData"/>
    public void RegisterOptionalCommandNoData(
        KestroController controller,
        UICommand cmd,
        Action<IWinController> callback,
        bool isDummy = false
    ) => RegisterOptionalCommand<IWinController>(controller, cmd, (window, _) => callback(window), isDummy);

    /// <summary>Accepts a command for a window of any class, and does nothing with it.</summary>
    public void RegisterDummyCommand(KestroController controller, UICommand cmd) =>
        RegisterOptionalCommandNoData(controller, cmd, DoNothing, isDummy: true);

    private static void DoNothing(IWinController controller) { }

    public void RegisterControllerlessCommand(UICommand command, Action<UICommandData> callback)
    {
        if (!IsCommandRegistered(command))
            AddUIAction(command, new(KestroController.NONE, (_, data) => callback(data)));
    }

    public void RegisterControllerlessCommand(UICommand command, Action callback) =>
        RegisterControllerlessCommand(command, _ => callback());

    public void UnregisterCommand(UICommand cmd)
    {
        if (!mUIActions.Remove(cmd, out RegisteredCommandEntry entry))
            return;

        mRegisteredUICommands[(int)entry.ControllerType]?.Remove(cmd);
        TraceFormat("UNREGISTER {0}", (int)cmd);
    }

    public void UnregisterCommandIfRegistered(UICommand cmd) => UnregisterCommand(cmd);

    public void UnregisterAllControllerCommands(KestroController controller)
    {
        if (mRegisteredUICommands[(int)controller] is not { } commands)
            return;

        foreach (UICommand cmd in commands)
            mUIActions.Remove(cmd);
        commands.Clear();
    }

    /// <summary>
    /// Binds a command to its entry and lists it with the entry's window. A command that is bound already throws:
    /// the registration forms test for that first and leave the first binding in place.
    /// </summary>
    public void AddUIAction(UICommand command, RegisteredCommandEntry entry)
    {
        mUIActions.Add(command, entry);
        (mRegisteredUICommands[(int)entry.ControllerType] ??= new(COMMANDS_PER_WINDOW)).Add(command);
        TraceFormat("REGISTER {0}", (int)command);
    }

    // Forgets every binding, as a manager does when it is brought up. The windows' lists go with the map: a list left
    // naming a command that is no longer bound would, once another window binds that command, make unloading the first
    // window take the second one's binding with it.
    private void UnregisterAllCommands()
    {
        mUIActions.Clear();
        foreach (List<UICommand>? commands in mRegisteredUICommands)
            commands?.Clear();
    }

    /// <summary>What firing a command does, to which window, and whether firing it creates that window.</summary>
    public readonly record struct RegisteredCommandEntry(
        KestroController ControllerType,
        Action<IWinController?, UICommandData> Action,
        bool InstantiateController = false
    );
}
