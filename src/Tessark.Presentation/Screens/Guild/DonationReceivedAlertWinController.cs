namespace Tessark.Presentation;

/// <summary>
/// A banner while guildmates give to the player's request: the card, how many came and from whom. It closes itself a
/// while after the last donation it counted.
/// </summary>
public sealed class DonationReceivedAlertWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/guilds/prefab_guilds/DonationNotificationWin";
    private const string TAG = nameof(DonationReceivedAlertWinController);

    public float DonationNotificationDurationSeconds = 4;
    public Image DonationReceivedCardImage;
    public Image RarityFrame;
    public TextLabel DonationReceivedText;
    public TextLabel DonationReceivedAmount;

    private App mApp;
    private readonly List<string> mDonationNames = [];
    private float mDonationNotificationSecondsRemaining;
    private int mDonationCardType;
    private int mDonationCardAmount;

    internal IReadOnlyList<string> DonationNames => mDonationNames;

    /// <summary>One donation: a first one sets the card, the same card adds up, another card only keeps the banner up.</summary>
    public override void Show(UICommandData extraData)
    {
        if (!SceneObject.IsActive)
            Open();
        string donor = extraData.StringData ?? "";
        if (mDonationNames.Count == 0)
        {
            (mDonationCardType, mDonationCardAmount) = (extraData.IntData, extraData.IntData2);
            mDonationNames.Add(donor);
        }
        else if (extraData.IntData == mDonationCardType)
        {
            mDonationCardAmount += extraData.IntData2;
            if (!mDonationNames.Contains(donor))
                mDonationNames.Add(donor);
        }
        mDonationNotificationSecondsRemaining = DonationNotificationDurationSeconds;
    }

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
    }

    public override void Hide() => CloseWindow();

    public override void Uninit() { }

    public override void RemoveAction() => Hide();

    /// <summary>The banner counts down and is drawn again each frame while it is up.</summary>
    protected override void OnFrame()
    {
        if (!SceneObject.IsActive || mDonationNotificationSecondsRemaining <= 0)
            return;
        mDonationNotificationSecondsRemaining -= FrameTime.Delta;
        if (mDonationNotificationSecondsRemaining <= 0)
        {
            mDonationNames.Clear();
            WinManager.SendCommand(UICommand.HOME_DONATION_RECEIVED_WIN_HIDE);
            return;
        }
        Draw();
    }

    private void Draw()
    {
        DonationReceivedAmount.Text =
            Constants.gNumberMultiplierString + StringUtil.ToStringCached(mDonationCardAmount);
        DonationReceivedText.Text = mApp
            .LocalizationManager.GetLocalizedString(HomeWinLocalization.DONATION_RECEIVED_NOTIFICATION)
            .Replace(
                "{0}",
                string.Join(", ", mDonationNames.Select(PlayerText.ColourTagsOnly)),
                StringComparison.Ordinal
            );
        if (CardConfig.Get(mDonationCardType) is not { } card)
        {
            UIControllersLogger.Instance.LogError(
                "Could not load image for donation notification",
                Logger.A(Logger.KeyType.TAG1, TAG)
            );
            return;
        }
        DonationReceivedCardImage.Sprite = EngineUtil.GetCardSprite(card);
        RarityFrame.Sprite = EngineUtil.GetCardRarityImage(card.Rarity, card.IsSpell);
    }
}
