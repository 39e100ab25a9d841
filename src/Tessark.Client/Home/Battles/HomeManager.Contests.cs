namespace Tessark.Client;

public sealed partial class HomeManager
{
    public void ProcessHomeServerContinueContestMessage(
        IConnection? connection,
        HomeServerContestContinueResponseMessage message
    )
    {
        if (!Succeeded(message.GeneralErrorCode))
            return;

        if (message.UpdatedPlayer != null)
        {
            SetPlayer(message.UpdatedPlayer);
            HomeHooks.OnPlayerUpdated();
            Raise(CallbackType.ON_HOME_PLAYER_UPDATED);
        }
        HomeHooks.OnChallengeUpdated();
        Raise(CallbackType.ON_HOME_CHALLENGE_UPDATED);
    }

    public void ProcessHomeServerRefillStaminaMessage(
        IConnection? connection,
        HomeServerRefillStaminaResponseMessage message
    )
    {
        if (!Succeeded(message.GeneralErrorCode))
            return;

        // A success that carries no record leaves both managers as they are: initialising them from a missing record
        // would throw out of the handler, and the stamina display would never hear of the refill.
        if (message.UpdatedPlayer != null)
        {
            HomeChallengeManager.ConfigAndPlayerInit(message.UpdatedPlayer);
            HomePlayerInfoManager.PlayerInit(message.UpdatedPlayer);
        }
        HomeHooks.UpdateStaminaUI();
        Raise(CallbackType.ON_HOME_CHALLENGE_STAMINA_REFILL);
    }
}
