using System.Runtime.CompilerServices;

namespace VyxCore;

/// <summary>
/// An enumeration field seen as the memory of its underlying integer, so that serializers carry every enumeration
/// through one path a size, compiled ahead of time, in place of one generic path an enumeration type.
/// </summary>
internal readonly ref struct EnumSlot
{
    private readonly ref byte mFirst;

    private EnumSlot(ref byte first, int size, Type type)
    {
        mFirst = ref first;
        Size = size;
        Type = type;
    }

    /// <summary>The underlying integer's size in bytes; 0 for the empty slot that stands for no fallback.</summary>
    public int Size { get; }

    public Type Type { get; }

    public bool IsEmpty => Size == 0;

    /// <summary>The same key as <see cref="EnumToIntFast{T}"/> gives.</summary>
    public int Key => IsEmpty ? 0 : EnumKeys.Read(ref mFirst, Size, Type);

    public static EnumSlot Of<T>(ref T value)
        where T : struct, Enum => new(ref Unsafe.As<T, byte>(ref value), Unsafe.SizeOf<T>(), typeof(T));

    public bool IsDeclared(int key) => EnumKeys.IsDeclared(Type, key);

    /// <summary>Stores the value that <see cref="IntToEnumFast{T}"/> gives for the key.</summary>
    public void SetKey(int key) => EnumKeys.Write(ref mFirst, Size, Type, key);

    public void CopyFrom(EnumSlot other) => Unsafe.CopyBlockUnaligned(ref mFirst, ref other.mFirst, (uint)Size);
}
