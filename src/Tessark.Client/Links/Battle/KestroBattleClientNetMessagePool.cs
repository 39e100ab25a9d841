/*
 * Keeps delta and state objects and four kinds of component array for reuse during a battle. The
 * base class is given the range of battle message ids, while this class adds the two object pools,
 * reached through GetObjectFactory, CreateObject and ReturnObject. Arrays come from the Acquire
 * methods, which lengthen short requests to a common minimum, and go back through ReturnArray,
 * which zeroes them. The array pools are created without locking, so callers must not acquire and
 * return from several threads at once. SetMaxComponentArrayLength affects only later requests, so
 * it belongs before a battle's first arrays.
 */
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
    /// <summary>
    /// Asked of each of the two object pools in the constructor: 30 deltas and 30 states, ready
    /// before the first frame arrives.
    /// </summary>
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

    /// <summary>
    /// Works as a minimum, not as a limit: Acquire raises smaller requests to it and lets larger
    /// ones through.
    /// </summary>
    private int mMaxComponentArrayLength = 200;

    public KestroBattleClientNetMessagePool()
        : base((uint)BattleMessageEnum.MIN_VALUE, (uint)BattleMessageEnum.MAX_VALUE)
    {
        // Created here and not in a field initializer, because CreateDelta is an instance method,
        // which an initializer cannot refer to. ClientReset runs when an object comes back, so
        // what it held is dropped then and not at the next Acquire.
        mDeltaPool = new(CreateDelta, resetOnReturn: delta => delta.ClientReset());
        mDeltaPool.MakeAvailable(PRE_POOLED_FRAMES);
        mSimComponentStatePool = new(CreateState, resetOnReturn: state => state.ClientReset());
        mSimComponentStatePool.MakeAvailable(PRE_POOLED_FRAMES);
    }

    /// <summary>No component array is shorter than this, so that all frames of a battle share their arrays.</summary>
    public void SetMaxComponentArrayLength(int maxEntityCap) => mMaxComponentArrayLength = maxEntityCap;

    /// <summary>
    /// The original value is neither reused nor returned to the pool; whoever holds it still has to
    /// give it back.
    /// </summary>
    public ClientComponentDelta CreateObject(ClientComponentDelta? originalValue) => mDeltaPool.Acquire();

    public SimulationComponentState CreateObject(SimulationComponentState? originalValue) =>
        mSimComponentStatePool.Acquire();

    /// <summary>
    /// The cast succeeds for the delta and state types, whose factory interfaces this class
    /// implements. For a type without such an interface it gives null, so the caller must be ready
    /// for that.
    /// </summary>
    public override IObjectFactory<T>? GetObjectFactory<T>() => this as IObjectFactory<T>;

    /// <summary>
    /// Null and objects of other types fail both tests and are ignored. The default constraint is
    /// needed because, in an override, the compiler would otherwise read T? as a nullable value
    /// type.
    /// </summary>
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

    /// <summary>Clears the array to zero and gives it back, which empties the caller's reference.</summary>
    public void ReturnArray([AllowNull] ref TransformComponent[] array) =>
        ReturnCleared(mVariableLengthTransformComponentPool, ref array);

    /// <inheritdoc cref="ReturnArray(ref TransformComponent[])"/>
    public void ReturnArray([AllowNull] ref HealthComponent[] array) =>
        ReturnCleared(mVariableLengthHealthComponentPool, ref array);

    /// <inheritdoc cref="ReturnArray(ref TransformComponent[])"/>
    public void ReturnArray([AllowNull] ref ViewComponent[] array) =>
        ReturnCleared(mVariableLengthViewComponentPool, ref array);

    /// <inheritdoc cref="ReturnArray(ref TransformComponent[])"/>
    public void ReturnArray([AllowNull] ref FlagsComponent[] array) =>
        ReturnCleared(mVariableLengthFlagsComponentPool, ref array);

    private static void ReturnCleared<T>(VariableArrayPool<T> pool, [AllowNull] ref T[] array)
    {
        // The whole array is cleared, not just the part that was used, so the next user finds no
        // old entities beyond its own count. This must come before the return, which takes the
        // reference away. The array itself must not be null, as Array.Clear throws on null.
        Array.Clear(array!);
        pool.ReturnArray(ref array);
    }

    private static VariableArrayPool<T> CreateArrayPool<T>() =>
        new(MAX_COMPONENT_ARRAY_LENGTH_BUCKETS, useLocking: false);

    /// <summary>
    /// With the minimum at 200, a request for 50 asks the pool for 200 and one for 300 asks for
    /// 300. The array may thus be longer than the size requested, so callers must keep their own
    /// count and not go by Length.
    /// </summary>
    private T[] Acquire<T>(VariableArrayPool<T> pool, int size) =>
        pool.AcquireArray(Math.Max(size, mMaxComponentArrayLength));

    /// <summary>
    /// Runs when the pool needs a new object, not at each Acquire. The message pool is set only
    /// here, so a reused delta relies on ClientReset leaving it in place.
    /// </summary>
    private ClientComponentDelta CreateDelta()
    {
        var delta = new ClientComponentDelta();
        delta.SetMessagePool(this);
        return delta;
    }

    /// <summary>
    /// As with CreateDelta, the pool is set at creation only.
    /// </summary>
    private SimulationComponentState CreateState()
    {
        var state = new SimulationComponentState();
        state.SetMessagePool(this);
        return state;
    }
}
