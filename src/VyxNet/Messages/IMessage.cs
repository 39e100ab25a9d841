namespace VyxNet;

/// <summary>What every network message tells the library about itself.</summary>
public interface IMessage
{
    string Name { get; }

    MessageSendRole MessageSendRoles { get; }

    /// <summary>Unique within the message's protocol.</summary>
    uint Id { get; }

    MessageReliability MessageReliability { get; }

    /// <summary>A new list for detailed logs: one <c>Field = "value"</c> text for each field of interest.</summary>
    List<string> GetDetailedMsgInfoList();
}

/// <summary>Handles a received message of any class.</summary>
public delegate void GenericMessageHandler(IConnection conn, IMessage iMessage);

/// <summary>Handles received messages of one class.</summary>
public delegate void MessageHandler<in T>(IConnection conn, T iMessage);
