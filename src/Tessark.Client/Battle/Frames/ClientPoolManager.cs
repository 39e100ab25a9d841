/*
 * Keeps reusable arrays, lists, commands and frame objects in typed pools that the constructor
 * builds and, for most object types, stocks in advance. An Acquire method takes from a pool and
 * the matching Return method gives back; cleaning happens on return, through the reset function
 * each stocked pool was built with. Some reset functions call back into this manager, so returning
 * a container can also return what it holds. Entity commands are pooled by type number and player
 * arrays by length, so the same number must lead to the same pool in both directions.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

/// <summary>
/// An application's store of the short-lived objects of a battle, so that steady play allocates nothing. What is
/// acquired is empty and belongs to the caller; returning it clears the caller's variable. A drawing client derives
/// from it to add the pools of its battle view's own types, which this project cannot name.
/// </summary>
public class ClientPoolManager : IClientObjectPool
{
    public const int MAX_DIFFERENT_BYTE_ARRAY_POOL_SIZES = 3000;
    /// <summary>
    /// Sizes the float and bool pools as well as the int pool, so a change here reaches all three.
    /// </summary>
    public const int MAX_DIFFERENT_INT_ARRAY_POOL_SIZES = 10;
    /// <summary>
    /// A capacity, not a limit: a list grows past it when needed, and clearing it on return keeps
    /// the grown storage for the next user.
    /// </summary>
    public const int ENTITY_COMMAND_LIST_STARTING_SIZE = 100;
    public const int TERRITORY_COORD_LIST_STARTING_SIZE = 1000;
    public const int FOG_COORD_LIST_STARTING_SIZE = 1000;

    private const int INITIAL_LISTS = 5;
    /// <summary>
    /// Applies to each player array pool separately: 10 arrays of 2, 10 of 4 and 10 of 6 make 120
    /// player elements prepared in advance.
    /// </summary>
    private const int INITIAL_RECORDS = 10;

    private readonly VariableArrayPool<byte> mByteArrayPools;
    private readonly VariableArrayPool<int> mIntArrayPools;
    private readonly VariableArrayPool<float> mFloatArrayPools;
    private readonly VariableArrayPool<bool> mBoolArrayPools;

    private readonly Pool<List<int>> mIntListPool;
    private readonly Pool<List<KeyValuePair<int, int>>> mKVPIntIntListPool;
    private readonly Pool<List<CardState>> mCardStateListPool;
    private readonly Pool<List<IEntityCommand>> mEntityCommandListPool;
    /// <summary>
    /// Indexed by the number of the EntityCommandType, which both acquiring and returning a command
    /// use directly.
    /// </summary>
    private readonly Pool<IEntityCommand>[] mEntityCommandPools;
    private readonly Pool<List<FogCell>> mFogCellListPool;
    private readonly Pool<List<PlayerTerritoryInfo>> mPlayerTerritoryInfoListPool;
    /// <summary>
    /// This pool and the next two differ only in the length of their arrays; PlayerArrayPoolOf
    /// chooses among them.
    /// </summary>
    private readonly Pool<ClientPlayerInfoSimulationComponent[]> mClientPlayerInfoSimulationComponentPool1v1;
    private readonly Pool<ClientPlayerInfoSimulationComponent[]> mClientPlayerInfoSimulationComponentPool2v2;
    private readonly Pool<ClientPlayerInfoSimulationComponent[]> mClientPlayerInfoSimulationComponentPool3v3;
    private readonly Pool<PlayerLevelUpNotificationData> mPlayerLevelUpNotificationDataPool;
    private readonly Pool<GameFrameData> mGameFrameDataPool;
    private readonly Pool<GameFrame> mGameFramePool;
    /// <summary>
    /// Infos come back here singly, or together with the list that holds them through
    /// ReturnElements.
    /// </summary>
    private readonly Pool<PlayerTerritoryInfo> mPlayerTerritoryInfoPool;

    public ClientPoolManager()
    {
        mByteArrayPools = new(MAX_DIFFERENT_BYTE_ARRAY_POOL_SIZES, true);
        mIntArrayPools = new(MAX_DIFFERENT_INT_ARRAY_POOL_SIZES, true);
        mFloatArrayPools = new(MAX_DIFFERENT_INT_ARRAY_POOL_SIZES, false);
        mBoolArrayPools = new(MAX_DIFFERENT_INT_ARRAY_POOL_SIZES, false);
        mIntListPool = ListPool<int>();
        mKVPIntIntListPool = ListPool<KeyValuePair<int, int>>();
        mCardStateListPool = ListPool<CardState>();
        mEntityCommandListPool = ListPool<IEntityCommand>(ENTITY_COMMAND_LIST_STARTING_SIZE);
        // Range starts at 0 and stops before MAX_VALUE, so position and type number agree, and a
        // type numbered MAX_VALUE or above has no pool. Each lambda keeps its own type number.
        // These pools get no reset function, which is why a command comes out with old values, and
        // none are stocked here.
        mEntityCommandPools =
        [
            .. Enumerable
                .Range(0, (int)EntityCommandType.MAX_VALUE)
                .Select(type => new Pool<IEntityCommand>(() =>
                    InstantiateCreateEntityCommandFunc((EntityCommandType)type)!
                )),
        ];
        // No list is made in advance, because each one reserves room for 1000 cells as soon as it
        // is created.
        mFogCellListPool = ListPool<FogCell>(FOG_COORD_LIST_STARTING_SIZE, initial: 0);
        // ReturnElements uses mPlayerTerritoryInfoPool, which is assigned further down. That works
        // because the field is read when a list is returned, not when the method is passed here.
        mPlayerTerritoryInfoListPool = Filled<List<PlayerTerritoryInfo>>(
            INITIAL_LISTS,
            () => new(TERRITORY_COORD_LIST_STARTING_SIZE),
            ReturnElements
        );
        // Each length must match the case in PlayerArrayPoolOf that yields this pool; otherwise a
        // request for 4 players could receive an array of another length.
        mClientPlayerInfoSimulationComponentPool1v1 = PlayerArrayPool(2);
        mClientPlayerInfoSimulationComponentPool2v2 = PlayerArrayPool(4);
        mClientPlayerInfoSimulationComponentPool3v3 = PlayerArrayPool(6);
        mPlayerLevelUpNotificationDataPool = Filled<PlayerLevelUpNotificationData>(
            INITIAL_LISTS,
            () => new(),
            data => data.OldLevel = data.NewLevel = 0
        );
        // The lambda captures this manager so that Reset can reach the other pools while the
        // object is being returned.
        mGameFrameDataPool = Filled<GameFrameData>(INITIAL_RECORDS, () => new(), data => data.Reset(this));
        mGameFramePool = Filled<GameFrame>(INITIAL_RECORDS, () => new(), frame => frame.Reset(this));
        mPlayerTerritoryInfoPool = Filled<PlayerTerritoryInfo>(INITIAL_RECORDS, () => new(), info => info.Reset());
    }

    /// <summary>
    /// Makes a new command on each call and takes nothing from a pool. The constructor treats the
    /// result as non-null, so a new type needs a case here as well as a number below MAX_VALUE. The
    /// created class must also report that same type from GetInfoType: returning goes by
    /// GetInfoType, and a command filed under another type would fail the cast in
    /// AcquireEntityCommand.
    /// </summary>
    public static IEntityCommand? InstantiateCreateEntityCommandFunc(EntityCommandType type) =>
        type switch
        {
            EntityCommandType.CREATE => new CreateEntityCommand(),
            EntityCommandType.HEALTH_DELTA => new UpdateEntityHealthCommand(),
            EntityCommandType.POSITION_DELTA => new PositionDeltaEntityCommand(),
            EntityCommandType.DELETE => new DeleteEntityCommand(),
            EntityCommandType.UPDATE_ANIMATION_STATE => new UpdateAnimationStateCommand(),
            EntityCommandType.UPDATE_ANIMATION_STATE_FLAGS => new UpdateAnimationStateFlagsCommand(),
            EntityCommandType.UPDATE_VISIBILITY => new UpdateVisibilityEntityCommand(),
            EntityCommandType.UPDATE_ANIMATION_SPEED => new UpdateAnimationSpeedCommand(),
            EntityCommandType.UPDATE_TARGET_POSITION => new UpdateTargetPositionCommand(),
            EntityCommandType.UPDATE_ENTITYREFUND => new UpdateEntityRefundCommand(),
            EntityCommandType.UPDATE_ANIMATION_ON_HIT_FX => new UpdateAnimationOnHitFXCommand(),
            EntityCommandType.UPDATE_ANIMATION_KEYWORD => new UpdateAnimationKeywordCommand(),
            EntityCommandType.UPDATE_TARGETING_RANGE => new UpdateTargetingRangeCommand(),
            EntityCommandType.UPDATE_COPY_CARD => new UpdateCopyCardCommand(),
            _ => null,
        };

    public byte[] AcquireByteArray(int size) => mByteArrayPools.AcquireArray(size);

    public void ReturnByteArray([AllowNull] ref byte[] array) => mByteArrayPools.ReturnArray(ref array);

    public int[] AcquireIntArray(int size) => mIntArrayPools.AcquireArray(size);

    public void ReturnIntArray([AllowNull] ref int[] array) => mIntArrayPools.ReturnArray(ref array);

    public float[] AcquireFloatArray(int size) => mFloatArrayPools.AcquireArray(size);

    public void ReturnFloatArray([AllowNull] ref float[] array) => mFloatArrayPools.ReturnArray(ref array);

    public bool[] AcquireBoolArray(int size) => mBoolArrayPools.AcquireArray(size);

    public void ReturnBoolArray([AllowNull] ref bool[] array) => mBoolArrayPools.ReturnArray(ref array);

    public List<int> AcquireIntList() => mIntListPool.Acquire();

    public void ReturnIntList([AllowNull] ref List<int> list) => mIntListPool.Return(ref list);

    public List<KeyValuePair<int, int>> AcquireKVPIntIntList() => mKVPIntIntListPool.Acquire();

    public void ReturnKVPIntIntList([AllowNull] ref List<KeyValuePair<int, int>> list) =>
        mKVPIntIntListPool.Return(ref list);

    public List<CardState> AcquireCardStateList() => mCardStateListPool.Acquire();

    public void ReturnCardStateList([AllowNull] ref List<CardState> list) => mCardStateListPool.Return(ref list);

    public List<IEntityCommand> AcquireEntityCommandList() => mEntityCommandListPool.Acquire();

    /// <summary>
    /// Only the list is recycled. Its commands are cleared out of it without going back to their
    /// own pools, so return them with ReturnEntityCommand before the list.
    /// </summary>
    public void ReturnEntityCommandList([AllowNull] ref List<IEntityCommand> list) =>
        mEntityCommandListPool.Return(ref list);

    public List<FogCell> AcquireFogCellList() => mFogCellListPool.Acquire();

    public void ReturnFogCellList([AllowNull] ref List<FogCell> list) => mFogCellListPool.Return(ref list);

    public List<PlayerTerritoryInfo> AcquirePlayerTerritoryInfoList() => mPlayerTerritoryInfoListPool.Acquire();

    /// <summary>
    /// The infos in the list go back to their pool along with it. Do not also return one of them
    /// singly while it is still in the list, or the same object is returned twice.
    /// </summary>
    public void ReturnPlayerTerritoryInfoList([AllowNull] ref List<PlayerTerritoryInfo> list) =>
        mPlayerTerritoryInfoListPool.Return(ref list);

    public PlayerTerritoryInfo AcquirePlayerTerritoryInfo() => mPlayerTerritoryInfoPool.Acquire();

    public void ReturnPlayerTerritoryInfo([AllowNull] ref PlayerTerritoryInfo info) =>
        mPlayerTerritoryInfoPool.Return(ref info);

    public PlayerLevelUpNotificationData AcquirePlayerLevelUpNotificationData() =>
        mPlayerLevelUpNotificationDataPool.Acquire();

    public void ReturnPlayerLevelUpNotificationData([AllowNull] ref PlayerLevelUpNotificationData data) =>
        mPlayerLevelUpNotificationDataPool.Return(ref data);

    public GameFrame AcquireGameFrame() => mGameFramePool.Acquire();

    public void ReturnGameFrame([AllowNull] ref GameFrame frame) => mGameFramePool.Return(ref frame);

    /// <summary>
    /// The pool creates frame data without a message pool, so the caller's one is set on every
    /// acquire, for new and reused objects alike.
    /// </summary>
    public GameFrameData AcquireGameFrameData(KestroBattleClientNetMessagePool messagePool)
    {
        GameFrameData data = mGameFrameDataPool.Acquire();
        data.SetMessagePool(messagePool);
        return data;
    }

    public void ReturnGameFrameData([AllowNull] ref GameFrameData data) => mGameFrameDataPool.Return(ref data);

    /// <summary>The command still holds the values of its last use.</summary>
    public T AcquireEntityCommand<T>(EntityCommandType type)
        where T : class, IEntityCommand => (T)mEntityCommandPools[(int)type].Acquire();

    /// <summary>
    /// A null command has no type to choose a pool by; any pool refuses it with the pools' warning, so the first does.
    /// </summary>
    public void ReturnEntityCommand([AllowNull] ref IEntityCommand command) =>
        mEntityCommandPools[command is null ? 0 : (int)command.GetInfoType()].Return(ref command);

    /// <summary>
    /// The length has to be exact, since ClientDeltaUtils reads one player from the image for every
    /// element. A size of 4 is served from a pool; a size of 3 logs the warning and gets a new
    /// array that belongs to no pool.
    /// </summary>
    public ClientPlayerInfoSimulationComponent[] AcquireClientPlayerInfoSimulationComponentArray(int size)
    {
        if (PlayerArrayPoolOf(size) is { } pool)
            return pool.Acquire();
        BattleManagerLogger.Instance.LogWarning(
            "Need to add pooling for different client player info simulation component array size (are we implementing some crazy cool 2v1 mode finally? OR MAYBE 10v10??)",
            Logger.A(Logger.KeyType.TAG1, nameof(ClientPoolManager))
        );
        return new ClientPlayerInfoSimulationComponent[size];
    }

    public void ReturnClientPlayerInfoSimulationComponentArray(ref ClientPlayerInfoSimulationComponent[]? array)
    {
        // A null array is refused with the pools' warning; an array of another length no pool owns, and is dropped.
        if (array is null)
            mClientPlayerInfoSimulationComponentPool1v1.ReturnUnprotected(null);
        else if (PlayerArrayPoolOf(array.Length) is { } pool)
            pool.ReturnUnprotected(array);
        // ReturnUnprotected receives the array by value and cannot clear the caller's variable, so
        // it is cleared here on every path, including that of a length no pool takes.
        array = null;
    }

    /// <summary>The pool of a one, two or three a side battle's seats; none for another size.</summary>
    private Pool<ClientPlayerInfoSimulationComponent[]>? PlayerArrayPoolOf(int size) =>
        size switch
        {
            2 => mClientPlayerInfoSimulationComponentPool1v1,
            4 => mClientPlayerInfoSimulationComponentPool2v2,
            6 => mClientPlayerInfoSimulationComponentPool3v3,
            _ => null,
        };

    /// <summary>
    /// An instance method because the reset function needs this manager; the lambda fixes the
    /// length for all arrays the pool creates.
    /// </summary>
    private Pool<ClientPlayerInfoSimulationComponent[]> PlayerArrayPool(int size) =>
        Filled(INITIAL_RECORDS, () => new ClientPlayerInfoSimulationComponent[size], ReturnPlayerArrays);

    /// <summary>
    /// Clear drops the elements but keeps the capacity, so a reused list need not grow again.
    /// Elements that are pooled themselves need a reset function of their own, as the territory
    /// lists have.
    /// </summary>
    protected static Pool<List<T>> ListPool<T>(int capacity = 0, int initial = INITIAL_LISTS) =>
        Filled<List<T>>(initial, () => new(capacity), list => list.Clear());

    /// <summary>
    /// Being static, it gives the reset function no manager; one that needs the other pools must
    /// capture it, as the constructor's lambdas do.
    /// </summary>
    protected static Pool<T> Filled<T>(int count, Pool<T>.Allocator create, Pool<T>.Resetter resetOnReturn)
        where T : class
    {
        var pool = new Pool<T>(create, resetOnReturn: resetOnReturn);
        pool.MakeAvailable(count);
        return pool;
    }

    private void ReturnElements(List<PlayerTerritoryInfo> list)
    {
        // The infos must be handed back before the list is cleared, since the list is what leads
        // to them. A foreach variable cannot be passed by ref, hence the by-value
        // ReturnUnprotected.
        foreach (PlayerTerritoryInfo info in list)
            mPlayerTerritoryInfoPool.ReturnUnprotected(info);
        list.Clear();
    }

    private void ReturnPlayerArrays(ClientPlayerInfoSimulationComponent[] players)
    {
        // Iterating by ref resets the elements inside the array; with a plain loop variable
        // ClientReset would act on a copy of the struct and leave the array's data as it was.
        foreach (ref var player in players.AsSpan())
            player.ClientReset(this);
    }
}
