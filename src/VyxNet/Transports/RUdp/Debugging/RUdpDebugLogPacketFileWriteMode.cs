namespace VyxNet.Internal.RUdp;

/// <summary>Where the lines of the packet diagram go.</summary>
public enum RUdpDebugLogPacketFileWriteMode
{
    NONE,
    FILE,

    /// <summary>Kept, without limit, until they are dumped or flushed.</summary>
    MEMORY,
}
