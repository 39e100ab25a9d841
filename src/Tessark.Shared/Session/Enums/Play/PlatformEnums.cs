namespace Tessark.Shared;

public static partial class HomeSharedConstants
{
    /// <summary>The operating system that a client runs on.</summary>
    public enum DeviceOs : byte
    {
        NONE,
        IOS,
        ANDROID,
        WINDOWS,
    }

    /// <summary>The market that a client was built for.</summary>
    public enum DeviceRegion : byte
    {
        NONE,
        WEST,
    }

    /// <summary>The way by which a client's tracking records leave it.</summary>
    public enum ClientLoggingFramework : byte
    {
        NONE,
        API_GATEWAY,
        DIRECT_TO_KINESIS,
    }

    /// <summary>The least severe log entries that a client tracks.</summary>
    public enum ClientTrackLogLevel : byte
    {
        None,
        Info,
        Warn,
        Assert,
        Error,
        Exception,
    }
}

/// <summary>The features that the server can switch off.</summary>
public enum KestroSystemSwitchType
{
    NONE,
    OFFER_WALL,
    VIDEO_ADS,
    PURCHASING,
    SALES,
    EVENTS,
    CHAT,
    GUILD,
    REPLAYS,
    QUESTS,
    SCHOOLS_OF_MAGIC,
    REFER_A_FRIEND,
    OMBREL_PASS,
}
