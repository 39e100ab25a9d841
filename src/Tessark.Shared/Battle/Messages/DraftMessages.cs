/*
 * Carries the draft phase: the server starts or resumes it and offers two cards for a step, the
 * client answers with the step and the index of its pick, and the server reports that the enemy
 * has picked. The messages differ in who owns them after a write. The client's pick goes back to
 * its message pool, the start message empties itself when it has an object pool, and the other two
 * server messages keep their contents.
 */
namespace Tessark.Shared.Battle;

/// <summary>Starts a draft, or resumes it at a step.</summary>
public sealed class BattleServerDraftStartMessage : IMessage, ISyncable
{
    /// <summary>
    /// Doubles as a switch: when it is set, writing the message also clears it, and when it is null
    /// the contents survive the write.
    /// </summary>
    private IBattleObjectPool? mObjectPool;

    public int DraftStep;
    public int TotalDraftSteps;
    public int[]? CardChoices;

    /// <summary>How many choices the enemy has made.</summary>
    public int EnemyCardChoices;
    public long TotalDraftTimeMillis;
    public long DraftTimeRemainingMillis;

    /// <summary>
    /// Fills the whole message in one call. The cardChoices array is stored by reference and not
    /// copied, so with a pool set the caller gives it up: the write releases it to that pool.
    /// </summary>
    public void Init(
        IBattleObjectPool? objectPool,
        int draftStep,
        int totalDraftSteps,
        int[]? cardChoices,
        int enemyCardChoices,
        long totalDraftTimeMillis,
        long draftTimeRemainingMillis
    )
    {
        mObjectPool = objectPool;
        (DraftStep, TotalDraftSteps) = (draftStep, totalDraftSteps);
        (CardChoices, EnemyCardChoices) = (cardChoices, enemyCardChoices);
        (TotalDraftTimeMillis, DraftTimeRemainingMillis) = (totalDraftTimeMillis, draftTimeRemainingMillis);
    }

    public void SetObjectPool(IBattleObjectPool? objectPool) => mObjectPool = objectPool;

    /// <summary>
    /// Keeps mObjectPool, so a message that is refilled through its fields still releases to the
    /// same pool; Init and SetObjectPool replace it.
    /// </summary>
    public void Reset()
    {
        DraftStep = TotalDraftSteps = EnemyCardChoices = 0;
        TotalDraftTimeMillis = DraftTimeRemainingMillis = 0;
        // The array belongs to the object pool, so it is released there instead of just being
        // dropped.
        mObjectPool.Release(ref CardChoices);
    }

    public string Name => nameof(BattleServerDraftStartMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_SERVER_DRAFT_START;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() =>
        [
            Plain(DraftStep),
            Plain(TotalDraftSteps),
            Length(CardChoices),
            Plain(EnemyCardChoices),
            Plain(TotalDraftTimeMillis),
            Plain(DraftTimeRemainingMillis),
        ];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref DraftStep);
        serializer.Sync(ref TotalDraftSteps);
        serializer.SyncArray(ref CardChoices);
        serializer.Sync(ref EnemyCardChoices);
        serializer.Sync(ref TotalDraftTimeMillis);
        serializer.Sync(ref DraftTimeRemainingMillis);
        // With an object pool the message is good for one write only. If DraftStep is 3, the first
        // write sends 3 and a second one would send 0, so a caller with several receivers must
        // fill it again or leave the pool unset.
        if (serializer.Mode == SerializerMode.WRITE && mObjectPool is not null)
            Reset();
    }
}

/// <summary>Offers the two cards of a draft step.</summary>
public sealed class BattleServerDraftChoiceMessage : IMessage, ISyncable
{
    public int DraftStep;
    /// <summary>
    /// Holds both offered cards in one struct, which Sync fills in place through a ref.
    /// </summary>
    public DraftChoices CardChoices;

    public string Name => nameof(BattleServerDraftChoiceMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_SERVER_DRAFT;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() =>
        [Plain(DraftStep), Plain(CardChoices.FirstCardChoice), Plain(CardChoices.SecondCardChoice)];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref DraftStep);
        serializer.SyncStruct(ref CardChoices);
    }
}

/// <summary>Picks one of the offered cards.</summary>
public sealed class BattleClientDraftChoiceMessage : IMessage, ISyncable, IPooledMessage
{
    private IVyxNetMessagePool? mPool;

    public int DraftStep;
    /// <summary>
    /// Refers to a card by its index in the offer, so it means something only together with
    /// DraftStep.
    /// </summary>
    public int DraftCardIndex;

    public BattleClientDraftChoiceMessage() { }

    public BattleClientDraftChoiceMessage(int draftStep, int draftCardIndex) =>
        (DraftStep, DraftCardIndex) = (draftStep, draftCardIndex);

    public void Reset() => DraftStep = DraftCardIndex = 0;

    public void ReturnToPool() => mPool?.ReturnMessage(this);

    public void SetMessageObjectPool(IVyxNetMessagePool pool) => mPool = pool;

    public string Name => nameof(BattleClientDraftChoiceMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_CLIENT_DRAFT;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [Quoted(DraftStep), Quoted(DraftCardIndex, "DraftCard")];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref DraftStep);
        serializer.Sync(ref DraftCardIndex);
        // The two fields must be on the wire before the instance goes back, since the pool may
        // give it to another sender.
        if (serializer.Mode == SerializerMode.WRITE)
            ReturnToPool();
    }
}

/// <summary>The enemy has picked a card.</summary>
public sealed class BattleServerEnemyDraftMessage : IMessage, ISyncable
{
    public string Name => nameof(BattleServerEnemyDraftMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_SERVER_ENEMY_DRAFT;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [NO_PARAMS];

    /// <summary>
    /// Nothing is read or written: the message id alone says that the enemy has picked, and the
    /// card itself is not revealed.
    /// </summary>
    public void Sync(ISerializer serializer) { }
}
