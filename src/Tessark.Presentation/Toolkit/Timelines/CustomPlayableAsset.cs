namespace Tessark.Presentation;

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
    public sealed override CueBehaviour CreateBehaviour(TimelineDirector director)
    {
        var playable = new T();
        playable.Init(Director, ClipStart, ClipEnd);
        ModifyPlayableBeforeCreation(playable);
        return playable;
    }

    /// <summary>Copies the cue's settings into its new behaviour.</summary>
    protected virtual void ModifyPlayableBeforeCreation(T playable) { }
}
