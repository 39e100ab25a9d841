/*
 * Maps a message's target to a short fixed label; a value outside the enum gives its decimal
 * number, so 7 becomes "7".
 */
namespace VyxNet;

/// <summary>Short texts that log lines use for messages.</summary>
public static class MsgUtil
{
    public static string GetMessageSubSystemTargetAbbrevString(MessageSubSystemTarget target) =>
        target switch
        {
            MessageSubSystemTarget.NONE => "None",
            MessageSubSystemTarget.NETWORKSYSTEM => "NetMsg",
            MessageSubSystemTarget.APPLICATION => "AppMsg",
            _ => target.ToString("D"),
        };
}
