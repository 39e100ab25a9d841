/*
 * Provides timing calls with empty bodies, so begin and end calls need no pairing or order here.
 * An instance is ended by Stop rather than by a using block, as the type is not disposable.
 */
namespace VyxCore;

/// <summary>Marks the sections, tasks and frames of a timing capture. A shipping build captures nothing.</summary>
public readonly struct TaskTimer
{
#pragma warning disable IDE0060 // inert in this build: callers pass what a recording build would use
    public TaskTimer(string? name) { }
#pragma warning restore IDE0060

    public enum Message : byte
    {
        Section,
        Task,
        Frame,
        FixedFrame,
    }

    public static void BeginRecording() { }

    public static void EndRecording() { }

#pragma warning disable IDE0060 // inert in this build: callers pass what a recording build would use
    public static void BeginSection(string? name) { }
#pragma warning restore IDE0060

    public static void EndSection() { }

    public static void MarkFrame() { }

    public static void MarkFixedFrame() { }

    /// <summary>
    /// Null on each call, so a caller must cope with having no folder.
    /// </summary>
    public static string? GetCaptureFolder() => null;

    public void Stop() { }
}
