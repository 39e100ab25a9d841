/*
 * Turns records into bytes and back through the library's own serialiser, so that tests can
 * compare what was written with what is read. Its builders make small messages whose few non-zero
 * values are easy to recognise after a round trip. Replay puts two messages from Deltas, with
 * different compression types, into one recording.
 */
namespace Tessark.Shared.Tests;

/// <summary>Writes and reads records in the binary format, and builds the battle messages that several tests need.</summary>
internal static class BattleWire
{
    public static byte[] Write(ISyncable record) => SyncableUtils.GetByteArrayForMessage(record);

    public static T Read<T>(byte[] bytes)
        where T : ISyncable, new() => SyncableUtils.DeserializeSyncable<T>(bytes);

    /// <summary>
    /// Fills the caller's instance instead of making one, which a record needs when it was
    /// constructed with something the bytes do not carry, such as a component factory.
    /// </summary>
    public static T ReadInto<T>(T record, byte[] bytes)
        where T : ISyncable
    {
        record.Sync(new BinaryReader { Reader = new(new Buffer(bytes, bytes.Length, bytes.Length)) });
        return record;
    }

    public static BattleServerSimDeltasMessage Deltas(int frame, CompressionType compression = CompressionType.LZ4)
    {
        var diff = new ClientComponentDelta(null, numEntities: 2);
        // Index 4 lies in the first entity's 12-byte health image, so the diff is not all zeros.
        diff.Health[4] = 9;
        return new()
        {
            CompressionType = compression,
            Frame = frame,
            DiffFrame = -1,
            Diff = diff,
            SimDiff = new()
            {
                FogState = [1, 2, 3],
                GameEventState = new byte[7],
                PlayerInfoState = [4],
                TerritoryState = [],
            },
        };
    }

    public static ReplayData Replay() =>
        new()
        {
            ReplayVersion = 3,
            SetupMessage = new()
            {
                BattleId = "b1",
                Terrain = [new(5)],
                Players = [new() { Name = "Ann" }],
                BattleRulesConfig = new(),
            },
            DecksMessage = new() { Decks = [11, 12] },
            Messages = [Deltas(1), Deltas(2, CompressionType.GZIP)],
            EmoteMessages = [new() { EmoteId = 4 }],
            GameEndMessage = new(1, [new()]) { Frame = 3, DiffFrame = 2 },
        };
}
