namespace Tessark.Shared;

/// <summary>An event during which the offer wall pays double.</summary>
public sealed class OfferwallEventSchedulable : BaseLiveOpsSchedulable<OfferwallConfig>
{
    public OfferwallEventSchedulable() { }

    public OfferwallEventSchedulable(EventTimeConfigComponent eventTimeConfigComponent, bool isInternal)
        : base(eventTimeConfigComponent, null, null, isInternal, null) { }
}

/// <summary>An offer-wall event has no configuration.</summary>
public sealed class OfferwallConfig : AbsentEventConfig;
