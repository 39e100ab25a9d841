using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

/// <summary>
/// The pool of an application's battle messages, and of the images and component arrays that every frame needs, so
/// that a running battle allocates nothing.
/// </summary>
public sealed class KestroBattleClientNetMessagePool
    : VyxNetMessagePool,
        IObjectFactory<ClientComponentDelta>,
        IObjectFactory<SimulationComponentState>
{
    public const int MAX_COMPONENT_ARRAY_LENGTH_BUCKETS = 20;
    private const int PRE_POOLED_FRAMES = 30;

    private readonly Pool<ClientComponentDelta> mDeltaPool;
    private readonly Pool<SimulationComponentState> mSimComponentStatePool;

    private readonly VariableArrayPool<TransformComponent> mVariableLengthTransformComponentPool =
        CreateArrayPool<TransformComponent>();
    private readonly VariableArrayPool<HealthComponent> mVariableLengthHealthComponentPool =
        CreateArrayPool<HealthComponent>();
    private readonly VariableArrayPool<ViewComponent> mVariableLengthViewComponentPool =
        CreateArrayPool<ViewComponent>();
    private readonly VariableArrayPool<FlagsComponent> mVariableLengthFlagsComponentPool =
        CreateArrayPool<FlagsComponent>();

    /// <summary>Sets given back, each with the slots that it had in use, which are all that can differ from zero.</summary>
    private readonly Stack<ComponentArrays> mIdleComponentArrays = new();
    private int mMaxComponentArrayLength = 200;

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

    public override IObjectFactory<T>? GetObjectFactory<T>() => this as IObjectFactory<T>;

    public override void ReturnObject<T>(T? obj)
        where T : default
    {
        if (obj is ClientComponentDelta delta)
            mDeltaPool.ReturnUnprotected(delta);
        else if (obj is SimulationComponentState state)
            mSimComponentStatePool.ReturnUnprotected(state);
    }

    public TransformComponent[] AcquireTransformArray(int size) => Acquire(mVariableLengthTransformComponentPool, size);

    public HealthComponent[] AcquireHealthArray(int size) => Acquire(mVariableLengthHealthComponentPool, size);

    public ViewComponent[] AcquireViewArray(int size) => Acquire(mVariableLengthViewComponentPool, size);

    public FlagsComponent[] AcquireFlagsArray(int size) => Acquire(mVariableLengthFlagsComponentPool, size);

    /// <summary>
    /// Clears the array and gives it back, which empties the caller's reference. A caller that knows only the first
    /// <paramref name="usedLength"/> records to differ from zero passes that count, and only they are cleared here;
    /// the per-length pool clears the whole array once more as it takes it.
    /// </summary>
    public void ReturnArray([AllowNull] ref TransformComponent[] array, int usedLength = int.MaxValue) =>
        ReturnCleared(mVariableLengthTransformComponentPool, ref array, usedLength);

    /// <inheritdoc cref="ReturnArray(ref TransformComponent[], int)"/>
    public void ReturnArray([AllowNull] ref HealthComponent[] array, int usedLength = int.MaxValue) =>
        ReturnCleared(mVariableLengthHealthComponentPool, ref array, usedLength);

    /// <inheritdoc cref="ReturnArray(ref TransformComponent[], int)"/>
    public void ReturnArray([AllowNull] ref ViewComponent[] array, int usedLength = int.MaxValue) =>
        ReturnCleared(mVariableLengthViewComponentPool, ref array, usedLength);

    /// <inheritdoc cref="ReturnArray(ref TransformComponent[], int)"/>
    public void ReturnArray([AllowNull] ref FlagsComponent[] array, int usedLength = int.MaxValue) =>
        ReturnCleared(mVariableLengthFlagsComponentPool, ref array, usedLength);

    /// <summary>
    /// A set of component arrays at least as long as the battle's maximum entity count, whose slots from
    /// <paramref name="usedSlots"/> on are zero; those before it are left for the caller to overwrite. A frame's set
    /// comes back whole and uncleared, so that the next frame of the same length clears only what it will not write.
    /// </summary>
    internal ComponentArrays AcquireComponentArrays(int usedSlots)
    {
        int length = Math.Max(usedSlots, mMaxComponentArrayLength);
        while (mIdleComponentArrays.TryPop(out ComponentArrays idle))
        {
            if (idle.Length == length)
                return idle.ClearedFrom(usedSlots);
            ReturnArrays(idle);
        }
        return new(
            AcquireTransformArray(length),
            AcquireFlagsArray(length),
            AcquireHealthArray(length),
            AcquireViewArray(length)
        );
    }

    /// <summary>Takes a set back without clearing it: its <see cref="ComponentArrays.Count"/> says how much is used.</summary>
    internal void ReturnComponentArrays(in ComponentArrays arrays) => mIdleComponentArrays.Push(arrays);

    /// <summary>A set of another length than the battle's goes back to the pools by length, cleared.</summary>
    private void ReturnArrays(ComponentArrays arrays)
    {
        var (transforms, flags, healths, views) = arrays;
        ReturnArray(ref transforms, arrays.Count);
        ReturnArray(ref flags, arrays.Count);
        ReturnArray(ref healths, arrays.Count);
        ReturnArray(ref views, arrays.Count);
    }

    private static void ReturnCleared<T>(VariableArrayPool<T> pool, [AllowNull] ref T[] array, int usedLength)
    {
        Array.Clear(array!, 0, Math.Clamp(usedLength, 0, array!.Length));
        pool.ReturnArray(ref array);
    }

    private static VariableArrayPool<T> CreateArrayPool<T>() =>
        new(MAX_COMPONENT_ARRAY_LENGTH_BUCKETS, useLocking: false);

    private T[] Acquire<T>(VariableArrayPool<T> pool, int size) =>
        pool.AcquireArray(Math.Max(size, mMaxComponentArrayLength));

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
