using static System.FormattableString;

namespace Tessark.Shared.Battle;

/// <summary>A whole battle as the server sent it. In a file, its fields start at the first byte, with no object header.</summary>
public sealed class ReplayData : ISyncable
{
    public int ReplayVersion;
    public BattleServerSetupInfoMessage SetupMessage = new();
    public BattleServerDecksMessage DecksMessage = new();
    public BattleServerSimStartMessage StartMessage = new();
    public BattleServerSimDeltasMessage[] Messages;
    public BattleServerEmoteMessage[] EmoteMessages;
    public BattleServerGameEndMessage GameEndMessage;

    /// <summary>A replay keeps what it has read until it reads again.</summary>
    public void Reset() { }

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref ReplayVersion);
        serializer.SyncObject(ref SetupMessage);
        serializer.SyncObject(ref DecksMessage);
        serializer.SyncObject(ref StartMessage);
        SyncBlob(serializer, ref Messages);
        SyncBlob(serializer, ref EmoteMessages);
        serializer.SyncObject(ref GameEndMessage);

        // A replay read with a null set-up, deck, start or frame would fail later, in the middle of playing it back. A
        // null emote is only skipped by the playback, so it does not refuse the replay.
        if (serializer.Mode == SerializerMode.READ && !IsPlayable())
            throw new SerializerException("A message of the replay is missing.");
    }

    /// <summary>Logs which key frame each frame builds on.</summary>
    public void DebugPrint()
    {
        var log = BattleSharedLogger.Instance;
        if (!log.IsEnabled(LogType.ERROR))
            return;

        // A replay that has not been read yet has no frame array, whose walk would be a null reference: it prints only
        // its end.
        foreach (var message in Messages ?? [])
            log.LogError(Invariant($"       {message.Frame}, {message.DiffFrame}"));
        // A replay may lack its end; it then has no last line rather than failing while it is printed.
        if (GameEndMessage is not null)
            log.LogError(Invariant($"EndMessage{GameEndMessage.Frame}, {GameEndMessage.DiffFrame}"));
    }

    /// <summary>Only the end and emotes may be absent.</summary>
    private bool IsPlayable()
    {
        IMessage?[] messages = [SetupMessage, DecksMessage, StartMessage, .. Messages];
        return Array.TrueForAll(messages, message => message is not null);
    }

    /// <summary>A count, then a byte array that holds as many objects in the binary format.</summary>
    private static void SyncBlob<T>(ISerializer serializer, ref T[] messages)
        where T : class, ISyncable, new()
    {
        // A replay as made, before any read, has no arrays: it is written with none, where counting a missing array
        // would throw.
        messages ??= [];
        int count = messages.Length;
        byte[] blob = serializer.Mode == SerializerMode.WRITE ? WriteBlob(messages) : [];
        serializer.Sync(ref count);
        serializer.SyncArray(ref blob);
        if (serializer.Mode == SerializerMode.READ)
            // The array's null form, which a file may hold, reads as an empty block rather than a null reference.
            messages = ReadBlob<T>(blob ?? [], count);
    }

    private static byte[] WriteBlob<T>(T[] messages)
        where T : class, ISyncable, new()
    {
        var buffer = new Buffer();
        SyncEach(new BinaryWriter { Writer = new(buffer) }, messages);
        return buffer.AsSpan().ToArray();
    }

    private static T[] ReadBlob<T>(byte[] blob, int count)
        where T : class, ISyncable, new()
    {
        // Every object takes at least the byte of its header, so a larger count is a corrupt file; believed, it would
        // allocate an array of up to two billion messages before the first read failed.
        if (count < 0 || count > blob.Length)
            throw new SerializerException($"{blob.Length} bytes of a replay cannot hold {count} messages.");

        var messages = new T[count];
        SyncEach(new BinaryReader { Reader = new(new Buffer(blob, blob.Length, blob.Length)) }, messages);
        return messages;
    }

    private static void SyncEach<T>(ISerializer serializer, T[] messages)
        where T : class, ISyncable, new()
    {
        for (int i = 0; i < messages.Length; i++)
            serializer.SyncObject(ref messages[i]);
    }
}
