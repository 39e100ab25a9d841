namespace VyxCore.Engine;

/// <summary>A track that tells its custom cues their times and their director.</summary>
public class CustomPlayableTrack(string name) : TimelineTrack(name)
{
    // The engine's director prepares each track through this slot before a run: the cues learn their times first,
    // then the track is prepared as any other.
    public sealed override void Prepare(TimelineDirector director)
    {
        CreateTrackMixer(director);
        base.Prepare(director);
    }

    /// <summary>Fills in each custom cue's start, end and director.</summary>
    public virtual void CreateTrackMixer(TimelineDirector director) => FillClips<CustomPlayableAsset>(director);

    /// <summary>Cues of other kinds are left as they are.</summary>
    protected void FillClips<TAsset>(TimelineDirector director)
        where TAsset : CustomPlayableAsset
    {
        foreach (Cue cue in Cues)
        {
            if (cue.Asset is TAsset asset)
                (asset.ClipStart, asset.ClipEnd, asset.Director) = ((float)cue.Start, (float)cue.End, director);
        }
    }
}
