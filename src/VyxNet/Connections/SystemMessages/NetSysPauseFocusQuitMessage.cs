namespace VyxNet;

/// <summary>The sender's pause, focus, quit and away flags, sent whenever one of them changes.</summary>
internal sealed class NetSysPauseFocusQuitMessage() : ISubSystemMessage
{
    public MessageSubSystemTarget MessageSubSystemTarget => MessageSubSystemTarget.NETWORKSYSTEM;
    public string Name => nameof(NetSysPauseFocusQuitMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_AND_CLIENT_ORIGINATED;
    public uint Id => (uint)NetSys.MsgEnum.PAUSE_FOCUS_QUIT_MESSAGE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public const PauseFocusQuitFlags DEFAULT_FLAGS = PauseFocusQuitFlags.FOCUSFLAG;

    public PauseFocusQuitFlags Flags = DEFAULT_FLAGS;

    public NetSysPauseFocusQuitMessage(PauseFocusQuitFlags flags)
        : this() => Flags = flags;

    /// <summary>The four flags of a record, pause in bit 0 up to away in bit 3.</summary>
    public static PauseFocusQuitFlags FlagsOf(IPauseFocusQuitInfo info) =>
        (info.PauseFlag ? PauseFocusQuitFlags.PAUSEFLAG : 0)
        | (info.FocusFlag ? PauseFocusQuitFlags.FOCUSFLAG : 0)
        | (info.QuitFlag ? PauseFocusQuitFlags.QUITFLAG : 0)
        | (info.AwayFlag ? PauseFocusQuitFlags.AWAYFLAG : 0);

    [Flags]
    public enum PauseFocusQuitFlags : byte
    {
        NONE = 0,
        PAUSEFLAG = 1,
        FOCUSFLAG = 2,
        QUITFLAG = 4,
        AWAYFLAG = 8,
    }

    public bool PauseFlag => Flags.HasFlag(PauseFocusQuitFlags.PAUSEFLAG);
    public bool FocusFlag => Flags.HasFlag(PauseFocusQuitFlags.FOCUSFLAG);
    public bool QuitFlag => Flags.HasFlag(PauseFocusQuitFlags.QUITFLAG);
    public bool AwayFlag => Flags.HasFlag(PauseFocusQuitFlags.AWAYFLAG);

    private static readonly string[] gFlagWords = ["PAUSE", "FOCUS", "QUIT", "AWAY"];

    /// <summary>"NONE" for no bit at all, else the names of the four known bits that are set, in brackets.</summary>
    public string GetFlagsString() =>
        Flags == PauseFocusQuitFlags.NONE
            ? "NONE"
            : $"[{string.Join(',', gFlagWords.Where((_, bit) => ((int)Flags & (1 << bit)) != 0))}]";

    public List<string> GetDetailedMsgInfoList() => [$"Flags = {GetFlagsString()}"];

    public void Sync(ISerializer serializer)
    {
        // The serializer's own form, given a default, would refuse every combination of flags.
        SubSystemMessageSerialization.SyncEnumAsByte(serializer, ref Flags, "Flags", DEFAULT_FLAGS);
    }
}
