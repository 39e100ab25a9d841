namespace Tessark.Presentation;

/// <summary>One buff of a list: a potion's picture, name and description, told of only or offered for gems.</summary>
public sealed class EventBuffDetailSlotController : Component
{
    public TextLabel TitleText;
    public TextLabel DescriptionText;
    public TextLabel StatusText;
    public TextLabel CostText;
    public TextLabel ClickToGetText;
    public TextLabel LockedText;
    public TextLabel MissedText;
    public SceneObject LockedContainer;
    public SceneObject CheckImage;
    public SceneObject LockImage;
    public SceneObject SlotOverlay;
    public SceneObject SlotOverlayEdge;
    public SceneObject EdgingL;
    public SceneObject EdgingR;
    public Image BuffImage;
    public Button AddImage;

    private App mApp;
    private LocalizationManager mLocManager;
    private HomeChallengeManager mHomeChallengeManager;
    private ChallengeConfig? mChallengeConfig;
    private ChallengeBuffConfig? mBuffConfig;
    private int mBuffIndex;
    private EventBuffState mState;

    internal EventBuffState State => mState;
    internal int BuffIndex => mBuffIndex;
    internal ChallengeConfig? Challenge => mChallengeConfig;
    internal HomeChallengeManager Challenges => mHomeChallengeManager;

    public void InitInfoOnlyBuff(App app, int potionId)
    {
        (mApp, mLocManager) = (app, app.LocalizationManager);
        DrawPotion(potionId);
        mState = EventBuffState.NONE;
        foreach (
            SceneElement part in new SceneElement[]
            {
                StatusText,
                SlotOverlay,
                SlotOverlayEdge,
                EdgingL,
                EdgingR,
                CostText,
                ClickToGetText,
                MissedText,
                LockedContainer,
                AddImage,
                CheckImage,
                LockImage,
            }
        )
            part.SetActive(false);
    }

    public void InitEventBuff(App app, ChallengeBuffConfig buff, int index)
    {
        (mApp, mLocManager, mHomeChallengeManager) = (
            app,
            app.LocalizationManager,
            app.HomeManager.HomeChallengeManager
        );
        mChallengeConfig = mHomeChallengeManager.ChallengeConfig?.Config;
        (mBuffConfig, mBuffIndex) = (buff, index);
        ClickToGetText.Text = mLocManager.GetLocalizedString(EventWinLocalization.CLICK_TO_GET);
        LockedText.Text = mLocManager.GetLocalizedString(EventWinLocalization.LOCKED);
        MissedText.Text = mLocManager.GetLocalizedString(EventWinLocalization.MISSED);
        // A reused slot is initialised again: the button keeps the listener once, where a second copy would queue two
        // confirmations for one tap.
        AddImage.Clicked.Remove(OnAcquireClick);
        AddImage.Clicked.Add(OnAcquireClick);
        DrawPotion(buff.BuffId);
    }

    /// <summary>
    /// Asks before a buff is bought, and sends to the gems where they are too few. Listens only once
    /// <see cref="InitEventBuff"/> has stored the buff.
    /// </summary>
    public void OnAcquireClick()
    {
        var buff = mBuffConfig!;
        if (mApp.HomeManager.HomePlayerInfoManager.GetTotalPremiumCurrency() < buff.PurchasePrice)
        {
            mApp.HomeManager.HomeHooks.ShowNotEnoughPremiumCurrencyConfirmWin();
            return;
        }
        Main.Instance.WinManager.SendCommand(
            UICommand.APP_CONFIRM_WIN_SHOW,
            new()
            {
                StringData = mLocManager.GetLocalizedString(ConfirmWinLocalization.PURCHASE_BUFF_TITLE),
                StringData2 = mLocManager.GetLocalizedString(ConfirmWinLocalization.PURCHASE_BUFF_DESCRIPTION),
                StringData3 = mLocManager.GetLocalizedString(GenericButtonTextLocalization.YES),
                StringData4 = mLocManager.GetLocalizedString(GenericButtonTextLocalization.CANCEL),
                OkAction = TryPurchaseBuff,
                Currencies =
                [
                    new()
                    {
                        CurrencyType = CurrencyType.PREMIUM,
                        Amount = buff.PurchasePrice,
                        NonPremiumCurrencyType = NonPremiumCurrencyType.STANDARD,
                    },
                ],
            }
        );
    }

    /// <summary>Buffs are not sold: the confirmation leads nowhere.</summary>
    public void TryPurchaseBuff() { }

    // A potion the configuration does not hold has no picture or texts: the row keeps what it showed rather than
    // throw while it is set up.
    private void DrawPotion(int potionId)
    {
        if (Configs.GetPotionConfig(potionId)?.Potion is not { } potion)
            return;
        if (!string.IsNullOrEmpty(potion.AtlasPath) && !string.IsNullOrEmpty(potion.SpriteName))
            BuffImage.OverrideSprite = EngineUtil.GetSprite(potion.AtlasPath, potion.SpriteName);
        TitleText.Text = mLocManager.GetLocalizedString(potion.DisplayName);
        DescriptionText.Text = mLocManager.GetLocalizedString(potion.Description);
    }
}
