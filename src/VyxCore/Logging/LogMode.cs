namespace VyxCore;

/// <summary>What the logger does with a call.</summary>
public enum LogMode
{
    /// <summary>Drops it.</summary>
    NONE,

    /// <summary>Drops it.</summary>
    DISABLED,

    /// <summary>Performs it at once, whatever its category and level.</summary>
    EDITOR,

    /// <summary>Keeps it until the logger is enabled.</summary>
    QUEUE,

    /// <summary>Performs it when its category and level are on.</summary>
    ENABLED,
}
