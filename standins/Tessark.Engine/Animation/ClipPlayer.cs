namespace Tessark.Engine;

/// <summary>
/// Plays named clips, which keep the order in which they were added. A clip that ends goes back to time 0 and leaves
/// its last pose. Disabling the player stops everything.
/// </summary>
public sealed class ClipPlayer : Component
{
    [Cloned]
    private readonly List<Playback> mClips = [];

    private readonly List<Playback> mQueue = [];

    public IReadOnlyList<Playback> Clips => mClips;

    /// <summary>What plays when no name is given: the first clip, unless set.</summary>
    public Playback? Default
    {
        get => field ?? (mClips.Count > 0 ? mClips[0] : null);
        set;
    }

    public bool PlaysOnEnable { get; set; }

    /// <summary>Whether clips keep their speed whatever the time scale, as a pause menu's should.</summary>
    public bool UsesRealTime { get; set; }

    /// <summary>Never true on an object that is not live, so that nothing waits on a clip which cannot advance.</summary>
    public bool IsPlaying => IsRunning && (mQueue.Count > 0 || mClips.Exists(static clip => clip.IsPlaying));

    public Playback? this[string? name]
    {
        get
        {
            foreach (Playback clip in mClips)
            {
                if (clip.Name == name)
                    return clip;
            }
            return null;
        }
    }

    /// <summary>Appends a clip, under its own name unless given another, or replaces the one of that name.</summary>
    public ClipPlayer Add(Clip clip, string? name = null)
    {
        var playback = new Playback(this, clip, name);
        if (this[playback.Name] is { } replaced)
            mClips[mClips.IndexOf(replaced)] = playback;
        else
            mClips.Add(playback);
        return this;
    }

    public bool IsPlayingClip(string? name) =>
        IsRunning && this[name] is { } clip && (clip.IsPlaying || mQueue.Contains(clip));

    /// <summary>
    /// Plays a clip from its current time, in place of whatever plays or is queued on its layer; one that is playing
    /// just goes on. False if there is no such clip.
    /// </summary>
    public bool Play(string? name = null)
    {
        if (Named(name) is not { } clip)
            return false;
        for (int i = mQueue.Count - 1; i >= 0; i--)
        {
            if (mQueue[i].Layer == clip.Layer)
                mQueue.RemoveAt(i);
        }
        if (clip.IsPlaying)
            return true;
        if (PlayingOn(clip.Layer) is { } replaced)
        {
            replaced.ReturnToRest();
            Stop(replaced);
        }
        clip.Start();
        return true;
    }

    /// <summary>Plays a clip once those before it on its layer have ended.</summary>
    public bool Queue(string name)
    {
        if (this[name] is not { } clip)
            return false;
        if (PlayingOn(clip.Layer) is null)
            return Play(name);
        mQueue.Add(clip);
        return true;
    }

    /// <summary>Stops and rewinds every clip, or the one named. The objects stay as they are.</summary>
    public void Stop(string? name = null)
    {
        foreach (Playback clip in mClips)
        {
            if (name is not null && clip.Name != name)
                continue;
            while (mQueue.Remove(clip)) { }
            if (clip.IsPlaying)
                Stop(clip);
        }
    }

    /// <summary>Sets every clip, or the one named, back to time 0.</summary>
    public void Rewind(string? name = null)
    {
        foreach (Playback clip in mClips)
        {
            if (name is not null && clip.Name != name)
                continue;
            clip.Time = 0;
            if (clip.IsPlaying)
                clip.Start();
        }
    }

    /// <summary>Poses the objects at once for the clips that are playing, without events.</summary>
    public void Sample()
    {
        for (int i = 0; i < mClips.Count; i++)
        {
            if (mClips[i].IsPlaying)
                mClips[i].Sample();
        }
    }

    protected override void OnEnabled()
    {
        if (PlaysOnEnable && !IsPlaying)
            Play();
    }

    protected override void OnDisabled() => Stop();

    protected override void OnAnimate()
    {
        using var playing = ScratchList<Playback>.Rent();
        foreach (Playback clip in mClips)
        {
            if (clip.IsPlaying)
                playing.Items.Add(clip);
        }
        foreach (Playback clip in playing.Items)
        {
            if (clip.IsPlaying && clip.Advance(UsesRealTime ? FrameTime.RealDelta : FrameTime.Delta))
                clip.Time = 0;
        }
        StartQueued();
    }

    // A clip started after the animation phase would otherwise be drawn for one frame without its first pose.
    protected override void OnFrameEnd()
    {
        for (int i = 0; i < mClips.Count; i++)
            mClips[i].SampleIfUnposed();
    }

    private static void Stop(Playback clip)
    {
        clip.Halt();
        clip.Time = 0;
    }

    private Playback? Named(string? name) => name is null ? Default : this[name];

    private Playback? PlayingOn(int layer)
    {
        foreach (Playback clip in mClips)
        {
            if (clip.IsPlaying && clip.Layer == layer)
                return clip;
        }
        return null;
    }

    private void StartQueued()
    {
        for (int i = 0; i < mQueue.Count; i++)
        {
            if (PlayingOn(mQueue[i].Layer) is not null)
                continue;
            mQueue[i].Start();
            mQueue.RemoveAt(i--);
        }
    }
}
