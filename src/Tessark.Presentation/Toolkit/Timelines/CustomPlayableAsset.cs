namespace VyxCore.Engine;

/// <summary>A cue's data, which a <see cref="CustomPlayableTrack"/> tells where it lies before each run.</summary>
public abstract class CustomPlayableAsset : CueAsset
{
    public float ClipStart;
    public float ClipEnd;
    public TimelineDirector? Director;
}

/// <summary>A cue whose behaviour is a <typeparamref name="T"/>.</summary>
public abstract class CustomPlayableAsset<T> : CustomPlayableAsset
    where T : CustomPlayableBehaviour, new()
{
    // The engine's timeline asks for a cue's behaviour through this slot.
    public sealed override CueBehaviour CreateBehaviour(TimelineDirector director) => CreatePlayable(director);

    /// <summary>
    /// A new behaviour that knows the cue's times and director, with the cue's settings in it. The director is the one
    /// the track filled in; the one that asks is the same whenever the cue lies on a custom track.
    /// </summary>
#pragma warning disable IDE0060 // the engine's slot hands the asking director in
    public T CreatePlayable(TimelineDirector go)
#pragma warning restore IDE0060
    {
        var playable = new T();
        playable.Init(Director, ClipStart, ClipEnd);
        ModifyPlayableBeforeCreation(playable);
        return playable;
    }

    /// <summary>Copies the cue's settings into its new behaviour.</summary>
    protected virtual void ModifyPlayableBeforeCreation(T playable) { }
}
