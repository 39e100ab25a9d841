namespace Tessark.LocalServer;

/// <summary>One player's tie to another, as the first keeps it: the status bits, a nickname, and when a request went.</summary>
internal sealed class FriendLink : ISyncable
{
    public string Hash = "";
    public BitVectorByte Status;
    public string Nickname = "";
    public long RequestSentEpochSecs;

    public bool Has(FriendStatus bit) => Status[(int)bit];

    public void Set(FriendStatus bit, bool on = true) => Status[(int)bit] = on;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Hash);
        serializer.SyncStruct(ref Status);
        serializer.Sync(ref Nickname);
        serializer.Sync(ref RequestSentEpochSecs);
    }
}
