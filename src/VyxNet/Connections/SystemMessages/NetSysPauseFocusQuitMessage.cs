namespace VyxNet;

/// <summary>The sender's pause, focus, quit and away flags, sent whenever one of them changes.</summary>
internal sealed class NetSysPauseFocusQuitMessage() : NetSysMessage(NetSys.MsgEnum.PAUSE_FOCUS_QUIT_MESSAGE)
{
    public const PauseFocusQuitFlags DEFAULT_FLAGS = PauseFocusQuitFlags.FOCUSFLAG;

    public PauseFocusQuitFlags Flags = DEFAULT_FLAGS;

    public NetSysPauseFocusQuitMessage(IPauseFocusQuitInfo info)
        : this() =>
        Flags =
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

    // The change mask has the same four bits in the same places.
    public string GetFlagsString() =>
        Util.GetOnPauseFocusQuitChangeFlagsString((OnPauseFocusQuitChangeFlag)((int)Flags & 0xF));

    public override List<string> GetDetailedMsgInfoList() => [$"Flags = {GetFlagsString()}"];

    public override void Sync(ISerializer serializer)
    {
        // As a plain byte: an enumeration read with a default rejects every combination of flags.
        var flags = (byte)Flags;
        serializer.Sync(ref flags, "Flags", (byte)DEFAULT_FLAGS);
        Flags = (PauseFocusQuitFlags)flags;
    }
}
