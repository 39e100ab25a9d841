namespace VyxCore.Serialization.Internal;

/// <summary>How the elements of a one-dimensional array travel, for a format that reports short data by it.</summary>
internal enum ArrayBlock
{
    /// <summary>Elements read one by one, each failing as its own read does.</summary>
    NONE,

    /// <summary>One block of bytes.</summary>
    BYTES,

    /// <summary>One block of raw record images.</summary>
    STRUCTS,

    /// <summary>Numbers that the format copies as one block, though each stands for a read of its own.</summary>
    NUMBERS,
}
