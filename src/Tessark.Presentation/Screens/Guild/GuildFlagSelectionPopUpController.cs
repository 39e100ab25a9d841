using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>
/// The badge picker: one button for each configured badge. The form shown last receives the badge that is chosen.
/// </summary>
public sealed class GuildFlagSelectionPopUpController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/GuildFlagSelectionPopUpWin";
    private const int SCROLL_SENSITIVITY = 60;

    public TextLabel SelectBadgeTitle;
    public GuildBadgeSlotController BadgeSlotPrefab;
    public SceneObject BadgeGrid;
    public Button CloseBtn;
    public ScrollView GuildFlagSelectionPopUpScroll;

    private App mApp;
    private Action<int>? mOnBadgeSelected;

    public void Init()
    {
        CloseBtn.Clicked.Add(OnCloseBtnClicked);
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        Refresh();
    }

    public void Refresh()
    {
        EngineUtil.DestroyChildren(BadgeGrid);
        var badges = Configs.gConstants.GuildBadgeSprites;
        for (int index = 0; index < badges.Length; index++)
            AddSlotItem(index);
    }

    public override void Show(UICommandData extraData)
    {
        GuildFlagSelectionPopUpScroll.WheelStep = SCROLL_SENSITIVITY;
        SceneObject.IsActive = true;
        SelectBadgeTitle.Text = mApp.LocalizationManager.GetLocalizedString(GuildWinLocalization.GUILD_ICON_NAME);
        WinManager.AddOpenedWindow(this);
    }

    public override void Hide() => CloseWindow();

    public override void BeginInit(App app) { }

    public override void Uninit() { }

    public override void RemoveAction() => WinManager.SendCommand(HOME_GUILD_FLAG_SELECTION_WIN_POPUP_HIDE);

    public void OnCloseBtnClicked() => Hide();

    public void SetBadgeSelectedCallback(UICommandData data) => mOnBadgeSelected = data.IntAction;

    // A picker opened by its command alone, before either form has shown, has no receiver: calling none would throw
    // inside the window manager's command loop, so the tap chooses nothing.
    public void BadgeSelected(UICommandData data) => mOnBadgeSelected?.Invoke(data.IntData);

    private void AddSlotItem(int index)
    {
        GuildBadgeSlotController slot = GameUtil.Instantiate(BadgeSlotPrefab, BadgeGrid);
        slot.SceneObject.IsActive = true;
        slot.Init(index, GuildForms.Badge(index), this);
    }
}
