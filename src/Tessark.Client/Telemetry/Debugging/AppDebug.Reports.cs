/*
 * Sends the profiler and battle reports to their destinations: text reports go to a file, JSON
 * documents to the tracking service and to a file. The public methods run through Report, which
 * needs a bound application, holds the metric manager's lock and logs any exception instead of
 * passing it on. The documents themselves are built by the text and JSON methods of this class,
 * which rely on that lock for the timings.
 */
using System.Globalization;

namespace Tessark.Client;

public sealed partial class AppDebug
{
    public void OutputProfilerInfoToFile() =>
        Report(
            "OutputProfilerInfoToFile() Exception",
            app =>
            {
                if (LogProfilerInfoToLogTextBuffer(app, out VyxBuffer? text))
                    SaveReport("ClientProfilerDump_", ".txt", text!);
            }
        );

    public void BetaBattleReportingLogToFile() =>
        Report(
            "BetaBattleReportingLogToFile Exception",
            app =>
            {
                if (BetaBattleReportingLogLogTextBuffer(app, out VyxBuffer? text))
                    SaveReport("BetaBattleReporting_", ".txt", text!);
            }
        );

    public void OutputProfilerInfoToKibana() =>
        PostAndSave("OutputProfilerInfoToKibana()", "JSONClientProfilerDump_", WriteProfilerInfoToJSONTextBuffer);

    public void BetaBattleReportingLogToKibana() =>
        PostAndSave(
            "BetaBattleReportingLogToKibana",
            "BetaBattleReportingLog_",
            BetaBattleReportingLogToJSONTextBuffer
        );

    public void TrackProfileInfo(string document)
    {
        ClientTrack.Instance.PostProfileInfo(document);
        Log.LogInfo("TrackProfileInfo() Logged to Kibana");
    }

    // Battle frame-rate report files are not kept in this client.
#pragma warning disable IDE0060
    public void BattleFPSReportFileBattleStarting(string? battleId) { }

    public void BattleFPSReportFile(string? message) { }
#pragma warning restore IDE0060

    private delegate bool DocumentWriter(App? app, Metric.Manager? metrics, out VyxBuffer? writer);

    private void PostAndSave(string operation, string filePrefix, DocumentWriter write) =>
        Report(
            $"{operation} Exception3",
            app =>
            {
                // False means that no document was made and the out value is null; after this
                // check it can be used below.
                if (!write(app, mMetricManager, out VyxBuffer? document))
                    return;

                // Posting and saving are guarded separately, so a failed post is logged and the
                // file is still written.
                Guarded($"{operation} Exception1", () => TrackProfileInfo(document!.GetByteArrayAsUTF8String()));
                Guarded($"{operation} Exception2", () => SaveReport(filePrefix, ".json", document!));
            }
        );

    private void Report(string failureMessage, Action<App> output)
    {
        if (App is not { } app)
            return;

        // Held until the output is finished, since the builders walk live entries. Timings logged
        // by other threads wait meanwhile. The frame-rate lock is taken inside this one, an order
        // that other code needs to keep to avoid a deadlock.
        lock (mMetricManagerLockObject)
            Guarded(failureMessage, () => output(app));
    }

    private static void Guarded(string failureMessage, Action work)
    {
        try
        {
            work();
        }
        catch (Exception error)
        {
            Log.LogException(failureMessage, error);
        }
    }

    private static void SaveReport(string prefix, string extension, VyxBuffer report)
    {
        string time = TimeUtil.Now.ToString("yyyy-MM-dd-HH-mm-ss-fff", CultureInfo.InvariantCulture);
        // The zone text may hold characters unfit for a file name, such as the colon on Windows:
        // "+05:30" becomes "+05_30". The dot is replaced too, so the extension stays the only part
        // after a dot here.
        string zone = TimeUtil.GetTimeZoneStringAbbrev().Replace(':', '_').Replace('.', '_').Replace(' ', '_');
        FileUtil.SaveAtomically(
            $"{FileUtil.GetPersistentDataFilePrefix()}{prefix}{time}_{zone}{extension}",
            report.AsSpan()
        );
    }
}
