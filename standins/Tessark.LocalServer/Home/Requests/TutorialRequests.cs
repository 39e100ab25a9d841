using static Tessark.Shared.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>
/// Keeps the player's place in the tutorial's scripts. There are no paths to choose, and no leaderboard for newcomers.
/// </summary>
internal sealed class TutorialRequests : IRequestFamily
{
    public void AddTo(RequestTable table)
    {
        table.Accept<HomeClientAdvanceFtueMessage>(KeepPlace);
        table.Accept<HomeClientResumeFtueMessage>(KeepPlace);
        table.Accept<HomeClientMarkFtueAsCompleteMessage>(MarkComplete);
        table.Accept<HomeClientFtueChoseBattleMessage>(
            (player, request) => player.Record.FTUEBattleChoice |= request.BattleChoiceMask
        );
        table.Refuse<HomeClientFtueChoseChestMessage, HomeServerErrorMessage>(HOME_CHEST_FTUE_CHEST_ALREADY_CHOSEN);
        table.Refuse<HomeClientFtueLeaderboardRefreshMessage, HomeServerFtueLeaderboardRefreshResponseMessage>(
            HOME_DIVISION_FTUE_LEADERBOARD_NOT_UNLOCKED
        );
        table.Refuse<HomeClientFtueLeaderboardClaimMessage, HomeServerFtueLeaderboardClaimResponseMessage>(
            HOME_DIVISION_FTUE_LEADERBOARD_NOT_UNLOCKED
        );
    }

    private static void MarkComplete(PlayerContext player, HomeClientMarkFtueAsCompleteMessage request)
    {
        if (Array.Find(player.Config.FtueConfigs, script => script.Id == request.FtueId) is not { } script)
            return;
        player.Record.CompletedFtues = [.. player.Record.CompletedFtues.Union([request.FtueId])];
        OpenContentPassed(player, script, script.Steps.Length);
    }

    /// <summary>The request numbers the step, and the record names it.</summary>
    private static void KeepPlace(PlayerContext player, BaseFtueStepMessage request)
    {
        var script = Array.Find(player.Config.FtueConfigs, each => each.Id == request.FtueId);
        player.Record.CurrentFtue = script?.Id ?? 0;
        player.Record.CurrentFtueStep = script?.Steps.ElementAtOrDefault(request.FtueStep)?.Uid ?? "";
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
}
