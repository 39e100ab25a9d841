namespace Tessark.Presentation;

/// <summary>A track that tells its custom cues their times and their director.</summary>
public class CustomPlayableTrack(string name) : TimelineTrack(name)
{
    public override void Prepare(TimelineDirector director)
    {
        foreach (Cue cue in Cues)
        {
            if (cue.Asset is CustomPlayableAsset asset)
                (asset.ClipStart, asset.ClipEnd, asset.Director) = ((float)cue.Start, (float)cue.End, director);
        }
    }
}
