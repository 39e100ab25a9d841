namespace Tessark.Shared;

/// <summary>What a chest holds in one league: one result of each of its rolls.</summary>
public sealed class ChestLeagueConfig : ISyncable
{
    public int League;
    public int GuaranteedCardId;
    public int GuaranteedCardAmount;
    public ChestRollConfig[] Rolls;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref League, "League");
        serializer.SyncObjectArray(ref Rolls, "Rolls");
        serializer.Sync(ref GuaranteedCardId, "GuaranteedCardId");
        serializer.Sync(ref GuaranteedCardAmount, "GuaranteedCardAmount");
    }
}
