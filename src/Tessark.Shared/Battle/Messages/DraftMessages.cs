namespace Tessark.Shared.Battle;

/// <summary>Starts a draft, or resumes it at a step.</summary>
public sealed class BattleServerDraftStartMessage()
    : RecyclingBattleServerMessage(MessageEnum.BATTLE_SERVER_DRAFT_START)
{
    public int DraftStep;
    public int TotalDraftSteps;
    public int[]? CardChoices;

    /// <summary>How many choices the enemy has made.</summary>
    public int EnemyCardChoices;
    public long TotalDraftTimeMillis;
    public long DraftTimeRemainingMillis;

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

    public override void Reset()
    {
        DraftStep = TotalDraftSteps = EnemyCardChoices = 0;
        TotalDraftTimeMillis = DraftTimeRemainingMillis = 0;
        mObjectPool.Release(ref CardChoices);
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [
            Plain(DraftStep),
            Plain(TotalDraftSteps),
            Length(CardChoices),
            Plain(EnemyCardChoices),
            Plain(TotalDraftTimeMillis),
            Plain(DraftTimeRemainingMillis),
        ];

    private protected override void SyncFields(ISerializer serializer)
    {
        serializer.Sync(ref DraftStep);
        serializer.Sync(ref TotalDraftSteps);
        serializer.SyncArray(ref CardChoices);
        serializer.Sync(ref EnemyCardChoices);
        serializer.Sync(ref TotalDraftTimeMillis);
        serializer.Sync(ref DraftTimeRemainingMillis);
    }
}

/// <summary>Offers the two cards of a draft step.</summary>
public sealed class BattleServerDraftChoiceMessage() : BattleServerMessage(MessageEnum.BATTLE_SERVER_DRAFT)
{
    public int DraftStep;
    public DraftChoices CardChoices;

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(DraftStep), Plain(CardChoices.FirstCardChoice), Plain(CardChoices.SecondCardChoice)];

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref DraftStep);
        serializer.SyncStruct(ref CardChoices);
    }
}

/// <summary>Picks one of the offered cards.</summary>
public sealed class BattleClientDraftChoiceMessage(int draftStep, int draftCardIndex)
    : BattleClientMessage<BattleClientDraftChoiceMessage>(MessageEnum.BATTLE_CLIENT_DRAFT)
{
    public int DraftStep = draftStep;
    public int DraftCardIndex = draftCardIndex;

    public BattleClientDraftChoiceMessage()
        : this(0, 0) { }

    public override void Reset() => DraftStep = DraftCardIndex = 0;

    public override List<string> GetDetailedMsgInfoList() => [Quoted(DraftStep), Quoted(DraftCardIndex, "DraftCard")];

    private protected override void SyncFields(ISerializer serializer)
    {
        serializer.Sync(ref DraftStep);
        serializer.Sync(ref DraftCardIndex);
    }
}

/// <summary>The enemy has picked a card.</summary>
public sealed class BattleServerEnemyDraftMessage() : BattleServerMessage(MessageEnum.BATTLE_SERVER_ENEMY_DRAFT);
