namespace Tessark.Presentation;

// Binds commands to windows. A required command creates its window; an optional one is dropped while there is none.
// The first registration of a command wins.
public sealed partial class WinManager
{
    private readonly Dictionary<UICommand, RegisteredCommandEntry> mUIActions = new(Enum.GetValues<UICommand>().Length);

    public bool IsCommandRegistered(UICommand cmd) => mUIActions.ContainsKey(cmd);

    /// <summary>
    /// Refused unless the window's row is written, and names exactly the class <typeparamref name="T"/>.
    /// </summary>
    public void RegisterCommand<T>(
        KestroController controller,
        UICommand cmd,
        Action<T, UICommandData> action,
        bool required
    )
        where T : class, IWinController
    {
        if (IsCommandRegistered(cmd))
            return;

        Type? registeredType = mControllerRegistry[(int)controller].ComponentType;
        if (registeredType == typeof(T))
        {
            AddUIAction(cmd, new(controller, (window, data) => action((T)window!, data), required));
            return;
        }
        Log.LogError(
            "Invalid Register Command (CONTROLLERTYPE != TYPE)",
            Logger.A(Logger.KeyType.CMD, cmd),
            Logger.A(Logger.KeyType.CONTROLLER, (int)controller),
            Logger.A(Logger.KeyType.CONTROLLERTYPE, registeredType?.Name),
            Logger.A(Logger.KeyType.EXPERIMENT_TYPE, typeof(T).Name)
        );
    }

    /// <summary>Accepts a command for a window of any class, and does nothing with it.</summary>
    public void RegisterDummyCommand(KestroController controller, UICommand cmd) =>
        AddUIAction(cmd, new(controller, (_, _) => { }));

    public void RegisterControllerlessCommand(UICommand cmd, Action<UICommandData> callback) =>
        AddUIAction(cmd, new(KestroController.NONE, (_, data) => callback(data)));

    public void RegisterControllerlessCommand(UICommand cmd, Action callback) =>
        RegisterControllerlessCommand(cmd, _ => callback());

    public void UnregisterCommand(UICommand cmd)
    {
        if (mUIActions.Remove(cmd))
            Trace("UNREGISTER", cmd);
    }

    public void UnregisterAllControllerCommands(KestroController controller)
    {
        foreach ((UICommand cmd, RegisteredCommandEntry entry) in mUIActions)
        {
            if (entry.ControllerType == controller)
                mUIActions.Remove(cmd);
        }
    }

    private void AddUIAction(UICommand cmd, RegisteredCommandEntry entry)
    {
        if (mUIActions.TryAdd(cmd, entry))
            Trace("REGISTER", cmd);
    }

    private readonly record struct RegisteredCommandEntry(
        KestroController ControllerType,
        Action<IWinController?, UICommandData> Action,
        bool InstantiateController = false
    );
}
