namespace Tessark.Shared;

/// <summary>Reports the device's advertising ids, or the campaign to which its install is credited.</summary>
public sealed class HomeClientAdjustAttributionMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientAdjustAttributionMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_ADJUST_ATTRIBUTION;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string GooglePlayStoreAdvertisingIdentifier;
    public string IdentifierForVendor;
    public string IdentifierForAdvertiser;
    public string AdjustIdentifier;
    public AdjustAttribution? Attribution;

    public List<string> GetDetailedMsgInfoList() =>
        [
            Plain(GooglePlayStoreAdvertisingIdentifier),
            Plain(IdentifierForVendor),
            Plain(IdentifierForAdvertiser),
            Plain(AdjustIdentifier),
        ];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref GooglePlayStoreAdvertisingIdentifier, nameof(GooglePlayStoreAdvertisingIdentifier));
        serializer.Sync(ref IdentifierForVendor, nameof(IdentifierForVendor));
        serializer.Sync(ref IdentifierForAdvertiser, nameof(IdentifierForAdvertiser));
        serializer.Sync(ref AdjustIdentifier, nameof(AdjustIdentifier));
        serializer.SyncObject(ref Attribution, nameof(Attribution));
    }
}
