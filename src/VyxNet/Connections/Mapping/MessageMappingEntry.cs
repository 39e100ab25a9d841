using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>One message class of a protocol, with the handler that receives it.</summary>
public interface IMessageMappingEntry
{
    void ResetValues();
    void SetValuesFromOther(IMessageMappingEntry? other);

    [AllowNull]
    string MessageName { get; set; }
    uint MessageId { get; set; }
    MessageSendRole MessageSendRoles { get; set; }
    Type? DataType { get; set; }
    GenericMessageHandler? GenericMessageHandler { get; set; }
}

internal sealed class MessageMappingEntry : IMessageMappingEntry, IDisposable
{
    public const string DEFAULT_MESSAGE_NAME = "";
    public const uint DEFAULT_MESSAGE_ID = 0;
    public const MessageSendRole DEFAULT_MESSAGE_SEND_ROLES = MessageSendRole.NONE;
#pragma warning disable IDE1006 // named as the other defaults, though no constant can hold them
    private static readonly Type? DEFAULT_DATA_TYPE = null;
    private static readonly GenericMessageHandler? DEFAULT_GENERIC_MESSAGE_HANDLER = null;
#pragma warning restore IDE1006

    public MessageMappingEntry() { }

    public MessageMappingEntry(IMessageMappingEntry? other) => SetValuesFromOther(other);

    public MessageMappingEntry(
        string? name,
        uint id,
        MessageSendRole sendRoles,
        Type? dataType,
        GenericMessageHandler? handler
    ) => Set(name, id, sendRoles, dataType, handler);

    private string mMessageName = DEFAULT_MESSAGE_NAME;

    [AllowNull]
    public string MessageName
    {
        get => mMessageName;
        set => mMessageName = value ?? "";
    }
    private uint mMessageId = DEFAULT_MESSAGE_ID;
    public uint MessageId
    {
        get => mMessageId;
        set => mMessageId = value;
    }
    private MessageSendRole mMessageSendRoles;
    public MessageSendRole MessageSendRoles
    {
        get => mMessageSendRoles;
        set => mMessageSendRoles = value;
    }
    private Type? mDataType;
    public Type? DataType
    {
        get => mDataType;
        set => mDataType = value;
    }
    private GenericMessageHandler? mGenericMessageHandler;
    public GenericMessageHandler? GenericMessageHandler
    {
        get => mGenericMessageHandler;
        set => mGenericMessageHandler = value;
    }

    /// <summary>
    /// Makes the fresh message that each receipt is read into; registration sets it beside the type, and an entry
    /// without one is served by its type's constructor.
    /// </summary>
    public Func<IMessage>? MessageFactory { get; set; }

    public void ResetValues()
    {
        Set(
            DEFAULT_MESSAGE_NAME,
            DEFAULT_MESSAGE_ID,
            DEFAULT_MESSAGE_SEND_ROLES,
            DEFAULT_DATA_TYPE,
            DEFAULT_GENERIC_MESSAGE_HANDLER
        );
        MessageFactory = null;
    }

    public void SetValuesFromOther(IMessageMappingEntry? other)
    {
        if (other is null)
            ResetValues();
        else
        {
            Set(
                other.MessageName,
                other.MessageId,
                other.MessageSendRoles,
                other.DataType,
                other.GenericMessageHandler
            );
            // An entry of another kind carries no factory; its type's constructor then serves.
            MessageFactory = (other as MessageMappingEntry)?.MessageFactory;
        }
    }

    public void Dispose() => ResetValues();

    private void Set(string? name, uint id, MessageSendRole sendRoles, Type? dataType, GenericMessageHandler? handler)
    {
        MessageName = name;
        MessageId = id;
        MessageSendRoles = sendRoles;
        DataType = dataType;
        GenericMessageHandler = handler;
    }
}
