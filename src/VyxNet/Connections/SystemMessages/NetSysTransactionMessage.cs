namespace VyxNet;

internal enum TransactionType : byte
{
    NONE,
    REQUEST,
    RESPONSE,
}

/// <summary>A list of <see cref="TransactionItem"/> codes and their parameters, which the response repeats.</summary>
internal sealed class NetSysTransactionMessage() : NetSysMessage(NetSys.MsgEnum.TRANSACTION_MESSAGE)
{
    public TransactionType TransactionType;
    public int TransactionId;
    public int[]? Args;

    public string ArgsString => Args is null ? "null" : $"[{string.Join(',', Args)}]";

    public bool GetNextArg(ref int index, out int value)
    {
        if (Args is null || index < 0 || index >= Args.Length)
        {
            value = 0;
            return false;
        }
        value = Args[index++];
        return true;
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [$"TransactionType = {TransactionType}", $"TransactionId = {TransactionId}", $"Args = {ArgsString}"];

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref TransactionType, "TransactionType");
        serializer.Sync(ref TransactionId, "TransactionId");
        var gotArgs = Args is not null;
        serializer.Sync(ref gotArgs, "gotArgs");
        if (gotArgs)
            serializer.SyncArray(ref Args, "Args");
    }
}
