namespace VyxCore;

/// <summary>Marks the sections, tasks and frames of a timing capture. A shipping build captures nothing.</summary>
public readonly struct TaskTimer
{
    public TaskTimer(string? name) { }

    public enum Message : byte
    {
        Section,
        Task,
        Frame,
        FixedFrame,
    }

    public static void BeginRecording() { }

    public static void EndRecording() { }

    public static void BeginSection(string? name) { }

    public static void EndSection() { }

    public static void MarkFrame() { }

    public static void MarkFixedFrame() { }

    public static string? GetCaptureFolder() => null;

    public void Stop() { }
}
