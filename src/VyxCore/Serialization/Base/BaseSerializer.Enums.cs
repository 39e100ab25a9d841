#nullable disable

using System.Numerics;
using System.Runtime.InteropServices;

namespace VyxCore.Serialization.Internal;

public abstract partial class BaseSerializer
{
    // The enumeration operations as members of the class too, so that code holding the class (the key and value
    // actions of a dictionary) calls them as it calls every other operation. Each is the interface's one body.
    public void SyncEnumAsByte<T>(ref T valueRef, string name = null)
        where T : struct, Enum => ((ISerializer)this).SyncEnumAsByte(ref valueRef, name);

    public void SyncEnumAsByte<T>(ref T valueRef, string name, T defaultValue)
        where T : struct, Enum => ((ISerializer)this).SyncEnumAsByte(ref valueRef, name, defaultValue);

    public void SyncEnumAsInt16<T>(ref T valueRef, string name = null)
        where T : struct, Enum => ((ISerializer)this).SyncEnumAsInt16(ref valueRef, name);

    public void SyncEnumAsInt32<T>(ref T valueRef, string name = null)
        where T : struct, Enum => ((ISerializer)this).SyncEnumAsInt32(ref valueRef, name);

    public void SyncEnumAsInt32<T>(ref T valueRef, string name, T defaultValue)
        where T : struct, Enum => ((ISerializer)this).SyncEnumAsInt32(ref valueRef, name, defaultValue);

    public void SyncEnumArrayAsByteArray<T>(ref T[] valueRef, string name = null)
        where T : struct, Enum => ((ISerializer)this).SyncEnumArrayAsByteArray(ref valueRef, name);

    public void SyncEnumArrayAsInt32Array<T>(ref T[] valueRef, string name = null)
        where T : struct, Enum => ((ISerializer)this).SyncEnumArrayAsInt32Array(ref valueRef, name);

    void ISerializer.SyncEnum(EnumSlot value, EnumStorage stored, string name, EnumSlot fallback, string operation)
    {
        // Without a direction nothing is converted either, so nothing can fail and be logged.
        if (!IsReading && !IsWriting)
            return;
        try
        {
            int number = IsWriting
                ? SyncNarrowed(value.Key, 0, stored, name)
                : SyncNarrowed(0, fallback.Key, stored, name);
            if (!IsReading)
                return;
            if (fallback.IsEmpty || value.IsDeclared(number))
                value.SetKey(number);
            else
                value.CopyFrom(fallback);
        }
        catch (Exception e)
        {
            if (IsReading && !fallback.IsEmpty)
                value.CopyFrom(fallback);
            if (ReportFailure(e, name, value.Type.FullName, operation, nameOnWrite: false))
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
