/*
 * Lists the friendly battles on offer as buttons in a pop-up. Init finds the client app and wires
 * the closing buttons, and must precede Show, which asks the manager for a refresh, sets the texts
 * and calls Refresh. The slots reflect what the manager holds at that moment, so later changes
 * need another Refresh. Each slot receives this pop-up as its parent and hides it after a click.
 */
namespace Tessark.Presentation;

/// <summary>
/// The guild chat's pop-up that offers a friendly battle: one button for each kind the server offers.
/// </summary>
public sealed class FriendlyBattlePopupController : Component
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
        // The old slots go first, or a further Refresh would append the whole set again.
        EngineUtil.DestroyChildren(ButtonList);
        foreach (var config in mApp.HomeManager.HomeFriendlyBattlesManager.FriendlyBattles.Values)
            AddFriendlyBattleSlot(config);
        // Rebuilding after the loop lays out the finished list once instead of once for each slot.
        Layout.RebuildNow(ButtonList);
    }

    public SceneObject AddFriendlyBattleSlot(FriendlyBattleConfig config)
    {
        var slot = GameUtil.Instantiate(SlotTemplate, ButtonList);
        // The copy is switched on explicitly, so it shows even if the template is inactive.
        slot.SceneObject.IsActive = true;
        slot.Init(mApp, config, this);
        return slot.SceneObject;
    }

    public void Hide() => SceneObject.IsActive = false;

    public void OnCloseButtonClick() => Hide();
}
