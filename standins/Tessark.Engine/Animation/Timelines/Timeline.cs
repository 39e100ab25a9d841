namespace Tessark.Engine;

/// <summary>A script of tracks that a <see cref="TimelineDirector"/> plays. Times are in seconds.</summary>
public sealed class Timeline(params TimelineTrack[] tracks) : EngineAsset
{
    /// <summary>The top-level tracks.</summary>
    public IReadOnlyList<TimelineTrack> Tracks => tracks;

    /// <summary>The tracks at every depth, each before its children.</summary>
    public IEnumerable<TimelineTrack> AllTracks => tracks.SelectMany(track => track.WithDescendants);

    public double Duration => tracks.Select(track => track.End).DefaultIfEmpty().Max();
}

/// <summary>Cues that act on the one object that a director binds to the track; or a group of further tracks.</summary>
public class TimelineTrack(string name)
{
    public string Name => name;

    public List<Cue> Cues { get; init; } = [];

    public List<TimelineTrack> Children { get; init; } = [];

    public double End => Cues.Select(cue => cue.End).Concat(Children.Select(child => child.End)).DefaultIfEmpty().Max();

    internal IEnumerable<TimelineTrack> WithDescendants =>
        Children.SelectMany(child => child.WithDescendants).Prepend(this);

    /// <summary>Called at the start of each run, before the cues' behaviours are made.</summary>
    public virtual void Prepare(TimelineDirector director) { }

    public override string ToString() => Name;
}

/// <summary>A stretch of a track during which something happens.</summary>
public sealed record Cue(double Start, double Duration, CueAsset Asset)
{
    public double End => Start + Duration;
}
