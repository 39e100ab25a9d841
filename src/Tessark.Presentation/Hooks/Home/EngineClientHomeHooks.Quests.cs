namespace Tessark.Presentation;

// Quests, achievements and the news pop-up. Alert counts and list refreshes matter only at home.
public sealed partial class EngineClientHomeHooks
{
    public override void OnQuestsUpdated() => SendUpdatesAtHome(UICommand.HOME_QUESTS_UPDATED);

    public override void OnQuestAlertChange() => SendUpdatesAtHome(UICommand.HOME_QUEST_ALERT_COUNT_UPDATED);

    /// <summary>The toasts are queued wherever the player is.</summary>
    public override void OnQuestProgress(int[] questProgress) =>
        Windows.SendCommand(UICommand.HOME_QUEST_PROGRESS_WIN_SHOW, new() { IntArrayData = questProgress });

    public override void OnQuestlineSelected(int questlineId) =>
        Windows.SendCommand(UICommand.HOME_QUEST_QUESTLINE_SELECTED, new() { IntData = questlineId });

    public override void OnQuestChestChanged() => Windows.SendCommand(UICommand.HOME_QUEST_WIN_UPDATE_QUEST_CHEST);

    public override void OnMotdAlertChange() =>
        SendUpdatesAtHome(UICommand.HOME_MOTD_ALERT_COUNT_UPDATED, UICommand.HOME_TOTAL_ALERT_COUNT_UPDATED);

    /// <summary>The window gets an array of its own, never the manager's list.</summary>
    public override void PopupMotd(ClientMotd motd) =>
        Windows.SendCommand(UICommand.HOME_MOTD_POPUP_SHOW, new() { ClientMOTDs = [motd] });

    public override void OnAchievementsAlertChange() =>
        SendUpdatesAtHome(UICommand.HOME_ACHIEVEMENT_ALERT_COUNT_UPDATED, UICommand.HOME_TOTAL_ALERT_COUNT_UPDATED);

    public override void OnAchievementsUpdated() => SendUpdatesAtHome(UICommand.HOME_ACHIEVEMENTS_UPDATED);

    private void SendUpdatesAtHome(params ReadOnlySpan<UICommand> commands)
    {
        if (!App.IsAtHome)
            return;
        foreach (UICommand command in commands)
            Windows.SendUpdate(command);
    }
}
