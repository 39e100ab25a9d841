/*
 * Carries a home message as its id and raw bytes, beside the player and battle indices it is meant
 * for, so it can be passed on without being decoded.
 */
namespace Tessark.Shared;

/// <summary>The envelope in which a home message is forwarded to one player of a battle.</summary>
public sealed class ForwardedHomeMessage : ISyncable
{
    public int PlayerId;
    public int BattleGameServiceIndex;
    public int BattleManagerIndex;
    public int BattleSimulationIndex;
    public string BattleId = "";
    public uint HomeMessageId;
    public byte[] HomeMessageBytes;

    public void Sync(ISerializer serializer)
    {
        // The same calls write and read, hence the refs; their order is part of the layout, so
        // both ends must change it together.
        serializer.Sync(ref PlayerId, nameof(PlayerId));
        serializer.Sync(ref BattleGameServiceIndex, nameof(BattleGameServiceIndex));
        serializer.Sync(ref BattleManagerIndex, nameof(BattleManagerIndex));
        serializer.Sync(ref BattleSimulationIndex, nameof(BattleSimulationIndex));
        serializer.Sync(ref BattleId, nameof(BattleId));
        serializer.Sync(ref HomeMessageId, nameof(HomeMessageId));
        serializer.SyncArray(ref HomeMessageBytes, nameof(HomeMessageBytes));
    }
}
