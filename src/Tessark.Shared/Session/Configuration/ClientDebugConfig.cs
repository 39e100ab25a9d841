/*
 * Syncs a single int array, the default cards of the unit spawner, under its field name.
 */
namespace Tessark.Shared;

/// <summary>Settings of the developer tools.</summary>
public sealed class ClientDebugConfig : ISyncable
{
    public int[] UnitSpawnerDefaultCards;

    public void Sync(ISerializer serializer) =>
        serializer.SyncArray(ref UnitSpawnerDefaultCards, nameof(UnitSpawnerDefaultCards));
}
