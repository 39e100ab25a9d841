/*
 * Carries the numbers for one tech level as plain data, with no checks of its own. Sync passes the
 * fixed-point fields through SyncStruct and the integers through Sync.
 */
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

    /// <summary>
    /// The names come from nameof, so renaming a field also changes the name that the serializer
    /// receives.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.SyncStruct(ref GoldIncomeBase, nameof(GoldIncomeBase));
        serializer.Sync(ref GoldCap, nameof(GoldCap));
        serializer.SyncStruct(ref CastleHealthScalar, nameof(CastleHealthScalar));
        serializer.SyncStruct(ref StatueHealthScalar, nameof(StatueHealthScalar));
        serializer.Sync(ref TechUpCost, nameof(TechUpCost));
        serializer.Sync(ref TechUpTimeMillis, nameof(TechUpTimeMillis));
    }
}
