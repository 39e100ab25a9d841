namespace Tessark.Presentation;

/// <summary>A small buff icon with its state, which opens the potion's information.</summary>
public sealed class EventBuffSlotController : Component
{
#pragma warning disable IDE1006 // names that the game has always had, kept as they stand
    public static readonly Color IMG_BUFF_DISABLED_COLOR = new Color32(125, 125, 125, 255);
#pragma warning restore IDE1006

    public TextLabel StatusText;
    public Image BuffImage;
    public SceneObject ShadowImage;
    public Button? InfoButton;
    public Button? AddCurrencyButton;
    public SceneObject CheckImage;
    public SceneObject LockImage;

    private PotionConfig mPotionConfig;
    private int mBuffIndex;

    public void Init(PotionConfig potion, EventBuffState state, int buffIndex, bool shouldShowAddCurrencyButton)
    {
        (mPotionConfig, mBuffIndex) = (potion, buffIndex);
        StatusText.Text = Main.Instance.App.LocalizationManager.GetLocalizedString(EventWinLocalization.MISSED);
        // A potion config without its potion component has no picture to show: reading it would throw a null
        // reference while the icon is set up, so the icon keeps the picture it had.
        if (
            potion.Potion is { } look
            && !string.IsNullOrEmpty(look.AtlasPath)
            && !string.IsNullOrEmpty(look.SpriteName)
        )
            BuffImage.OverrideSprite = EngineUtil.GetSprite(look.AtlasPath, look.SpriteName);
        CheckImage.IsActive = state == EventBuffState.COMPLETED;
        LockImage.IsActive = state == EventBuffState.LOCKED;
        StatusText.SetActive(state == EventBuffState.FAILED);
        ShadowImage.IsActive = state != EventBuffState.FAILED;
        AddCurrencyButton?.SetActive(
            shouldShowAddCurrencyButton && state is EventBuffState.NONE or EventBuffState.FAILED
        );
        BuffImage.Color = state == EventBuffState.FAILED ? IMG_BUFF_DISABLED_COLOR : Color.White;
        // A reused icon is initialised again: each button keeps the listener once, where a second copy would open the
        // potion information twice for one tap.
        InfoButton?.Clicked.Remove(OnInfoButtonClick);
        InfoButton?.Clicked.Add(OnInfoButtonClick);
        AddCurrencyButton?.Clicked.Remove(OnInfoButtonClick);
        AddCurrencyButton?.Clicked.Add(OnInfoButtonClick);
    }

    /// <summary>Listens only once <see cref="Init"/> has stored the potion.</summary>
    public void OnInfoButtonClick()
    {
        WinManager windows = Main.Instance.WinManager;
        windows.LoadHomePotionInfoWin();
        windows.SendCommand(
            UICommand.HOME_POTION_INFO_WIN_SHOW,
            new()
            {
                IntData = PotionInfoPopupWinController.POTION_CONFIG_INFO,
                IntData2 = mPotionConfig.Id,
                IntData3 = mBuffIndex,
            }
        );
    }
}
