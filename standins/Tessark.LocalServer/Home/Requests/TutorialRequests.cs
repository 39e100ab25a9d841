using static Tessark.Shared.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>
/// Keeps the player's place in the tutorial's scripts, across restarts, and carries out the steps that belong to the
/// server, gives the chest of the path chosen, and keeps the apprentice division that the tutorial opens.
/// </summary>
internal sealed class TutorialRequests : IRequestFamily
{
    /// <summary>The battle-choice mask once the final choice is made.</summary>
    private const byte ALL_PATHS_CHOSEN = 15;

    public void AddTo(RequestTable table)
    {
        table.Accept<HomeClientAdvanceFtueMessage>(KeepPlace);
        table.Accept<HomeClientResumeFtueMessage>(KeepPlace);
        table.Accept<HomeClientMarkFtueAsCompleteMessage>(MarkComplete);
        table.Accept<HomeClientFtueChoseBattleMessage>(
            (player, request) => player.Record.FTUEBattleChoice |= request.BattleChoiceMask
        );
        table.Accept<HomeClientFtueChoseChestMessage>(ChoosePath);
        table.Answer<HomeClientFtueLeaderboardRefreshMessage, HomeServerFtueLeaderboardRefreshResponseMessage>(
            (player, _) => ApprenticeDivision.Standings(player)
        );
        table.Answer<HomeClientFtueLeaderboardClaimMessage, HomeServerFtueLeaderboardClaimResponseMessage>(
            (player, _) => ApprenticeDivision.Claim(player)
        );
    }

    /// <summary>
    /// Forgets a saved place in a script that the content does not have, as a damaged or an older save may hold: a
    /// player who has not finished the first script starts it again, and any other is left outside the scripts.
    /// </summary>
    public static void ForgetLostPlace(PlayerContext player)
    {
        var record = player.Record;
        var scripts = player.Config.FtueConfigs;
        if (record.CurrentFtue < 1 || Array.Exists(scripts, script => script.Id == record.CurrentFtue))
            return;
        HomeLog.Instance.LogWarning(
            "The player's place is in a script that the content lacks",
            Logger.A(Logger.KeyType.PLAYER, record.Hash),
            Logger.A(Logger.KeyType.FTUEID, record.CurrentFtue)
        );
        bool isNewcomer = scripts is [var first, ..] && !record.CompletedFtues.Contains(first.Id);
        (record.CurrentFtue, record.CurrentFtueStep) = (isNewcomer ? scripts[0].Id : 0, "");
    }

    /// <summary>
    /// The final choice of a path gives its chest once. A second choice is refused, and so is a path that the content
    /// lacks; with no free slot the chest is not given.
    /// </summary>
    private static void ChoosePath(PlayerContext player, HomeClientFtueChoseChestMessage request)
    {
        var path = Array.Find(player.Config.FtuePathConfigs, each => each.Id == request.PathId);
        Refusal.Unless(
            path is not null && player.Record.FTUEBattleChoice != ALL_PATHS_CHOSEN,
            HOME_CHEST_FTUE_CHEST_ALREADY_CHOSEN
        );
        player.Record.FTUEBattleChoice = ALL_PATHS_CHOSEN;
        if (player.FreeVictorySlot != ChestSlot.NONE)
            player.Shelve(path!.ChestId, player.FreeVictorySlot);
    }

    /// <summary>The same script reported done twice is kept once.</summary>
    private static void MarkComplete(PlayerContext player, HomeClientMarkFtueAsCompleteMessage request)
    {
        if (Array.Find(player.Config.FtueConfigs, script => script.Id == request.FtueId) is not { } script)
            return;
        player.Record.CompletedFtues = [.. player.Record.CompletedFtues.Union([request.FtueId])];
        OpenContentPassed(player, script, script.Steps.Length);
    }

    /// <summary>
    /// The request numbers the step, and the record names it. A script that the player has done, and that is not one
    /// to repeat, does not take them back: the client is told where they are instead.
    /// </summary>
    private static void KeepPlace(PlayerContext player, BaseFtueStepMessage request)
    {
        var script = Array.Find(player.Config.FtueConfigs, each => each.Id == request.FtueId);
        if (script is { CanRepeat: false } && player.Record.CompletedFtues.Contains(script.Id))
        {
            player.News.Add(PlaceOf(player));
            return;
        }

        FtueStep? step = script?.Steps.ElementAtOrDefault(request.FtueStep);
        player.Record.CurrentFtue = script?.Id ?? 0;
        player.Record.CurrentFtueStep = step?.Uid ?? "";
        if (step?.MainAction.Action == ConditionType.HOME_GRANT_CHEST_SPEEDUP_SERVER_ONLY)
            ReadyVictoryChests(player);
        if (step?.MainAction.Action == ConditionType.HOME_UNLOCK_FTUE_LEADERBOARD)
            ApprenticeDivision.Open(player);
        if (script is not null)
            OpenContentPassed(player, script, request.FtueStep);
    }

    /// <summary>
    /// A player who has gone past the step that opens the content after the tutorial keeps it open, also on their
    /// next login.
    /// </summary>
    private static void OpenContentPassed(PlayerContext player, FtueConfig script, int stepsDone)
    {
        if (
            script
                .Steps.Take(stepsDone)
                .Any(step => step.MainAction?.Action == ConditionType.FLAG_FOR_POST_FTUE_CONTENT)
        )
            player.Record.FlagForPostFtueContent = true;
    }

    /// <summary>Every chest on the battle tab is made ready to open, and the client is given the changed record.</summary>
    private static void ReadyVictoryChests(PlayerContext player)
    {
        foreach (Chest chest in player.Record.Chests.Where(chest => ChestUtil.IsVictoryChest(chest.Slot)))
            (chest.IsLocked, chest.UnlockEndTimeSecs) = (false, player.Now);
        player.News.Add(new HomeServerUpdateFtuePlayerMessage { UpdatedPlayer = player.Record });
    }

    private static HomeServerStartFtueMessage PlaceOf(PlayerContext player)
    {
        var current = Array.Find(player.Config.FtueConfigs, each => each.Id == player.Record.CurrentFtue);
        return new()
        {
            FtueId = current?.Id ?? 0,
            FtueStartingStep = (byte)Math.Max(0, current?.GetStepIndexForUid(player.Record.CurrentFtueStep) ?? 0),
        };
    }
}
