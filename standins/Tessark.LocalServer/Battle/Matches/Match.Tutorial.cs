namespace Tessark.LocalServer;

// A newcomer's tutorial battle follows the client's script, which tells of each step it takes: while the step is a
// speech that waits for the player's OK, the battle holds, so that a slow reader does not lose the time meanwhile.
internal sealed partial class Match
{
    /// <summary>A hold ends by itself after this long, should the client's steps and ours ever differ.</summary>
    private const int MAX_HOLD_MILLIS = 180_000;

    private FtueStep[]? mTutorialSteps;
    private int mTutorialStep;
    private int mHeldFrames;

    private FtueStep[] TutorialSteps => mTutorialSteps ??= mCatalog.TutorialSteps(Setup.FtueBattleId);

    /// <summary>A client that joins, or joins again, starts its battle script from its first step.</summary>
    private void RestartTutorial() => (mTutorialStep, mHeldFrames) = (0, 0);

    /// <summary>A step taken on its own; one that a prompt starts belongs to another script and is not counted.</summary>
    private void FollowTutorial(BattleClientAdvanceFtueMessage advance)
    {
        if (advance.DynamicPromptIndex < 0)
            mTutorialStep++;
        mHeldFrames = 0;
    }

    private bool IsHeldForTutorial()
    {
        bool isSpeech =
            Setup.FtueBattleId > 0
            && TutorialSteps.ElementAtOrDefault(mTutorialStep)?.MainAction?.Action == ConditionType.DIALOGUE
            && mHeldFrames < Frames.FromMillis(MAX_HOLD_MILLIS);
        if (isSpeech)
            mHeldFrames++;
        return isSpeech;
    }
}
