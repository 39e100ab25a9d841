using System.Diagnostics.CodeAnalysis;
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
    /// key's end the delta applies to zeros; past the delta's end the result is empty. The name is not used.
    /// </summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public static void ApplyDelta(string name, byte[] result, byte[] key, byte[] delta)
#pragma warning restore IDE0060
    {
        int overlap = Math.Min(key.Length, delta.Length);
        DeltaUtils.Xor(key.AsSpan(0, overlap), delta.AsSpan(0, overlap), result.AsSpan(0, overlap));
        result.AsSpan(delta.Length, Math.Max(0, key.Length - delta.Length)).Clear();
        delta.AsSpan(overlap).CopyTo(result.AsSpan(key.Length));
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
        data.SourceData = ApplyDelta(pool, key, delta);
        data.SourceSimData = ApplyDelta(pool, simKey, simDelta);
        GetStateFromSourceBytes(battleManager, pool, clientPools, data);
    }

    /// <summary>
    /// Fills the frame data afresh from its source images: the entity slots into the whole state's arrays, then fog,
    /// players, territory and the game's events.
    /// </summary>
    public static void GetStateFromSourceBytes(
        BattleManager battleManager,
        MessagePool pool,
        ClientPoolManager clientPools,
        GameFrameData data
    )
    {
        ClientComponentDelta images = data.SourceData!;
        SimulationComponentState simImages = data.SourceSimData!;
        int n = images.Transform.Length / TransformComponent.CLIENT_SIZE;
        const int WHOLE = GameFrameData.ALL_TEAMS;
        data.TransformsArray[WHOLE] = Decode(images.Transform, pool.AcquireTransformArray(n), n);
        data.FlagsArray[WHOLE] = Decode(images.Flags, pool.AcquireFlagsArray(n), n);
        data.HealthsArray[WHOLE] = Decode(images.Health, pool.AcquireHealthArray(n), n);
        data.ViewsArray[WHOLE] = Decode(images.View, pool.AcquireViewArray(n), n);
        data.FogData = Copy(pool, simImages.FogState);

        int offset = 0;
        int numPlayers = battleManager.PlayerInfoManager.GetNumPlayers();
        data.PlayerInfo = clientPools.AcquireClientPlayerInfoSimulationComponentArray(numPlayers);
        foreach (ref var player in data.PlayerInfo.AsSpan())
            player.LoadFromByteArray(simImages.PlayerInfoState, ref offset, clientPools);

        data.TerritoryData = Copy(pool, simImages.TerritoryState);
        ReadGameEvents(simImages.GameEventState, data);
        if (battleManager.IsInReplay)
            data.CopyDataToTeamArrays();
    }

    /// <summary>Reads the first <paramref name="count"/> entities; a source image too short for them throws.</summary>
    private static T[] Decode<T>(byte[] image, T[] records, int count)
        where T : unmanaged, IDeltaComponent<T>
    {
        ComponentImage.ReadAll(image, records.AsSpan(0, count));
        return records;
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
