namespace VyxCore.Tests;

/// <summary>Runs a sync routine against literal bytes or text.</summary>
internal static class Wire
{
    public delegate void FieldSync<T>(ISerializer serializer, ref T? field);

    public static Buffer Over(byte[] bytes) => new(bytes, bytes.Length, bytes.Length);

    public static BinaryReader Reader(string hex) => new() { Reader = new BufferReader(Over(Hex.Bytes(hex))) };

    public static BinaryWriter Writer(Buffer buffer) => new() { Writer = new BufferWriter(buffer) };

    public static JsonSerializer JsonReader(string text) => new(SerializerMode.READ) { String = text };

    public static string WriteHex(Action<ISerializer> sync)
    {
        var buffer = new Buffer();
        sync(Writer(buffer));
        return Hex.Of(buffer.AsSpan());
    }

    public static string WriteJson(Action<ISerializer> sync)
    {
        var writer = new JsonSerializer(SerializerMode.WRITE) { String = null };
        sync(writer);
        return writer.String!;
    }

    /// <summary>
    /// Whether a failure is one the serializer raises on purpose: its own error, or an error of a standard kind that
    /// carries the serializer's message rather than the runtime's, which a fault in the code would carry.
    /// </summary>
    public static bool IsRaisedOnPurpose(Exception? error) =>
        error is SerializerException
        || error
            is NullReferenceException
                or IndexOutOfRangeException
                or InvalidCastException
                or FormatException
                or OverflowException
                or KeyNotFoundException
            && error.Message != ((Exception)Activator.CreateInstance(error.GetType())!).Message;

    public static T? Read<T>(ISerializer reader, FieldSync<T> sync, T? field = default)
    {
        sync(reader, ref field);
        return field;
    }

    /// <summary>Writes in one of the three readable formats and hands the result to the reading routine.</summary>
    public static void Transfer(SerializationFormat format, Action<ISerializer> write, Action<ISerializer> read)
    {
        if (format == SerializationFormat.JSON_STRING)
        {
            read(JsonReader(WriteJson(write)));
            return;
        }

        var buffer = new Buffer();
        SyncPooled(format, SerializerMode.WRITE, buffer, write);
        SyncPooled(format, SerializerMode.READ, buffer, read);
    }

    public static void SyncPooled(
        SerializationFormat format,
        SerializerMode mode,
        Buffer buffer,
        Action<ISerializer> sync
    )
    {
        var serializer = new BufferSerializerPool().Acquire(format, mode, buffer);
        sync(serializer);
        serializer.Finish();
    }
}
