namespace Tessark.Shared;

/// <summary>The seconds that one video takes off the unlock of a chest of one time class.</summary>
public sealed class ChestSpeedUpConfig : ISyncable, IIdentifiable
{
    public ChestTimeType ChestType;
    public int SpeedUpSecond;
    private int mId;

    /// <summary>Does not travel.</summary>
    public int Id
    {
        get => mId;
        set => mId = value;
    }

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref ChestType, "ChestType");
        serializer.Sync(ref SpeedUpSecond);
    }
}

/// <summary>An event during which a video takes a multiple of the usual time off an unlock.</summary>
public sealed class ChestSpeedUpEventSchedulable : BaseLiveOpsSchedulable<ChestSpeedUpConfig>
{
    private float mSpeedUpMultiplier;

    public ChestSpeedUpEventSchedulable() { }

    public ChestSpeedUpEventSchedulable(
        EventTimeConfigComponent eventTimeConfigComponent,
        float speedUpMultiplier,
        bool isInternal
    )
        : base(eventTimeConfigComponent, null, null, isInternal, null) => mSpeedUpMultiplier = speedUpMultiplier;

    public float SpeedUpMultiplier => mSpeedUpMultiplier;

    public override void Sync(ISerializer serializer)
    {
        base.Sync(serializer);
        serializer.Sync(ref mSpeedUpMultiplier, "SpeedUpMultiplier");
    }
}
