namespace Tessark.Presentation;

/// <summary>Plays sequences of sprites on one renderer: one of them, or all in turn.</summary>
public sealed class FlipbookAnimController : Component
{
    public SpriteRenderer SpriteRenderer;
    public List<Anim> Animations = [];
    public bool LoopEntireAnimArray;

    // None until a sequence is first played: stopping, resetting or resuming before that has no clip to touch, and
    // nothing is done yet.
    private Anim? mCurrentAnim;
    private int mIndex;

    /// <summary>Seconds of game time a sprite shows, fixed when its sequence starts.</summary>
    private float mSecsPerFrame;

    private float mNextFrameTime;

    public int CurrentFrame { get; private set; }

    private bool mIsPlaying;
    public bool IsPlaying
    {
        get => mIsPlaying;
        private set => mIsPlaying = value;
    }

    public bool IsDone => CurrentFrame >= mCurrentAnim?.Frames.Length;

    /// <summary>Plays the last sequence of that name.</summary>
    public void Play(string name)
    {
        int index = Animations.FindLastIndex(anim => anim.Name == name);
        if (index >= 0)
        {
            PlayByIndex(index);
            return;
        }
        UIControllersLogger.Instance.LogWarning(
            "Unable to play animation, not found in list",
            Logger.A(Logger.KeyType.TAG1, nameof(FlipbookAnimController)),
            Logger.A(Logger.KeyType.NAME, name)
        );
    }

    public void PlayByIndex(int index)
    {
        if (index < 0)
            return;

        (mIndex, mCurrentAnim) = (index, Animations[index]);
        (CurrentFrame, IsPlaying, mSecsPerFrame, mNextFrameTime) = (
            -1,
            true,
            1 / mCurrentAnim.FramesPerSec,
            FrameTime.Now
        );
        SceneObject.IsActive = true;
        mCurrentAnim.RestartAnimation();
    }

    public void PlayFromStart()
    {
        if (!IsPlaying)
            PlayByIndex(0);
        SceneObject.IsActive = true;
    }

    public void Stop()
    {
        (IsPlaying, SpriteRenderer.Sprite) = (false, null);
        mCurrentAnim?.Animation?.Stop();
    }

    /// <summary>Stops, with the accompanying clip back in its first pose.</summary>
    public void Reset()
    {
        mCurrentAnim?.Animation?.Rewind();
        mCurrentAnim?.Animation?.Sample();
        Stop();
    }

    public void Resume()
    {
        (IsPlaying, mNextFrameTime) = (true, FrameTime.Now + mSecsPerFrame);
        mCurrentAnim?.Animation?.Play();
    }

    public void DebugCheckStatus()
    {
        UIControllersLogger.Instance.LogError($"Flipbook sceneobject is {SceneObject.IsActive}");
        UIControllersLogger.Instance.LogError($"Flipbook component is {IsEnabled}");
        UIControllersLogger.Instance.LogError($"Flipbook spriteRenderer is {SpriteRenderer.SceneObject.IsActive}");
    }

    protected override void OnFrame()
    {
        // Resume before any sequence was played sets playing with none chosen; its frames would be read from nothing.
        if (!IsPlaying || mCurrentAnim is not { } anim || FrameTime.Now < mNextFrameTime)
            return;

        CurrentFrame++;
        if (IsDone && !TryLoop(anim))
            return;

        // Late frames catch up, one sprite to a frame.
        SpriteRenderer.Sprite = anim.Frames[CurrentFrame];
        mNextFrameTime += mSecsPerFrame;
    }

    /// <summary>Decides what follows the end of a sequence. True when that is its own first sprite.</summary>
    private bool TryLoop(Anim finished)
    {
        if (LoopEntireAnimArray)
        {
            PlayByIndex((mIndex + 1) % Animations.Count);
            mNextFrameTime += finished.DelayAfterFinishSeconds;
            return false;
        }

        IsPlaying = finished.Loop;
        if (finished.Loop)
        {
            CurrentFrame = 0;
            finished.RestartAnimation();
        }
        return finished.Loop;
    }

    /// <summary>One sequence, with a clip that may play alongside it.</summary>
    public sealed class Anim
    {
        public string Name = "";
        public Sprite[] Frames = [];
        public ClipPlayer? Animation;
        public float FramesPerSec = 5;
        public bool Loop = true;
        public float DelayAfterFinishSeconds;

        internal void RestartAnimation()
        {
            if (Animation is null)
                return;

            Animation.IsEnabled = Animation.SceneObject.IsActive = true;
            Animation.Rewind();
            Animation.Play();
        }
    }
}
