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
        mSceneLoadingStateMachine = SceneLoadingStateMachine_Internal(onCompleteCommand, onCompleteCommandData);
        ManageSceneLoading();
    }

    /// <summary>A load of the main scene that nobody holds on to, advanced once; null once it has finished.</summary>
    public IEnumerator? SceneLoadingStateMachine(UICommand onCompleteCommand, UICommandData onCompleteCommandData)
    {
        IEnumerator? machine = SceneLoadingStateMachine_Internal(onCompleteCommand, onCompleteCommandData);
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
            Forget(ref machine, running);
            Log.LogException("AdvanceStateMachine threw an Exception!", exception, Tag);
            return;
        }

        Forget(ref machine, running);
    }

    private static void Forget(ref IEnumerator? machine, IEnumerator? running)
    {
        // Its last step may have begun the next recycling (the completion command's handler can ask for one):
        // clearing the field then would drop that new load, and with the main scene never set up again the
        // application would get no more frames.
        if (machine == running)
            machine = null;
    }

    /// <summary>Loads the main scene beside the one it replaces, lets the old one go, and sets the new one up.</summary>
    private IEnumerator SceneLoadingStateMachine_Internal(
        UICommand onCompleteCommand,
        UICommandData onCompleteCommandData
    )
    {
        mSingleSceneLoaded = false;
        var load = new SceneLoad();

        IEnumerator[] steps =
        [
            LoadNewSceneAsync(MAIN_SCENE, load),
            UnloadOldSceneAsync(load),
            SetupNewSceneAsync(load, onCompleteCommand, onCompleteCommandData),
        ];
        foreach (IEnumerator step in steps)
        {
            while (step.MoveNext())
                yield return step.Current;
        }
    }

    private static IEnumerator LoadNewSceneAsync(string sceneName, SceneLoad load)
    {
        Log.LogInfo("LoadNewSceneAsync", Tag);
        Scene scene = load.Scene = Scenes.Load(sceneName);
        // The load is looked at from the next frame on, even when it was done at once.
        yield return null;
        while (!scene.IsLoaded)
            yield return null;
    }

    private IEnumerator UnloadOldSceneAsync(SceneLoad load)
    {
        // There are several when a recycling was dropped after it had asked for its scene. Unloading only the one that
        // was loaded when this run began would leave the dropped run's copy loaded for good, its objects and windows
        // alive beside the new scene's.
        Scene scene = load.Scene!;
        Scene[] oldScenes = [.. Scenes.Loaded.Where(other => other != scene && other.Name == scene.Name)];
        if (oldScenes.Length == 0)
            yield break;

        Log.LogInfo("UnloadOldSceneAsync", Tag);
        Array.ForEach(oldScenes, Scenes.Unload);
        while (oldScenes.Any(old => old.IsLoaded))
            yield return null;
        ReplaceWhatTheOldSceneHeld();
    }

    private IEnumerator SetupNewSceneAsync(
        SceneLoad load,
        UICommand onCompleteCommand,
        UICommandData onCompleteCommandData
    )
    {
        Log.LogInfo("SetupNewSceneAsync", Tag);
        Scenes.Active = load.Scene!;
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
            mWinManager.SendUpdateImmediate(onCompleteCommand, onCompleteCommandData);
    }

    private void ReplaceWhatTheOldSceneHeld()
    {
        Assets.EndLifespan(Assets.Purpose.GENERAL);
        Assets.Cleanup();
        mAudioManager.UnloadSfx();

        // Stored before its Init, whose windows reach it through this component.
        var traceCallback = mWinManager?.TraceCallback;
        mWinManager = new WinManager();
        mWinManager.Init(mApp, traceCallback);
    }

    /// <summary>The scene that one run of the state machine loads, handed from step to step.</summary>
    private sealed class SceneLoad
    {
        public Scene? Scene;
    }
}
