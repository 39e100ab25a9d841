#nullable disable

namespace VyxCore.Serialization.Internal;

/// <summary>
/// Implements every typed operation of <see cref="ISerializer"/> once, on top of the few format operations that a
/// derived class supplies.
/// </summary>
public abstract partial class BaseSerializer(SerializerMode mode) : ISerializer
{
    /// <summary>The name under which a polymorphic object's type key is stored.</summary>
    public const string TYPE_ID_KEY = "__TYPE_ID__";

    /// <summary>How deep records may lie inside each other in the data, so that none can exhaust the stack.</summary>
    internal const int MAX_NESTING_DEPTH = 64;

    protected TypeSerializationRegistrar mTypeRegistrar;
    protected ObjectSerializationRegistrar mObjectRegistrar;
    protected bool mLogExceptions;
    protected bool mDisableExceptions;
    protected readonly SerializerMode mMode = mode;

    private int mNestingDepth;

    /// <summary>Claims add up only within one outermost record: the reader may be given other data for the next.</summary>
    private bool mRecordHasClaims;

    static BaseSerializer() => DefaultPrimitiveSerializationHelpers.RegisterHelpers();

    /// <summary>Syncs one key, value or element in place.</summary>
    public delegate void SerializationAction<T>(ref T item, BaseSerializer serializer);

    public virtual SerializerMode Mode => mMode;
    public abstract SerializationFormat Format { get; }
    public abstract bool ResumableAfterFinish { get; }
    public abstract bool SupportsSparseData { get; }

    public TypeSerializationRegistrar TypeRegistrar
    {
        get => mTypeRegistrar;
        set => mTypeRegistrar = value;
    }

    public ObjectSerializationRegistrar ObjectRegistrar
    {
        get => mObjectRegistrar;
        set => mObjectRegistrar = value;
    }

    private bool IsWriting => mMode == SerializerMode.WRITE;
    private bool IsReading => mMode == SerializerMode.READ;

    public abstract void Finish();

    public virtual void Reset()
    {
        mTypeRegistrar?.Reset();
        mObjectRegistrar?.Reset();
    }

    public void Sync(ref bool value, string valueName = null, bool defaultValue = false)
    {
        if (IsWriting)
            Write(value, valueName);
        else if (IsReading)
            Read(ref value, valueName, defaultValue);
    }

    public void Sync(ref byte value, string valueName = null, byte defaultValue = 0)
    {
        if (IsWriting)
            Write(value, valueName);
        else if (IsReading)
            Read(ref value, valueName, defaultValue);
    }

    public void Sync(ref sbyte value, string valueName = null, sbyte defaultValue = 0)
    {
        if (IsWriting)
            Write(value, valueName);
        else if (IsReading)
            Read(ref value, valueName, defaultValue);
    }

    public void Sync(ref char value, string valueName = null, char defaultValue = '\0')
    {
        if (IsWriting)
            Write(value, valueName);
        else if (IsReading)
            Read(ref value, valueName, defaultValue);
    }

    public void Sync(ref short value, string valueName = null, short defaultValue = 0)
    {
        if (IsWriting)
            Write(value, valueName);
        else if (IsReading)
            Read(ref value, valueName, defaultValue);
    }

    public void Sync(ref ushort value, string valueName = null, ushort defaultValue = 0)
    {
        if (IsWriting)
            Write(value, valueName);
        else if (IsReading)
            Read(ref value, valueName, defaultValue);
    }

    public void Sync(ref int value, string valueName = null, int defaultValue = 0)
    {
        if (IsWriting)
            Write(value, valueName);
        else if (IsReading)
            Read(ref value, valueName, defaultValue);
    }

    public void Sync(ref uint value, string valueName = null, uint defaultValue = 0)
    {
        if (IsWriting)
            Write(value, valueName);
        else if (IsReading)
            Read(ref value, valueName, defaultValue);
    }

    public void Sync(ref long value, string valueName = null, long defaultValue = 0)
    {
        if (IsWriting)
            Write(value, valueName);
        else if (IsReading)
            Read(ref value, valueName, defaultValue);
    }

    public void Sync(ref ulong value, string valueName = null, ulong defaultValue = 0)
    {
        if (IsWriting)
            Write(value, valueName);
        else if (IsReading)
            Read(ref value, valueName, defaultValue);
    }

    public void Sync(ref float value, string valueName = null, float defaultValue = 0)
    {
        if (IsWriting)
            Write(value, valueName);
        else if (IsReading)
            Read(ref value, valueName, defaultValue);
    }

    public void Sync(ref double value, string valueName = null, double defaultValue = 0)
    {
        if (IsWriting)
            Write(value, valueName);
        else if (IsReading)
            Read(ref value, valueName, defaultValue);
    }

    public void Sync(ref string value, string valueName = null, string defaultValue = "")
    {
        if (IsWriting)
            Write(value, valueName);
        else if (IsReading)
            Read(ref value, valueName, defaultValue);
    }

    public void SyncUnsafe<T>(ref T value, string valueName = null, T defaultValue = default)
        where T : unmanaged
    {
        if (IsWriting)
            WriteUnsafe(value, valueName);
        else if (IsReading)
            ReadUnsafe(ref value, valueName, defaultValue);
    }

    public void SyncVarLengthedInt(ref int valueRef, string name = null, int defaultValue = 0) =>
        Sync(ref valueRef, name, defaultValue);

    // Where the serializer's log lines say they come from: the tools that read the logs know them by these places.
    private const string SOURCE_FILE = "src/shared/Jux/VyxCore/Serialization/Internal/BaseSerializer";
    private const string UTIL_SOURCE_FILE = "src/shared/Jux/VyxCore/Serialization/Internal/BaseSerializer_Util";

    /// <summary>Reports a failure. Returns only when exceptions are disabled.</summary>
    protected virtual void ThrowException(string message) => ThrowException(message, endsRead: false);

    /// <summary>Reports a failure, marking a read that ran out of data so that no later field is read from nothing.</summary>
    private protected void ThrowException(string message, bool endsRead)
    {
        if (mLogExceptions)
            SerializerLogger.Instance.LogError(
                message,
                new LoggerArg("tag1", "BaseSerializer"),
                callerFilePath: SOURCE_FILE
            );
        if (!mDisableExceptions)
            throw new SerializerException(message) { EndsRead = endsRead };
    }

    /// <summary>Counts one level of nesting for as long as a record's contents are being read.</summary>
    private readonly ref struct NestingLevel
    {
        private readonly BaseSerializer mSerializer;

        public NestingLevel(BaseSerializer serializer)
        {
            if (serializer.mNestingDepth == MAX_NESTING_DEPTH)
                ThrowTooDeep();
            if (serializer.mNestingDepth++ == 0)
                serializer.mRecordHasClaims = false;
            mSerializer = serializer;
        }

        public void Dispose() => mSerializer.mNestingDepth--;

        private static void ThrowTooDeep() =>
            throw new SerializerException($"Records are nested more than {MAX_NESTING_DEPTH} deep") { EndsRead = true };
    }
}
