/*
 * Drives the loading and reconnecting windows, with their progress and tips, through the window
 * manager. That manager is null until the first set-up, so most methods reach it through
 * WindowsIfAny and do nothing without it. Hiding either window also requires its hide command to
 * be registered.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The loading and reconnecting windows.
public sealed partial class EngineClientAppHooks
{
    public override void ShowLoadingWindow(string code) => WindowsIfAny?.SendUpdate(APP_SHOW_LOADING_WIN);

    /// <summary>Never queues more hides than there are shows that could leave the window up.</summary>
    public override void HideLoadingWindow(string code)
    {
        // A missing manager yields null, which also differs from true, so this one test covers
        // both cases and Windows can be used below.
        if (WindowsIfAny?.IsCommandRegistered(APP_HIDE_LOADING_WIN) != true)
            return;

        // With one show queued and the window already up, shows is 2: a hide is sent while none or
        // one is queued, and skipped at two.
        int shows = Windows.GetNumCommandsInQueue(APP_SHOW_LOADING_WIN);
        if (Windows.IsControllerActiveSelf(KestroController.LOADING))
            shows++;
        if (Windows.GetNumCommandsInQueue(APP_HIDE_LOADING_WIN) < shows)
            Windows.SendCommandImmediate(APP_HIDE_LOADING_WIN);
    }

    public override void ShowReconnectingWindow(string code)
    {
        if (!CoreUtil.IsShuttingDown)
            WindowsIfAny?.SendUpdateImmediate(APP_SHOW_RECONNECTING_WIN);
    }

    public override void HideReconnectingWindow(string code)
    {
        if (WindowsIfAny?.IsCommandRegistered(APP_HIDE_RECONNECTING_WIN) == true)
            Windows.SendUpdateImmediate(APP_HIDE_RECONNECTING_WIN);
    }

    public override void SetReconnectingText(string reconnectingText) =>
        WindowsIfAny?.SendUpdateImmediate(APP_RECONNECTING_WIN_SET_TEXT, new() { StringData = reconnectingText });

    public override void SetLoadingDownloadProgress(LoadingGate gate)
    {
        Assets.GetProgress(gate, out int progress, out int total);
        // This gate reports its own bundles plus those of INSTALL: 30 of 100 and 50 of 50 are
        // shown as 80 of 150.
        if (gate == LoadingGate.OFF_RAILS)
        {
            Assets.GetProgress(LoadingGate.INSTALL, out int installProgress, out int installTotal);
            (progress, total) = (progress + installProgress, total + installTotal);
        }
        Windows.LoadingWin!.SetDownloadProgress(progress, total);
    }

    public override void ShowScreenTips(List<string> screenTips)
    {
        if (WindowsIfAny?.IsControllerActiveInHierarchy(KestroController.LOADING) == true)
            Windows.LoadingWin!.ShowScreenTips(screenTips);
    }

    public override void HideScreenTips() => WindowsIfAny?.LoadingWin!.HideScreenTips();

    public override void SetBundleScreenTips()
    {
        if (WindowsIfAny is null)
            return;

        List<ScreenTipConfig> tips = Home.IsStateFlagSet(HomeManager.StateFlags.LOC_CONFIGS_LOADED)
            ? Home.FilterTipsForBattleSearchWin()
            : Home.FilterTipsForBundles();
        App.ShowScreenTips(tips.ConvertAll(tip => App.LocalizationManager.GetLocalizedString(tip.Text)));
    }
}
