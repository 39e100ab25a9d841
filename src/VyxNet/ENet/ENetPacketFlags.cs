namespace VyxNet;

/// <summary>How a packet travels.</summary>
[Flags]
public enum ENetPacketFlags : uint
{
    NONE = 0,
    RELIABLE = 1,

    /// <summary>Unreliable even when it has to be split; without this flag the pieces are sent reliably.</summary>
    UNRELIABLE_FRAGMENT = 8,
}
