namespace VyxNet;

/// <summary>
/// One value of a handshake body: its name on the wire, its name in logs, and its text. A trimmed value goes out
/// without white space at its ends, as it is read back, while comparisons see it as it was given.
/// </summary>
internal readonly record struct BodyField(string Chunk, string Name, string Value, bool Trimmed = false)
{
    public BodyField(string chunk, string name, long key)
        : this(chunk, name, ChunkEntry.ToText(key)) { }

    public override string ToString() => $"{Name} = {Value}";
}

/// <summary>
/// A body that is one list of named texts. A reader skips unknown names, and takes defaults for missing ones.
/// </summary>
internal abstract record HandshakeBody(PacketType PacketType) : IPacketBody
{
    /// <summary>In the order of writing.</summary>
    protected abstract BodyField[] Fields { get; }

    /// <summary>Reads a body, notes it in the packet log of the receiving role and hands it to its handler.</summary>
    public static string? Receive<T>(VyxBuffer reader, Role role, Func<ChunkList, T> read, Func<T, string?> process)
        where T : HandshakeBody
    {
        if (RUdpUtil.ReadChunkList(reader) is not { } chunks)
            return $"RUdp.PacketBody.{typeof(T).Name}.ReadPacketData: "
                + (
                    reader.GetErrorFlag()
                        ? "Error occurred reading <chunkList> from buffer."
                        : "Read in <chunkList> is null"
                );

        var body = read(chunks);
        PacketTrace.Of(role)?.Packet(OutgoingOrIncoming.INCOMING, body);
        return process(body);
    }

    public void WritePacketData(VyxBuffer writer)
    {
        var chunks = new ChunkList();
        foreach (var (chunk, _, value, trimmed) in Fields)
            chunks.AddString(chunk, trimmed ? value.Trim() : value);
        RUdpUtil.WriteChunkList(writer, chunks);
    }

    public virtual IEnumerable<string> DescribeValues() => Fields.Select(field => field.ToString());
}
