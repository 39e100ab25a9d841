namespace Tessark.Presentation;

// Switches the drawing of covered windows, and the objects that the tutorial names, off and on.
public sealed partial class WinManager
{
    private const int EVERY_ELEMENT = -1;

    /// <summary>
    /// Switches the tutorial element of kind <c>IntData</c> and index <c>IntData2</c> on; with -1, all of them.
    /// </summary>
    public static void ActivateSceneObject(UICommandData data) =>
        SetFtueElementsActive((FtueElementType)data.IntData, data.IntData2, isActive: true);

    public static void DeactivateSceneObject(UICommandData data) =>
        SetFtueElementsActive((FtueElementType)data.IntData, data.IntData2, isActive: false);

    public void ToggleControllerCanvases(KestroController controller, bool enabled)
    {
        if (IsControllerActiveSelf(controller))
            mControllers[(int)controller]!.ToggleCanvases(enabled);
    }

    /// <summary>The home screen of this build has no debug buttons, so there is nothing to reset.</summary>
    public void ResetHomeDebugButtons() { }

    /// <summary>Switches the home window together with its battle tab.</summary>
    public void ToggleHomeWinCanvases(bool enabled)
    {
        if (!IsHomeActive())
            return;

        var home = (HomeWinController)mControllers[(int)KestroController.HOME]!;
        home.ToggleCanvases(enabled);
        // The battle tab comes late in the home window's staged start-up; a switch before that has no tab to reach, and
        // reaching for it would throw and leave the home's own canvases switched without it.
        home.BattleWin?.ToggleCanvases(enabled);
    }

    private static void SetFtueElementsActive(FtueElementType type, int index, bool isActive)
    {
        if (index != EVERY_ELEMENT)
        {
            EngineApp.Instance.GetFtueObject(type, index)?.SetActive(isActive);
            return;
        }

        // An element that wakes up may register others into the same list; walked in place, the list would change
        // under the walk and throw, leaving the rest of its elements as they were. So a copy is walked.
        SceneObject[] elements = [.. EngineApp.Instance.FtueObjects.GetValueOrDefault(type) ?? []];
        foreach ((int place, SceneObject element) in elements.Index())
        {
            if (element.Exists())
                element.IsActive = isActive;
            else if (isActive)
            {
                Log.LogWarning(
                    "Ftue Element is null or destroyed, but if so it should have been removed from the list",
                    Logger.A(Logger.KeyType.TAG1, nameof(ActivateSceneObject)),
                    Logger.A(Logger.KeyType.ELEMENT, type),
                    Logger.A(Logger.KeyType.INDEX, place),
                    Logger.A(Logger.KeyType.COUNT, elements.Length)
                );
            }
        }
    }
}
