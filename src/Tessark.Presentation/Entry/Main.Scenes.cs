using System.Collections;

namespace Tessark.Presentation;

public sealed partial class Main
{
    public const string MAIN_SCENE = "mainSubset";

    // Advanced once a frame; null when no load is running.
    private IEnumerator? mSceneLoadingStateMachine;
    private bool mAwakeCompleted;
    private bool mSingleSceneLoaded;

    /// <summary>While this is false the application gets no frames.</summary>
    public bool IsSceneReady => mAwakeCompleted && mSingleSceneLoaded;

    /// <summary>
    /// Loads the main scene afresh, and then sends a command to its new window manager. A recycling that is still running
    /// is dropped, and its command with it.
    /// </summary>
    public void RecycleScene(
        UICommand onCompleteCommand = UICommand.NONE,
        UICommandData onCompleteCommandData = default
    )
    {
        mSceneLoadingStateMachine = LoadMainScene(onCompleteCommand, onCompleteCommandData);
        ManageSceneLoading();
    }

    /// <summary>A load of the main scene that nobody holds on to, advanced once; null once it has finished.</summary>
    public IEnumerator? SceneLoadingStateMachine(UICommand onCompleteCommand, UICommandData onCompleteCommandData)
    {
        IEnumerator? machine = LoadMainScene(onCompleteCommand, onCompleteCommandData);
        AdvanceStateMachine(ref machine);
        return machine;
    }

    /// <summary>Advances the running load of the main scene, if there is one.</summary>
    public void ManageSceneLoading() => AdvanceStateMachine(ref mSceneLoadingStateMachine);

    /// <summary>One step of a load; a load that finishes or throws is forgotten, and what it threw is logged.</summary>
    private static void AdvanceStateMachine(ref IEnumerator? machine)
    {
        IEnumerator? running = machine;
        try
        {
            if (running is null || running.MoveNext())
                return;
        }
        catch (Exception exception)
        {
            Log.LogException("AdvanceStateMachine threw an Exception!", exception, Tag);
        }

        // Its last step may have begun the next recycling.
        if (machine == running)
            machine = null;
    }

    private IEnumerator LoadMainScene(UICommand onCompleteCommand, UICommandData onCompleteCommandData)
    {
        mSingleSceneLoaded = false;
        Log.LogInfo("LoadNewSceneAsync", Tag);
        Scene scene = Scenes.Load(MAIN_SCENE);
        while (!scene.IsLoaded)
            yield return null;

        // There are several when a recycling was dropped after it had asked for its scene.
        Scene[] oldScenes = [.. Scenes.Loaded.Where(other => other != scene && other.Name == MAIN_SCENE)];
        if (oldScenes.Length > 0)
        {
            Log.LogInfo("UnloadOldSceneAsync", Tag);
            Array.ForEach(oldScenes, Scenes.Unload);
            while (oldScenes.Any(old => old.IsLoaded))
                yield return null;
            ReplaceWhatTheOldSceneHeld();
        }

        Log.LogInfo("SetupNewSceneAsync", Tag);
        Scenes.Active = scene;
        if (!mAwakeCompleted)
        {
            Analytics.LoadFunnel("FSL", "OSNS");
            yield return null;
            FinishAwake();
            Assets.BeginLifespan(Assets.Purpose.AUDIO);
            mAwakeCompleted = true;
        }
        Assets.BeginLifespan(Assets.Purpose.GENERAL);

        mSingleSceneLoaded = true;
        if (onCompleteCommand != UICommand.NONE)
            WinManager.SendUpdateImmediate(onCompleteCommand, onCompleteCommandData);
    }

    private void ReplaceWhatTheOldSceneHeld()
    {
        Assets.EndLifespan(Assets.Purpose.GENERAL);
        Assets.Cleanup();
        AudioManager.UnloadSfx();

        // Stored before its Init, whose windows reach it through this component.
        var traceCallback = WinManager?.TraceCallback;
        WinManager = new WinManager();
        WinManager.Init(App, traceCallback);
    }
}
