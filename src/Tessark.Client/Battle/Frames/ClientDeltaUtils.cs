using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.InteropServices;
using MessagePool = Tessark.Client.KestroBattleClientNetMessagePool;

namespace Tessark.Client;

/// <summary>
/// Rebuilds a frame's byte images from a key frame and a delta, and decodes them. All results are pooled.
/// </summary>
public static class ClientDeltaUtils
{
    private delegate byte[] ImageMaker(MessagePool pool, byte[] key, byte[] delta);

    public static bool IsCorrupted([NotNullWhen(false)] ClientComponentDelta? images) =>
        images is not { Flags: not null, Health: not null, Transform: not null, View: not null };

    public static bool IsCorrupted([NotNullWhen(false)] SimulationComponentState? images) =>
        images
            is not {
                FogState: not null,
                GameEventState: not null,
                PlayerInfoState: not null,
                TerritoryState: not null
            };

    /// <summary>Zero images as long as the given ones.</summary>
    public static ClientComponentDelta InitFrameData(MessagePool pool, ClientComponentDelta shape) =>
        Combine(pool, shape, shape, static (pool, image, _) => Zeros(pool, image.Length));

    /// <summary>Zero images as long as the given ones.</summary>
    public static SimulationComponentState InitFrameData(MessagePool pool, SimulationComponentState shape) =>
        Combine(pool, shape, shape, static (pool, image, _) => Zeros(pool, image.Length));

    /// <summary>Zero images, each as long as the longer of the two given ones.</summary>
    public static ClientComponentDelta InitFrameData(
        MessagePool pool,
        ClientComponentDelta delta,
        ClientComponentDelta key
    ) => Combine(pool, key, delta, static (pool, key, delta) => Zeros(pool, Math.Max(key.Length, delta.Length)));

    public static ClientComponentDelta InitFrameDataWithCopy(MessagePool pool, ClientComponentDelta source) =>
        Combine(pool, source, source, static (pool, image, _) => Copy(pool, image));

    public static SimulationComponentState InitFrameDataWithCopy(MessagePool pool, SimulationComponentState source) =>
        Combine(pool, source, source, static (pool, image, _) => Copy(pool, image));

    /// <summary>
    /// Writes the key with the delta applied into the result, which must be as long as the longer of the two. Past the
    /// key's end the delta applies to zeros; past the delta's end the result is empty. The name only labels a failure.
    /// </summary>
    public static void ApplyDelta(string name, byte[] result, byte[] key, byte[] delta)
    {
        if (result.Length < Math.Max(key.Length, delta.Length))
            throw new ArgumentException($"The {name} delta is longer than its key's image.", nameof(delta));
        Xor(result, key, delta);
    }

    /// <summary>
    /// Component images grow with the number of entities: each result is as long as its longer input.
    /// </summary>
    public static ClientComponentDelta ApplyDelta(
        MessagePool pool,
        ClientComponentDelta key,
        ClientComponentDelta delta
    )
    {
        ClientComponentDelta result = InitFrameData(pool, delta, key);
        ApplyDelta(nameof(result.Flags), result.Flags, key.Flags, delta.Flags);
        ApplyDelta(nameof(result.Health), result.Health, key.Health, delta.Health);
        ApplyDelta(nameof(result.Transform), result.Transform, key.Transform, delta.Transform);
        ApplyDelta(nameof(result.View), result.View, key.View, delta.View);
        return result;
    }

    /// <summary>Simulation images keep the key's lengths, so a longer delta fails.</summary>
    public static SimulationComponentState ApplyDelta(
        MessagePool pool,
        SimulationComponentState key,
        SimulationComponentState delta
    )
    {
        SimulationComponentState result = InitFrameData(pool, key);
        ApplyDelta(nameof(result.FogState), result.FogState, key.FogState, delta.FogState);
        ApplyDelta(nameof(result.GameEventState), result.GameEventState, key.GameEventState, delta.GameEventState);
        ApplyDelta(nameof(result.PlayerInfoState), result.PlayerInfoState, key.PlayerInfoState, delta.PlayerInfoState);
        ApplyDelta(nameof(result.TerritoryState), result.TerritoryState, key.TerritoryState, delta.TerritoryState);
        return result;
    }

    /// <summary>Rebuilds both kinds of image into new ones, which the frame data then holds, and decodes them.</summary>
    public static void ApplyDelta(
        BattleManager battleManager,
        ClientComponentDelta key,
        ClientComponentDelta delta,
        SimulationComponentState simKey,
        SimulationComponentState simDelta,
        GameFrameData data,
        MessagePool pool,
        ClientPoolManager clientPools
    )
    {
        RequireKeyLengths(simKey, simDelta);
        var images = new KeyAndDelta(key, delta, InitFrameData(pool, delta, key));
        var simImages = new SimKeyAndDelta(simKey, simDelta, InitFrameData(pool, simKey));
        ApplyAndDecode(battleManager, images, simImages, data, pool, clientPools);
    }

    /// <summary>
    /// Whether the delta's own arrays can hold the rebuilt images: no component image may outgrow its delta, and each
    /// simulation image keeps its key's length.
    /// </summary>
    public static bool CanApplyInPlace(
        ClientComponentDelta key,
        SimulationComponentState simKey,
        ClientComponentDelta delta,
        SimulationComponentState simDelta
    ) =>
        key.Flags.Length <= delta.Flags.Length
        && key.Health.Length <= delta.Health.Length
        && key.Transform.Length <= delta.Transform.Length
        && key.View.Length <= delta.View.Length
        && simKey.FogState.Length == simDelta.FogState.Length
        && simKey.GameEventState.Length == simDelta.GameEventState.Length
        && simKey.PlayerInfoState.Length == simDelta.PlayerInfoState.Length
        && simKey.TerritoryState.Length == simDelta.TerritoryState.Length;

    /// <summary>
    /// Rebuilds the images over the delta's arrays, which <see cref="CanApplyInPlace"/> has accepted, and decodes them;
    /// the frame data then holds the delta's arrays as its images, and the key stays as it was. Past the key's end the
    /// delta already holds the result.
    /// </summary>
    public static void ApplyInPlace(
        BattleManager battleManager,
        ClientComponentDelta key,
        SimulationComponentState simKey,
        ClientComponentDelta delta,
        SimulationComponentState simDelta,
        GameFrameData data,
        MessagePool pool,
        ClientPoolManager clientPools
    )
    {
        var images = new KeyAndDelta(key, delta, delta);
        var simImages = new SimKeyAndDelta(simKey, simDelta, simDelta);
        ApplyAndDecode(battleManager, images, simImages, data, pool, clientPools);
    }

    /// <summary>Fills the frame data afresh from its source images.</summary>
    public static void GetStateFromSourceBytes(
        BattleManager battleManager,
        MessagePool pool,
        ClientPoolManager clientPools,
        GameFrameData data
    )
    {
        data.Viewpoints[GameFrameData.ALL_TEAMS] = ComponentArrays.Decode(pool, data.SourceData!);
        data.CopyMapImages();
        DecodePlayersAndEvents(battleManager, clientPools, data);
    }

    /// <summary>
    /// Rebuilds every image and decodes it. The fog and territory images are written into the copies that the frame
    /// data keeps in the same pass that rebuilds them. The component images are rebuilt first, in wide blocks, and
    /// then read record by record: a record is a few bytes, so reading the key and the delta for each one would store
    /// every image in as many narrow pieces, which costs more than reading the rebuilt images once again.
    /// </summary>
    private static void ApplyAndDecode(
        BattleManager battleManager,
        in KeyAndDelta images,
        in SimKeyAndDelta simImages,
        GameFrameData data,
        MessagePool pool,
        ClientPoolManager clientPools
    )
    {
        var (key, delta, result) = images;
        var (simKey, simDelta, simResult) = simImages;
        data.SourceData = result;
        data.SourceSimData = simResult;
        ApplyDelta(nameof(result.Flags), result.Flags, key.Flags, delta.Flags);
        ApplyDelta(nameof(result.Health), result.Health, key.Health, delta.Health);
        ApplyDelta(nameof(result.Transform), result.Transform, key.Transform, delta.Transform);
        ApplyDelta(nameof(result.View), result.View, key.View, delta.View);
        data.Viewpoints[GameFrameData.ALL_TEAMS] = ComponentArrays.Decode(pool, result);
        data.FogData = ApplyAndCopy(pool, simResult.FogState, simKey.FogState, simDelta.FogState);
        ApplyDelta(
            nameof(simResult.GameEventState),
            simResult.GameEventState,
            simKey.GameEventState,
            simDelta.GameEventState
        );
        ApplyDelta(
            nameof(simResult.PlayerInfoState),
            simResult.PlayerInfoState,
            simKey.PlayerInfoState,
            simDelta.PlayerInfoState
        );
        data.TerritoryData = ApplyAndCopy(
            pool,
            simResult.TerritoryState,
            simKey.TerritoryState,
            simDelta.TerritoryState
        );
        DecodePlayersAndEvents(battleManager, clientPools, data);
    }

    /// <summary>The players' records and the game's events, from the frame data's simulation images.</summary>
    private static void DecodePlayersAndEvents(
        BattleManager battleManager,
        ClientPoolManager clientPools,
        GameFrameData data
    )
    {
        int offset = 0;
        int numPlayers = battleManager.PlayerInfoManager.GetNumPlayers();
        data.PlayerInfo = clientPools.AcquireClientPlayerInfoSimulationComponentArray(numPlayers);
        foreach (ref var player in data.PlayerInfo.AsSpan())
            player.LoadFromByteArray(data.SourceSimData!.PlayerInfoState, ref offset, clientPools);

        ReadGameEvents(data.SourceSimData!.GameEventState, data);
        if (battleManager.IsInReplay)
            data.CopyDataToTeamArrays();
    }

    internal static byte[] Copy(MessagePool pool, byte[] image)
    {
        byte[] copy = Zeros(pool, image.Length);
        image.CopyTo(copy.AsSpan());
        return copy;
    }

    /// <summary>The base pool clears every array of exact length that comes back, so what it hands out is zero.</summary>
    private static byte[] Zeros(MessagePool pool, int length) =>
        pool.GetExactLengthByteArrayFactory().CreateArray(length, null);

    /// <summary>Past the key's end the delta applies to zeros; past the delta's end the result stays empty.</summary>
    private static void Xor(byte[] result, ReadOnlySpan<byte> key, ReadOnlySpan<byte> delta)
    {
        int overlap = Math.Min(key.Length, delta.Length);
        DeltaUtils.Xor(key, delta, result.AsSpan(0, overlap));
        delta[overlap..].CopyTo(result.AsSpan(overlap));
        result.AsSpan(Math.Max(overlap, delta.Length)).Clear();
    }

    /// <summary>
    /// Applies a simulation delta as <see cref="ApplyDelta(string, byte[], byte[], byte[])"/> does, writing the result
    /// into a pooled copy as well in the same pass, and gives the copy.
    /// </summary>
    private static byte[] ApplyAndCopy(MessagePool pool, byte[] result, byte[] key, byte[] delta)
    {
        byte[] copy = Zeros(pool, result.Length);
        int overlap = Math.Min(key.Length, delta.Length);
        var blocksKey = MemoryMarshal.Cast<byte, Vector<byte>>(key.AsSpan(0, overlap));
        var blocksDelta = MemoryMarshal.Cast<byte, Vector<byte>>(delta.AsSpan(0, overlap));
        var blocksResult = MemoryMarshal.Cast<byte, Vector<byte>>(result.AsSpan(0, overlap));
        var blocksCopy = MemoryMarshal.Cast<byte, Vector<byte>>(copy.AsSpan(0, overlap));
        for (int i = 0; i < blocksResult.Length; i++)
            blocksCopy[i] = blocksResult[i] = blocksKey[i] ^ blocksDelta[i];
        for (int i = blocksResult.Length * Vector<byte>.Count; i < overlap; i++)
            copy[i] = result[i] = (byte)(key[i] ^ delta[i]);

        // Simulation images keep their key's length, which the caller has checked: past the delta's end both are empty.
        result.AsSpan(overlap).Clear();
        copy.AsSpan(overlap).Clear();
        return copy;
    }

    /// <summary>Simulation images keep their key's lengths, so a longer delta fails before anything is rebuilt.</summary>
    private static void RequireKeyLengths(SimulationComponentState key, SimulationComponentState delta)
    {
        RequireKeyLength(nameof(key.FogState), key.FogState, delta.FogState);
        RequireKeyLength(nameof(key.GameEventState), key.GameEventState, delta.GameEventState);
        RequireKeyLength(nameof(key.PlayerInfoState), key.PlayerInfoState, delta.PlayerInfoState);
        RequireKeyLength(nameof(key.TerritoryState), key.TerritoryState, delta.TerritoryState);
    }

    private static void RequireKeyLength(string name, byte[] key, byte[] delta)
    {
        if (delta.Length > key.Length)
            throw new ArgumentException($"The {name} delta is longer than its key's image.", nameof(delta));
    }

    /// <summary>A key, a delta and the images rebuilt from them, which may be the delta's own.</summary>
    private readonly record struct KeyAndDelta(
        ClientComponentDelta Key,
        ClientComponentDelta Delta,
        ClientComponentDelta Result
    );

    /// <inheritdoc cref="KeyAndDelta"/>
    private readonly record struct SimKeyAndDelta(
        SimulationComponentState Key,
        SimulationComponentState Delta,
        SimulationComponentState Result
    );

    private static ClientComponentDelta Combine(
        MessagePool pool,
        ClientComponentDelta key,
        ClientComponentDelta delta,
        ImageMaker make
    )
    {
        ClientComponentDelta result = pool.CreateObject(key);
        result.Flags = make(pool, key.Flags, delta.Flags);
        result.Health = make(pool, key.Health, delta.Health);
        result.Transform = make(pool, key.Transform, delta.Transform);
        result.View = make(pool, key.View, delta.View);
        return result;
    }

    private static SimulationComponentState Combine(
        MessagePool pool,
        SimulationComponentState key,
        SimulationComponentState delta,
        ImageMaker make
    )
    {
        SimulationComponentState result = pool.CreateObject(key);
        result.FogState = make(pool, key.FogState, delta.FogState);
        result.GameEventState = make(pool, key.GameEventState, delta.GameEventState);
        result.PlayerInfoState = make(pool, key.PlayerInfoState, delta.PlayerInfoState);
        result.TerritoryState = make(pool, key.TerritoryState, delta.TerritoryState);
        return result;
    }

    private static void ReadGameEvents(byte[] image, GameFrameData data)
    {
        int offset = 0;
        data.GameTimeLeftSeconds = DeltaUtils.ReadInt32(image, ref offset);
        data.IsGameOver = DeltaUtils.ReadByte(image, ref offset) == 1;
        data.WinningTeam = DeltaUtils.ReadSByte(image, ref offset);
        data.ConcededTeam = DeltaUtils.ReadSByte(image, ref offset);
    }
}
