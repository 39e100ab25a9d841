namespace Tessark.Presentation;

/// <summary>
/// Re-skins the frames of an animation: after the animation has set a frame's sprite, it shows the replacement of the
/// same name. Each frame's choice is remembered, so names are compared only the first time a sprite is seen.
/// </summary>
public sealed class AnimationSpriteSwitcher : Component
{
    public Sprite[] Sprites = [];

    private readonly Dictionary<string, Sprite> mReplacementSprites = [];

    // Keyed by the shown sprite's instance id.
    private readonly Dictionary<int, Sprite> mOriginalToReplacementSpriteMapping = [];
    private SpriteRenderer? mSpriteRenderer;

    // 0 is no sprite's id, so the first frame is always looked at.
    private int mLastFrameReplacementSpriteId;
    private bool mSwitchingSprites;

    protected override void OnFirstFrame()
    {
        mSpriteRenderer ??= Get<SpriteRenderer>();
        mReplacementSprites.Clear();
        foreach (Sprite sprite in Sprites)
            mReplacementSprites.TryAdd(sprite.Name, sprite);
    }

    protected override void OnEnabled()
    {
        mSpriteRenderer ??= Get<SpriteRenderer>();
        mSwitchingSprites = true;
    }

    protected override void OnDisabled() => mSwitchingSprites = false;

    protected override void OnLateFrame()
    {
        if (!mSwitchingSprites || mSpriteRenderer?.Sprite is not { } shown)
            return;
        int id = shown.InstanceId;
        if (id == mLastFrameReplacementSpriteId)
            return;
        if (!mOriginalToReplacementSpriteMapping.TryGetValue(id, out Sprite? replacement))
        {
            replacement = mReplacementSprites.GetValueOrDefault(shown.Name, shown);
            mOriginalToReplacementSpriteMapping[id] = replacement;
        }
        mSpriteRenderer.Sprite = replacement;
        mLastFrameReplacementSpriteId = replacement.InstanceId;
    }
}
