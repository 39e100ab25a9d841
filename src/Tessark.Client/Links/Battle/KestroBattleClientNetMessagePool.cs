namespace Tessark.Client;

/// <summary>
/// The pool of an application's battle messages, and of the images and component arrays that every frame needs, so
/// that a running battle allocates nothing.
/// </summary>
public sealed class KestroBattleClientNetMessagePool
    : VyxNetMessagePool,
        IObjectFactory<ClientComponentDelta>,
        IObjectFactory<SimulationComponentState>,
        IImagePool
{
    private const int PRE_POOLED_FRAMES = 30;

    private readonly Pool<ClientComponentDelta> mDeltaPool;
    private readonly Pool<SimulationComponentState> mSimComponentStatePool;

    /// <summary>Sets given back, each with the slots that it had in use, which are all that can differ from zero.</summary>
    private readonly Stack<ComponentArrays> mIdleComponentArrays = new();
    private int mMaxComponentArrayLength = 200;

    // Messages may be read on another thread than the one that rebuilds their frames and gives the images back.
    private readonly VariableArrayPool<byte> mImages = new(MAX_DIFFERENT_BYTE_ARRAY_POOL_SIZES, useLocking: true);

    public KestroBattleClientNetMessagePool()
        : base((uint)BattleMessageEnum.MIN_VALUE, (uint)BattleMessageEnum.MAX_VALUE)
    {
        mDeltaPool = new(CreateDelta, resetOnReturn: delta => delta.ClientReset());
        mDeltaPool.MakeAvailable(PRE_POOLED_FRAMES);
        mSimComponentStatePool = new(CreateState, resetOnReturn: state => state.ClientReset());
        mSimComponentStatePool.MakeAvailable(PRE_POOLED_FRAMES);
    }

    /// <summary>No component array is shorter than this, so that all frames of a battle share their arrays.</summary>
    public void SetMaxComponentArrayLength(int maxEntityCap) => mMaxComponentArrayLength = maxEntityCap;

    public ClientComponentDelta CreateObject(ClientComponentDelta? originalValue) => mDeltaPool.Acquire();

    public SimulationComponentState CreateObject(SimulationComponentState? originalValue) =>
        mSimComponentStatePool.Acquire();

    public IArrayFactory<byte> GetImageFactory() => mImages;

    /// <summary>Nothing is cleared: every user of an image writes it whole first.</summary>
    public void ReturnImage(ref byte[]? array)
    {
        if (array is not null)
            mImages.ReturnArray(ref array, usedLength: 0);
        array = null;
    }

    public override IObjectFactory<T>? GetObjectFactory<T>() => this as IObjectFactory<T>;

    public override void ReturnObject<T>(T? obj)
        where T : default
    {
        if (obj is ClientComponentDelta delta)
            mDeltaPool.ReturnUnprotected(delta);
        else if (obj is SimulationComponentState state)
            mSimComponentStatePool.ReturnUnprotected(state);
    }

    /// <summary>
    /// A set of component arrays at least as long as the battle's maximum entity count, whose slots from
    /// <paramref name="usedSlots"/> on are zero; those before it are left for the caller to overwrite.
    /// </summary>
    internal ComponentArrays AcquireComponentArrays(int usedSlots)
    {
        int length = Math.Max(usedSlots, mMaxComponentArrayLength);
        while (mIdleComponentArrays.TryPop(out ComponentArrays idle))
        {
            // A set of another battle's length is left to the collector.
            if (idle.Length == length)
                return idle.ClearedFrom(usedSlots);
        }
        return new(
            new TransformComponent[length],
            new FlagsComponent[length],
            new HealthComponent[length],
            new ViewComponent[length]
        );
    }

    /// <summary>Takes a set back without clearing it: its <see cref="ComponentArrays.Count"/> says how much is used.</summary>
    internal void ReturnComponentArrays(in ComponentArrays arrays) => mIdleComponentArrays.Push(arrays);

    private ClientComponentDelta CreateDelta()
    {
        var delta = new ClientComponentDelta();
        delta.SetMessagePool(this);
        return delta;
    }

    private SimulationComponentState CreateState()
    {
        var state = new SimulationComponentState();
        state.SetMessagePool(this);
        return state;
    }
}
