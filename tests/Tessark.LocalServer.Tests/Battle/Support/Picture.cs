/*
 * Decodes the byte arrays of a snapshot into typed components, so that tests can look up an
 * entity's state by its slot. The entity and player arrays are decoded once, on construction,
 * while the game event properties read their bytes at each access. A picture is made from a
 * captured snapshot or from a setup message through Of, and Apply makes the next one from a delta.
 * One slot number stands for the same entity in Flags, Healths, Transforms and Views.
 */
namespace Tessark.LocalServer.Tests;

/// <summary>One frame, decoded as a client decodes it.</summary>
internal sealed class Picture(Snapshot images, int playerCount)
{
    public Snapshot Images => images;
    public FlagsComponent[] Flags { get; } = Read<FlagsComponent>(images.Entities.Flags, FlagsComponent.CLIENT_SIZE);
    public HealthComponent[] Healths { get; } =
        Read<HealthComponent>(images.Entities.Health, HealthComponent.CLIENT_SIZE);
    public TransformComponent[] Transforms { get; } =
        Read<TransformComponent>(images.Entities.Transform, TransformComponent.CLIENT_SIZE);
    public ViewComponent[] Views { get; } = Read<ViewComponent>(images.Entities.View, ViewComponent.CLIENT_SIZE);
    public ClientPlayerInfoSimulationComponent[] Players { get; } =
        ReadPlayers(images.Simulation.PlayerInfoState, playerCount);

    /// <summary>Negative in overtime.</summary>
    public int SecondsLeft =>
        System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(images.Simulation.GameEventState);

    public bool IsOver => images.Simulation.GameEventState[4] == 1;
    /// <summary>
    /// The cast through sbyte keeps the sign: a byte of 255 reads as -1, not as a team numbered
    /// 255.
    /// </summary>
    public int WinningTeam => (sbyte)images.Simulation.GameEventState[5];
    public int ConcededTeam => (sbyte)images.Simulation.GameEventState[6];

    public byte[] Bytes =>
        [
            .. SyncableUtils.GetByteArrayForMessage(images.Entities),
            .. SyncableUtils.GetByteArrayForMessage(images.Simulation),
        ];

    public static Picture Of(BattleServerSetupInfoMessage setup) =>
        new(new(setup.Frame, setup.State, setup.SimState), setup.Players.Length);

    public bool Has(int slot, FlagsComponent.Flag flag) => Flags[slot].Flags[(int)flag];

    /// <summary>The frame that a delta against this one stands for.</summary>
    public Picture Apply(int frame, ClientComponentDelta? diff, SimulationComponentState? simDiff) =>
        new(new Snapshot(frame, diff!, simDiff!).Against(images), playerCount);

    private static T[] Read<T>(byte[] bytes, int size)
        where T : struct, IDeltaComponent
    {
        // The division rounds down, so bytes that do not fill a whole component are ignored: 25
        // bytes at a size of 10 give two components.
        var components = new T[bytes.Length / size];
        // ReadBytes moves the offset on by reference, so the components must be read in slot
        // order.
        for (int slot = 0, offset = 0; slot < components.Length; slot++)
            components[slot].ReadBytes(bytes, ref offset);
        return components;
    }

    private static ClientPlayerInfoSimulationComponent[] ReadPlayers(byte[] bytes, int count)
    {
        // The number of players cannot be told from the bytes here, so the caller gives it. The
        // check that the offset ends exactly at the array's end catches a wrong count or a changed
        // layout.
        var (players, offset) = (new ClientPlayerInfoSimulationComponent[count], 0);
        for (int seat = 0; seat < count; seat++)
            players[seat].LoadFromByteArray(bytes, ref offset, new FreshArrays());
        Assert.Equal(bytes.Length, offset);
        return players;
    }

    /// <summary>
    /// Hands out a new array for each request, so decoded players share no arrays through the pool.
    /// </summary>
    private sealed class FreshArrays : IClientObjectPool
    {
        public byte[] AcquireByteArray(int length) => new byte[length];

        public int[] AcquireIntArray(int length) => new int[length];

        public float[] AcquireFloatArray(int length) => new float[length];

        public void ReturnByteArray(ref byte[] array) => array = [];

        public void ReturnIntArray(ref int[] array) => array = [];

        public void ReturnFloatArray(ref float[] array) => array = [];
    }
}
