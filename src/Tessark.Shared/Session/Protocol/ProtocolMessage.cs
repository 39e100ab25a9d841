namespace Tessark.Shared;

/// <summary>
/// A reliable message that one side sends under a fixed id. A subclass adds its fields, their <see cref="Sync"/> and
/// their debug lines; as it stands, the message has none of them.
/// </summary>
public abstract class ProtocolMessage(uint id, MessageSendRole sender) : IMessage, ISyncable
{
    public virtual string Name => GetType().Name;

    public MessageSendRole MessageSendRoles => sender;

    public uint Id => id;

    private MessageReliability mMessageReliability = MessageReliability.RELIABLE;

    public MessageReliability MessageReliability
    {
        get => mMessageReliability;
        protected set => mMessageReliability = value;
    }

    public virtual List<string> GetDetailedMsgInfoList() => [];

    public virtual void Sync(ISerializer serializer) { }
}
