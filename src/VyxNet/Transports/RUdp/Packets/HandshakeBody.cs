using System.Diagnostics.CodeAnalysis;

namespace VyxNet.Internal.RUdp.PacketBody;

/// <summary>
/// One value of a handshake body: its entry on the wire and in dumps, and how it is reset, copied, written and read.
/// Texts pass through the body's setters every time, so that a trimmed text is trimmed however it arrives.
/// </summary>
internal sealed class BodyValue<TBody>(
    Action<TBody> reset,
    Action<TBody, TBody> copy,
    Action<TBody, ChunkList> write,
    Action<TBody, ChunkList> read,
    Func<TBody, string> describe
)
{
    public void Reset(TBody body) => reset(body);

    public void Copy(TBody from, TBody to) => copy(from, to);

    public void Write(TBody body, ChunkList chunks) => write(body, chunks);

    public void Read(TBody body, ChunkList chunks) => read(body, chunks);

    public string Describe(TBody body) => describe(body);
}

/// <summary>
/// Builds the values of a body's table, each with its default. A missing or unreadable entry reads as empty text, as
/// the key 0 or as false.
/// </summary>
internal static class BodyValue
{
    public static BodyValue<TBody> Text<TBody>(
        string chunk,
        string name,
        Func<TBody, string> get,
        Action<TBody, string?> set,
        string defaultValue
    ) => Of(name, get, set, defaultValue, text => text, chunks => chunks.GetValueString(chunk, ""), chunk);

    public static BodyValue<TBody> Key<TBody>(
        string chunk,
        string name,
        Func<TBody, long> get,
        Action<TBody, long> set,
        long defaultValue
    ) =>
        Of(
            name,
            get,
            set,
            defaultValue,
            ChunkEntry.ToText,
            chunks => chunks.GetValueInt64(chunk, 0),
            chunk,
            // A dump goes to the log: a session's keys are named there without their values, since whoever reads the
            // log could otherwise forge that session's packets.
            _ => RUdpUtil.HIDDEN_KEY
        );

    public static BodyValue<TBody> Flag<TBody>(
        string chunk,
        string name,
        Func<TBody, bool> get,
        Action<TBody, bool> set,
        bool defaultValue
    ) => Of(name, get, set, defaultValue, ChunkEntry.ToText, chunks => chunks.GetValueBool(chunk, false), chunk);

    private static BodyValue<TBody> Of<TBody, TValue>(
        string name,
        Func<TBody, TValue> get,
        Action<TBody, TValue> set,
        TValue defaultValue,
        Func<TValue, string> toText,
        Func<ChunkList, TValue> read,
        string chunk,
        Func<TValue, string>? shown = null
    ) =>
        new(
            body => set(body, defaultValue),
            (from, to) => set(to, get(from)),
            (body, chunks) => chunks.AddString(chunk, toText(get(body))),
            (body, chunks) => set(body, read(chunks)),
            body => $"{name} = {(shown is null ? get(body) : shown(get(body)))}"
        );

    /// <summary>Stores empty text for a missing one.</summary>
    public static string Kept(string? value) => value ?? "";

    /// <summary>Stores empty text for a missing one, and no white space at the ends of any other.</summary>
    public static string Trimmed(string? value) => value?.Trim() ?? "";
}

/// <summary>
/// A body that is one list of named texts. Its table of values gives the order of writing and of the dump; a reader
/// skips unknown names and takes the read default for a missing or unreadable one.
/// </summary>
/// <remarks>
/// Each body holds its packet type and its values in fields of its own (the identity texts in the identity body, for
/// the reason given there); the walk over its table is held here once for all seven bodies of the handshake and of
/// leaving a session: each of them would otherwise repeat the same reset, copy, write, read and dump, and a copy that
/// slipped out of step with the others would put a body's entries on the wire in another order or leave one unread.
/// </remarks>
internal abstract class HandshakeBody<TSelf> : IOutgoingPacketBody
    where TSelf : HandshakeBody<TSelf>
{
    public abstract PacketType PacketType { get; set; }

    /// <summary>In the order of writing.</summary>
    protected abstract IReadOnlyList<BodyValue<TSelf>> Values { get; }

    private TSelf Self => (TSelf)this;

    public virtual void ResetValues() => ResetValues(PacketType);

    public virtual void ResetValues(PacketType packetType)
    {
        PacketType = packetType;
        foreach (var value in Values)
            value.Reset(Self);
    }

    /// <summary>Records held by the other body are shared, not copied.</summary>
    public virtual void SetValuesFromOther(TSelf? other)
    {
        ResetValues();
        if (other is null)
            return;

        PacketType = other.PacketType;
        foreach (var value in Values)
            value.Copy(other, Self);
    }

    /// <summary>Appends the body behind the header that the writer already holds. The caller checks its error flag.</summary>
    public virtual void WritePacketData(VyxBuffer? writer)
    {
        if (writer is null)
            return;

        var chunks = new ChunkList();
        WriteEntries(chunks);
        RUdpUtil.WriteChunkList(writer, chunks);
    }

    /// <summary>Reads the rest of the datagram. After a failure every value is at its default.</summary>
    public virtual bool ReadPacketData(VyxBuffer? reader, [NotNullWhen(false)] out string? errorString)
    {
        ResetValues();
        if (reader is null)
            return Fail("<VyxBuffer reader> is null", out errorString);
        if (reader.GetErrorFlag())
            return Fail("<VyxBuffer reader> passed in already has error flag set", out errorString);

        var chunks = RUdpUtil.ReadChunkList(reader);
        if (reader.GetErrorFlag())
            return Fail("Error occurred reading <chunkList> from buffer.", out errorString);
        if (chunks is null)
            return Fail("Read in <chunkList> is null", out errorString);

        ReadEntries(chunks);
        errorString = null;
        return true;
    }

    /// <summary>Reads the body, notes it in the packet log of the receiving role and hands it to its handler.</summary>
    public string? ReadAndProcess(VyxBuffer reader, Role role, Func<TSelf, string?> process)
    {
        if (!ReadPacketData(reader, out string? errorString))
            return errorString;

        PacketTrace.Of(role)?.Packet(OutgoingOrIncoming.INCOMING, this);
        return process(Self);
    }

    public virtual void DebugLogValues(string? debugString) =>
        RUdpUtil.DebugLogValues(debugString, PacketType, DescribeValues());

    private static bool Fail(string fault, out string errorString)
    {
        errorString = $"RUdp.PacketBody.{typeof(TSelf).Name}.ReadPacketData: {fault}";
        return false;
    }

    protected virtual void WriteEntries(ChunkList chunks)
    {
        foreach (var value in Values)
            value.Write(Self, chunks);
    }

    protected virtual void ReadEntries(ChunkList chunks)
    {
        foreach (var value in Values)
            value.Read(Self, chunks);
    }

    /// <summary>The lines of the dump between its separators.</summary>
    protected virtual IEnumerable<string> DescribeValues() => Values.Select(value => value.Describe(Self));
}
