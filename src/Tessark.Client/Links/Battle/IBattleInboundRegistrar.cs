namespace Tessark.Client;

/// <summary>Takes the rows of <see cref="BattleInbound"/> into one battle link's own message table.</summary>
internal interface IBattleInboundRegistrar
{
    void Add<T>(BattleMessageEnum id)
        where T : class, IMessage, new();

    /// <summary>A message that keeps coming throughout a battle, so a link may take it from a pool.</summary>
    void AddPooled<T>(BattleMessageEnum id)
        where T : class, IMessage, IPooledMessage, new();
}
