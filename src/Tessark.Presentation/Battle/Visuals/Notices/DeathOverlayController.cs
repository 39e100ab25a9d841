/*
 * Pins a reward label to a fixed point in the world and counts down its life. Init fills the
 * label, stores the spot and starts the countdown; each frame then places the label again, and
 * each late frame spends time. When the time runs out, the object returns to the pool given
 * through SetPool, or is destroyed if there is none.
 */
using System.Globalization;

namespace Tessark.Presentation;

/// <summary>The mana or health that an entity gives where it died, shown over the spot for a moment.</summary>
public sealed class DeathOverlayController : Component
{
    /// <summary>Smaller amounts show no text.</summary>
    private const float MIN_AMOUNT = 0.01f;

    public SceneObject VisualsContainer;
    public SceneObject ManaGain;
    public TextLabel ManaText;
    public Image ManaIcon;

    internal SceneObjectPool? mPool;

    private App mApp;
    private Camera? mHudCamera;
    private int mTimeToLive;
    private Vector3 mLocation;

    public int TimeToLiveMillis => mTimeToLive;

    public void SetPool(SceneObjectPool? pool) => mPool = pool;

    public void Init(Entity entity, float amount, int timeToLive, bool isHealth)
    {
        mApp = entity.App;
        Transform.LocalScale = Vector3.One;
        mHudCamera = HudAnchor.HudCamera;
        VisualsContainer.Transform.LocalPosition = Vector3.Zero;
        VisualsContainer.SetActive(true);
        ManaGain.SetActive(true);
        ManaText.SetActive(true);
        ManaIcon.SetActive(true);
        ManaText.Text = AmountText(mApp, amount, isHealth);

        mTimeToLive = timeToLive;
        // Only the position is kept, so later placement doesn't need the entity, which may be gone
        // by then.
        mLocation = entity.Transform.Position;
        Place();
        SceneObject.SetActive(true);
        // Switched off and on, so that its animation starts over.
        VisualsContainer.SetActive(false);
        VisualsContainer.SetActive(true);
    }

    /// <summary>
    /// Amounts below the minimum, negatives included, give an empty string. Health is rounded to a
    /// whole number, so 12.4 puts "12" into the localized pattern; mana keeps two decimals, so 1.5
    /// reads "1.50" between the increase sign and the mana token.
    /// </summary>
    public static string AmountText(App app, float amount, bool isHealth)
    {
        if (amount < MIN_AMOUNT)
            return "";
        if (isHealth)
            return app
                .LocalizationManager.GetLocalizedString(GenericTermLocalization.HP)
                .Replace("{0}", amount.ToString("0", CultureInfo.InvariantCulture), StringComparison.Ordinal);
        return Constants.gNumberIncreaseString
            + amount.ToString("0.00", CultureInfo.InvariantCulture)
            + Util.EmojiToken("mana");
    }

    /// <summary>It stays over the death point while the camera moves.</summary>
    protected override void OnFrame() => Place();

    protected override void OnLateFrame()
    {
        // The cast drops fractions: a 0.0167 s frame takes off 16. Exactly zero left still counts
        // as alive, so the label ends only below zero.
        mTimeToLive -= (int)(FrameTime.Delta * 1000);
        if (mTimeToLive >= 0)
            return;
        if (mPool is null)
        {
            SceneObject.Destroy();
            return;
        }
        mPool.PutOneBack(SceneObject);
        VisualsContainer.SetActive(false);
    }

    private void Place() => HudAnchor.PlaceOver(Transform, mHudCamera, HudAnchor.WorldCamera, mLocation);
}
