/*
 * Handles the home server's answers about names, player profiles and leaderboards, and passes them
 * to HomeHooks. A name change does the most: it replaces the player record and moves the tutorial
 * on before listeners hear of it. The other handlers store nothing; a profile that fails is
 * reported and goes no further, while leaderboard answers are passed on unchecked.
 */
namespace Tessark.Client;

public sealed partial class HomeManager
{
    public void ProcessHomeServerSetNameResponseMessage(
        IConnection? connection,
        HomeServerSetNameResponseMessage message
    )
    {
        if (Succeeded(message.GeneralErrorCode))
        {
            SetPlayer(message.UpdatedPlayer);
            HomeHooks.OnHomeChestChanges();
            // Comes after SetPlayer, so the name counts as chosen whatever the new record brought.
            HomePlayerInfoManager.HasDefaultName = false;
            Log.LogInfo(
                nameof(ProcessHomeServerSetNameResponseMessage),
                gTag,
                Logger.A(Logger.KeyType.PLAYERNAME, message.PlayerName)
            );
            HomeFtueManager.OnPlayerNamed();
        }

        // Runs on failure as well, because the listener is given the error code and must learn of
        // a refusal. On success the new record is already in place.
        HomeHooks.OnHomePlayerNameResponse(message.PlayerName, message.GeneralErrorCode);
        Raise(CallbackType.ON_HOME_PLAYER_NAME_RESPONSE);
    }

    public void ProcessHomeServerSetPlayerNicknameResponse(
        IConnection? connection,
        HomeServerSetPlayerNicknameResponse message
    )
    {
        // Only a failure is passed on; nothing is done here on success.
        if (!Succeeded(message.Success, message.GeneralErrorCode))
            HomeHooks.OnSetNickNameFailed(message.GeneralErrorCode);
    }

    public void ProcessHomeServerPlayerProfileResponseMessage(
        IConnection? connection,
        HomeServerPlayerProfileResponse message
    )
    {
        if (!SucceededOrReport(message.GeneralErrorCode))
            return;

        // The hook, which carries the profile, runs before the callback, which is raised without
        // it.
        HomeHooks.OnPlayerProfileChanges(message.PlayerProfile);
        Raise(CallbackType.ON_HOME_PLAYER_PROFILE_CHANGES);
    }

    /// <summary>
    /// Handed over with no check for an error.
    /// </summary>
    public void ProcessHomeServerLeaderboardResponse(IConnection? connection, HomeServerLeaderboardReponse message) =>
        HomeHooks.OnLeaderboardDataReceived(message.Leaderboards);

    /// <summary>
    /// Passed on as it comes, failed or not, and not logged: the error travels to the window, which ends its loading.
    /// </summary>
    public void ProcessHomeServerLeaderboardDetailsResponse(
        IConnection? connection,
        HomeServerLeaderboardDetailsResponse message
    ) =>
        HomeHooks.OnLeaderboardDetailsReceived(
            message.Error,
            message.Deck,
            message.Levels,
            message.ActiveRune,
            message.RuneLevels,
            message.Skins,
            message.History
        );

    /// <summary>Passed on as it comes, failed or not, and not logged, as a player's details are.</summary>
    public void ProcessHomeServerGuildLeaderboardDetailsResponse(
        IConnection? connection,
        HomeServerGuildLeaderboardDetailsResponse message
    ) =>
        HomeHooks.OnGuildLeaderboardDetailsReceived(
            message.Error,
            message.Guild,
            message.MemberBattleHistory,
            message.Name,
            message.Id
        );
}
