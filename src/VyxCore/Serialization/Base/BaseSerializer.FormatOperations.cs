namespace VyxCore.Serialization.Internal;

// What a format supplies. Every Begin is paired with one End, also for a null, a reference or an empty array.
public abstract partial class BaseSerializer
{
    /// <summary>
    /// Whether the data can hold the elements that the array header just read announces, each taking at least the
    /// given size. An array is outermost when it lies in no record that this serializer is reading.
    /// </summary>
    internal abstract bool TryClaimElements(int count, int elementSize, bool isOutermost);

    /// <summary>
    /// Reports, in the format's own words, that the data is too short for the elements of a one-dimensional array
    /// that travel as the given block. A format without such words, or a block it has none for, reports nothing here.
    /// </summary>
    internal virtual void ReportShortArray<T>(ArrayBlock block, int count) { }

    internal abstract ArrayHeader BeginReadArray(string? valueName, Type type);
    internal abstract void EndReadArray();
    internal abstract void BeginWriteArray(ArrayHeader header, string? valueName);
    internal abstract void EndWriteArray();

    internal abstract MultiDimensionalArrayHeader BeginReadMultiDimensionalArray(string? valueName);
    internal abstract void EndReadMultiDimensionalArray();
    internal abstract void BeginWriteMultiDimensionalArray(MultiDimensionalArrayHeader header, string? valueName);
    internal abstract void EndWriteMultiDimensionalArray();

    internal abstract void BeginReadStruct(string? valueName, Type type);
    internal abstract void EndReadStruct();

    /// <summary>Enters a structure about to be written; the formats here need only its type.</summary>
    internal abstract void BeginWriteStruct<T>(T value, string? valueName)
        where T : struct;
    internal abstract void EndWriteStruct();

    internal abstract ObjectHeader BeginReadObject(string? valueName, Type type);
    internal abstract void EndReadObject();
    internal abstract void BeginWriteObject(ObjectHeader header, string? valueName);
    internal abstract void EndWriteObject();

    internal abstract void Read(ref bool value, string? valueName, bool defaultValue);
    internal abstract void Read(ref byte value, string? valueName, byte defaultValue);
    internal abstract void Read(ref sbyte value, string? valueName, sbyte defaultValue);
    internal abstract void Read(ref char value, string? valueName, char defaultValue);
    internal abstract void Read(ref short value, string? valueName, short defaultValue);
    internal abstract void Read(ref ushort value, string? valueName, ushort defaultValue);
    internal abstract void Read(ref int value, string? valueName, int defaultValue);
    internal abstract void Read(ref uint value, string? valueName, uint defaultValue);
    internal abstract void Read(ref long value, string? valueName, long defaultValue);
    internal abstract void Read(ref ulong value, string? valueName, ulong defaultValue);
    internal abstract void Read(ref float value, string? valueName, float defaultValue);
    internal abstract void Read(ref double value, string? valueName, double defaultValue);
    internal abstract void Read(ref string? value, string? valueName, string? defaultValue);

    internal abstract void Write(bool value, string? valueName);
    internal abstract void Write(byte value, string? valueName);
    internal abstract void Write(sbyte value, string? valueName);
    internal abstract void Write(char value, string? valueName);
    internal abstract void Write(short value, string? valueName);
    internal abstract void Write(ushort value, string? valueName);
    internal abstract void Write(int value, string? valueName);
    internal abstract void Write(uint value, string? valueName);
    internal abstract void Write(long value, string? valueName);
    internal abstract void Write(ulong value, string? valueName);
    internal abstract void Write(float value, string? valueName);
    internal abstract void Write(double value, string? valueName);
    internal abstract void Write(string? value, string? valueName);

    internal abstract void ReadBytes(byte[] values, int size, byte defaultValue);
    internal abstract void WriteBytes(byte[] values, int size);
    internal abstract void ReadChars(char[] values, int size, char defaultValue);
    internal abstract void WriteChars(char[] values, int size);
    internal abstract void ReadStructsUnsafe<T>(T[] values, int size, T defaultValue)
        where T : unmanaged;
    internal abstract void WriteStructsUnsafe<T>(T[] values, int size)
        where T : unmanaged;
    internal abstract void ReadUnsafe<T>(ref T value, string? valueName, T defaultValue)
        where T : unmanaged;
    internal abstract void WriteUnsafe<T>(T value, string? valueName)
        where T : unmanaged;

    // No format tells these two from their unsafe forms.
    internal virtual void ReadStructs<T>(T[] values, int size, T defaultValue)
        where T : unmanaged => ReadStructsUnsafe(values, size, defaultValue);

    internal virtual void WriteStructs<T>(T[] values, int size)
        where T : unmanaged => WriteStructsUnsafe(values, size);
}
