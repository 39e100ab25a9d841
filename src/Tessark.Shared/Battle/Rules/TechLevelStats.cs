namespace Tessark.Shared.Battle;

/// <summary>A player's economy and defences at one tech level, and the price of teching up.</summary>
public struct TechLevelStats : ISyncable
{
    public Fix GoldIncomeBase;
    public int GoldCap;
    public Fix CastleHealthScalar;
    public Fix StatueHealthScalar;
    public int TechUpCost;
    public int TechUpTimeMillis;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncStruct(ref GoldIncomeBase, "GoldIncomeBase");
        serializer.Sync(ref GoldCap, "GoldCap");
        serializer.SyncStruct(ref CastleHealthScalar, "CastleHealthScalar");
        serializer.SyncStruct(ref StatueHealthScalar, "StatueHealthScalar");
        serializer.Sync(ref TechUpCost, "TechUpCost");
        serializer.Sync(ref TechUpTimeMillis, "TechUpTimeMillis");
    }
}
