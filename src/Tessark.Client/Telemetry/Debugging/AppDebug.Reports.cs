using System.Globalization;

namespace Tessark.Client;

public sealed partial class AppDebug
{
    public void OutputProfilerInfoToFile() =>
        Report(
            "OutputProfilerInfoToFile() Exception",
            _ => SaveReport("ClientProfilerDump_", ".txt", DebugTextReport.ProfilerDump(mMetricManager))
        );

    public void BetaBattleReportingLogToFile() =>
        Report(
            "BetaBattleReportingLogToFile Exception",
            _ =>
                SaveReport(
                    "BetaBattleReporting_",
                    ".txt",
                    DebugTextReport.BetaBattle(mMetricManager, GetFPSSampleLists())
                )
        );

    public void OutputProfilerInfoToKibana() =>
        PostAndSave(
            "OutputProfilerInfoToKibana()",
            "JSONClientProfilerDump_",
            app => DebugJsonReport.ProfilerDump(app, mMetricManager)
        );

    public void BetaBattleReportingLogToKibana() =>
        PostAndSave(
            "BetaBattleReportingLogToKibana",
            "BetaBattleReportingLog_",
            app => DebugJsonReport.BetaBattle(app, mMetricManager, GetFPSSampleLists())
        );

    public static void TrackProfileInfo(string document)
    {
        ClientTrack.Instance.PostProfileInfo(document);
        Log.LogInfo("TrackProfileInfo() Logged to Kibana");
    }

    private void PostAndSave(string operation, string filePrefix, Func<App, VyxBuffer> build) =>
        Report(
            $"{operation} Exception3",
            app =>
            {
                VyxBuffer document = build(app);
                Guarded($"{operation} Exception1", () => TrackProfileInfo(document.GetByteArrayAsUTF8String()));
                Guarded($"{operation} Exception2", () => SaveReport(filePrefix, ".json", document));
            }
        );

    private void Report(string failureMessage, Action<App> output)
    {
        if (App is not { } app)
            return;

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
        string zone = TimeUtil.GetTimeZoneStringAbbrev().Replace(':', '_').Replace('.', '_').Replace(' ', '_');
        FileUtil.SaveAtomically(
            $"{FileUtil.GetPersistentDataFilePrefix()}{prefix}{time}_{zone}{extension}",
            report.AsSpan()
        );
    }
}
