/*
 * Carries a guild search to the server and the matching guilds back. The request combines a name,
 * ranges and filters in one flat set of fields, and Sync passes them on unchecked and unaltered,
 * so what they mean is settled by whoever runs the search. The answer is an array of guilds
 * followed by an error code.
 */
namespace Tessark.Shared;

/// <summary>Looks for guilds. A location or chat filter of -1, and the type NONE, match any guild.</summary>
public sealed class HomeClientGuildSearchRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGuildSearchRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_GUILD_SEARCH_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string NameQuery;
    /// <summary>
    /// An unset field holds 0, not the -1 that matches any guild, so a search that ignores location
    /// must set -1 itself.
    /// </summary>
    public int Location;
    public int MinPlayerCount;
    public int MaxPlayerCount;
    public int MinRequiredTrophies;
    public int MinScore;
    public GuildType GuildType;
    /// <summary>
    /// A whole number and not a bool, because it needs a third state: -1 for either setting. Like
    /// Location, it starts at 0 and must be set to -1 for an open search.
    /// </summary>
    public int FilterChat;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref NameQuery, "NameQuery");
        serializer.Sync(ref Location, "Location");
        serializer.Sync(ref MinPlayerCount, "MinPlayerCount");
        serializer.Sync(ref MaxPlayerCount, "MaxPlayerCount");
        serializer.Sync(ref MinRequiredTrophies, "MinRequiredTrophies");
        serializer.Sync(ref MinScore, "MinScore");
        // Sent as a 32-bit integer, while the request that edits a guild sends the same enum as a
        // byte. Keep each width as it is unless both ends change.
        serializer.SyncEnumAsInt32(ref GuildType, "GuildType");
        serializer.Sync(ref FilterChat, "FilterChat");
    }

    public List<string> GetDetailedMsgInfoList() =>
        [
            Plain(NameQuery),
            Plain(Location, "Region"),
            Plain(MinPlayerCount),
            Plain(MaxPlayerCount),
            Plain(MinRequiredTrophies),
            Plain(MinScore),
            Plain(GuildType),
            Plain(FilterChat),
        ];
}

/// <summary>The guilds that a search found.</summary>
public sealed class HomeServerGuildSearchResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerGuildSearchResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_GUILD_SEARCH_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GuildInfo[] Guilds;
    public GeneralErrorCode GeneralErrorCode;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref Guilds, "Guilds");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
    }

    public List<string> GetDetailedMsgInfoList() => [Length(Guilds)];
}
