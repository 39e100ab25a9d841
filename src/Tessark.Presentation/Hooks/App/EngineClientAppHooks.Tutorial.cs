using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// What the tutorial asks of the screen: its overlays, the elements it names, and the one press it may wait for.
public sealed partial class EngineClientAppHooks
{
    private const string PLAYER_NAME = "{NAME}";
    private const int EVERY_ELEMENT = -1;

    /// <summary>The element whose press the tutorial waits for; null when it waits for none.</summary>
    private SceneObject? mForceInteractButton;

    private static LoggerInstance FtueLog => FTUELogger.Instance;

    public override void OnFtueDialogue(
        string text,
        Action? callback,
        FTUEDialoguePosition dialoguePosition,
        FTUEDialogueShape dialogueShape
    )
    {
        string name = App.HomeManager.HomePlayerInfoManager.Name;
        Windows.SendCommandImmediate(
            FTUE_DIALOGUE,
            new()
            {
                StringData = text.Replace(
                    PLAYER_NAME,
                    name + StringUtil.CreateClosingTagsToResetRichTextFormatting(),
                    StringComparison.Ordinal
                ),
                IntData = (int)dialoguePosition,
                IntData2 = (int)dialogueShape,
                OkAction = callback,
            }
        );
        if (callback is not null)
            EngineUtil.LockUIForFtue();
    }

    public override void OnDismissFtueDialogue(bool reenableCanvas)
    {
        Windows.SendUpdateImmediate(FTUE_DIALOGUE_DISMISS);
        if (reenableCanvas)
            EngineUtil.UnlockUIForFtue();
    }

    public override void OnFtueHandUI(
        FtueElementType element,
        bool useArrowInsteadOfHand,
        bool requireActiveElement,
        int index = 0
    )
    {
        if (EngineApp.Instance.GetFtueObject(element, index, requireActiveElement) is not { } found)
            ReportMissingElement("Can't find element to point to", element);
        else
            Windows.SendUpdateImmediate(FTUE_ARROW, new() { SourceObject = found });
    }

    public override void OnDismissFtueArrow() => Windows.SendUpdateImmediate(FTUE_ARROW_DISMISS);

    public override void OnFtueCircleMask(FtueElementType element, int index = 0)
    {
        if (EngineApp.Instance.GetFtueObject(element, index) is not { } found)
            FtueLog.LogError("Can't find element to apply circle mask", DescribeElement(element));
        else
            Windows.SendCommandImmediate(FTUE_CIRCLE_MASK, new() { SourceObject = found });
    }

    public override void OnDismissFtueCircleMask() => Windows.SendUpdateImmediate(FTUE_CIRCLE_MASK_DISMISS);

    /// <summary>The training steps have no place on this client's screen.</summary>
    public override void OnFtueSetTrainingStep(string text, Action? callback) { }

    /// <summary>Leaves only the element able to take the pointer; false, with the interface as it was, without it.</summary>
    public override bool OnFtueForceButtonPress(FtueElementType elementType, int index, bool activeObjectsOnly = false)
    {
        mForceInteractButton = EngineApp.Instance.GetFtueObject(elementType, index, activeObjectsOnly);
        if (mForceInteractButton is null)
        {
            ReportMissingElement("Can't find element to force click", elementType);
            return false;
        }

        EngineUtil.LockUIForFtue();
        // The group it has already is taken when there is one. A second group beside it would be the wrong one at the
        // release, which destroys the first group found: the element's own would go and the tutorial's stay in force.
        CanvasGroup group = mForceInteractButton.GetOrAdd<CanvasGroup>();
        (group.IsInteractable, group.TakesPointer, group.IgnoresParentGroups) = (true, true, true);
        return true;
    }

    public override void OnClearFtueForceButtonPress(bool interactableAfter)
    {
        if (mForceInteractButton is null)
            return;

        if (mForceInteractButton.Get<CanvasGroup>() is { } group)
            group.Destroy();
        if (interactableAfter)
            EngineUtil.UnlockUIForFtue();
        mForceInteractButton = null;
    }

    public override void OnFtueButtonClick(FtueElementType element) =>
        App.HomeManager.HomeFtueManager.OnFtueButtonPress(element);

    public override void OnUICommand(UICommand command)
    {
        App.HomeManager.HomeFtueManager.OnUICommand(command);
        App.BattleManager.BattleFtueManager.OnUICommand(command);
    }

    public override void OnFtueAnimation(FtueElementType element, string animation, int index = 0) =>
        ForEachElement(
            element,
            index,
            "Can't find element to point to",
            found =>
            {
                if (found.Get<IFtueAnimationController>() is { } controller)
                    controller.PlayAnimation(animation);
                else if (found.Get<Animator>() is { } animator)
                    animator.Trigger(animation);
                else
                    return false;
                return true;
            },
            "Can't find animator for element"
        );

    /// <summary>Sets the animator's flag; an element that has only its own animations plays the named one.</summary>
    public override void OnFtueAnimation(FtueElementType element, string animation, bool boolState, int index = 0) =>
        ForEachElement(
            element,
            index,
            "Can't find elements to point to",
            found =>
            {
                if (found.Get<Animator>() is { } animator)
                    animator.Set(animation, boolState);
                else if (found.Get<IFtueAnimationController>() is { } controller)
                    controller.PlayAnimation(animation);
                else
                    return false;
                return true;
            },
            "Can't find animator for element"
        );

    public override void OnFtueStopAnimation(FtueElementType element, int index = 0) =>
        ForEachElement(
            element,
            index,
            "Can't find element to point to",
            found =>
            {
                if (found.Get<IFtueAnimationController>() is not { } controller)
                    return false;
                controller.StopAnimation();
                return true;
            },
            "Can't find IFtueAnimationController for element"
        );

    /// <summary>The battle tab's map timer has a command of its own; every other element is switched directly.</summary>
    public override void OnDeactivateSceneObject(FtueElementType element, int index = 0)
    {
        if (element == FtueElementType.HOME_MAP_TIMER_LABEL)
            Windows.SendUpdateImmediate(HOME_HIDE_MAP_TIMER_LABEL);
        else
            Windows.SendUpdateImmediate(FTUE_DEACTIVATE_ELEMENT, new() { IntData = (int)element, IntData2 = index });
    }

    public override void OnActivateSceneObject(FtueElementType element, int index = 0) =>
        Windows.SendUpdateImmediate(FTUE_ACTIVATE_ELEMENT, new() { IntData = (int)element, IntData2 = index });

    /// <summary>
    /// Asked again each time the tutorial retries its step, so a missing element is not an error. The look-up logs an
    /// error for an index past its kind's list whatever it is told, so every retry of a step waiting for its element
    /// would log one: it is asked only once the registry holds a live element at or past the index, where it logs
    /// nothing.
    /// </summary>
    public override bool OnCheckForFtueElementExistence(
        FtueElementType elementType,
        int index,
        bool activeObjectsOnly = false
    ) =>
        HoldsLiveElementFrom(elementType, index)
        && EngineApp.Instance.GetFtueObject(elementType, index, activeObjectsOnly, errorIfNotFound: false) is not null;

    public override int GetNumberOfFtueElements(FtueElementType elementType) =>
        EngineApp.Instance.GetActiveFtueObjects(elementType);

    /// <summary>
    /// Applies <paramref name="act"/> to one element, or with index -1 to every registered one in order, stopping at
    /// the first that it cannot serve.
    /// </summary>
    private static void ForEachElement(
        FtueElementType element,
        int index,
        string missingElement,
        Func<SceneObject, bool> act,
        string missingComponent
    )
    {
        if (index != EVERY_ELEMENT)
        {
            if (EngineApp.Instance.GetFtueObject(element, index) is not { } found)
                FtueLog.LogError(missingElement, DescribeElement(element));
            else if (!act(found))
                FtueLog.LogError(missingComponent, DescribeElement(element));
            return;
        }

        if (!EngineApp.Instance.FtueObjects.TryGetValue(element, out List<SceneObject>? all))
        {
            FtueLog.LogError("Can't find elements to point to", DescribeElement(element));
            return;
        }
        // A copy is walked: an animation that wakes an element may register others into the same list, which would
        // change under the walk and throw, leaving the elements after it untouched.
        foreach (SceneObject found in all.ToArray())
        {
            if (!act(found))
            {
                FtueLog.LogError(missingComponent, DescribeElement(element));
                return;
            }
        }
    }

    // Without a live element at or past the index, any look-up finds nothing; with one, it never meets the list's end.
    private static bool HoldsLiveElementFrom(FtueElementType elementType, int index) =>
        EngineApp.Instance.FtueObjects.TryGetValue(elementType, out List<SceneObject>? objects)
        && objects.Skip(Math.Max(index, 0)).Any(each => each.Exists());

    // While commands are queued, the element's window may still be on its way.
    private static void ReportMissingElement(string message, FtueElementType element)
    {
        if (Windows.AreAnyCommandsOrUpdatesQueued())
            FtueLog.LogWarning(message, DescribeElement(element));
        else
            FtueLog.LogError(message, DescribeElement(element));
    }

    private static LoggerArg DescribeElement(FtueElementType element) =>
        Logger.A(Logger.KeyType.ELEMENT, element.ToStringCached());
}
