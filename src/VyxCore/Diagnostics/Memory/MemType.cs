namespace VyxCore;

/// <summary>A way of measuring the process's memory.</summary>
public enum MemType
{
    NONE,
    GC_GET_TOTAL_MEMORY,
    PRIVATE_MEMORY_SIZE_64,
    COMMAND_LINE_PROCESS_SIZE,
}

/// <summary>The measures that a <see cref="MemoryMonitor"/> samples.</summary>
[Flags]
public enum MemoryMonitorMemTypeFlags : uint
{
    NONE = 0,
    GC_GET_TOTAL_MEMORY = 1,
    PRIVATE_MEMORY_SIZE_64 = 2,
    COMMAND_LINE_PROCESS_SIZE = 4,
    ALL = GC_GET_TOTAL_MEMORY | PRIVATE_MEMORY_SIZE_64 | COMMAND_LINE_PROCESS_SIZE,
}
