namespace Tessark.Client;

public sealed partial class HomeManager
{
    public void ProcessHomeServerBroadcastNewChallengeMessage(
        IConnection? connection,
        HomeServerBroadcastNewChallengeResponseMessage message
    ) => HomeChallengeManager.SetNewChallengeActiveFlag();

    public void ProcessHomeServerGetScheduledChallengeIfExistsResponseMessage(
        IConnection? connection,
        HomeServerGetScheduledChallengeIfExistsResponseMessage message
    )
    {
        if (!HomeChallengeManager.AreEventsUnlocked())
            return;

        // A failed answer is logged and still applied: it carries the schedule and the run as the server holds them.
        Succeeded(message.GeneralErrorCode);
        bool challengeChanged = HomeChallengeManager.SetChallenge(message.UpdatedChallenge);
        bool runChanged = HomeChallengeManager.SetClientChallenge(message.UpdatedPlayer?.Challenge);
        if (challengeChanged || runChanged)
            HomeHooks.OnChallengeUpdated();
        Raise(CallbackType.ON_HOME_CHALLENGE_UPDATED);
    }

    public void ProcessHomeServerJoinChallengeMessage(
        IConnection? connection,
        HomeServerJoinChallengeResponseMessage message
    )
    {
        if (message.UpdatedPlayer is { } player)
        {
            SetPlayer(player);
            HomeHooks.OnPlayerUpdated();
            Raise(CallbackType.ON_HOME_PLAYER_UPDATED);
        }

        HomeHooks.OnChallengeUpdated();
        Raise(CallbackType.ON_HOME_CHALLENGE_UPDATED);
    }

    public void ProcessHomeServerUpdateChallengeProgressionMessage(
        IConnection? _,
        HomeServerUpdateChallengeProgressionMessage message
    )
    {
        if (message.UpdatedPlayer is { } player)
            SetPlayer(player);
    }

    public void ProcessHomeServerCollectChallengeRewardResponseMessage(
        IConnection? connection,
        HomeServerCollectChallengeRewardsResponseMessage message
    )
    {
        if (!SucceededOrReport(message.GeneralErrorCode))
            return;

        PrepareToReceiveProgressionReward(
            message.UpdatedPlayer,
            HomeChallengeManager.GetAvailableRewardConfig(),
            message.ChestItems
        );

        // A schedule answered before the claim may have put back the run as it stood then: without the answer's own
        // run the milestone just claimed would read unclaimed again, and be offered a second time, until the next
        // player record.
        HomeChallengeManager.SetClientChallenge(message.UpdatedPlayer?.Challenge);
        Raise(CallbackType.ON_HOME_COLLECT_CHALLENGE_REWARDS_RESPONSE);

        if (!Equals(message.UpdatedChallengeConfig, HomeChallengeManager.ChallengeConfig))
        {
            HomeChallengeManager.SetChallenge(message.UpdatedChallengeConfig);
            // The record is read unchecked by every sub-manager, so an answer without one keeps the record held.
            if (message.UpdatedPlayer is not null)
                SetPlayer(message.UpdatedPlayer);
            HomeHooks.OnChallengeUpdated();
        }

        HomeHooks.OnChallengeRewardClaimed();
        Raise(CallbackType.ON_HOME_CHALLENGE_UPDATED);
    }
}
