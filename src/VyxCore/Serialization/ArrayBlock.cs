namespace VyxCore.Serialization.Internal;

/// <summary>How the elements of a one-dimensional array travel, for a format that reports short data by it.</summary>
internal enum ArrayBlock
{
    /// <summary>Records or objects, read one by one; a format has no words for a shortage of them.</summary>
    NONE,

    /// <summary>One block of bytes.</summary>
    BYTES,

    /// <summary>One block of raw record images.</summary>
    STRUCTS,

    /// <summary>Primitive values, each standing for a read of its own, though a format may copy them as one block.</summary>
    VALUES,
}
