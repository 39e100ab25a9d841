using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tessark.Shared.Battle;

/// <summary>
/// Builds the byte arrays in which a frame travels: the images themselves in a key frame, and otherwise their XOR with
/// those of a key frame that the client holds.
/// </summary>
public static partial class DeltaUtils
{
    /// <summary>Fills a key frame.</summary>
    public static void StateAsDelta(ClientComponentDelta delta, ClientComponentState state)
    {
        ToBytes(delta.Flags, state.FlagsComponents.Components, delta.NumEntities);
        ToBytes(delta.Health, state.HealthComponents.Components, delta.NumEntities);
        ToBytes(delta.Transform, state.TransformComponents.Components, delta.NumEntities);
        ToBytes(delta.View, state.ViewComponents.Components, delta.NumEntities);
    }

    /// <summary>Does nothing without a last state.</summary>
    public static void DeltaStates(ClientComponentDelta delta, ClientComponentState? last, ClientComponentState current)
    {
        if (last is null)
            return;

        int count = delta.NumEntities;
        DeltaArrays(delta.Flags, last.FlagsComponents.Components, current.FlagsComponents.Components, count);
        DeltaArrays(delta.Health, last.HealthComponents.Components, current.HealthComponents.Components, count);
        DeltaArrays(
            delta.Transform,
            last.TransformComponents.Components,
            current.TransformComponents.Components,
            count
        );
        DeltaArrays(delta.View, last.ViewComponents.Components, current.ViewComponents.Components, count);
    }

    /// <summary>Fills a key frame.</summary>
    public static void SimStateAsDelta(SimulationComponentState current, SimulationComponentState delta) =>
        SimulationComponentState.Copy(current, delta);

    /// <summary>Does nothing without a last state.</summary>
    public static void DeltaSimStates(
        SimulationComponentState? last,
        SimulationComponentState current,
        SimulationComponentState delta
    )
    {
        if (last is null)
            return;

        CreateSimDeltas(delta.FogState, last.FogState, current.FogState);
        CreateSimDeltas(delta.GameEventState, last.GameEventState, current.GameEventState);
        CreateSimDeltas(delta.PlayerInfoState, last.PlayerInfoState, current.PlayerInfoState);
        CreateSimDeltas(delta.TerritoryState, last.TerritoryState, current.TerritoryState);
    }

    /// <summary>Fills the first array with the XOR of the other two, which are at least as long, and returns it.</summary>
    public static byte[] CreateSimDeltas(byte[] delta, byte[] last, byte[] current)
    {
        int whole = delta.Length & ~(sizeof(uint) - 1);
        ReadOnlySpan<uint> x = MemoryMarshal.Cast<byte, uint>(Whole(last)[..whole]),
            y = MemoryMarshal.Cast<byte, uint>(Whole(current)[..whole]);
        Span<uint> target = MemoryMarshal.Cast<byte, uint>(delta.AsSpan(0, whole));
        for (int i = 0; i < target.Length; i++)
            target[i] = x[i] ^ y[i];
        for (int i = whole; i < delta.Length; i++)
            delta[i] = (byte)(last[i] ^ current[i]);
        return delta;
    }

    public static byte[] ToBytes<T>(int size, T[] records)
        where T : unmanaged, IDeltaComponent<T>
    {
        byte[] bytes = new byte[size];
        ToBytes(bytes, records, records.Length);
        return bytes;
    }

    /// <summary>Writes the images of the leading records back to back.</summary>
    public static void ToBytes<T>(byte[] bytes, T[] records, int usedCount)
        where T : unmanaged, IDeltaComponent<T>
    {
        int offset = 0;
        foreach (ref T record in records.AsSpan(0, usedCount))
            record.ToBytes(bytes, ref offset);
    }

    public static byte[] ToBytes(int size, int[] values)
    {
        byte[] bytes = new byte[size];
        int offset = 0;
        WriteInts(values, bytes, ref offset);
        return bytes;
    }

    /// <summary>
    /// Writes the XOR of the leading records' images back to back, in one pass over the records' words with no call for
    /// each record, as it runs over every entity of every frame.
    /// </summary>
    public static void DeltaArrays<T>(byte[] bytes, T[] last, T[] current, int count)
        where T : unmanaged, IDeltaComponent<T>
    {
        int words = ComponentImage.WordCount<T>(),
            stride = Unsafe.SizeOf<T>() / sizeof(uint),
            offset = 0;
        // The three spans check every bound once, so the walk below needs no check of its own.
        ReadOnlySpan<uint> lastWords = MemoryMarshal.Cast<T, uint>(last.AsSpan(0, count)),
            currentWords = MemoryMarshal.Cast<T, uint>(current.AsSpan(0, count));
        Span<uint> delta = MemoryMarshal.Cast<byte, uint>(Take(bytes, ref offset, count * words * sizeof(uint)));
        ref uint x = ref MemoryMarshal.GetReference(lastWords);
        ref uint y = ref MemoryMarshal.GetReference(currentWords);
        ref uint target = ref MemoryMarshal.GetReference(delta);
        for (int i = 0; i < count; i++)
        {
            for (int word = 0; word < words; word++)
                Unsafe.Add(ref target, word) = Unsafe.Add(ref x, word) ^ Unsafe.Add(ref y, word);
            x = ref Unsafe.Add(ref x, stride);
            y = ref Unsafe.Add(ref y, stride);
            target = ref Unsafe.Add(ref target, words);
        }
    }

    /// <summary>The images of every record, by component kind.</summary>
    public static Dictionary<int, byte[]> StateInBytes(ClientComponentState state) =>
        StateInBytes(
            new Dictionary<int, ComponentArray>
            {
                [(int)ComponentType.FLAGS] = state.FlagsComponents,
                [(int)ComponentType.HEALTH] = state.HealthComponents,
                [(int)ComponentType.TRANSFORM] = state.TransformComponents,
                [(int)ComponentType.VIEW] = state.ViewComponents,
            }
        );

    /// <summary>Skips the kinds that are not replicated.</summary>
    public static Dictionary<int, byte[]> StateInBytes(Dictionary<int, ComponentArray> arrays)
    {
        Dictionary<int, byte[]> images = [];
        Add<FlagsComponent>(ComponentType.FLAGS);
        Add<HealthComponent>(ComponentType.HEALTH);
        Add<TransformComponent>(ComponentType.TRANSFORM);
        Add<ViewComponent>(ComponentType.VIEW);
        return images;

        void Add<T>(ComponentType kind)
            where T : unmanaged, IDeltaComponent<T>
        {
            if (!arrays.TryGetValue((int)kind, out var array))
                return;

            T[] records = ((ComponentArray<T>)array).Components;
            images[(int)kind] = ToBytes(records.Length * T.GetDeltaSize(), records);
        }
    }

    public static void CreateDelta(byte a, byte b, byte[] bytes, ref int offset) =>
        WriteBytes((byte)(a ^ b), bytes, ref offset);

    public static void CreateDelta(sbyte a, sbyte b, byte[] bytes, ref int offset) =>
        WriteBytes((sbyte)(a ^ b), bytes, ref offset);

    public static void CreateDelta(short a, short b, byte[] bytes, ref int offset) =>
        WriteBytes((short)(a ^ b), bytes, ref offset);

    public static void CreateDelta(ushort a, ushort b, byte[] bytes, ref int offset) =>
        WriteBytes((ushort)(a ^ b), bytes, ref offset);

    public static void CreateDelta(int a, int b, byte[] bytes, ref int offset) => WriteBytes(a ^ b, bytes, ref offset);

    public static void CreateDelta(Fix a, Fix b, byte[] bytes, ref int offset) =>
        WriteBytes(a.Raw ^ b.Raw, bytes, ref offset);

    public static void CreateDelta(FixVec2 a, FixVec2 b, byte[] bytes, ref int offset)
    {
        CreateDelta(a.x, b.x, bytes, ref offset);
        CreateDelta(a.y, b.y, bytes, ref offset);
    }

    public static void CreateDelta(ShortVec2 a, ShortVec2 b, byte[] bytes, ref int offset)
    {
        CreateDelta(a.X, b.X, bytes, ref offset);
        CreateDelta(a.Y, b.Y, bytes, ref offset);
    }

    /// <summary>Fills the result with the XOR of the two inputs, which are at least as long.</summary>
    public static void Xor(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b, Span<byte> result)
    {
        var blocksA = MemoryMarshal.Cast<byte, Vector<byte>>(a);
        var blocksB = MemoryMarshal.Cast<byte, Vector<byte>>(b);
        var blocks = MemoryMarshal.Cast<byte, Vector<byte>>(result);
        for (int i = 0; i < blocks.Length; i++)
            blocks[i] = blocksA[i] ^ blocksB[i];
        for (int i = blocks.Length * Vector<byte>.Count; i < result.Length; i++)
            result[i] = (byte)(a[i] ^ b[i]);
    }

    /// <summary>
    /// The whole array. A missing array is a null-reference error in every state routine; the base library's own
    /// clear and copy would report it as an argument error instead, and a slice of it as an index error.
    /// </summary>
    internal static Span<byte> Whole(byte[] array) => array.AsSpan(0, array.Length);

    internal static string Describe(byte[]? array) => array is null ? "NULL" : $"byte[{array.Length}]";
}
