namespace Tessark.Presentation;

/// <summary>
/// Turns presses on its own graphic, but not on its children, into a limited number of commands a showing.
/// </summary>
public sealed class CommandOnTapMask : Component, IPressHandler
{
    private UICommand mCmd;
    private int mMaxCommands;
    private int mCommandsSent;
    private Action? mAction;

    public void SetCommand(UICommand cmd, int maxCommands = 1) => (mCmd, mMaxCommands) = (cmd, maxCommands);

    /// <summary>The action runs for a press that is released within its own frame.</summary>
    public void SetAction(Action? action) => mAction = action;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (pointer.Over != SceneObject)
            return;

        if (mCmd != UICommand.NONE && mCommandsSent < mMaxCommands)
        {
            Main.Instance.WinManager.SendCommand(mCmd);
            mCommandsSent++;
        }
        if (Mouse.WasReleased())
            mAction?.Invoke();
    }

    protected override void OnEnabled() => mCommandsSent = 0;
}
