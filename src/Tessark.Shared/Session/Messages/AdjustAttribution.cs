namespace HomeShared.Analytics;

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
