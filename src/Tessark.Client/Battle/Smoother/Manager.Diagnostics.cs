/*
 * Measures how often the smoother's operations run and can write its queue to the log. Those
 * operations pump the monitors as they run, and GetSmootherDebugInfo copies the resulting texts
 * into a snapshot. Reset clears the monitors along with the stream.
 */
using System.Text;

namespace VyxGameUtil.FramePlaybackSmoother.Internal;

// In the names of the rates, 1 counts the calls and 2 those that succeeded.
public partial class Manager<T>
{
    /// <summary>
    /// StartConsumeFrames calls Pump itself, so those calls count here too.
    /// </summary>
    private readonly SimpleRateMonitor mRateMonitorPump = new();
    private readonly SimpleRateMonitor mRateMonitorAcceptFrame1 = new();
    /// <summary>
    /// Pumped on entering the playback queue, so under debug quantisation a frame counts only once
    /// it leaves staging.
    /// </summary>
    private readonly SimpleRateMonitor mRateMonitorAcceptFrame2 = new();
    private readonly SimpleRateMonitor mRateMonitorStartConsumeFrame = new();
    /// <summary>
    /// Includes the failing call that ends an update: two frames handed out make three calls here
    /// and two successes below.
    /// </summary>
    private readonly SimpleRateMonitor mRateMonitorConsumeFrame1 = new();
    private readonly SimpleRateMonitor mRateMonitorConsumeFrame2 = new();

    public string GetDebugPumpRateString() => mRateMonitorPump.GetFPSString();

    public string GetDebugAcceptFrame1RateString() => mRateMonitorAcceptFrame1.GetFPSString();

    public string GetDebugAcceptFrame2RateString() => mRateMonitorAcceptFrame2.GetFPSString();

    public string GetDebugStartConsumeFrameRateString() => mRateMonitorStartConsumeFrame.GetFPSString();

    public string GetDebugConsumeFrame1RateString() => mRateMonitorConsumeFrame1.GetFPSString();

    public string GetDebugConsumeFrame2RateString() => mRateMonitorConsumeFrame2.GetFPSString();

    /// <summary>Logs the queued frame numbers, followed by the given one unless it is negative.</summary>
    public void DebugDumpQueueToTTY(int frameNumber)
    {
        using Pool<StringBuilder>.ReturnableHandle handle = StringBuilderPool.AcquireHandle();
        // The builder goes back to the pool when the method ends, so only the copied string may
        // outlive it.
        StringBuilder text = handle.Value;
        text.Append("VyxGameUtil.FramePlaybackSmoother: FrameQueue: [ ");
        // Frames still in staging are not listed.
        foreach (FrameDataEntry entry in mFrameDataEntryNormalList)
            text.Append(entry.FrameNumber).Append(' ');
        text.Append(']');
        // Frame 0 is valid, so only negatives mean none. With 4 and 5 queued, passing 7 ends the
        // line "[ 4 5 ] 7".
        if (frameNumber >= 0)
            text.Append(' ').Append(frameNumber);
        FramePlaybackSmootherLogger.Instance.LogInfo(
            text.ToString(),
            Logger.A(Logger.KeyType.TAG1, nameof(Manager<T>))
        );
    }

    private void ResetRateMonitors()
    {
        mRateMonitorPump.Reset();
        mRateMonitorAcceptFrame1.Reset();
        mRateMonitorAcceptFrame2.Reset();
        mRateMonitorStartConsumeFrame.Reset();
        mRateMonitorConsumeFrame1.Reset();
        mRateMonitorConsumeFrame2.Reset();
    }
}
