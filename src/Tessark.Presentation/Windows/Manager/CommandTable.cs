using System.Collections.Concurrent;

namespace Tessark.Presentation;

/// <summary>
/// Registers the commands of one window, a line each. A required command creates the window if need be. A table of
/// shared actions hands the window manager the one action that the first registration of each command made, so the
/// battle's and the replay's windows, registered again for every battle, make no new actions after the first.
/// </summary>
public readonly struct CommandTable<T>(WinManager manager, KestroController controller, bool sharesActions = false)
    where T : class, IWinController
{
    /// <summary>The actions are stateless, so one of each serves every window manager the process makes.</summary>
    private static readonly ConcurrentDictionary<UICommand, Action<T, UICommandData>> gSharedActions = new();

    /// <summary>The usual pair: a required command that shows the window, and an optional one that hides it.</summary>
    public CommandTable<T> ShowHide(UICommand show, UICommand hide) => Show(show).Hide(hide);

    public CommandTable<T> Show(UICommand cmd) => Required(cmd, (win, data) => win.Show(data));

    public CommandTable<T> Hide(UICommand cmd) => Optional(cmd, win => win.Hide());

    public CommandTable<T> Required(UICommand cmd, Action<T, UICommandData> action) => Add(cmd, action, required: true);

    public CommandTable<T> Required(UICommand cmd, Action<T> action) => Add(cmd, action, required: true);

    public CommandTable<T> Optional(UICommand cmd, Action<T, UICommandData> action) =>
        Add(cmd, action, required: false);

    public CommandTable<T> Optional(UICommand cmd, Action<T> action) => Add(cmd, action, required: false);

    private CommandTable<T> Add(UICommand cmd, Action<T> action, bool required) =>
        Add(cmd, Shared(cmd) ?? IgnoringData(action), required);

    private CommandTable<T> Add(UICommand cmd, Action<T, UICommandData> action, bool required)
    {
        if (sharesActions)
            action = gSharedActions.GetOrAdd(cmd, action);
        manager.RegisterCommand(controller, cmd, action, required);
        return this;
    }

    private Action<T, UICommandData>? Shared(UICommand cmd) =>
        sharesActions && gSharedActions.TryGetValue(cmd, out Action<T, UICommandData>? action) ? action : null;

    private static Action<T, UICommandData> IgnoringData(Action<T> action) => (win, _) => action(win);
}
