/*
 * Keeps the client and the server in step on the tutorial. The client reports a script id with a
 * step, either as its current place or as the place to resume from, and reports the id alone when
 * a script is complete. The server can start a script at a step or send back the changed player.
 * Sync passes the fields by ref, and id before step is the order wherever both are sent.
 */
namespace Tessark.Shared;

/// <summary>Saves the player's place in the tutorial; script zero means that none is running.</summary>
public sealed class HomeClientAdvanceFtueMessage(int ftueId, byte ftueStep) : IMessage, ISyncable
{
    public string Name => nameof(HomeClientAdvanceFtueMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_ADVANCE_FTUE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public int FtueId = ftueId;
    /// <summary>
    /// A byte, so steps run from 0 to 255; a script with more would need a wider field here, in the
    /// resume message and in the start message.
    /// </summary>
    public byte FtueStep = ftueStep;

    /// <summary>
    /// Yields script 0 at step 0, which by the meaning of script zero says that no tutorial is
    /// running. Sending such a message unfilled is therefore a real statement about the player, not
    /// a blank.
    /// </summary>
    public HomeClientAdvanceFtueMessage()
        : this(0, 0) { }

    public List<string> GetDetailedMsgInfoList() => [Plain(FtueId), Plain(FtueStep)];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref FtueId, nameof(FtueId));
        serializer.Sync(ref FtueStep, nameof(FtueStep));
    }
}

/// <summary>Saves the place to return to in a script that was interrupted.</summary>
public sealed class HomeClientResumeFtueMessage(int ftueId, byte ftueStep) : IMessage, ISyncable
{
    public string Name => nameof(HomeClientResumeFtueMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_RESUME_FTUE_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// The constructor parameters only give the fields their first values; Sync works on the
    /// fields, so what it reads replaces them.
    /// </summary>
    public int FtueId = ftueId;
    public byte FtueStep = ftueStep;

    public HomeClientResumeFtueMessage()
        : this(0, 0) { }

    public List<string> GetDetailedMsgInfoList() => [Plain(FtueId), Plain(FtueStep)];

    /// <summary>
    /// Has the same layout as the advance message, so the two are told apart by Id: one sets the
    /// current place, the other the place to return to.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref FtueId, nameof(FtueId));
        serializer.Sync(ref FtueStep, nameof(FtueStep));
    }
}

/// <summary>Reports that a script has run to its end.</summary>
public sealed class HomeClientMarkFtueAsCompleteMessage(int ftueId) : IMessage, ISyncable
{
    public string Name => nameof(HomeClientMarkFtueAsCompleteMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_MARK_FTUE_AS_COMPLETE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public int FtueId = ftueId;

    /// <summary>
    /// Leaves the id at 0, so the real script has to be set before the message is sent.
    /// </summary>
    public HomeClientMarkFtueAsCompleteMessage()
        : this(0) { }

    public List<string> GetDetailedMsgInfoList() => [Plain(FtueId)];

    public void Sync(ISerializer serializer) => serializer.Sync(ref FtueId, nameof(FtueId));
}

/// <summary>Starts a script at a step.</summary>
public sealed class HomeServerStartFtueMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerStartFtueMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_START_FTUE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public int FtueId;
    public byte FtueStartingStep;

    /// <summary>
    /// The id goes through Plain and the step through Quoted, unlike in the client messages, where
    /// both use Plain.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [Plain(FtueId), Quoted(FtueStartingStep)];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref FtueId, nameof(FtueId));
        serializer.Sync(ref FtueStartingStep, nameof(FtueStartingStep));
    }
}

/// <summary>The player record after a tutorial step has changed it.</summary>
public sealed class HomeServerUpdateFtuePlayerMessage() : IMessage, ISyncable
{
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_UPDATE_FTUE_PLAYER;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// May be null, so the receiver must test it before putting it in place of the player it holds.
    /// </summary>
    public Player? UpdatedPlayer;

    /// <summary>
    /// Written out as a literal because its capitals differ from the class name: nameof would give
    /// "Ftue" where this gives "FTUE". Renaming the class leaves it unchanged.
    /// </summary>
    public string Name => "HomeServerUpdateFTUEPlayerMessage";

    public void Sync(ISerializer serializer) => serializer.SyncObject(ref UpdatedPlayer, nameof(UpdatedPlayer));

    public List<string> GetDetailedMsgInfoList() => [];
}
