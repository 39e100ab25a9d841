namespace Tessark.LocalServer;

// A newcomer's tutorial battle follows the client's script, which tells of each step it takes: while the step waits
// for the player, to read a speech and press OK or to pick and place the card they are shown, the battle holds, so
// that a slow reader or a first try loses neither time nor castle meanwhile. It holds from its first frame, since the
// steps before the first speech only set the hand up, and a client on a busy machine may take long to get to them.
internal sealed partial class Match
{
    /// <summary>
    /// A hold ends by itself after this long, should the client's steps and ours ever differ. They can differ only once
    /// the client has told of a step, so until then the battle waits however long its client takes to start.
    /// </summary>
    private const int MAX_HOLD_MILLIS = 180_000;

    /// <summary>The steps that wait on the player alone; the others wait on the battle, which must run for them.</summary>
    private static readonly ConditionType[] gWaitsOnPlayer =
    [
        ConditionType.DIALOGUE,
        ConditionType.BATTLE_FORCE_CARD_SELECT,
        ConditionType.BATTLE_PLACE_CARD_IN_BOUNDARIES,
    ];

    /// <summary>The steps that the client passes as soon as it takes them, which thus wait on whatever follows.</summary>
    private static readonly ConditionType[] gPassAtOnce =
    [
        ConditionType.BATTLE_DISABLE_HUD,
        ConditionType.BATTLE_ENABLE_HUD,
    ];

    private FtueStep[]? mTutorialSteps;
    private int mTutorialStep;
    private int mHeldFrames;
    private bool mHasClientToldOfAStep;

    private FtueStep[] TutorialSteps => mTutorialSteps ??= mCatalog.TutorialSteps(Setup.FtueBattleId);

    /// <summary>A client that joins, or joins again, starts its battle script from its first step.</summary>
    private void RestartTutorial() => (mTutorialStep, mHeldFrames, mHasClientToldOfAStep) = (0, 0, false);

    /// <summary>A step taken on its own; one that a prompt starts belongs to another script and is not counted.</summary>
    private void FollowTutorial(BattleClientAdvanceFtueMessage advance)
    {
        if (advance.DynamicPromptIndex < 0)
            mTutorialStep++;
        (mHeldFrames, mHasClientToldOfAStep) = (0, true);
    }

    private bool IsHeldForTutorial()
    {
        bool isWaiting =
            Setup.FtueBattleId > 0
            && StepAwaited() is { } action
            && gWaitsOnPlayer.Contains(action)
            && (!mHasClientToldOfAStep || mHeldFrames < Frames.FromMillis(MAX_HOLD_MILLIS));
        if (isWaiting)
            mHeldFrames++;
        return isWaiting;
    }

    /// <summary>The main action of the client's current step, or of the first after it that does not pass at once.</summary>
    private ConditionType? StepAwaited() =>
        TutorialSteps
            .Skip(mTutorialStep)
            .Select(step => step.MainAction?.Action)
            .FirstOrDefault(action => action is not { } passing || !gPassAtOnce.Contains(passing));
}
