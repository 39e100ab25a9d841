namespace Tessark.Shared.Battle;

/// <summary>Moves a tutorial battle on.</summary>
public sealed class BattleClientAdvanceFtueMessage(sbyte dynamicPromptIndex)
    : BattleClientMessage<BattleClientAdvanceFtueMessage>(MessageEnum.BATTLE_CLIENT_ADVANCE_FTUE)
{
    /// <summary>-1 in a new message but 0 in a reused one, so a sender always sets it.</summary>
    public sbyte DynamicPromptIndex = dynamicPromptIndex;

    public BattleClientAdvanceFtueMessage()
        : this(-1) { }

    public override void Reset() => DynamicPromptIndex = 0;

    public override List<string> GetDetailedMsgInfoList() => [Quoted(DynamicPromptIndex)];

    private protected override void SyncFields(ISerializer serializer) => serializer.Sync(ref DynamicPromptIndex);
}

/// <summary>The server's sign of life during a tutorial battle.</summary>
public sealed class BattleServerFtuePingMessage() : BattleServerMessage(MessageEnum.BATTLE_SERVER_FTUE_PING);
