using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The quest windows: the quest and season-pass tabs, the reroll choice and the progress toasts.
public sealed partial class WinManager
{
    /// <summary>The quest tab of the quest and season-pass window, which asking loads if need be.</summary>
    public QuestWinController? QuestWin => LazyLoadController<QuestOmbrelWinController>(QUEST)?.QuestWin;

    /// <summary>Run on demand, just before the window is shown.</summary>
    public void LoadQuestOmbrelWin() =>
        HomeWindow<QuestOmbrelWinController>(QUEST, QuestOmbrelWinController.ASSET_PATH)
            .ShowHide(HOME_QUEST_WIN_SHOW, HOME_QUEST_WIN_HIDE)
            .Optional(HOME_QUESTS_UPDATED, win => win.OnQuestsUpdated())
            .Optional(HOME_QUEST_WIN_UPDATE_QUEST_CHEST, win => win.UpdateQuestChestUI())
            .Optional(HOME_QUEST_QUESTLINE_SELECTED, (win, data) => win.SelectQuestline(data))
            .Optional(HOME_OMBREL_PASS_WIN_REFESH, win => win.RefreshOmbrelPass());

    /// <summary>A generic window: it stays registered across home and battle unloads.</summary>
    public void LoadRerollQuestChoiceWin() =>
        GenericWindow<RerollQuestChoiceWinController>(REROLL_QUEST_CHOICE, RerollQuestChoiceWinController.ASSET_PATH)
            .ShowHide(APP_REROLL_QUEST_WIN_SHOW, APP_REROLL_QUEST_WIN_HIDE);

    public void LoadQuestProgressNotificationWin() =>
        HomeWindow<QuestProgressNotificationWinController>(
                QUEST_PROGRESS,
                QuestProgressNotificationWinController.ASSET_PATH
            )
            .ShowHide(HOME_QUEST_PROGRESS_WIN_SHOW, HOME_QUEST_PROGRESS_WIN_HIDE)
            .Optional(HOME_QUEST_PROGRESS_WIN_SHOW_NEXT, win => win.RequestShowNext());
}
