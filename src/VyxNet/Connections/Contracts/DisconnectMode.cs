namespace VyxNet;

/// <summary>How a connection is ended.</summary>
public enum DisconnectMode
{
    /// <summary>Tell the peer why, and keep the link up until the peer closes it.</summary>
    NICE,

    /// <summary>Tear the link down at once.</summary>
    IMMEDIATE,
}
