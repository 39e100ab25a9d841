namespace VyxCore.Engine;

/// <summary>Plays a clip player's clips by their position, which an enumeration's members or plain numbers stand for.</summary>
public sealed class LegacyAnimationPlayer<T>
    where T : struct, IConvertible
{
    private readonly ClipPlayer mAnim;

    /// <summary>The player's clips in its own order, taken once: later changes to its list are not seen.</summary>
    private readonly Playback[] mAnimStates;

    public LegacyAnimationPlayer(ClipPlayer anim)
    {
        mAnim = anim;
        mAnimStates = [.. anim.Clips];
    }

    /// <returns>The name of the clip.</returns>
    public string PlayFromStart(T anim)
    {
        Playback state = StateOf(anim);
        state.Time = 0;
        mAnim.Play(state.Name);
        return state.Name;
    }

    public void PlayAnimation(T anim) => mAnim.Play(StateOf(anim).Name);

    public void QueueAnimation(T anim) => mAnim.Queue(StateOf(anim).Name);

    private Playback StateOf(T anim) => mAnimStates[anim.ToInt32(null)];
}
