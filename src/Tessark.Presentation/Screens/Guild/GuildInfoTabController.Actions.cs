using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>The guild actions of the info tab, none of which acts on a guild that is only being looked at.</summary>
public sealed partial class GuildInfoTabController
{
    // Bound only outside view-only mode, whose layout always carries the edit form.
    public void OnEditButtonClicked()
    {
        GuildInfoContainer.IsActive = false;
        GuildMembersController.SceneObject.IsActive = false;
        EditController!.Show();
    }

    public void OnLeaveGuildClick()
    {
        if (mIsViewOnly)
            return;
        Main.Instance.WinManager.SendCommandImmediate(
            APP_CONFIRM_WIN_SHOW,
            new()
            {
                StringData = Localize(GuildWinLocalization.LEAVE_GUILD),
                StringData2 = Localize(GuildWinLocalization.LEAVE_GUILD_CONFIRM),
                StringData3 = Localize(GuildWinLocalization.LEAVE_BUTTON),
                OkAction = Guilds.LeaveGuild,
            }
        );
    }

    public void OnMsgGuildClick()
    {
        if (mIsViewOnly || !CanSeeGuildOptionsContainer(Guilds.CurrentPlayerMembership))
            return;
        Main.Instance.WinManager.LoadGuildMessageComposeWin();
        Main.Instance.WinManager.SendCommandImmediate(HOME_GUILD_MSG_EDIT_WIN_SHOW);
    }

    public void OnInviteButtonClick()
    {
        if (mIsViewOnly)
            return;
        if (HasRoom)
            Guilds.GetGuildInvite();
        else
            mApp.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, Localize(GuildWinLocalization.GUILD_IS_FULL));
    }

    public void OnInfoLinkButtonClick() => GuildForms.ShareLink(mApp, mCurrentGuild);

    /// <summary>
    /// Recomputes a score from the members as the server does, for diagnosis: brackets of rising rank, a cursor that
    /// only moves forward, single precision.
    /// </summary>
    public void DebugVerifyGuildScore(int guildScore, IReadOnlyList<GuildMember> members)
    {
        // Before the guild rules arrive, or with rules read without brackets, every weight is 0 rather than a throw.
        var brackets = mApp.HomeManager.GuildRules?.GuildScoreCalcWeights ?? [];
        int cursor = 0;
        float sum = 0;
        for (int index = 0; index < members.Count; index++)
        {
            while (cursor < brackets.Length && index >= brackets[cursor].PlayerRank)
                cursor++;
            float weight = cursor < brackets.Length ? brackets[cursor].Weight : 0;
            sum += weight * members[index].MedalsSum;
        }
        int computed = (int)sum;
        var logger = UIControllersLogger.Instance;
        if (computed == guildScore)
            logger.LogError(
                "Guild Score matches the client calcualtion result.",
                Logger.A(Logger.KeyType.GUILDSCORE, guildScore)
            );
        else
            logger.LogError(
                "Guild Score DO NOT match the client calcualtion result. server score [GUILDSCORE], client score [NEWVALUE]",
                Logger.A(Logger.KeyType.GUILDSCORE, guildScore),
                Logger.A(Logger.KeyType.NEWVALUE, computed)
            );
    }
}
