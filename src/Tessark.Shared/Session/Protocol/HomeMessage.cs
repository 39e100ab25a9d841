namespace Tessark.Shared;

/// <summary>A message of the home link.</summary>
public abstract class HomeMessage(MessageEnum id, MessageSendRole sender) : ProtocolMessage((uint)id, sender)
{
    /// <summary>Notes in the log that the message is being written or read.</summary>
    protected void LogSync(ISerializer serializer) =>
        HomeMessagesLogger.Instance.LogInfo(
            "Sync",
            Logger.A(Logger.KeyType.MESSAGENAME, Name),
            Logger.A(Logger.KeyType.MESSAGEID, (int)Id),
            Logger.A(Logger.KeyType.VYXSERIALIZERMODE, serializer.Mode.ToString())
        );
}

/// <summary>A message from the client to the home server.</summary>
public abstract class HomeClientMessage(MessageEnum id) : HomeMessage(id, MessageSendRole.CLIENT_ORIGINATED);

/// <summary>A message from the home server to the client.</summary>
public abstract class HomeServerMessage(MessageEnum id) : HomeMessage(id, MessageSendRole.SERVER_ORIGINATED);
