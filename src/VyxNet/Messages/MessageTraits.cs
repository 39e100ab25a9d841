namespace VyxNet;

/// <summary>The side or sides that may send a message.</summary>
[Flags]
public enum MessageSendRole
{
    NONE = 0,
    SERVER_ORIGINATED = 1,
    CLIENT_ORIGINATED = 2,
    SERVER_AND_CLIENT_ORIGINATED = SERVER_ORIGINATED | CLIENT_ORIGINATED,
    ALL = SERVER_AND_CLIENT_ORIGINATED,
}

/// <summary>Whether a transport that can lose messages must resend this one.</summary>
public enum MessageReliability
{
    NONE,
    RELIABLE,
    UNRELIABLE,
}

/// <summary>Who a message is meant for: the library itself or the application.</summary>
public enum MessageSubSystemTarget
{
    NONE,
    NETWORKSYSTEM,
    APPLICATION,
}

/// <summary>The direction in which a message travels, seen from this end.</summary>
public enum OutgoingOrIncoming
{
    NONE,
    OUTGOING,
    INCOMING,
}
