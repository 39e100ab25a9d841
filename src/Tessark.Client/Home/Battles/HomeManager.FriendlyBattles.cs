/*
 * Handles the server's messages about guild friendly battles. Each handler stands alone and passes
 * its result to the hooks; a refresh also replaces the stored list.
 */
namespace Tessark.Client;

public sealed partial class HomeManager
{
    public void ProcessHomeServerGuildFriendlyBattleResponseMessage(
        IConnection? connection,
        HomeServerGuildFriendlyBattleResponseMessage message
    )
    {
        if (message.GEC == GeneralErrorCode.NONE)
        {
            HomeHooks.OnFriendlyBattleSuccess();
            return;
        }

        Log.LogError("GEC != NONE", gTag, ErrorCodeArg(message.GEC));
        App.AppHooks.OnClientError(message.GEC);
    }

    public void ProcessHomeServerRefreshFriendlyBattlesResponseMessage(
        IConnection? connection,
        HomeServerRefreshFriendlyBattlesResponseMessage message
    )
    {
        // A missing list keeps the stored battles, while an empty one replaces them.
        if (message.FriendlyBattles == null)
            return;

        HomeFriendlyBattlesManager.SetFriendlyBattles(message.FriendlyBattles);
        HomeHooks.OnFriendlyBattleUpdated();
        Raise(CallbackType.ON_HOME_FRIENDLY_BATTLES_UPDATED);
    }

    public void ProcessHomeServerFriendlyBattleExpiredMessage(
        IConnection? connection,
        HomeServerFriendlyBattleExpiredMessage message
    )
    {
        HomeHooks.OnFriendlyBattleExpired();
        // Left set, this flag would make the next guild invitation be accepted without a prompt,
        // and replays would still be refused.
        GuildManager.WaitingForGuildInviteResponse = false;
    }

    public void ProcessHomeServerJoinFriendlyBattleResponseMessage(
        IConnection? connection,
        HomeServerGuildJoinFriendlyBattleResponseMessage message
    )
    {
        // Success needs no step here; only a failed join reaches the hook.
        if (SucceededOrShowError(message.GeneralErrorCode))
            return;

        HomeHooks.OnFriendlyBattleJoinFail();
    }
}
