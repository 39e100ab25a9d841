namespace Tessark.Presentation;

/// <summary>The tutorial's fly-in of the deck: the hand's cards fly one after another from one point into their slots.</summary>
public sealed class FlyingCardController : Component
{
    /// <summary>Seconds before the first card, and between cards.</summary>
    public float StaggerTime = 0.1f;
    public Transform FlyFrom;

    private FlyTowards[] mFlyingCards = [];
    private int mCurrent = -1;
    private bool mRunning;
    private float mTime;

    public bool IsFlying => mRunning;

    public void Play(IReadOnlyList<ICardSlotController> slotControllers)
    {
        IsEnabled = true;
        (mTime, mRunning, mCurrent) = (0, true, -1);
        mFlyingCards =
        [
            .. slotControllers
                .Where(slot => slot.GetCardDeckIndex() >= 0)
                .Select(slot => slot.GetFlyTowardsComponent())
                // A slot without a fly-in (the tech card's) has nothing to fly; kept, it would stop the run with a
                // null reference when its turn came.
                .OfType<FlyTowards>(),
        ];
    }

    public void SetImmediate(IReadOnlyList<ICardSlotController> slotControllers, bool shouldBeVisible)
    {
        // A slot template that carries no group yet gets one, rather than failing to hide.
        foreach (ICardSlotController slot in slotControllers)
            slot.GetSceneObject().GetOrAdd<CanvasGroup>().Alpha = shouldBeVisible ? 1 : 0;
    }

    // At most one card starts a frame; a long frame carries its remainder, so later cards catch up one a frame.
    protected override void OnFrame()
    {
        if (!mRunning)
            return;
        mTime += FrameTime.Delta;
        if (mTime < StaggerTime)
            return;
        mCurrent++;
        if (mCurrent >= mFlyingCards.Length)
        {
            mRunning = false;
            IsEnabled = false;
            return;
        }
        mFlyingCards[mCurrent].Init(from: FlyFrom.Position);
        mTime -= StaggerTime;
    }
}
