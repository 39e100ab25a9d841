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
        && SamePlace(first, second);

    private static bool SamePlace(FtueAction first, FtueAction second) =>
        first.DialoguePosition == second.DialoguePosition && first.DialogueShape == second.DialogueShape;

    /// <summary>
    /// Asked while a dialogue is cleaned up: the step at the index and the one before it (the step itself at index 0)
    /// are both dialogues in one place and shape. During an advance the index already names the step being entered.
    /// </summary>
    /// <remarks>
    /// A clean-up that starts no step after it (a reset, a new script, a clean-up asked for from outside) never keeps
    /// the box. The index then still names the step being cleaned up, so the test would compare that step with the
    /// one before it, or at step 0 with itself, and a box kept on that answer would stay on screen with a live OK button
    /// that advances whatever script or step comes next.
    /// </remarks>
    private bool ReuseDialogueBox() =>
        Steps.ElementAtOrDefault(mStepIndex)?.MainAction is { Action: DIALOGUE } entered
        && Steps[Math.Max(mStepIndex - 1, 0)].MainAction is { Action: DIALOGUE } before
        && SamePlace(before, entered);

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

    private void BaseHandleCleanupAction(FtueAction action, bool startsAStepNext)
    {
        if (action.Action == DIALOGUE && !(startsAStepNext && ReuseDialogueBox()))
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
