/*
 * Syncs single structs and struct arrays of one to three dimensions in either direction, using the
 * struct's own ISyncable routine, a StructSerializationHelper, or a block transfer for unmanaged
 * types. The Sync methods check the serializer's mode and hand over to a write path or a read
 * path. Most array paths obtain an element walk and send its elements through the single-struct
 * methods. The single-struct and block methods put their content between a Begin and an End call,
 * which must stay paired and in that order. Struct reads also share the serializer's nesting
 * counter.
 */
#nullable disable

using System.Runtime.CompilerServices;

namespace VyxCore.Serialization.Internal;

public abstract partial class BaseSerializer
{
    /// <summary>
    /// A write passes the struct on by copy and leaves the caller's variable as it was; a read
    /// overwrites it. In a mode that is neither WRITE nor READ, neither branch runs.
    /// </summary>
    public void SyncStruct<T>(ref T value, string valueName = null, T defaultValue = default)
        where T : struct, ISyncable
    {
        if (IsWriting)
            WriteStruct(value, valueName);
        else if (IsReading)
            ReadStruct(ref value, valueName, defaultValue);
    }

    /// <summary>
    /// T need not implement ISyncable, because the helper supplies the routine for its fields. A
    /// null helper selects the shared instance for T.
    /// </summary>
    public void SyncStructWithHelper<T>(
        ref T value,
        string valueName = null,
        T defaultValue = default,
        StructSerializationHelper<T> helper = null
    )
        where T : struct
    {
        if (IsWriting)
            WriteStructWithHelper(value, valueName, helper ?? StructSerializationHelper<T>.Instance);
        else if (IsReading)
            ReadStructWithHelper(ref value, valueName, helper ?? StructSerializationHelper<T>.Instance);
    }

    /// <summary>
    /// The factory matters only to the read path, which may have to supply an array; the write path
    /// is not given one.
    /// </summary>
    public void SyncStructArray<T>(ref T[] values, string valueName = null, IArrayFactory<T> factory = null)
        where T : struct, ISyncable
    {
        if (IsWriting)
            WriteStructArray(values, valueName);
        else if (IsReading)
            ReadStructArray(ref values, valueName, OrDefault(factory));
    }

    public void SyncStructArray<T>(ref T[,] values, string valueName = null, IArrayFactory<T> factory = null)
        where T : struct, ISyncable
    {
        if (IsWriting)
            WriteStructArray(values, valueName);
        else if (IsReading)
            ReadStructArray(ref values, valueName, OrDefault(factory));
    }

    public void SyncStructArray<T>(ref T[,,] values, string valueName = null, IArrayFactory<T> factory = null)
        where T : struct, ISyncable
    {
        if (IsWriting)
            WriteStructArray(values, valueName);
        else if (IsReading)
            ReadStructArray(ref values, valueName, OrDefault(factory));
    }

    /// <summary>
    /// The unmanaged constraint means T holds no object references at any depth. No per-struct
    /// routine runs here, so T cannot adjust how its fields are stored.
    /// </summary>
    public void SyncStructArrayUnsafe<T>(ref T[] values, string valueName = null, IArrayFactory<T> factory = null)
        where T : unmanaged
    {
        if (IsWriting)
            WriteStructArrayUnsafe(values, valueName);
        else if (IsReading)
            ReadStructArrayUnsafe(ref values, valueName, OrDefault(factory));
    }

    public void SyncStructArrayWithHelper<T>(
        ref T[] values,
        string valueName = null,
        IArrayFactory<T> factory = null,
        StructSerializationHelper<T> helper = null
    )
        where T : struct
    {
        // For a primitive T the helper takes over the whole array, with no struct Begin and End
        // calls made here for its elements. Any other T goes element by element through
        // SyncStructWithHelper.
        if (StructSerializationHelper<T>.IS_PRIMITIVE)
            (helper ?? StructSerializationHelper<T>.Instance).SyncPrimitiveArray(ref values, valueName, factory, this);
        else
            SyncStructsWithHelper(Elements(ref values, valueName, factory), helper);
    }

    /// <summary>
    /// There is no primitive shortcut for this rank: even a primitive T goes through
    /// SyncStructWithHelper one element at a time.
    /// </summary>
    public void SyncStructArrayWithHelper<T>(
        ref T[,] values,
        string valueName = null,
        IArrayFactory<T> factory = null,
        StructSerializationHelper<T> helper = null
    )
        where T : struct => SyncStructsWithHelper(Elements(ref values, valueName, factory), helper);

    public void SyncStructArrayWithHelper<T>(
        ref T[,,] values,
        string valueName = null,
        IArrayFactory<T> factory = null,
        StructSerializationHelper<T> helper = null
    )
        where T : struct => SyncStructsWithHelper(Elements(ref values, valueName, factory), helper);

    public void ReadStructArray<T>(ref T[] values, string valueName, IArrayFactory<T> factory)
        where T : struct, ISyncable => ReadEachStruct(ElementsToRead(ref values, valueName, factory), "");

    public void ReadStructArray<T>(ref T[,] values, string valueName, IArrayFactory<T> factory)
        where T : struct, ISyncable => ReadEachStruct(ElementsToRead(ref values, valueName, factory));

    public void ReadStructArray<T>(ref T[,,] values, string valueName, IArrayFactory<T> factory)
        where T : struct, ISyncable => ReadEachStruct(ElementsToRead(ref values, valueName, factory));

    public void WriteStructArray<T>(T[] values, string valueName)
        where T : struct, ISyncable => WriteEachStruct(ElementsToWrite(values, valueName));

    public void WriteStructArray<T>(T[,] values, string valueName)
        where T : struct, ISyncable => WriteEachStruct(ElementsToWrite(values, valueName));

    public void WriteStructArray<T>(T[,,] values, string valueName)
        where T : struct, ISyncable => WriteEachStruct(ElementsToWrite(values, valueName));

    public void ReadStructArrayUnsafe<T>(ref T[] values, string valueName, IArrayFactory<T> factory)
        where T : unmanaged
    {
        // The size passed is the in-memory size including padding: a struct of a byte followed by
        // an int, in default layout, counts as 8 bytes, not 5. The array goes in by reference, so
        // the block read below must use values as this call leaves it.
        int count = BeginReadArray(ref values, valueName, factory, Unsafe.SizeOf<T>(), ArrayBlock.STRUCTS);
        if (count > 0)
            ReadStructsUnsafe(values, count, default);
        // Runs for a count of zero too, so that an empty array still closes what BeginReadArray
        // opened.
        EndReadArray();
    }

    public void WriteStructArrayUnsafe<T>(T[] values, string valueName)
        where T : unmanaged
    {
        int count = BeginWriteArray(values, valueName);
        if (count > 0)
            WriteStructsUnsafe(values, count);
        EndWriteArray();
    }

    /// <summary>Reads a record into a zero record: a field that the record's routine skips ends up zero.</summary>
#pragma warning disable IDE0060 // the default takes no part: a missing record is the format's to handle
    internal void ReadStruct<T>(ref T value, string valueName, T defaultValue = default)
        where T : struct, ISyncable
    {
        BeginReadStruct(valueName, typeof(T));
        // Cleared only after BeginReadStruct, so a failure there leaves the caller's value
        // untouched. A failure inside Sync leaves the fields read so far in place.
        value = default;
        // The 64th nested record still passes, as it finds the counter at 63; the 65th finds 64
        // and throws before counting itself. Leaving the using block lowers the counter even when
        // Sync throws, so the depth stays right for a later read.
        using (new NestingLevel(this))
            value.Sync(this);
        EndReadStruct();
    }
#pragma warning restore IDE0060

    /// <summary>
    /// Sync runs on this method's own copy, so fields it assigns while writing do not change the
    /// caller's struct. No NestingLevel is taken, since that counter tracks reads only.
    /// </summary>
    internal void WriteStruct<T>(T value, string valueName)
        where T : struct, ISyncable
    {
        BeginWriteStruct(value, valueName);
        value.Sync(this);
        EndWriteStruct();
    }

    /// <summary>
    /// Uses the same counter as ReadStruct, so both kinds of record add up: a helper record inside
    /// ten ISyncable records is level 11.
    /// </summary>
    private void ReadStructWithHelper<T>(ref T value, string valueName, StructSerializationHelper<T> helper)
        where T : struct
    {
        BeginReadStruct(valueName, typeof(T));
        value = default;
        using (new NestingLevel(this))
            helper.Sync(ref value, this);
        EndReadStruct();
    }

    private void WriteStructWithHelper<T>(T value, string valueName, StructSerializationHelper<T> helper)
        where T : struct
    {
        BeginWriteStruct(value, valueName);
        // The reference points at the parameter, itself a copy, so the helper can have one ref
        // signature for both directions without altering the caller's struct on a write.
        helper.Sync(ref value, this);
        EndWriteStruct();
    }

    private void ReadEachStruct<T>(ElementWalk<T> elements, string elementName = null)
        where T : struct, ISyncable
    {
        // Iterating by reference makes ReadStruct fill the array's own slot; with a copy, the data
        // read would never reach the array.
        foreach (ref T element in elements)
            ReadStruct(ref element, elementName);
    }

    private void WriteEachStruct<T>(ElementWalk<T> elements)
        where T : struct, ISyncable
    {
        foreach (T element in elements)
            WriteStruct(element, null);
    }

    private void SyncStructsWithHelper<T>(ElementWalk<T> elements, StructSerializationHelper<T> helper)
        where T : struct
    {
        // One loop serves both directions, because SyncStructWithHelper checks the mode for each
        // element. Reading needs the ref; a null helper is resolved in that call.
        foreach (ref T element in elements)
            SyncStructWithHelper(ref element, helper: helper);
    }
}
