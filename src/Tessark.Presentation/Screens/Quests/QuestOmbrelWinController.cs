/*
 * Keeps one of two tab panels on screen and reads the panels' own active flags to know which tab
 * is open. BeginInit has to run first, since it stores the app the other methods use and binds the
 * buttons. Show picks the starting tab through the same handlers the tab buttons call, and each
 * handler hides the other panel before it shows its own. Hide first steps back from an open quest
 * screen and only then closes the window. While the window runs, each fixed step checks whether
 * the season still lasts.
 */
using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// The window of two tabs, the quests and the season pass: it switches between them, badges each with what waits to be
/// claimed, passes the quest commands to the quest tab, and closes itself once the season is over.
/// </summary>
public sealed class QuestOmbrelWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/QuestOmbrelPassWin";

    public Button CloseButton;
    public Button QuestTabButton;
    public SceneObject SelectedQuestTab;
    public TextLabel QuestTabLabel;
    public SceneObject QuestTabNotif;
    public TextLabel QuestTabNotifLabel;
    public QuestWinController QuestWin;
    public Button PassTabButton;
    public SceneObject SelectedPassTab;
    public TextLabel PassTabLabel;
    public SceneObject PassTabNotif;
    public TextLabel PassTabNotifLabel;

    public OmbrelPassWinController OmbrelPassWin;
    public Button InfoButton;

    private App mApp;

    private HomeManager Home => mApp.HomeManager;

    private bool IsQuestTabActive => QuestWin.SceneObject.IsActive;

    private bool IsPassTabActive => OmbrelPassWin.SceneObject.IsActive;

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        AddUnremovableOncePerFrameListener(QuestTabButton.Clicked, OnQuestClicked);
        AddUnremovableOncePerFrameListener(PassTabButton.Clicked, OnOmbrelClicked);
        AddUnremovableOncePerFrameListener(CloseButton.Clicked, OnCloseClicked);
        AddUnremovableOncePerFrameListener(InfoButton.Clicked, OnInfoClicked);
        OmbrelPassWin.BeginInit(app);
        QuestWin.BeginInit(app);
    }

    public override void Show(UICommandData data)
    {
        PassTabLabel.Text = Localize(OmbrelPassLocalization.REWARDS);
        QuestTabLabel.Text = Localize(QuestLocalization.QUESTS_TITLE);
        UpdateOmbrelPassNotif();
        UpdateQuestNotif();
        if (data.BoolData)
        {
            // The quest panel is hidden first because the click handler returns early when its
            // panel is already active, which would leave the selection marks and the other panel
            // as they were. The else branch hides the pass panel for the same reason: its handler
            // would only scroll.
            QuestWin.Hide();
            OnQuestClicked();
        }
        else
        {
            OmbrelPassWin.Hide();
            OnOmbrelClicked();
        }

        ShowButtons();
        Open();
        // Close turns the sale canvases back on, so a way out that skips Close would leave them
        // off.
        mApp.HomeHooks.OnToggleSaleCanvases(false);
    }

    public override void Hide()
    {
        // With a single quest screen open, hiding means going back one level: the tab buttons and
        // the questlines return and the window stays. The close button and RemoveAction both come
        // through here, so they behave alike.
        if (IsQuestTabActive && QuestWin.QuestScreen.SceneObject.IsActive)
        {
            ShowButtons();
            QuestWin.ShowQuestlines();
            return;
        }
        Close();
    }

    public override void RemoveAction() => Hide();

    public void OnCloseClicked() => Hide();

    public void OnQuestsUpdated()
    {
        QuestWin.OnQuestsUpdated();
        UpdateQuestNotif();
    }

    public void UpdateQuestChestUI() => QuestWin.UpdateQuestChestUI();

    public void SelectQuestline(UICommandData data)
    {
        // The tab buttons stay away while one questline is open, until Hide steps back or Show
        // runs again.
        HideButtons();
        QuestWin.SelectQuestline(data);
    }

    public void HideButtons()
    {
        PassTabButton.SetActive(false);
        QuestTabButton.SetActive(false);
    }

    public void RefreshOmbrelPass()
    {
        // The panel is redrawn only while it is the open tab, but the badge is updated either way,
        // since it can be seen from the quest tab.
        if (IsPassTabActive)
            OmbrelPassWin.Refresh();
        UpdateOmbrelPassNotif();
    }

    public void UpdateOmbrelPassNotif() =>
        ShowBadge(PassTabNotif, PassTabNotifLabel, Home.OmbrelPassManager.GetNumberOfClaimsAvailable());

    public void UpdateQuestNotif() =>
        ShowBadge(QuestTabNotif, QuestTabNotifLabel, Home.QuestManager.GetQuestAlertCount());

    public void OnQuestClicked()
    {
        if (IsQuestTabActive)
            return;
        SelectedPassTab.SetActive(false);
        SelectedQuestTab.SetActive(true);
        InfoButton.SetActive(false);
        OmbrelPassWin.Hide();
        QuestWin.Show(default);
    }

    public void OnOmbrelClicked()
    {
        if (IsPassTabActive)
        {
            OmbrelPassWin.JumpToCurrentTarget();
            return;
        }
        SelectedPassTab.SetActive(true);
        SelectedQuestTab.SetActive(false);
        InfoButton.SetActive(true);
        QuestWin.Hide();
        OmbrelPassWin.Show(default);
    }

    public void OnInfoClicked() => WinManager.SendCommand(UICommand.HOME_OMBREL_PASS_INFO_SHOW);

    protected override void OnFixedStep()
    {
        HomeSeasonManager seasons = Home.HomeSeasonManager;
        // Both conditions must hold for the window to stay: at least one whole second left, and a
        // player who is not still in the previous season. With 1 second left it stays; with 0 it
        // announces the end, hides and refreshes the configs.
        if (
            seasons.GetTimeUntilCurrentSeasonEndSeconds() >= 1
            && !Home.HomePlayerInfoManager.IsPlayerInPreviousSeason()
        )
            return;
        mApp.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, Localize(SeasonRewardLocalization.SEASON_ENDED));
        Hide();
        seasons.RefreshConfigs();
    }

    private static void ShowBadge(SceneObject badge, TextLabel label, int count)
    {
        // A count of 0 hides the badge and leaves its old text, which is rewritten before the
        // badge shows again.
        badge.IsActive = count >= 1;
        if (count >= 1)
            label.Text = count.ToStringCached();
    }

    private void ShowButtons()
    {
        QuestTabButton.SetActive(true);
        PassTabButton.SetActive(true);
    }

    private void Close()
    {
        mApp.HomeHooks.OnToggleSaleCanvases(true);
        CloseWindow();
    }
}
