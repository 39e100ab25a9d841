namespace VyxNet;

/// <summary>A step in the life of a transaction.</summary>
public enum TransactionEvent
{
    NONE,
    STARTED,
    SUCCESS,
    FAILURE,
    TIMEOUT,
    CANCELLED,
}

/// <summary>A transaction changed state, <paramref name="ms"/> after it began.</summary>
public delegate void TransactionEventCallback(
    IConnection? conn,
    int transactionId,
    TransactionEvent transactionEvent,
    int ms
);
