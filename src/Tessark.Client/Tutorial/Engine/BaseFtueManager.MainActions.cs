using static Tessark.Shared.ConditionType;

namespace Tessark.Client;

public abstract partial class BaseFtueManager
{
    /// <summary>Whether the dialogue box stays on screen for the step after the current one.</summary>
    public bool NextStepReusesDialogueBox() => ShareDialogueBox(mStep, Steps.ElementAtOrDefault(mStepIndex + 1));

    /// <summary>Starts the subclass's share of a main action; true when that completes it.</summary>
    protected virtual bool HandleSpecificInitialAction(FtueAction action) => false;

    protected virtual void CleanupSpecificAction(FtueAction action) { }

    /// <summary>
    /// Shows the pop-up to a player whom a friend has invited; true when there is nothing to wait for.
    /// </summary>
    protected bool ShowFriendReferralPopup(FtueAction action)
    {
        if (!PlayerInfo.WasInvitedByUser)
            return true;

        App.AppHooks.OnShowFriendReferralPopup(Localize(action.DialogueText));
        return false;
    }

    private static bool ShareDialogueBox(FtueStep? earlier, FtueStep? later) =>
        earlier?.MainAction is { } first
        && later?.MainAction is { Action: DIALOGUE } second
        && first.DialoguePosition == second.DialoguePosition
        && first.DialogueShape == second.DialogueShape;

    /// <summary>
    /// Asked while a dialogue is cleaned up. The index has moved on by then, unless the script is being dropped or the
    /// step started again: the box is then compared with the step being left itself, not with the step before the index,
    /// so that a dialogue at step 0, or one whose script is reset, goes away instead of staying on screen with an OK that
    /// would advance whatever script comes next.
    /// </summary>
    private bool ReuseDialogueBox() =>
        Steps.ElementAtOrDefault(mStepIndex) is { } entered && entered != mStep && ShareDialogueBox(mStep, entered);

    private bool BaseHandleInitialAction(FtueAction action)
    {
        if (action.Action == DIALOGUE)
        {
            string text = Localize(action.DialogueText);
            App.AppHooks.OnFtueDialogue(text, NextStep, action.DialoguePosition, action.DialogueShape);
            App.Raise(CallbackType.ON_APP_FTUE_DIALOGUE);
        }
        if (action.Action is DIALOGUE or WAIT_FOR_UI_COMMAND)
            App.AppHooks.ShouldAndroidBackButtonQuitGame(true);
        return HandleSpecificInitialAction(action);
    }

    private void BaseHandleCleanupAction(FtueAction action)
    {
        if (action.Action == DIALOGUE && !ReuseDialogueBox())
        {
            DismissDialogue(reenableCanvas: !mIsUILocked);
            App.AppHooks.ShouldAndroidBackButtonQuitGame(false);
        }
        else if (action.Action == WAIT_FOR_UI_COMMAND)
            App.AppHooks.ShouldAndroidBackButtonQuitGame(false);
        CleanupSpecificAction(action);
    }

    private void DismissDialogue(bool reenableCanvas)
    {
        App.AppHooks.OnDismissFtueDialogue(reenableCanvas);
        App.Raise(CallbackType.ON_APP_DISMISS_FTUE_DIALOGUE);
    }
}
