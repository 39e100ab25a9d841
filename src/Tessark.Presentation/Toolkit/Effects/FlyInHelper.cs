namespace Tessark.Presentation;

/// <summary>Reveals its children one after another, each with its own clip. It starts whenever it is enabled.</summary>
public sealed class FlyInHelper : Component
{
    private const float COMPLETE_NOW_SPEED_UP = 100;
    private const int STATE_HIDE_CHILDREN = 1;
    private const int STATE_REVEAL = 2;
    private const int STATE_FINISHED = 3;

    /// <summary>Seconds between two children.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public float speed;
#pragma warning restore IDE1006

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>Set by the first run; until then the frame step does nothing.</summary>
    private bool start;
    private int state;
    private int childCounter;
    private float cooldown;
#pragma warning restore IDE1006
    private bool mCompleteNowMode;
    private float mCompleteNowSpeed;
    private float mNormalSpeed;

    public bool IsFinished { get; private set; }

    public void Go()
    {
        // A run that was hurried gives back its normal pace first, so that the next run is not hurried for good.
        if (mCompleteNowMode)
            speed = mNormalSpeed;
        (start, state, childCounter, cooldown, IsFinished, mCompleteNowMode) = (
            true,
            STATE_HIDE_CHILDREN,
            0,
            0,
            false,
            false
        );
        (mCompleteNowSpeed, mNormalSpeed) = (speed / COMPLETE_NOW_SPEED_UP, speed);
    }

    /// <summary>Hurries through the remaining children, showing each at the end of its clip.</summary>
    public void CompleteInstantly() => (mCompleteNowMode, speed) = (true, mCompleteNowSpeed);

    /// <summary>Goes back to the normal pace.</summary>
    public void Reset() => (mCompleteNowMode, speed) = (false, mNormalSpeed);

    protected override void OnEnabled() => Go();

    protected override void OnFrame()
    {
        if (!start)
            return;

        if (state == STATE_HIDE_CHILDREN)
            HideChildren();
        else if (state == STATE_REVEAL)
            RevealNextWhenDue();
    }

    private void HideChildren()
    {
        foreach (SceneObject child in SceneObject.Children)
            child.Get<FlyInNode>()?.Hide();
        state = STATE_REVEAL;
    }

    private void RevealNextWhenDue()
    {
        Layout.RebuildNow(this);
        if (childCounter >= SceneObject.Children.Count)
        {
            IsFinished = true;
            state = STATE_FINISHED;
        }
        else if (cooldown > 0)
        {
            cooldown -= FrameTime.Delta;
        }
        else
        {
            cooldown = speed;
            SceneObject.Children[childCounter++].Get<FlyInNode>()?.Reveal(skipClip: mCompleteNowMode);
        }
    }
}

/// <summary>A child of a <see cref="FlyInHelper"/> that stays hidden until its turn.</summary>
public sealed class FlyInNode : Component
{
    public SceneObject VisualToggleNode;

    /// <summary>Played if the child has no clip player of its own.</summary>
    public ClipPlayer? AnimationNode;

    internal void Hide()
    {
        VisualToggleNode.IsActive = false;
        if (Get<ClipPlayer>() is { } player)
        {
            player.PlaysOnEnable = false;
            player.Stop();
        }
    }

    internal void Reveal(bool skipClip)
    {
        VisualToggleNode.IsActive = true;
        // A node whose asset leaves AnimationNode unset and whose child has no clip player of its own has nothing to play; playing it would throw, so it is only shown.
        if ((Get<ClipPlayer>() ?? AnimationNode) is not { } player)
            return;

        player.Play();
        if (!skipClip)
            return;
        foreach (Playback clip in player.Clips)
            clip.NormalizedTime = 1;
    }
}
