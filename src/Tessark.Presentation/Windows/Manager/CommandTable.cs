namespace Tessark.Presentation;

/// <summary>
/// Registers the commands of one window, a line each. A required command creates the window if need be.
/// </summary>
public readonly struct CommandTable<T>(WinManager manager, KestroController controller)
    where T : class, IWinController
{
    /// <summary>The usual pair: a required command that shows the window, and an optional one that hides it.</summary>
    public CommandTable<T> ShowHide(UICommand show, UICommand hide) => Show(show).Hide(hide);

    public CommandTable<T> Show(UICommand cmd) => Required(cmd, (win, data) => win.Show(data));

    public CommandTable<T> Hide(UICommand cmd) => Optional(cmd, win => win.Hide());

    public CommandTable<T> Required(UICommand cmd, Action<T, UICommandData> action) => Add(cmd, action, required: true);

    public CommandTable<T> Required(UICommand cmd, Action<T> action) => Required(cmd, (win, _) => action(win));

    public CommandTable<T> Optional(UICommand cmd, Action<T, UICommandData> action) =>
        Add(cmd, action, required: false);

    public CommandTable<T> Optional(UICommand cmd, Action<T> action) => Optional(cmd, (win, _) => action(win));

    private CommandTable<T> Add(UICommand cmd, Action<T, UICommandData> action, bool required)
    {
        manager.RegisterCommand(controller, cmd, action, required);
        return this;
    }
}
