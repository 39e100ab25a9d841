namespace Tessark.LocalServer;

// A newcomer's tutorial battle follows the client's script, which tells of each step it takes: while the step waits
// for the player, to read a speech and press OK or to pick and place the card they are shown, the battle holds, so
// that a slow reader or a first try loses neither time nor castle meanwhile.
internal sealed partial class Match
{
    /// <summary>A hold ends by itself after this long, should the client's steps and ours ever differ.</summary>
    private const int MAX_HOLD_MILLIS = 180_000;

    /// <summary>The steps that wait on the player alone; the others wait on the battle, which must run for them.</summary>
    private static readonly ConditionType[] gWaitsOnPlayer =
    [
        ConditionType.DIALOGUE,
        ConditionType.BATTLE_FORCE_CARD_SELECT,
        ConditionType.BATTLE_PLACE_CARD_IN_BOUNDARIES,
    ];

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
        bool isWaiting =
            Setup.FtueBattleId > 0
            && TutorialSteps.ElementAtOrDefault(mTutorialStep)?.MainAction?.Action is { } action
            && gWaitsOnPlayer.Contains(action)
            && mHeldFrames < Frames.FromMillis(MAX_HOLD_MILLIS);
        if (isWaiting)
            mHeldFrames++;
        return isWaiting;
    }
}
