namespace Tessark.Presentation;

/// <summary>
/// One tab of the shop: its name, its new-offer badge and, on the daily deals, the deals' end timer. A tap scrolls the
/// shop to the tab's section; the tab is pressed once the section comes into view.
/// </summary>
public sealed class StoreTabController : Component
{
    public const string TAB_SELECTED = "StoreWin_TabSelect";
    public const string TAB_DESELECTED = "StoreWin_TabDeselect";

    public TextLabel TabName;
    public SceneObject Bagde;
    public TextLabel BadgeValue;
    public Button TabBtn;
    public BtnGenericController? TabBtnController;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public SceneObject timerContainer;
    public TextLabel timerText;
#pragma warning restore IDE1006
    public ClipPlayer Animaton;

    private App mApp;
    private StoreTab mTab;
    private StoreWinController mStore;
    private bool mPressed;

    public StoreTab Tab => mTab;
    public bool Pressed => mPressed;

    public void Init(App app, StoreTab tab, StoreWinController store)
    {
        (mApp, mTab, mStore) = (app, tab, store);
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(TabBtn.Clicked, OnClick, UICommand.NONE);
        UpdateText();
        BadgeValue.Text = "!";
        UpdateTabState(pressed: false, cleanBadge: false, forceUpdate: false);
        SceneObject.IsActive = true;
        TabBtnController ??= TabBtn.Get<BtnGenericController>();
    }

    public void UpdateText() => TabName.Text = mApp.LocalizationManager.GetLocalizedString(mTab);

    public void UpdateTabState(bool pressed, bool cleanBadge, bool forceUpdate)
    {
        if (cleanBadge)
        {
            CleanNewOffer();
            Bagde.IsActive = false;
        }
        if (pressed == mPressed && !forceUpdate)
            return;
        mPressed = pressed;
        Animaton.Play(pressed ? TAB_SELECTED : TAB_DESELECTED);
        // A tab button made without the generic controller has nothing to lock; reaching for it would throw.
        if (TabBtnController is { } button)
            button.IsLocked = pressed;
    }

    public void CleanNewOffer()
    {
        int bit = 1 << (int)mTab;
        LocalConfig settings = mApp.LocalConfig;
        if ((settings.NewOffersBySection & bit) == 0)
            return;
        settings.NewOffersBySection &= ~bit;
        mStore.SaveLocalConfigOnExit();
    }

    public void UpdateAlert(bool show) => Bagde.IsActive = show;

    public void OnClick()
    {
        if (mPressed)
            return;
        Bagde.IsActive = false;
        CleanNewOffer();
        UpdateAlert(false);
        mStore.SetTargetTab(mTab, pressDownTargetTab: false, overrideTarget: true);
    }
}
