/*
 * Carries out the additional actions that accompany a step's main action, by calling the
 * application's hooks and raising the matching callback. Starting an action tries it first as a
 * restriction, then as something to present, and then hands it to the subclass in either case.
 * Clean-up takes down pointers, dialogues and circle masks, and leaves the other kinds to the
 * subclass. Restrictions live in two collections that CanSendUICommand and ShouldHideSceneObject
 * read, so they hold across steps until an opposite action lifts them or ForgetRestrictions drops
 * them.
 */
using static Tessark.Shared.NonBlockingActionType;

namespace Tessark.Client;

public abstract partial class BaseFtueManager
{
    // Both are made on first use and dropped with their script's records.
    private HashSet<FtueElementType>? mDisabledFtueElements;
    /// <summary>
    /// Holds a command at most once, because disabling checks for it first. One enabling action
    /// therefore lifts the restriction, however many actions disabled the command.
    /// </summary>
    private List<UICommand>? mDisabledUiCommands;

    /// <summary>
    /// The list counts only while HasConfig is true; otherwise every command may be sent, whatever
    /// the list still holds.
    /// </summary>
    public bool CanSendUICommand(UICommand command) =>
        !HasConfig || mDisabledUiCommands is null || !mDisabledUiCommands.Contains(command);

    /// <summary>An element stays hidden after its script has ended, until the next set-up or reset.</summary>
    public bool ShouldHideSceneObject(FtueElementType element) => mDisabledFtueElements?.Contains(element) == true;

    /// <summary>Starts the subclass's share of an additional action.</summary>
    protected virtual void HandleSpecificInitialAction(AdditionalFtueAction action) { }

    protected virtual void CleanupSpecificAction(AdditionalFtueAction action) { }

    /// <summary>Which of the elements of a type is meant by the main or else the additional action.</summary>
    protected virtual int GetActionElementIndex(
        FtueElementType element,
        FtueAction? mainAction,
        AdditionalFtueAction? additionalAction,
        bool requireActiveElement,
        int defaultIndex
    ) => defaultIndex;

    protected void SendUpdate(UICommand command)
    {
        App.AppHooks.SendUpdateImmediate(command);
        App.Raise(CallbackType.ON_APP_SEND_COMMAND);
    }

    protected void DismissPointer()
    {
        App.AppHooks.OnDismissFtueArrow();
        App.Raise(CallbackType.ON_APP_DISMISS_FTUE_ARROW);
    }

    /// <summary>
    /// The subclass's share runs last and for restrictions too, so an override sees every kind of
    /// action, with the base's part already done.
    /// </summary>
    private void BaseHandleInitialAction(AdditionalFtueAction action)
    {
        if (!TryApplyRestriction(action))
            Present(action);
        HandleSpecificInitialAction(action);
    }

    /// <summary>
    /// An action type without a case here does nothing at this point and is left to
    /// HandleSpecificInitialAction.
    /// </summary>
    private void Present(AdditionalFtueAction action)
    {
        BaseAppHooks hooks = App.AppHooks;
        switch (action.Action)
        {
            case FTUE_HAND_UI or FTUE_ARROW_UI:
                // Only the pointer passes on RequireActiveElement; the other cases resolve their
                // index with false.
                int index = ElementIndexOf(action, action.RequireActiveElement);
                hooks.OnFtueHandUI(action.Element, action.Action == FTUE_ARROW_UI, action.RequireActiveElement, index);
                App.Raise(CallbackType.ON_APP_FTUE_HAND_UI);
                break;
            case NON_BLOCKING_DIALOGUE:
                // The null stands where a main dialogue passes NextStep, so this dialogue gets no
                // callback that would advance the script.
                hooks.OnFtueDialogue(Localize(action.Text), null, action.DialoguePosition, action.DialogueShape);
                App.Raise(CallbackType.ON_APP_FTUE_DIALOGUE);
                break;
            case PLAY_ANIM:
                hooks.OnFtueAnimation(action.Element, action.AnimTrigger, ElementIndexOf(action));
                App.Raise(CallbackType.ON_APP_FTUE_ANIMATION);
                break;
            case SET_ANIM_BOOL_TRUE or SET_ANIM_BOOL_FALSE:
                bool state = action.Action == SET_ANIM_BOOL_TRUE;
                hooks.OnFtueAnimation(action.Element, action.AnimTrigger, state, ElementIndexOf(action));
                App.Raise(CallbackType.ON_APP_FTUE_ANIMATION);
                break;
            case STOP_ANIM:
                hooks.OnFtueStopAnimation(action.Element, ElementIndexOf(action));
                App.Raise(CallbackType.ON_APP_FTUE_ANIMATION);
                break;
            case CIRCLE_MASK:
                hooks.OnFtueCircleMask(action.Element, ElementIndexOf(action));
                App.Raise(CallbackType.ON_APP_FTUE_CIRCLE_MASK);
                break;
            case SEND_UI_COMMAND:
                SendUpdate(action.Command);
                break;
            case SET_TRAINING_STEP:
                hooks.OnFtueSetTrainingStep(Localize(action.Text), null);
                App.Raise(CallbackType.ON_APP_FTUE_SET_TRAINING_STEP);
                break;
        }
    }

    /// <summary>Hides or shows an element, or disables or enables a command. These outlast their step.</summary>
    private bool TryApplyRestriction(AdditionalFtueAction action)
    {
        // The set records whole types, so only index -1 changes it. With ElementIndex 2, the hook
        // is told to deactivate that element, but ShouldHideSceneObject does not start answering
        // true for its type. The test reads the configured index, not the one that
        // GetActionElementIndex may put in its place.
        bool isEveryElement = action.ElementIndex == -1;
        switch (action.Action)
        {
            case SCENEOBJECT_INACTIVE:
                if (isEveryElement)
                    (mDisabledFtueElements ??= []).Add(action.Element);
                App.AppHooks.OnDeactivateSceneObject(action.Element, ElementIndexOf(action));
                App.Raise(CallbackType.ON_APP_DEACTIVATE_SCENE_OBJECT);
                return true;
            case SCENEOBJECT_ACTIVE:
                if (isEveryElement)
                    (mDisabledFtueElements ??= []).Remove(action.Element);
                App.AppHooks.OnActivateSceneObject(action.Element, ElementIndexOf(action));
                App.Raise(CallbackType.ON_APP_ACTIVE_SCENE_OBJECT);
                return true;
            case DISABLE_UI_COMMAND:
                mDisabledUiCommands ??= [];
                if (!mDisabledUiCommands.Contains(action.Command))
                    mDisabledUiCommands.Add(action.Command);
                return true;
            case ENABLE_UI_COMMAND:
                mDisabledUiCommands?.Remove(action.Command);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Null reads as no restriction in both queries. No hook is called, so elements that were
    /// deactivated are not activated again from here.
    /// </summary>
    private void ForgetRestrictions() => (mDisabledFtueElements, mDisabledUiCommands) = (null, null);

    private void BaseHandleCleanupAction(AdditionalFtueAction action)
    {
        switch (action.Action)
        {
            case FTUE_HAND_UI or FTUE_ARROW_UI:
                DismissPointer();
                break;
            case NON_BLOCKING_DIALOGUE:
                // Passes false outright, whereas a main dialogue's clean-up lets the canvas come
                // back unless the UI is locked.
                DismissDialogue(reenableCanvas: false);
                break;
            case CIRCLE_MASK:
                App.AppHooks.OnDismissFtueCircleMask();
                App.Raise(CallbackType.ON_APP_DISMISS_FTUE_CIRCLE_MASK);
                break;
        }
        CleanupSpecificAction(action);
    }

    /// <summary>
    /// The configured index is only the default, which an override may replace. The null main
    /// action tells the override that an additional action is asking.
    /// </summary>
    private int ElementIndexOf(AdditionalFtueAction action, bool requireActiveElement = false) =>
        GetActionElementIndex(action.Element, null, action, requireActiveElement, action.ElementIndex);
}
