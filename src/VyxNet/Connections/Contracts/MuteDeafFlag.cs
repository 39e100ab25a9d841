namespace VyxNet;

/// <summary>The directions in which a connection drops its packets, to imitate a bad network.</summary>
[Flags]
public enum MuteDeafFlag : byte
{
    NONE = 0,
    MUTE = 1,
    DEAF = 2,
}
