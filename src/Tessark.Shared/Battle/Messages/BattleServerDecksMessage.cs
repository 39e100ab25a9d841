/*
 * Carries the cards, runes, potions and skins of a battle's players from the server to a client as
 * seven arrays. Init stores the caller's arrays, and Sync passes them through the serialiser in
 * one fixed order, whether it writes or reads. When an object pool is set, the write ends with
 * Reset, which gives the arrays up, so the sender must not go on using them.
 */
namespace Tessark.Shared.Battle;

/// <summary>Every player's cards, one deck after the other in player order. The arrays about cards share that index.</summary>
public sealed class BattleServerDecksMessage : IMessage, ISyncable
{
    private IBattleObjectPool? mObjectPool;

    public int[] Decks;
    public int[] ActiveRunes;
    public byte[] DecksCardLevels;

    /// <summary>A <see cref="CardState"/> for each of the receiving player's own cards.</summary>
    public byte[] DecksCardStates;
    public int[] Potions;
    public byte[] RuneLevels;
    public int[] Skins;

    public void Init(
        IBattleObjectPool? objectPool,
        int[] decks,
        int[] activeRunes,
        byte[] decksCardLevels,
        byte[] decksCardStates,
        int[] potions,
        byte[] runeLevels,
        int[] skins
    )
    {
        mObjectPool = objectPool;
        (Decks, ActiveRunes, DecksCardLevels, DecksCardStates) = (decks, activeRunes, decksCardLevels, decksCardStates);
        (Potions, RuneLevels, Skins) = (potions, runeLevels, skins);
    }

    public void SetObjectPool(IBattleObjectPool? objectPool) => mObjectPool = objectPool;

    public void Reset()
    {
        mObjectPool.Release(ref Decks);
        mObjectPool.Release(ref ActiveRunes);
        mObjectPool.Release(ref DecksCardLevels);
        mObjectPool.Release(ref DecksCardStates);
        mObjectPool.Release(ref Potions);
        mObjectPool.Release(ref RuneLevels);
        mObjectPool.Release(ref Skins);
    }

    public string Name => nameof(BattleServerDecksMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_SERVER_DECKS;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [Length(Decks, absent: "null"), Length(Potions, absent: "null")];

    public void Sync(ISerializer serializer)
    {
        // Both directions run these seven calls, so a change in their order or number must reach
        // the server and the client together.
        serializer.SyncArray(ref Decks);
        serializer.SyncArray(ref ActiveRunes);
        serializer.SyncArray(ref DecksCardLevels);
        serializer.SyncArray(ref DecksCardStates);
        serializer.SyncArray(ref Potions);
        serializer.SyncArray(ref RuneLevels);
        serializer.SyncArray(ref Skins);
        // Only a write gives the arrays up: after a read they have just been filled for the
        // receiver. Without a pool they stay in the fields after a write too.
        if (serializer.Mode == SerializerMode.WRITE && mObjectPool is not null)
            Reset();
    }
}
