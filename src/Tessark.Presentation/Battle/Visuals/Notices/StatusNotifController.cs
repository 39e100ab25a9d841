/*
 * Counts down a status label's remaining seconds and destroys its object when they run out. Init
 * only loads the text and the time; the countdown waits until Go activates the object and sets
 * mRunning.
 */
namespace Tessark.Presentation;

/// <summary>A status word over an entity, such as "Slowed", that goes after its lifetime.</summary>
public sealed class StatusNotifController : Component
{
    public const string STATUS_BLOCKED_NOTIF = "Blocked";
    public const string STATUS_TRAMPLED_NOTIF = "Trampled";
    public const string STATUS_SLOWED_NOTIF = "Slowed";
    public const float STATUS_NOTIF_LIFETIME_S = 2.0f;

    public TextLabel Label;
    public string NotifText = "";

    private bool mRunning;
    private float mCurTime;

    public bool Running => mRunning;

    public void Init(string notifTextIn, float curTimeIn)
    {
        (mCurTime, NotifText) = (curTimeIn, notifTextIn);
        Label.Text = NotifText;
    }

    public void Go()
    {
        SceneObject.SetActive(true);
        mRunning = true;
    }

    public void Reset() => (mRunning, NotifText) = (false, "");

    public void OnComplete()
    {
        SceneObject.Destroy();
        mRunning = false;
    }

    protected override void OnFrame()
    {
        if (!mRunning)
            return;
        // The time is tested before it is reduced, so the frame that takes it to zero or below
        // does not end the notice; the next one does.
        if (mCurTime > 0)
            mCurTime -= FrameTime.Delta;
        else
            OnComplete();
    }
}
