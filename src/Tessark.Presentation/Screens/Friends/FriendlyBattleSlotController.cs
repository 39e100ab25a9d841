namespace Tessark.Presentation;

/// <summary>One kind of friendly battle in the pop-up; a click offers it to the guild.</summary>
public sealed class FriendlyBattleSlotController : Component
{
    public Button BattleButton;
    public TextLabel BattleLabel;

    private App mApp;
    private FriendlyBattleConfig mFriendlyBattleConfig;
    private FriendlyBattlePopupController mParent;

    public void Init(App app, FriendlyBattleConfig config, FriendlyBattlePopupController parent)
    {
        (mApp, mFriendlyBattleConfig, mParent) = (app, config, parent);
        BattleLabel.Text = app.LocalizationManager.GetLocalizedString(config.Name);
        BattleButton.Clicked.Add(OnBattleButtonClick);
    }

    /// <summary>The pop-up closes also when the offer is refused because another is open.</summary>
    public void OnBattleButtonClick()
    {
        mApp.HomeManager.HomeFriendlyBattlesManager.TryStartFriendlyBattle(mFriendlyBattleConfig.Id);
        mParent.Hide();
    }
}
