/*
 * Shows the cards donated to the player, summed for each donor and in total. Show stores the
 * notifications, and UpdateText builds the texts from them before the window opens. Closing by
 * button or by RemoveAction goes through CloseClick, which sends the hide command; Hide does the
 * actual closing.
 */
namespace Tessark.Presentation;

/// <summary>What guildmates gave the player while they were away: a line for each donor and the total.</summary>
public sealed class CardsReceivedWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/guilds/prefab_guilds/CardsReceivedWin";

    public TextLabel TitleLabel;
    public TextLabel CardsReceivedLabel;
    public TextLabel ReceivedFromText;
    public TextLabel QuantityText;
    public HomeCardSlotController CardSlotController;
    public Button CloseButton;

    private App mApp;
    private DonationNotification[]? mDonationNotifications;

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        CardSlotController.Init();
        CloseButton.Clicked.Add(CloseClick);
    }

    public override void Show(UICommandData extraData)
    {
        mDonationNotifications = extraData.DonationNotifications;
        UpdateText();
        Open();
    }

    public override void Hide() => CloseWindow();

    public override void Uninit() { }

    public override void RemoveAction() => CloseClick();

    public void CloseClick() => WinManager.SendCommand(UICommand.HOME_CARDS_RECEIVED_WIN_HIDE);

    public void UpdateText()
    {
        TitleLabel.Text = Localize(CardsReceivedWinLocalization.CARDS_RECEIVED_TITLE);
        CardsReceivedLabel.Text = Localize(CardsReceivedWinLocalization.CARDS_RECEIVED_LABEL);
        // Null and an empty array both fail this pattern, so only the two headings are set.
        // Otherwise the first notice decides which card the slot shows.
        if (mDonationNotifications is not [var first, ..] notices)
            return;
        // A card that the player's collection has no record of leaves the slot as it was, where showing it would throw.
        if (mApp.HomeManager.HomeCardManager.GetCard(first.CardType) is { } card)
            CardSlotController.SetCard(card, UICommand.NONE);

        string template = Localize(CardsReceivedWinLocalization.CARDS_FROM_PLAYER_TEMPLATE);
        var lines = new System.Text.StringBuilder();
        // Groups come in the order in which donors first appear. Notices of 2 from Ann, 3 from Bo
        // and 1 from Ann give a line with 3 for Ann, one with 3 for Bo, and a total of 6.
        foreach (var donor in notices.GroupBy(notice => notice.From))
            lines
                .Append(
                    template
                        .Replace(
                            "{0}",
                            StringUtil.ToStringCached(donor.Sum(notice => notice.Amount)),
                            StringComparison.Ordinal
                        )
                        .Replace("{1}", PlayerText.InSentence(donor.Key), StringComparison.Ordinal)
                )
                .Append('\n');
        ReceivedFromText.Text = lines.ToString();
        QuantityText.Text =
            Constants.gNumberMultiplierString + StringUtil.ToStringCached(notices.Sum(notice => notice.Amount));
    }
}
