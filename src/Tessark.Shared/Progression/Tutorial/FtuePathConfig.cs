/*
 * Carries one path as plain data and moves it through a single Sync, whose order of calls is the
 * order of the values in the stream, so both sides must agree on it.
 */
namespace Tessark.Shared;

/// <summary>One of the paths between which a new player chooses.</summary>
public sealed class FtuePathConfig : ISyncable
{
    public int Id;
    public int BattleEventId;
    public LocalizedStringConfig PathTitle;
    public LocalizedStringConfig PathDescription;
    public int ChestId;
    public int[] Cards;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id);
        serializer.Sync(ref BattleEventId);
        serializer.SyncObject(ref PathTitle);
        serializer.SyncObject(ref PathDescription);
        serializer.Sync(ref ChestId);
        serializer.SyncArray(ref Cards);
    }
}
