/*
 * Reports how long the first home load and the first battle load took, each once per instance. A
 * start call stamps the clock and the completion call subtracts that stamp, so the start must come
 * first. The tutorial's home and the ordinary one share a flag, so only whichever completes first
 * is reported.
 */
namespace Tessark.Presentation;

public sealed partial class Main
{
    private long mAwakeStartMillis;
    private long mBattleLoadStartMillis;
    private bool mHasHomeLoadCompleted;
    private bool mHasBattleLoadCompleted;

    public void OnHomeLoadStart() => mAwakeStartMillis = TimeUtil.GetRealTimeMS();

    /// <summary>Each time the home is shown. A message of the day takes precedence over the first check-in reward.</summary>
    public void OnHomeLoadComplete()
    {
        CompleteFirstHomeLoad("L");
        if (!App.HomeManager.HomeMotdManager.ShowMotdPopupIfNeeded())
            App.HomeManager.HomeCheckinTrackManager.ShowFtueTrackIfClaimable();
        TaskTimer.EndSection();
    }

    public void OnFTUEHomeLoadComplete() => CompleteFirstHomeLoad("FL", funnelFirst: true);

    public void OnBattleLoadStart() => mBattleLoadStartMillis = TimeUtil.GetRealTimeMS();

    public void OnBattleLoadComplete()
    {
        // Later battles skip the report but still end their timer section.
        if (!mHasBattleLoadCompleted)
            ReportLoadTime("BL", mBattleLoadStartMillis);
        mHasBattleLoadCompleted = true;
        TaskTimer.EndSection();
    }

    private static void ReportLoadTime(string context, long startMillis) =>
        ClientTrack.Instance.StatToSnowflake("LoadTime", context, TimeUtil.GetRealTimeMS() - startMillis);

    // The tutorial's home reports its funnel stage before its load time, the ordinary home after.
    private void CompleteFirstHomeLoad(string kind, bool funnelFirst = false)
    {
        if (mHasHomeLoadCompleted)
            return;
        // After a pause in the session "L" becomes "L_P" and "FL" becomes "FL_P", keeping those
        // times distinguishable.
        string context = App.AppHasPausedThisSession ? kind + "_P" : kind;
        if (funnelFirst)
            Analytics.LoadFunnel("D", context);
        ReportLoadTime(context, mAwakeStartMillis);
        if (!funnelFirst)
            Analytics.LoadFunnel("D", context);
        // Until this call the handler holds only the latest link; now that one is queued.
        if (!NativeDeepLinkHandler.Initialized)
            NativeDeepLinkHandler.InitDeepLinks();
        mHasHomeLoadCompleted = true;
    }
}
