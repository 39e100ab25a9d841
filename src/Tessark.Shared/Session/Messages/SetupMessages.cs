namespace Tessark.Shared;

/// <summary>Opens a session, right after the configuration request.</summary>
public sealed class HomeClientSetupRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientSetupRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_SETUP_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public long PlayerId;
    public string? Device;

    public HomeClientSetupRequestMessage(long playerId, string device)
        : this() => (PlayerId, Device) = (playerId, device);

    public List<string> GetDetailedMsgInfoList() => [Plain(PlayerId), Quoted(Device)];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref PlayerId, nameof(PlayerId));
        serializer.Sync(ref Device, nameof(Device));
    }
}

/// <summary>The server's environment and clock.</summary>
public sealed class HomeServerSetupInfoMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerSetupInfoMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_SETUP_INFO;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string Env;

    /// <summary>Unix seconds. Writing the message sets it to the time of sending.</summary>
    public long CurrentTimestamp;

    public long CurrentServerOffsetSeconds;
    public long CurrentEnvironmentOffsetSeconds;
    public bool IsMatchmakingAvailable;

    public HomeServerSetupInfoMessage(
        string env,
        long serverOffsetSeconds,
        long environmentOffsetSeconds,
        bool isMatchmakingAvailable
    )
        : this()
    {
        Env = env;
        CurrentServerOffsetSeconds = serverOffsetSeconds;
        CurrentEnvironmentOffsetSeconds = environmentOffsetSeconds;
        IsMatchmakingAvailable = isMatchmakingAvailable;
        StampTime();
    }

    public List<string> GetDetailedMsgInfoList() => [Quoted(Env), Quoted(CurrentTimestamp)];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Env, nameof(Env));
        if (serializer.Mode == SerializerMode.WRITE)
            StampTime();
        serializer.Sync(ref CurrentTimestamp, nameof(CurrentTimestamp));
        serializer.Sync(ref CurrentServerOffsetSeconds, nameof(CurrentServerOffsetSeconds));
        serializer.Sync(ref CurrentEnvironmentOffsetSeconds, nameof(CurrentEnvironmentOffsetSeconds));
        serializer.Sync(ref IsMatchmakingAvailable, nameof(IsMatchmakingAvailable));
    }

    private void StampTime() => CurrentTimestamp = Jux.TimeUtil.ToUnixTimestamp(TimeUtil.UtcNow);
}
