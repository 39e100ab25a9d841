namespace VyxCore.Engine;

/// <summary>Sets a trigger on the track's animator, once in each run of the timeline.</summary>
public sealed class AnimationTrigger : CustomPlayableBehaviour
{
    private Animator? mSceneObject;

    public string Trigger = "";

    public override void OnRunStart(CueFrame frame) => mSceneObject = null;

    public override void OnFrame(CueFrame frame)
    {
        if (mSceneObject is not null)
            return;

        mSceneObject = frame.Binding?.Get<Animator>();
        mSceneObject?.Trigger(Trigger);
    }
}

/// <summary>The cue of an animator's trigger.</summary>
public sealed class AnimationTriggerAsset : CustomPlayableAsset<AnimationTrigger>
{
    public string AnimationTrigger = "";

    protected override void ModifyPlayableBeforeCreation(AnimationTrigger playable) =>
        playable.Trigger = AnimationTrigger;
}

/// <summary>A track of triggers, which is bound to an animator.</summary>
public sealed class AnimationTriggerTrack(string name) : CustomPlayableTrack(name)
{
    public override void CreateTrackMixer(TimelineDirector director) => FillClips<AnimationTriggerAsset>(director);
}
