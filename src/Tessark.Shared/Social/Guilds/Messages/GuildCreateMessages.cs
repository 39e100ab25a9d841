namespace Tessark.Shared;

/// <summary>Founds a guild. The record needs some hash, such as "TBD", or the rest of it would not travel.</summary>
public sealed class HomeClientGuildCreateRequest() : HomeClientMessage(MessageEnum.HOME_CLIENT_GUILD_CREATE_REQUEST)
{
    public GuildInfo Guild;

    public override void Sync(ISerializer serializer) => serializer.SyncObject(ref Guild, valueName: null);
}

/// <summary>The guild that was founded.</summary>
public sealed class HomeServerGuildCreateResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_GUILD_CREATE_RESPONSE)
{
    public GeneralErrorCode GeneralErrorCode;
    public GuildInfo Guild;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GEC");
        serializer.SyncObject(ref Guild, valueName: null);
    }
}

/// <summary>Dissolves the player's guild.</summary>
public sealed class HomeClientGuildDisbandRequest() : HomeClientMessage(MessageEnum.HOME_CLIENT_GUILD_DISBAND_REQUEST);

/// <summary>Whether the guild was dissolved.</summary>
public sealed class HomeServerGuildDisbandResponse() : HomeServerMessage(MessageEnum.HOME_SERVER_GUILD_DISBAND_RESPONSE)
{
    public GeneralErrorCode GeneralErrorCode;

    public override void Sync(ISerializer serializer) => serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GEC");
}
