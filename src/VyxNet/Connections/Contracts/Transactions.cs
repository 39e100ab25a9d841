namespace VyxNet;

/// <summary>The start of a transaction, and the ways in which it can end.</summary>
public enum TransactionEvent
{
    NONE,
    STARTED,
    SUCCESS,
    FAILURE,
    TIMEOUT,
    CANCELLED,
}

/// <summary>
/// What a transaction asks both ends to do. Every item but <see cref="NONE"/> and <see cref="LIFE_CHECK"/> is followed
/// by the new value of the shared setting of the same name.
/// </summary>
public enum TransactionItem : uint
{
    NONE = 0,
    SERVER_NORMAL_TIMEOUT_TIME_IN_MS = 1,
    SERVER_AWAY_TIMEOUT_TIME_IN_MS = 2,
    CLIENT_NORMAL_TIMEOUT_TIME_IN_MS = 3,
    CLIENT_AWAY_TIMEOUT_TIME_IN_MS = 4,
    LIFE_CHECK = 5,
    SERVER_HEARTBEAT_ENABLED = 6,
    SERVER_HEARTBEAT_TIME_IN_MS = 7,
    CLIENT_HEARTBEAT_ENABLED = 8,
    CLIENT_HEARTBEAT_TIME_IN_MS = 9,
}

/// <summary>Reports a transaction's progress; <paramref name="ms"/> is how long it took, or -1 at its start.</summary>
public delegate void TransactionEventCallback(
    IConnection? conn,
    int transactionId,
    TransactionEvent transactionEvent,
    int ms
);
