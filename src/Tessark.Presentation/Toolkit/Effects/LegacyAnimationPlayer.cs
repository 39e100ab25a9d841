namespace VyxCore.Engine;

/// <summary>Plays a clip player's clips by their position, which an enumeration's members or plain numbers stand for.</summary>
public sealed class LegacyAnimationPlayer<T>(ClipPlayer player)
    where T : struct, IConvertible
{
    private readonly Playback[] mAnimStates = [.. player.Clips];

    /// <returns>The name of the clip.</returns>
    public string PlayFromStart(T anim)
    {
        Playback state = StateOf(anim);
        state.Time = 0;
        player.Play(state.Name);
        return state.Name;
    }

    public void PlayAnimation(T anim) => player.Play(StateOf(anim).Name);

    public void QueueAnimation(T anim) => player.Queue(StateOf(anim).Name);

    private Playback StateOf(T anim) => mAnimStates[anim.ToInt32(null)];
}
