namespace Tessark.Presentation;

/// <summary>Lets a template's button or animation event fire a command.</summary>
public sealed class SendUICommand : Component
{
    [Cloned]
    private UICommand mCmd;

    public void SetCommand(UICommand command) => mCmd = command;

    public void SendCommand()
    {
        if (mCmd != UICommand.NONE)
            Main.Instance.WinManager.SendUpdateImmediate(mCmd);
    }
}
