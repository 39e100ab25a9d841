namespace Tessark.Presentation;

/// <summary>
/// The guild chat's pop-up that offers a friendly battle: one button for each kind the server offers. It lies over the
/// chat, so the back key closes it before the guild window answers.
/// </summary>
public sealed class FriendlyBattlePopupController : Component, IBackKeyPopUp
{
    public Button CloseButton;
    public Button FullScreenCloseButton;
    public TextLabel TitleLabel;
    public TextLabel SubtitleLabel;
    public SceneObject ButtonList;
    public FriendlyBattleSlotController SlotTemplate;

    private App mApp;

    public void Init()
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        CloseButton.Clicked.Add(Hide);
        FullScreenCloseButton.Clicked.Add(Hide);
    }

    public void Show()
    {
        SceneObject.IsActive = true;
        mApp.HomeManager.HomeFriendlyBattlesManager.RefreshFriendlyBattles();
        TitleLabel.Text = mApp.LocalizationManager.GetLocalizedString(
            FriendlyBattleLocalization.FRIENDLY_BATTLE_CREATE
        );
        SubtitleLabel.Text = mApp.LocalizationManager.GetLocalizedString(
            FriendlyBattleLocalization.FRIENDLY_BATTLE_DESC
        );
        Refresh();
    }

    public void Refresh()
    {
        EngineUtil.DestroyChildren(ButtonList);
        foreach (var config in mApp.HomeManager.HomeFriendlyBattlesManager.FriendlyBattles.Values)
            AddFriendlyBattleSlot(config);
        Layout.RebuildNow(ButtonList);
    }

    public SceneObject AddFriendlyBattleSlot(FriendlyBattleConfig config)
    {
        var slot = GameUtil.Instantiate(SlotTemplate, ButtonList);
        slot.SceneObject.IsActive = true;
        slot.Init(mApp, config, this);
        return slot.SceneObject;
    }

    public void Hide() => SceneObject.IsActive = false;

    public void OnCloseButtonClick() => Hide();

    // The back key closes the pop-up first; only the next press leaves the guild window. Without this, Back reaches the
    // guild window's own back action, which leaves the guild for the Battle tab (and so the pop-up with it) where the
    // player meant to close only what lies on top: the next tap, aimed at the chat, lands on the Battle tab's buttons.
    public bool CloseByBackKey()
    {
        Hide();
        return true;
    }

    protected override void OnEnabled() => Main.Instance.WinManager.OnPopUpShown(this);

    protected override void OnDisabled() => Main.Instance.WinManager.OnPopUpHidden(this);
}
