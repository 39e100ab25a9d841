namespace Tessark.Presentation;

/// <summary>Puts the presentation's process-wide state back as a new process finds it.</summary>
internal static class ProcessState
{
    internal static void Reset()
    {
        // Every application of a drawing process is the entry's, whose pools hold the view's types.
        App.ClientPoolManagerFactory = () => new EngineClientPoolManager();
        Main.ResetForTests();
        // The splash worker is stopped and waited for while the main thread's queue still takes what it posts: with
        // the queue gone, a download failing meanwhile would restart the downloads at once on the worker, and they
        // would go on into the next test.
        SplashAssets.ResetForTests();
        MainThreadQueue.ResetForTests();
        NativeDeepLinkHandler.ResetForTests();
        EngineApp.ResetForTests();
        Assets.ResetForTests();
        SceneObjectPool.ResetForTests();
        SplashWinController.ResetForTests();
        LoadingWinController.ResetForTests();
        EngineClientAppHooks.ResetForTests();
        EngineClientHomeHooks.ResetForTests();
        ButtonClickedEventOverrides.ResetForTests();
        UIAnimatable.ResetForTests();
        UIAnimatableManager.ResetForTests();
        VyxCore.Engine.Pooling.SceneObjectPoolFactory<VyxCore.Engine.Pooling.SceneObjectPool>.ResetForTests();
        TintRequest.ResetForTests();
        EntityProjectileUtility.ResetForTests();
        CDP.EngineImmediateUtil.ResetForTests();
        DesktopDisplay.ResetForTests();
    }
}
