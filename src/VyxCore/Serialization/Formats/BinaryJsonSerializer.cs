#nullable disable

namespace VyxCore.Serialization.Internal;

/// <summary>
/// Carries a JSON document in a byte buffer, as one length-prefixed UTF-8 string: loaded before the first read, and
/// stored by <see cref="Finish"/>. Nested records are synced by the inner <see cref="JsonSerializer"/>.
/// </summary>
public sealed partial class BinaryJsonSerializer(SerializerMode mode) : IBufferSerializer
{
    private readonly JsonSerializer mSerializer = new(mode);
    private BufferWriter mWriter;
    private BufferReader mReader;
    private SerializerMode mMode = SerializerMode.NONE;
    private bool mHasReadData;

    /// <summary>Follows the side that is bound, and is NONE while neither is.</summary>
    public SerializerMode Mode => mMode;

    public SerializationFormat Format => SerializationFormat.JSON_BINARY;
    public bool ResumableAfterFinish => false;
    public bool SupportsSparseData => mSerializer.SupportsSparseData;

    public TypeSerializationRegistrar TypeRegistrar
    {
        get => mSerializer.TypeRegistrar;
        set => mSerializer.TypeRegistrar = value;
    }

    public ObjectSerializationRegistrar ObjectRegistrar
    {
        get => mSerializer.ObjectRegistrar;
        set => mSerializer.ObjectRegistrar = value;
    }

    public BufferReader Reader
    {
        get => mReader;
        set
        {
            (mReader, mWriter) = (value, null);
            mHasReadData = false;
            mMode = value is null ? SerializerMode.NONE : SerializerMode.READ;
        }
    }

    /// <summary>Setting it starts an empty document.</summary>
    public BufferWriter Writer
    {
        get => mWriter;
        set
        {
            (mReader, mWriter) = (null, value);
            mSerializer.String = null;
            mMode = value is null ? SerializerMode.NONE : SerializerMode.WRITE;
        }
    }

    private JsonSerializer Loaded
    {
        get
        {
            if (!mHasReadData && Mode == SerializerMode.READ)
                ReadBufferIntoSerializer();
            return mSerializer;
        }
    }

    public void Finish()
    {
        if (mSerializer.Mode != SerializerMode.WRITE)
            return;
        // A text that does not reach the buffer would leave a message without its record, sent as if it were whole.
        if (mWriter is null || !mWriter.TryWriteString(StringEncoding.LENGTH_PREFIX_UTF8, mSerializer.String))
            throw new SerializerException("Unable to write the JSON text");
    }

    public void Reset()
    {
        mHasReadData = false;
        mSerializer.Reset();
    }

    /// <summary>Loads the text from the reader's position, once for each reader that is set.</summary>
    internal void ReadBufferIntoSerializer()
    {
        mHasReadData = true;
        if (!mReader.TryReadString(StringEncoding.LENGTH_PREFIX_UTF8, out string text))
        {
            // A buffer without a whole text gives no document, so the operation fails as one with nothing loaded.
            // The inner document is dropped first: a reader set again without a reset would otherwise answer this
            // damaged buffer from the document of the buffer before it. Its registrars are left as they are.
            mSerializer.DropDocument();
            return;
        }
        mSerializer.String = text;
    }
}
