namespace Tessark.Presentation;

/// <summary>
/// A guildmate's request for cards: who asks for which card, how far the request has come and how many of it the player
/// owns. The player gives one card a tap, or one every half second while the button is held.
/// </summary>
public sealed class GuildListItemDonationController : GuildListItem
{
    private const string USERNAME = "{USERNAME}";
    private const float REPEAT_SECONDS = 0.5f;

    public TextLabel Text;
    public TextLabel IsRequestingLabel;
    public TextLabel? CardsInventoryLabel;
    public TextLabel? YouHaveLabel;
    public TextLabel? CardsReceivedLabel;
    public TextLabel CardsReceivedCount;
    public TextLabel? DonateButtonText;
    public Image? Image;
    public Image RarityFrame;
    public Image DonateBtnImage;
    public Image DonateCardImage;
    public Image? ProgressFillImage;
    public Button ClickButton;
    public Button InfoButton;

    private int mDonationCardType;

    private ChatMessageDonation Request => (ChatMessageDonation)mInternalChatMessage;
    private HomeGuildManager Guild => mApp.HomeManager.GuildManager;

    public int GetCardType() => mDonationCardType;

    /// <summary>Every fill writes the name, so a reused row never keeps an earlier requester's.</summary>
    public override void Init(App app, GuildChatTabController chatTab, ChatMessage message, IChatMessage body)
    {
        ClickButton.Clicked.Remove(OnClick);
        ClickButton.Clicked.Add(OnClick);
        InfoButton.Clicked.Remove(OnInfoClick);
        InfoButton.Clicked.Add(OnInfoClick);
        Store(app, chatTab, message, body);
        if (IsOwn(Request.UserHash))
        {
            Text.Text = "";
            IsRequestingLabel.Text = Localize(GuildWinLocalization.YOU_ARE_REQUESTING_CARDS);
        }
        else
        {
            Text.Text = PlayerText.ColourTagsOnly(Request.Username);
            IsRequestingLabel.Text = Localize(GuildWinLocalization.USER_IS_REQUESTING_CARDS)
                .Replace(USERNAME, NameInText(Request.Username), StringComparison.Ordinal);
        }
        SetDonationRequestUI();
    }

    /// <summary>
    /// Redraws what depends on the counts and on the donate rule. A card the player has no record of shows no count
    /// and cannot be given.
    /// </summary>
    public void SetDonationRequestUI()
    {
        mDonationCardType = Request.CardType;
        Card? card = mApp.HomeManager.HomeCardManager.GetCard(mDonationCardType);
        ProgressFillImage?.FillAmount = Progress(Request.Cards, Request.MaxCards);
        CardsInventoryLabel?.Text = card is null ? "" : InventoryText(card);
        YouHaveLabel?.Text = Localize(GuildWinLocalization.YOU_HAVE);
        DonateButtonText?.Text = Localize(GuildWinLocalization.DONATE);
        CardsReceivedLabel?.Text = Localize(GuildWinLocalization.X_CARDS_RECEIVED);
        CardsReceivedCount.Text =
            StringUtil.ToStringCached(Request.Cards) + "/" + StringUtil.ToStringCached(Request.MaxCards);

        if (Image is not null)
            ShowCardAndRule(Image);
        if (ClickButton.SceneObject.Get<ButtonRepeater>() is null)
            ClickButton.SceneObject.Add<ButtonRepeater>().Init(REPEAT_SECONDS, OnRepeat);
    }

    /// <summary>Gives one card, before the server answers, or says why it cannot.</summary>
    public void OnClick()
    {
        var verdict = Guild.CanContributeToDonation(Request);
        if (verdict != DonationErrorCode.SUCCESS)
        {
            if (RefusalText(verdict) is { } text)
                mApp.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, text);
            return;
        }
        // A row still shown just after the player left the guild has no guild record to count the card in; counting it
        // there would throw before the card is given.
        if (Guild.Guild is { } guild)
            guild.DonationsPerWeek++;
        Request.AddCardAmountForUser(mApp.HomeManager.HomePlayerInfoManager.Hash, 1);
        mChatMessage.MessageRevision++;
        Guild.UpdatePlayerForDonation(mDonationCardType);
        ChatMessageUtil.SetBodyFromMessage(mChatMessage, Request);
        mGuildChatTabController.RefreshVisibleDonations();
        Main.Instance.WinManager.SendCommand(
            UICommand.HOME_GUILD_REQUEST_CONTRIBUTE_CLICK,
            new() { GuildListItem = this }
        );
    }

    public void OnInfoClick()
    {
        if (mChatMessage.MessageType != ChatMessageType.DONATION_REQUEST)
            return;
        var at = InfoButton.SceneObject.Transform.Position;
        Main.Instance.WinManager.SendCommand(
            UICommand.HOME_GUILD_SHOW_DONATION_INFO_POPUP,
            new()
            {
                FloatData = at.X,
                FloatData2 = at.Y,
                SourceObject = InfoButton.SceneObject,
            }
        );
    }

    /// <summary>Another card while the button is held, until the rule says no; the repeat then waits for a new press.</summary>
    private void OnRepeat()
    {
        if (Guild.CanContributeToDonation(Request) == DonationErrorCode.SUCCESS)
            OnClick();
        else
            ClickButton.SceneObject.Get<ButtonRepeater>()?.Stop();
    }

    /// <summary>
    /// The share of the request that has come, 0 to 1. A request that can take no card (0 of 0) reads as empty: its
    /// quotient is not a number, which the clamp passes through and the bar cannot be drawn with.
    /// </summary>
    public static float Progress(int cards, int maxCards)
    {
        float share = (float)cards / maxCards;
        return float.IsNaN(share) ? 0 : Math.Clamp(share, 0, 1);
    }

    /// <summary>The card and its frame, then the donate controls in colour or grey as the donate rule answers.</summary>
    private void ShowCardAndRule(Image image)
    {
        // The card type is the chat message's, sent by another player and kept in the chat's history, so it can name a
        // card that the loaded configuration lacks; reading that configuration's picture and rarity would then throw
        // while the chat fills this row. Such a row shows no picture and no frame.
        ClientCardConfig? config = CardConfig.Get(mDonationCardType);
        image.Sprite = config is null ? null : EngineUtil.GetCardSprite(config);
        RarityFrame.Sprite = config is null ? null : EngineUtil.GetCardRarityImage(config.Rarity, config.IsSpell);
        bool canGive = Guild.CanContributeToDonation(Request) == DonationErrorCode.SUCCESS;
        Material? look = canGive ? null : Main.Instance.WinManager.GrayscaleMaterial;
        image.Material = DonateBtnImage.Material = DonateCardImage.Material = RarityFrame.Material = look;
        image.TakesPointer = canGive;
        DonateCardImage.Color = canGive ? Color.White : Color.Gray;
    }

    private string InventoryText(Card card)
    {
        var rules = mApp.HomeManager.HomeRules;
        // The rules may hold no entry for the card's rarity, and the lookup then answers none: reading the count from
        // it would throw while the chat fills this row. Without an entry no count is needed, and the amount shows alone.
        int needed = rules.GetRarityConfig(card.Config.Rarity)?.GetRequiredCardAmountToLevel(card.UnbuffedLevel) ?? 0;
        return card.UnbuffedLevel < rules.MaxUnbuffedCardLevel && needed > 0
            ? StringUtil.ToStringCached(card.Amount) + "/" + StringUtil.ToStringCached(needed)
            : StringUtil.ToStringCached(card.Amount);
    }

    private static GuildWinLocalization? RefusalText(DonationErrorCode verdict) =>
        verdict switch
        {
            DonationErrorCode.WRONG_PHASH => GuildWinLocalization.DONATION_ERROR_CANNOT_DONATE_TO_SELF,
            DonationErrorCode.DONATION_FULFILLED => GuildWinLocalization.DONATION_ERROR_ALREADY_FULFILLED,
            DonationErrorCode.NOT_ENOUGH_CARDS => GuildWinLocalization.DONATION_ERROR_NOT_ENOUGH_CARDS,
            DonationErrorCode.MAX_DONATIONS_PER_DAY => GuildWinLocalization.DONATION_ERROR_MAX_PER_DAY,
            DonationErrorCode.MAX_DONATIONS_PER_REQUEST => GuildWinLocalization.DONATION_ERROR_MAX_PER_REQUEST,
            _ => null,
        };
}
