#nullable disable

using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VyxCore.Serialization.Internal;

public abstract partial class BaseSerializer
{
    public void SyncEnumAsByte<T>(ref T valueRef, string name = null)
        where T : struct, Enum => SyncEnum(ref valueRef, EnumStorage.BYTE, name, hasDefault: false, default);

    public void SyncEnumAsByte<T>(ref T valueRef, string name, T defaultValue)
        where T : struct, Enum => SyncEnum(ref valueRef, EnumStorage.BYTE, name, hasDefault: true, defaultValue);

    public void SyncEnumAsInt16<T>(ref T valueRef, string name = null)
        where T : struct, Enum => SyncEnum(ref valueRef, EnumStorage.INT16, name, hasDefault: false, default);

    public void SyncEnumAsInt32<T>(ref T valueRef, string name = null)
        where T : struct, Enum => SyncEnum(ref valueRef, EnumStorage.INT32, name, hasDefault: false, default);

    public void SyncEnumAsInt32<T>(ref T valueRef, string name, T defaultValue)
        where T : struct, Enum => SyncEnum(ref valueRef, EnumStorage.INT32, name, hasDefault: true, defaultValue);

    // The array operations as members of the class too, so that code holding the class (the key and value actions of a
    // dictionary) calls them as it calls every other operation. Each is the interface's one body.
    public void SyncEnumArrayAsByteArray<T>(ref T[] valueRef, string name = null)
        where T : struct, Enum => ((ISerializer)this).SyncEnumArrayAsByteArray(ref valueRef, name);

    public void SyncEnumArrayAsInt32Array<T>(ref T[] valueRef, string name = null)
        where T : struct, Enum => ((ISerializer)this).SyncEnumArrayAsInt32Array(ref valueRef, name);

    /// <summary>Carries an enumeration field as a number of the stored width; with a default, only a declared one.</summary>
    private void SyncEnum<T>(
        ref T valueRef,
        EnumStorage stored,
        string name,
        bool hasDefault,
        T defaultValue,
        [CallerMemberName] string operation = ""
    )
        where T : struct, Enum
    {
        if (!IsReading && !IsWriting)
            return;
        try
        {
            if (IsWriting)
            {
                SyncNarrowed(EnumToIntFast<T>.ToInt(valueRef), 0, stored, name);
                return;
            }

            int defaultKey = hasDefault ? EnumToIntFast<T>.ToInt(defaultValue) : 0;
            int number = SyncNarrowed(0, defaultKey, stored, name);
            valueRef = hasDefault ? Util.ParseEnumDefault(number, defaultValue) : IntToEnumFast<T>.ToEnum(number);
        }
        catch (Exception e)
        {
            if (IsReading && hasDefault)
                valueRef = defaultValue;
            if (ReportFailure(e, name, typeof(T).FullName, operation, nameOnWrite: false))
                throw;
        }
    }

    /// <summary>Writes the key cut to its stored width, or reads one with the default cut to it.</summary>
    private int SyncNarrowed(int key, int defaultKey, EnumStorage stored, string name)
    {
        switch (stored)
        {
            case EnumStorage.BYTE:
                byte narrow = (byte)key;
                Sync(ref narrow, name, (byte)defaultKey);
                return narrow;
            case EnumStorage.INT16:
                short medium = (short)key;
                Sync(ref medium, name, (short)defaultKey);
                return medium;
            default:
                Sync(ref key, name, defaultKey);
                return key;
        }
    }

    Array ISerializer.SyncEnumArray(
        ReadOnlySpan<byte> values,
        int size,
        Type type,
        EnumStorage stored,
        string name,
        string operation
    )
    {
        try
        {
            return stored == EnumStorage.BYTE
                ? SyncStoredArray<byte>(values, size, type, name)
                : SyncStoredArray<int>(values, size, type, name);
        }
        catch (Exception e)
        {
            if (ReportFailure(e, name, type.FullName, operation, nameOnWrite: true))
                throw;
            return null;
        }
    }

    private TStored[] SyncStoredArray<TStored>(ReadOnlySpan<byte> values, int size, Type type, string name)
        where TStored : struct, IBinaryInteger<TStored>
    {
        TStored[] numbers = null;
        if (IsWriting)
        {
            numbers = new TStored[values.Length / size];
            for (int i = 0; i < numbers.Length; i++)
            {
                int key = EnumKeys.Read(ref MemoryMarshal.GetReference(values[(i * size)..]), size, type);
                numbers[i] = TStored.CreateTruncating(key);
            }
        }
        StructSerializationHelper<TStored>.Instance.SyncPrimitiveArray(ref numbers, name, null, this);
        return IsReading ? numbers : null;
    }

    /// <summary>
    /// How the enumeration and list operations report a failure: logged, after which the record's routine carries on.
    /// Tells whether the failure must be raised again, which only a read that ran out of data is: carrying on would
    /// read every later field from nothing and hand the caller a record cut inside its last enumeration or list, made
    /// of defaults, as though it had been read whole. Such a failure is logged once, by the innermost operation that
    /// caught it; a list around it passes it on unlogged.
    /// </summary>
    private bool ReportFailure(Exception e, string name, string typeName, string operation, bool nameOnWrite)
    {
        if (e is not SerializerException { IsLogged: true })
            LogFailure(e, name, typeName, operation, nameOnWrite);
        if (e is not SerializerException { EndsRead: true } ended)
            return false;
        ended.IsLogged = true;
        return true;
    }

    private void LogFailure(Exception e, string name, string typeName, string operation, bool nameOnWrite)
    {
        var log = SerializerLogger.Instance;
        string message = IsReading ? "READ exception!" : "WRITE exception!";
        var tag = new LoggerArg("tag1", "BaseSerializer_Util");
        var type = new LoggerArg("type", typeName);
        if (IsReading || nameOnWrite)
            log.LogException(
                message,
                e,
                tag,
                new LoggerArg("name", name),
                type,
                callerMemberName: operation,
                callerFilePath: UTIL_SOURCE_FILE
            );
        else
            log.LogException(message, e, tag, type, callerMemberName: operation, callerFilePath: UTIL_SOURCE_FILE);
    }
}
