namespace Tessark.Client;

// What the player sends. The server simulates every input; its outcome shows only in later frames.
public sealed partial class BattleManager
{
    private readonly Lock mTapIdLockObject = new();
    private int mTapIdMaster;
    private bool mConceding;

    /// <summary>Runs after every cast; the tutorial waits on it.</summary>
    public Action? CreateEntityCallback { get; set; }

    public int LastTapId
    {
        get
        {
            lock (mTapIdLockObject)
                return mTapIdMaster;
        }
    }

    public int GetNextTapId()
    {
        lock (mTapIdLockObject)
            return NextId(ref mTapIdMaster);
    }

    /// <summary>
    /// Casts a card at <paramref name="simPos"/>; the origin is where the gesture first touched the map.
    /// </summary>
    public void SendCreateEntityMessage(
        int deckIndex,
        FixVec2 simPos,
        FixVec2 cardSimOrigin,
        int cost,
        int renderCycleIndex
    )
    {
        if (BattleClient is not null)
        {
            GetNextTapId();
            var input = Acquire<BattleClientInputMessage>(BattleMessageEnum.BATTLE_CLIENT_INPUT);
            (input.Cost, input.StartingRenderCycleIndex) = (cost, (sbyte)renderCycleIndex);
            (input.DeckIndex, input.Position, input.FirstTapLocation) = (deckIndex, simPos, cardSimOrigin);
            SendBattleMessage(input);
        }
        CreateEntityCallback?.Invoke();
    }

    /// <summary>Without a connection nothing is sent, and no message is taken from the pool.</summary>
    public void SendEmoteMessage(int emoteId, BattleClientEmoteMessage.EmoteType type)
    {
        if (BattleClient is null)
            return;
        var emote = Acquire<BattleClientEmoteMessage>(BattleMessageEnum.BATTLE_CLIENT_EMOTE);
        (emote.EmoteId, emote.Type) = (emoteId, type);
        SendBattleMessage(emote);
    }

    public void SendDraftChoiceMessage(int step, int cardIndex)
    {
        if (BattleClient is null)
            return;
        var choice = Acquire<BattleClientDraftChoiceMessage>(BattleMessageEnum.BATTLE_CLIENT_DRAFT);
        (choice.DraftStep, choice.DraftCardIndex) = (step, cardIndex);
        SendBattleMessage(choice);
    }

    public void SendAdvanceFtueMessage(int dynamicPromptIndex)
    {
        if (BattleClient is null)
            return;
        var advance = Acquire<BattleClientAdvanceFtueMessage>(BattleMessageEnum.BATTLE_CLIENT_ADVANCE_FTUE);
        advance.DynamicPromptIndex = (sbyte)dynamicPromptIndex;
        SendBattleMessage(advance);
    }

    /// <summary>Works once a battle.</summary>
    public void Concede()
    {
        if (IsBattlePaused || mConceding)
            return;
        mConceding = true;
        SendBattleMessage(Acquire<BattleClientConcedeMessage>(BattleMessageEnum.BATTLE_CLIENT_CONCEDE));
        // A battle manager built without an application has no tutorial: asking for it would throw after the
        // concede was marked and sent, so the caller would see a failure for a concede that took place.
        mBattleFtueManager?.OnGameEnd();
    }

    private void ResetTapId()
    {
        lock (mTapIdLockObject)
            mTapIdMaster = 0;
    }
}
