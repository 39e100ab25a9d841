namespace Tessark.Engine;

/// <summary>
/// A state machine over clips, steered by named parameters. It is in the first state of each layer until a transition
/// or <see cref="Play"/> moves it. Disabling the component pauses it; deactivating its object resets it.
/// </summary>
public sealed class Animator : Component
{
    [Cloned]
    private readonly List<AnimatorLayer> mLayers = [];

    private readonly Dictionary<string, float> mValues = [];
    private readonly HashSet<string> mTriggers = [];

    public IReadOnlyList<AnimatorLayer> Layers => mLayers;

    public float Speed { get; set; } = 1;

    /// <summary>Where its object stood when last asked whether it stands still, in which frame, and the answer then.</summary>
    internal (System.Numerics.Vector3 Position, int Frame, bool StoodStill) LastSeen { get; set; } =
        (default, -1, false);

    /// <summary>The state of the first layer.</summary>
    public Playback? Current => mLayers.Count > 0 ? mLayers[0].Current : null;

    /// <summary>Adds a layer, to which states and transitions are then added.</summary>
    public AnimatorLayer AddLayer(string name = "Base")
    {
        mLayers.Add(new AnimatorLayer(this, name));
        return mLayers[^1];
    }

    public AnimatorLayer? FindLayer(string name)
    {
        foreach (AnimatorLayer layer in mLayers)
        {
            if (layer.Name == name)
                return layer;
        }
        return null;
    }

    public void Set(string parameter, float value) => mValues[parameter] = value;

    public void Set(string parameter, bool value) => Set(parameter, value ? 1 : 0);

    /// <summary>A parameter's value; true is 1, and one never set is 0.</summary>
    public float ValueOf(string parameter) => mTriggers.Contains(parameter) ? 1 : mValues.GetValueOrDefault(parameter);

    /// <summary>Sets a parameter until a transition uses it up.</summary>
    public void Trigger(string parameter) => mTriggers.Add(parameter);

    public void ClearTrigger(string parameter) => mTriggers.Remove(parameter);

    /// <summary>
    /// Enters a state on the layer that has it. Without a time, the current state just goes on. False if there is no
    /// such state.
    /// </summary>
    public bool Play(string state, float? normalizedTime = null)
    {
        foreach (AnimatorLayer layer in mLayers)
        {
            if (layer[state] is not { } found)
                continue;
            if (found != layer.Current || normalizedTime is not null)
                layer.Enter(found, normalizedTime ?? 0);
            return true;
        }
        return false;
    }

    /// <summary>Forgets the parameters, takes back all moves and fades, and returns to the first states.</summary>
    public void Reset()
    {
        mValues.Clear();
        mTriggers.Clear();
        foreach (AnimatorLayer layer in mLayers)
            layer.Reset();
    }

    protected override void OnDisabled()
    {
        if (!SceneObject.IsLive)
            Reset();
    }

    // Every layer sees a trigger before any of them uses it up.
    protected override void OnAnimate()
    {
        using var used = ScratchList<string>.Rent();
        foreach (AnimatorLayer layer in mLayers)
            layer.TakeTransition(used.Items);
        foreach (string trigger in used.Items)
            ClearTrigger(trigger);
        for (int i = 0; i < mLayers.Count && IsRunning; i++)
            mLayers[i].Advance(FrameTime.Delta * Speed);
    }

    protected override void OnFrameEnd()
    {
        for (int i = 0; i < mLayers.Count && IsRunning; i++)
            mLayers[i].SampleIfUnposed();
    }
}
