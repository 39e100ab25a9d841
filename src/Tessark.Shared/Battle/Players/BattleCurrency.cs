/*
 * Pairs one resource's type with its amount, gain rate and upkeep as a value type, and syncs the
 * four in one order for reader and writer.
 */
namespace Tessark.Shared.Battle;

/// <summary>A player's stock of one battle resource, and its flow.</summary>
public struct BattleCurrency(BattleCurrencyType type) : ISyncable
{
    public BattleCurrencyType BattleCurrencyType = type;
    public Fix GainRate;
    public Fix Upkeep;
    public Fix Value;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref BattleCurrencyType, nameof(BattleCurrencyType));
        serializer.SyncStruct(ref GainRate);
        serializer.SyncStruct(ref Upkeep);
        serializer.SyncStruct(ref Value);
    }
}
