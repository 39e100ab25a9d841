namespace Tessark.Shared;

/// <summary>An event during which the offer wall pays double.</summary>
public sealed class OfferwallEventSchedulable : BaseLiveOpsSchedulable<OfferwallConfig>
{
    public OfferwallEventSchedulable() { }

    public OfferwallEventSchedulable(EventTimeConfigComponent eventTimeConfigComponent, bool isInternal)
        : base(eventTimeConfigComponent, null, null, isInternal, null) { }
}

/// <summary>
/// The configuration type of the offer-wall event, which has none: the event's slot for it stays null, since an
/// instance has no id and cannot travel.
/// </summary>
public sealed class OfferwallConfig : ISyncable, IIdentifiable
{
    public OfferwallConfig() { }

    public int Id
    {
        get => throw new NotImplementedException("not implemented");
        set => throw new NotImplementedException("not implemented");
    }

    public void Sync(ISerializer serializer) => throw new NotImplementedException("not implemented");
}
