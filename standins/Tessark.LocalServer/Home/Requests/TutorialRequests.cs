using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>
/// Keeps the player's place in the tutorial's scripts, across restarts, and carries out the steps that belong to the
/// server, gives the chest of the path chosen, and keeps the apprentice division that the tutorial opens. A step is
/// carried out once, as the player first reaches it on their way through a script; a report of a place that the
/// player cannot have come to from where they stand is not taken, and the client is told where they are instead.
/// </summary>
internal sealed class TutorialRequests : IRequestFamily
{
    /// <summary>The battle-choice mask once the final choice is made.</summary>
    private const byte ALL_PATHS_CHOSEN = 15;

    public void AddTo(RequestTable table)
    {
        table.Accept<HomeClientAdvanceFtueMessage>(
            (player, request) => KeepPlace(player, request.FtueId, request.FtueStep, isResume: false)
        );
        table.Accept<HomeClientResumeFtueMessage>(
            (player, request) => KeepPlace(player, request.FtueId, request.FtueStep, isResume: true)
        );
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
        player.Account.Tutorial = new();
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

    /// <summary>
    /// A script is done when the player runs it, or when it is the script of a tutorial battle, which the battle's own
    /// tutorial runs; the same script reported done twice is kept once. Any other is not taken, and the client is told
    /// where the player is.
    /// </summary>
    private static void MarkComplete(PlayerContext player, HomeClientMarkFtueAsCompleteMessage request)
    {
        if (Array.Find(player.Config.FtueConfigs, script => script.Id == request.FtueId) is not { } script)
            return;
        var record = player.Record;
        if (record.CompletedFtues.Contains(script.Id) && !script.CanRepeat)
            return;
        bool isRun =
            script.Id == record.CurrentFtue
            || Array.Exists(player.Config.BattleEvents, battleEvent => battleEvent.FtueId == script.Id);
        if (!isRun)
        {
            Tell(player, "A script reported done is not the player's", script.Id, 0);
            return;
        }
        record.CompletedFtues = [.. record.CompletedFtues.Union([request.FtueId])];
        OpenContentPassed(player, script, script.Steps.Length);
    }

    /// <summary>
    /// The request numbers the step, and the record names it. A step is carried out
    /// as the player first passes the furthest step reached in its script; one that they come to again, going back or
    /// resuming, is not.
    /// </summary>
    private static void KeepPlace(PlayerContext player, int ftueId, byte ftueStep, bool isResume)
    {
        var (record, marks) = (player.Record, player.Account.Tutorial);
        if (ftueId == 0)
        {
            // Script 0 is the end of the tutorial; there is nothing to resume in it.
            if (isResume)
                return;
            (record.CurrentFtue, record.CurrentFtueStep) = (0, "");
            player.Account.Tutorial = new();
            return;
        }
        var script = Array.Find(player.Config.FtueConfigs, each => each.Id == ftueId);
        // The client reports a script's start at the step it was given, also one that the script lacks (a saved step
        // name it no longer has travels as 255), and plays such a script from its first step: so does the record.
        int index = script is not null && !isResume && ftueStep >= script.Steps.Length ? 0 : ftueStep;
        if (
            script?.Steps.ElementAtOrDefault(index) is not { } step
            || ReachedBefore(player, script, index, isResume) is not { } reached
        )
        {
            Tell(player, "A tutorial step out of the player's order is not taken", ftueId, index);
            return;
        }

        if (script.Id == marks.ResumeFtue && script.Id != record.CurrentFtue)
            (marks.ResumeFtue, marks.ResumeStep, marks.ResumeReached) = (0, TutorialMarks.NONE, TutorialMarks.NONE);
        (record.CurrentFtue, record.CurrentFtueStep, marks.Reached) = (script.Id, step.Uid, Math.Max(reached, index));
        if (isResume)
            (marks.ResumeFtue, marks.ResumeStep, marks.ResumeReached) = (script.Id, index, marks.Reached);
        if (index <= reached)
            return;
        if (step.MainAction.Action == ConditionType.HOME_GRANT_CHEST_SPEEDUP_SERVER_ONLY)
            ReadyVictoryChests(player);
        if (step.MainAction.Action == ConditionType.HOME_UNLOCK_FTUE_LEADERBOARD)
            ApprenticeDivision.Open(player);
        OpenContentPassed(player, script, index);
    }

    /// <summary>
    /// How far the script of a reported place has been carried out, or null for a place that the player cannot have
    /// come to from where they stand. Within the running script any step may follow, as checkpoints, skips and
    /// resumptions move either way; another script is entered at its first step when it may start now, and the
    /// interrupted script is returned to where it was left. A script that is done is entered again only if it is one
    /// to repeat, and then from its start.
    /// </summary>
    private static int? ReachedBefore(PlayerContext player, FtueConfig script, int index, bool isResume)
    {
        var (record, marks) = (player.Record, player.Account.Tutorial);
        bool isDone = record.CompletedFtues.Contains(script.Id);
        if (isDone && !script.CanRepeat)
            return null;
        bool isRunning = script.Id == record.CurrentFtue;
        if (isResume)
            return isRunning && script.CanBeInterrupted ? Math.Max(marks.Reached, PlaceIn(player, script)) : null;
        if (isRunning && !(isDone && index == 0))
            return Math.Max(marks.Reached, PlaceIn(player, script));
        if (script.Id == marks.ResumeFtue && index >= marks.ResumeStep)
            return marks.ResumeReached;
        return index == 0 && MayStart(player, script.Id) ? TutorialMarks.NONE : null;
    }

    /// <summary>
    /// Whether a script may start where the player stands: it follows the running one, a trigger or a dynamic prompt
    /// starts it, or a step of the running one leads to it.
    /// </summary>
    private static bool MayStart(PlayerContext player, int id)
    {
        var config = player.Config;
        var running = Array.Find(config.FtueConfigs, each => each.Id == player.Record.CurrentFtue);
        return running?.NextFtue == id
            || Array.Exists(config.FtueTriggerConfigs ?? [], trigger => trigger.FtueIds?.Contains(id) == true)
            || Array.Exists(config.FtueConfigs, each => each.GetDynamicFtueIds().Contains(id))
            || running?.Steps.Any(step =>
                step.AdditionalActions?.Any(action =>
                    action.Action == NonBlockingActionType.HOME_GO_TO_FTUE && action.FtueConfigId == id
                ) == true
            ) == true;
    }

    /// <summary>The step of the script that the player's record names, or none if it names none of its steps.</summary>
    private static int PlaceIn(PlayerContext player, FtueConfig script) =>
        player.Record.CurrentFtueStep is { Length: > 0 } uid ? script.GetStepIndexForUid(uid) : TutorialMarks.NONE;

    private static void Tell(PlayerContext player, string what, int ftueId, int step)
    {
        HomeLog.Instance.LogWarning(
            what,
            Logger.A(Logger.KeyType.PLAYER, player.Record.Hash),
            Logger.A(Logger.KeyType.FTUEID, ftueId),
            Logger.A(Logger.KeyType.FTUESTEP, step)
        );
        player.News.Add(PlaceOf(player));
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

    /// <summary>
    /// The chest that the duel has just won, the newest on the battle tab, is made ready to open, and the client is
    /// given the changed record. Any chest that waited before it stays locked, so that the one chest the player is
    /// told to open is the one that goes, and what was behind it shows in its place.
    /// </summary>
    private static void ReadyVictoryChests(PlayerContext player)
    {
        if (Array.FindLast(player.Record.Chests, chest => ChestUtil.IsVictoryChest(chest.Slot)) is { } won)
            (won.IsLocked, won.UnlockEndTimeSecs) = (false, player.Now);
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
