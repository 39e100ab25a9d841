namespace Tessark.Engine;

/// <summary>What an animator's transition waits for.</summary>
public readonly record struct When(string? Parameter, float Value, bool IsEqual)
{
    /// <summary>The state's clip has played through once.</summary>
    public static When Finished => default;

    /// <summary>A trigger is set, or a parameter is true.</summary>
    public static When Set(string parameter) => IsNot(parameter, 0);

    public static When NotSet(string parameter) => Is(parameter, 0);

    public static When Is(string parameter, float value) => new(parameter, value, IsEqual: true);

    public static When IsNot(string parameter, float value) => new(parameter, value, IsEqual: false);
}

/// <summary>The states of an animator of which one at a time is current, and the transitions between them.</summary>
[Cloned]
public sealed class AnimatorLayer
{
    private readonly Animator mAnimator;
    private readonly List<Playback> mStates = [];
    private readonly List<Transition> mTransitions = [];
    private Playback? mEntered;
    private bool mIsOver;

    internal AnimatorLayer(Animator animator, string name) => (mAnimator, Name) = (animator, name);

    public string Name { get; }

    public IReadOnlyList<Playback> States => mStates;

    public Playback? Current => mEntered ?? (mStates.Count > 0 ? mStates[0] : null);

    /// <summary>How far the current state has come. It reaches 1 when its clip ends, and stays there.</summary>
    public float NormalizedTime => mIsOver ? 1 : Current?.NormalizedTime ?? 0;

    public Playback? this[string state]
    {
        get
        {
            foreach (Playback each in mStates)
            {
                if (each.Name == state)
                    return each;
            }
            return null;
        }
    }

    /// <summary>Adds a state, named after its clip unless given a name.</summary>
    public AnimatorLayer State(Clip clip, string? name = null)
    {
        mStates.Add(new Playback(mAnimator, clip, name));
        return this;
    }

    /// <summary>Adds a transition, taken when all its conditions hold. The earliest added goes first.</summary>
    public AnimatorLayer Go(string from, string to, params When[] conditions)
    {
        mTransitions.Add(new Transition(IndexOf(from), IndexOf(to), conditions));
        return this;
    }

    /// <summary>Adds a transition from every other state.</summary>
    public AnimatorLayer GoFromAny(string to, params When[] conditions)
    {
        mTransitions.Add(new Transition(null, IndexOf(to), conditions));
        return this;
    }

    internal void Enter(Playback state, float normalizedTime)
    {
        if (mEntered is { IsPlaying: true } interrupted)
        {
            interrupted.Halt();
            interrupted.ReturnToRest();
        }
        (mEntered, mIsOver, state.NormalizedTime) = (state, false, normalizedTime);
        state.Start();
    }

    internal void Reset()
    {
        foreach (Playback state in mStates)
        {
            state.Halt();
            state.Time = 0;
            state.ReturnToRest();
        }
        (mEntered, mIsOver) = (null, false);
    }

    internal void TakeTransition(List<string> usedParameters)
    {
        foreach (Transition transition in mTransitions)
        {
            bool applies = transition.From is { } from ? mStates[from] == Current : mStates[transition.To] != Current;
            if (!applies || !AllHold(transition.Conditions))
                continue;
            foreach (When condition in transition.Conditions)
            {
                if (condition.Parameter is { } parameter)
                    usedParameters.Add(parameter);
            }
            Enter(mStates[transition.To], 0);
            return;
        }
    }

    internal void Advance(float seconds)
    {
        if (Started() is { IsPlaying: true } state && state.Advance(seconds))
            mIsOver = true;
    }

    internal void SampleIfUnposed() => Started()?.SampleIfUnposed();

    private Playback? Started()
    {
        if (mEntered is null && Current is { } first)
            Enter(first, 0);
        return mEntered;
    }

    private bool AllHold(When[] conditions)
    {
        foreach ((string? parameter, float value, bool isEqual) in conditions)
        {
            if (parameter is null ? NormalizedTime < 1 : mAnimator.ValueOf(parameter) == value != isEqual)
                return false;
        }
        return true;
    }

    private int IndexOf(string state) =>
        mStates.IndexOf(
            this[state] ?? throw new ArgumentException($"Layer '{Name}' has no state '{state}'.", nameof(state))
        );

    private sealed record Transition(int? From, int To, When[] Conditions);
}
