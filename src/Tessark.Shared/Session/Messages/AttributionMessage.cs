namespace Tessark.Shared;

/// <summary>Reports the device's advertising ids, or the campaign to which its install is credited.</summary>
public sealed class HomeClientAdjustAttributionMessage() : HomeClientMessage(MessageEnum.HOME_CLIENT_ADJUST_ATTRIBUTION)
{
    public string GooglePlayStoreAdvertisingIdentifier;
    public string IdentifierForVendor;
    public string IdentifierForAdvertiser;
    public string AdjustIdentifier;
    public AdjustAttribution? Attribution;

    public override List<string> GetDetailedMsgInfoList() =>
        [
            Plain(GooglePlayStoreAdvertisingIdentifier),
            Plain(IdentifierForVendor),
            Plain(IdentifierForAdvertiser),
            Plain(AdjustIdentifier),
        ];

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref GooglePlayStoreAdvertisingIdentifier, nameof(GooglePlayStoreAdvertisingIdentifier));
        serializer.Sync(ref IdentifierForVendor, nameof(IdentifierForVendor));
        serializer.Sync(ref IdentifierForAdvertiser, nameof(IdentifierForAdvertiser));
        serializer.Sync(ref AdjustIdentifier, nameof(AdjustIdentifier));
        serializer.SyncObject(ref Attribution, nameof(Attribution));
    }
}

/// <summary>The campaign to which an install is credited.</summary>
public sealed class AdjustAttribution : ISyncable
{
    public string ADID;
    public string Network;
    public string AdGroup;
    public string Campaign;
    public string Creative;
    public string ClickLabel;
    public string TrackerName;
    public string TrackerToken;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref ADID);
        serializer.Sync(ref Network);
        serializer.Sync(ref AdGroup);
        serializer.Sync(ref Campaign);
        serializer.Sync(ref Creative);
        serializer.Sync(ref ClickLabel);
        serializer.Sync(ref TrackerName);
        serializer.Sync(ref TrackerToken);
    }
}
