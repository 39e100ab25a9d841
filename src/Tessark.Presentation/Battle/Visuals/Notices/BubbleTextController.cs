namespace Tessark.Presentation;

/// <summary>
/// A text that floats for a second over an entity, or over a point of the map. Over an entity that is destroyed it
/// stops following and stays put for the rest of its second.
/// </summary>
public sealed class BubbleTextController : Component
{
    public const float Y_OFFSET = 0;
    public const float LIFETIME_SECONDS = 1;

    /// <summary>How far a bubble over a point rises each frame.</summary>
    public const float SPEED = 0;

    public TextLabel BubbleLabel;

    private Entity? mEntity;
    private FixVec2 mLocation = FixVec2.NegativeOne;
    private float mDurationSeconds;
    private float mLocalYPos;
    private Camera? mHudCamera;
    private Camera? mWorldCamera;

    public void Init(string text, Entity entity, Color color)
    {
        (mEntity, mLocation) = (entity, FixVec2.NegativeOne);
        Init(text, color);
    }

    public void Init(string text, FixVec2 location, Color color)
    {
        (mEntity, mLocation) = (null, location);
        Init(text, color);
    }

    public void Init(string text, Color color)
    {
        BubbleLabel.Text = text;
        BubbleLabel.Color = color;
        mDurationSeconds = LIFETIME_SECONDS;
        mLocalYPos = 0;
        Transform.LocalScale = Vector3.One;
        mHudCamera = HudAnchor.HudCamera;
        mWorldCamera = HudAnchor.WorldCamera;
    }

    public void UpdatePosition()
    {
        if (mEntity.Exists())
            HudAnchor.PlaceOver(Transform, mHudCamera, mWorldCamera, mEntity.Transform.Position, Y_OFFSET + mLocalYPos);
        else if (mLocation != FixVec2.NegativeOne)
        {
            mLocalYPos += SPEED;
            HudAnchor.PlaceOver(
                Transform,
                mHudCamera,
                mWorldCamera,
                HudAnchor.SimToWorld(mLocation),
                Y_OFFSET + mLocalYPos
            );
        }
    }

    /// <summary>Back into the pool that the bubbles are fired from.</summary>
    public void DestroyMe()
    {
        // Without a battle view there is no overlay canvas to hold that pool, and reaching for it would throw out of
        // the frame with the text left on screen past its second; such a bubble is destroyed instead.
        if (BubbleText.Pool is { } pool)
            pool.PutOneBack(SceneObject);
        else
            SceneObject.Destroy();
    }

    protected override void OnFrame()
    {
        UpdatePosition();
        mDurationSeconds -= FrameTime.Delta;
        if (mDurationSeconds <= 0)
            DestroyMe();
    }
}
