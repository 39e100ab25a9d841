namespace VyxNet;

internal enum TransactionType : byte
{
    NONE,
    REQUEST,
    RESPONSE,
}

/// <summary>A list of <see cref="TransactionItem"/> codes and their parameters, which the response repeats.</summary>
internal sealed class NetSysTransactionMessage() : ISubSystemMessage
{
    public MessageSubSystemTarget MessageSubSystemTarget => MessageSubSystemTarget.NETWORKSYSTEM;
    public string Name => nameof(NetSysTransactionMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_AND_CLIENT_ORIGINATED;
    public uint Id => (uint)NetSys.MsgEnum.TRANSACTION_MESSAGE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>No transaction: ids skip it.</summary>
    public const int TRANSACTION_ID_NONE = 0;

    public TransactionType TransactionType;
    public int TransactionId = TRANSACTION_ID_NONE;
    public int[]? Args;

    /// <summary>Keeps the argument array itself, not a copy.</summary>
    public NetSysTransactionMessage(TransactionType transactionType, int transactionId, int[]? args)
        : this() => (TransactionType, TransactionId, Args) = (transactionType, transactionId, args);

    public string ArgsString => Args is null ? "null" : $"[{string.Join(',', Args)}]";

    /// <summary>
    /// The argument at the index, as a number or as a flag (any non-zero number is true), and the index moved past it.
    /// False, with the index unchanged, past the end or for any other type.
    /// </summary>
    public bool GetNextArg<T>(ref int index, out T value)
    {
        value = default!;
        if (Args is null || index < 0 || index >= Args.Length)
            return false;
        var arg = Args[index];
        if (typeof(T) == typeof(int))
            value = (T)(object)arg;
        else if (typeof(T) == typeof(bool))
            value = (T)(object)(arg != 0);
        else
            return false;
        index++;
        return true;
    }

    public List<string> GetDetailedMsgInfoList() =>
        [$"TransactionType = {TransactionType}", $"TransactionId = {TransactionId}", $"Args = {ArgsString}"];

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref TransactionType, "TransactionType", TransactionType.NONE);
        serializer.Sync(ref TransactionId, "TransactionId", TRANSACTION_ID_NONE);
        var gotArgs = Args is not null;
        serializer.Sync(ref gotArgs, "gotArgs");
        if (gotArgs)
            serializer.SyncArray(ref Args, "Args");
    }
}
