/*
 * Fills a label with the returned amount, places it once at the entity's position, and counts its
 * life down each frame until the object goes back to its pool. SetPool has to run before that life
 * ends, since with no pool the label stays on show.
 */
namespace Tessark.Presentation;

/// <summary>The mana or health that a dying entity gives back, floating where it died for a while.</summary>
public sealed class DeathOverlayController : Component
{
    public TextLabel? AmountLabel;
    public Pooling.SceneObjectPool? mPool;

    private long mTimeToLiveMillis;

    public void SetPool(Pooling.SceneObjectPool pool) => mPool = pool;

    public void Init(Entity entity, float amount, int timeToLive, bool isHealth)
    {
        mTimeToLiveMillis = timeToLive;
        if (AmountLabel is not null)
            AmountLabel.Text =
                Constants.gNumberIncreaseString
                + StatsUtil.FormatFloatToStringForCardStatsDisplay(amount)
                + Util.EmojiToken(isHealth ? "health" : "mana");
        Transform.LocalPosition = entity.Transform.LocalPosition;
        SceneObject.IsActive = true;
    }

    protected override void OnFrame()
    {
        // Delta is in seconds and the life in milliseconds, hence the factor of 1000.
        mTimeToLiveMillis -= (long)(FrameTime.Delta * 1000);
        if (mTimeToLiveMillis <= 0)
            mPool?.PutOneBack(SceneObject);
    }
}
