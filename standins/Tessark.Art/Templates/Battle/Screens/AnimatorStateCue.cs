namespace Tessark.Art;

/// <summary>A cue that puts the animator of its track's object into a state, from the state's start.</summary>
internal sealed class AnimatorStateCue(string state) : CueAsset
{
    public string State => state;

    public override CueBehaviour CreateBehaviour(TimelineDirector director) => new Behaviour(state);

    private sealed class Behaviour(string state) : CueBehaviour
    {
        public override void OnEnter(CueFrame frame) => frame.Binding?.Get<Animator>()?.Play(state, 0);
    }
}
