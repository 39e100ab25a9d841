using System.Globalization;

namespace Tessark.Presentation;

/// <summary>
/// One row of the inbox: a message's texts, its main reward or icon, how old it is and when it expires, and the buttons
/// that its kind allows. Rows are reused for other messages, so every fill starts from a clean row.
/// </summary>
public sealed partial class InventoryItemController : Component
{
    public const int SHOW_EXPIRATION_REMINDER_SECONDS = 172800;
    public const int MIN_BODY_TEXT_HEIGHT = 330;
    public const string DEFAULT_REWARD_ITEM_ATLAS = "UI/_FTUE/atlas_ftue_battle/FtueAtlas";
    public const string DEFAULT_REWARD_ITEM_IMAGE = "ftuelady2";

    public TextLabel Title;
    public TextLabel SubTitle;
    public TextLabel Body;
    public TextLabel NewTag;
    public TextLabel ItemAmount;
    public TextLabel ExpiredText;
    public TextLabel InboxTimeStampText;
    public TextLabel ClaimBtnText;
    public TextLabel DismissBtnText;
    public LayoutItem BodyLayout;
    public Image ItemImage;
    public Image CardRarity;
    public Image NewBacking;
    public Image RuneImg;
    public Image RuneRarityBorderImg;
    public Image GuaranteedCardImage;
    public Image GuaranteedCardFrame;
    public SceneObject ItemEmote;
    public SceneObject ItemRune;
    public SceneObject ItemGuaranteedCard;
    public Transform EmoteContainer;
    public Button ClaimBtn;
    public Button DismissBtn;

    private App? mApp;
    private InventoryMessage? mInventory;
    private Sprite? mDefaultSprite;
    private int mLastRenderedExpireTextTimeSeconds;
    private bool mStartTimer;

    // One display for the row's whole life, made when first used. A display made afresh on each Init would not know
    // the emote that the row's last message left in the container, so the fill's unload would miss it and that earlier
    // message's emote would stay on screen over the new message.
    private HomeEmoteContainerController? mHomeEmoteContainerController;

    public InventoryMessage? Inventory => mInventory;

    private HomeEmoteContainerController EmoteDisplay =>
        mHomeEmoteContainerController ??= new(EmoteContainer.SceneObject);

    private App App => mApp!;
    private InventoryMessage Message => mInventory!;
    private LocalizationManager Texts => App.LocalizationManager;
    private HomeInboxManager Inbox => App.HomeManager.HomeInboxManager;

    public void Init(App app, InventoryMessage? message)
    {
        mApp = app;
        // Unloaded here as well as in the fill: a message without content is never filled, and would otherwise show
        // the emote of the message that the row held before.
        Cleanup();
        mInventory = message;
        mDefaultSprite = EngineUtil.GetSprite(DEFAULT_REWARD_ITEM_ATLAS, DEFAULT_REWARD_ITEM_IMAGE);
        (mLastRenderedExpireTextTimeSeconds, mStartTimer) = (0, true);

        ButtonClickedEventOverrides.RemoveOncePerFrameListener(ClaimBtn.Clicked, ClaimInventoryReward);
        ButtonClickedEventOverrides.RemoveOncePerFrameListener(ClaimBtn.Clicked, OpenLink);
        ButtonClickedEventOverrides.RemoveOncePerFrameListener(DismissBtn.Clicked, DismissInventory);
        ButtonClickedEventOverrides.AddOncePerFrameListener(DismissBtn.Clicked, DismissInventory);

        // Kinds that fill only some texts, and messages that are not filled at all, must not show the last message's.
        Title.Text = SubTitle.Text = Body.Text = "";
        if (message?.MsgContent is null)
            return;

        PopulateUI();
        BodyLayout.MinSize = BodyLayout.MinSize with { Y = MIN_BODY_TEXT_HEIGHT };
    }

    /// <summary>Unloads the emote shown.</summary>
    // A row that never showed an emote has no display yet: unloading through none would throw as its message goes.
    public void Cleanup() => mHomeEmoteContainerController?.UnloadEmote();

    public void Reset() => (mApp, mInventory) = (null, null);

    public void PopulateUI()
    {
        UpdateTimeLabels();
        bool isNew = Inbox.IsNewInventory(Message.MsgId);
        NewTag.Text = isNew ? Texts.GetLocalizedString(InboxWinLocalization.NEW_INVENTORY_BADGE) : "";
        NewBacking.SetActive(isNew);

        Cleanup();
        CardRarity.SetActive(false);
        ClaimBtn.SetActive(false);
        DismissBtn.SetActive(true);
        DismissBtnText.Text = Texts.GetLocalizedString(InboxWinLocalization.DISMISS_BTN_TEXT);
        ItemImage.SetActive(true);
        ItemEmote.IsActive = ItemRune.IsActive = ItemGuaranteedCard.IsActive = false;

        switch (Message.MsgType, Message.MsgContent)
        {
            case (InventoryMessageType.TEXT_NOTICE, InventoryMessageNotice notice):
                FillNotice(notice, notice.IconImagePath);
                break;
            case (InventoryMessageType.LINK_NOTICE, InventoryMessageLink link):
                ClaimBtnText.Text = link.BtnText ?? Texts.GetLocalizedString(InboxWinLocalization.CLAIM_BTN_TEXT);
                ButtonClickedEventOverrides.AddOncePerFrameListener(ClaimBtn.Clicked, OpenLink);
                ClaimBtn.SetActive(true);
                FillNotice(link, link.IconImagePath);
                break;
            case (InventoryMessageType.CS_GIFT or InventoryMessageType.DEEPLINK, InventoryMessageGifting gift):
                ShowInventoryItems(gift.Items, Message.MsgType);
                SetTexts(gift.MessageTitle, gift.MessageSubTitle, gift.MessageBody);
                break;
            case (InventoryMessageType.GUILD, InventoryMessageGuild guild):
                FillGuild(guild);
                break;
            case (InventoryMessageType.OFFERWALL, InventoryMessageGifting gift):
                ShowInventoryItems(gift.Items, Message.MsgType);
                SubTitle.Text = "";
                if (NumberedText(gift.MessageTitle) is { } title)
                    Title.Text = title;
                if (NumberedText(gift.MessageBody) is { } body)
                    Body.Text = body;
                break;
            case (
                InventoryMessageType.SOM_REWARD
                    or InventoryMessageType.SOM_META_BUFF_NOTICE,
                InventoryMessageSOM book
            ):
                FillSchool(book);
                break;
            case (InventoryMessageType.STEAM_ITEM_SALE, InventoryMessageGifting gift):
                ShowInventoryItems(gift.Items, Message.MsgType);
                Title.Text = Texts.GetLocalizedString(InboxLocalization.STEAM_ITEM_SALE_MSG_TITLE);
                SubTitle.Text = gift.MessageSubTitle ?? "";
                Body.Text = Texts.GetLocalizedString(InboxLocalization.STEAM_ITEM_SALE_MSG_BODY);
                break;
            case (InventoryMessageType.EOS_REWARD, InventoryMessageGifting gift):
                ShowInventoryItems(gift.Items, Message.MsgType);
                Title.Text = Texts.GetLocalizedString(InboxLocalization.EOS_REWARD_TITLE);
                Body.Text = Texts.GetLocalizedString(InboxLocalization.EOS_REWARD_BODY);
                break;
            default:
                UIControllersLogger.Instance.LogError(
                    "inventory message is not handled in InventoryItemController!",
                    Logger.A(Logger.KeyType.MSGID, Message.MsgId),
                    Logger.A(Logger.KeyType.MSGTYPE, Message.MsgType.ToStringCached())
                );
                break;
        }
    }

    public void UpdateTimeLabels()
    {
        // A row that was reset keeps its timer but no message, and reading the missing message would throw on every
        // fixed step.
        if (!mStartTimer || mInventory is null)
            return;

        long now = GameLocalTimeUtil.GetHomeServerCurrentTimestamp();
        if (Message.ExpireTimeEpochSecs <= 0)
        {
            mStartTimer = false;
            ExpiredText.Text = "";
            InboxTimeStampText.Text = Texts.GetTimeAgoString(now - Message.ReceiveTimeEpochSecs);
            return;
        }

        // Worked out in 64 bits and kept within 32: an expiry some 68 years or more ahead would otherwise wrap to a
        // negative count, and the row would call the message expired and remove it.
        long remaining = Message.ExpireTimeEpochSecs - now;
        if (remaining > 0)
        {
            if (!Texts.HasTimeChangedEnoughToUpdateAbbreviationString(mLastRenderedExpireTextTimeSeconds, remaining))
                return;

            ExpiredText.Text =
                remaining >= SHOW_EXPIRATION_REMINDER_SECONDS
                    ? ""
                    : Texts
                        .GetLocalizedString(InboxWinLocalization.EXPIRES_IN_TIME)
                        .Replace("{TIME}", Texts.GetLocalizedTimeAbbreviation(remaining, true, true));
            InboxTimeStampText.Text = Texts.GetTimeAgoString(now - Message.ReceiveTimeEpochSecs);
            mLastRenderedExpireTextTimeSeconds = (int)Math.Min(remaining, int.MaxValue);
            return;
        }

        ExpiredText.Text = Texts.GetLocalizedString(InboxWinLocalization.EXPIRED);
        mStartTimer = false;
        mLastRenderedExpireTextTimeSeconds = (int)Math.Max(remaining, int.MinValue);
        Main.Instance.WinManager.SendCommandImmediate(
            UICommand.HOME_INBOX_REMOVE_MESSAGE,
            new() { LongData = Message.MsgId }
        );
    }

    protected override void OnFixedStep() => UpdateTimeLabels();

    private void SetTexts(string? title, string? subTitle, string? body) =>
        (Title.Text, SubTitle.Text, Body.Text) = (title ?? "", subTitle ?? "", body ?? "");

    private void FillNotice(BaseInventoryMessageContent notice, string? iconPath)
    {
        SetTexts(notice.MessageTitle, notice.MessageSubTitle, notice.MessageBody);
        ItemAmount.SetActive(false);
        ItemImage.Sprite = iconPath is null ? mDefaultSprite : EngineUtil.GetSprite(iconPath);
    }

    private void FillGuild(InventoryMessageGuild guild)
    {
        Title.Text = Texts.GetLocalizedString(InboxWinLocalization.GUILD_MESSAGE_TITLE);
        string role =
            guild.SenderRole != GuildMemberRole.NONE
                ? Texts.GetLocalizedString(guild.SenderRole)
                : Texts.GetLocalizedString(InboxWinLocalization.INACTIVE_GUILD_ROLE);
        SubTitle.Text = Texts
            .GetLocalizedString(InboxWinLocalization.FROM_LEADER_NAME_LEADER_ROLE)
            .Replace("{LEADER_NAME}", guild.SenderName)
            .Replace("{LEADER_ROLE}", role);
        Body.Text = guild.MessageBody ?? "";
        ItemAmount.SetActive(false);
        ItemImage.Sprite = EngineUtil.GetSprite(HomeGuildManager.GetBadgeFromIndex(guild.GuildBadgeIndex));
    }

    private void FillSchool(InventoryMessageSOM book)
    {
        ItemAmount.SetActive(false);
        ItemImage.Sprite = mDefaultSprite;
        SubTitle.Text = "";
        if (
            book.SchoolOfMagicData is not [int schoolId, int bookIndex, ..]
            || !Configs.TryGetSchoolOfMagic(schoolId, out SchoolOfMagicConfig? school)
        )
            return;

        string schoolText = Texts.GetLocalizedString(school.SchoolName);
        string bookText = (bookIndex + 1).ToString(CultureInfo.CurrentCulture);
        if (Message.MsgType == InventoryMessageType.SOM_REWARD)
        {
            ShowInventoryItems(book.Items, Message.MsgType);
            Title.Text = WithSchoolAndBook(InboxLocalization.SOM_REWARD_MSG_TITLE, schoolText, bookText);
            Body.Text = Texts.GetLocalizedString(InboxLocalization.SOM_REWARD_MSG_BODY);
            return;
        }

        Title.Text = WithSchoolAndBook(InboxLocalization.SOM_META_BUFF_MSG_TITLE, schoolText, bookText);
        Body.Text =
            school.Books?.ElementAtOrDefault(bookIndex) is { HasMetagameBuff: true } buffBook && bookIndex >= 0
                ? Texts
                    .GetLocalizedString(InboxLocalization.SOM_META_BUFF_MSG_BODY)
                    .Replace("{BUFF}", BuffText(buffBook, schoolText))
                : "";
    }

    private string BuffText(BookOfMagicConfig book, string schoolText) =>
        book.HasCustomDescription
            ? Texts.GetLocalizedString(book.RewardDesc)
            : Texts
                .GetLocalizedString(SchoolsOfMagicLocalization.GENERIC_REWARD_X_LEVELS_Y_SCHOOL)
                .Replace("{X}", schoolText)
                .Replace("{Y}", book.LevelBonus.ToString(CultureInfo.CurrentCulture));

    private string WithSchoolAndBook(InboxLocalization key, string school, string book) =>
        Texts.GetLocalizedString(key).Replace("{SCHOOL}", school).Replace("{BOOK}", book);

    /// <summary>An offer wall names its texts by the number of their key.</summary>
    private string? NumberedText(string? number) =>
        int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out int key)
            ? Texts.GetLocalizedString((InboxLocalization)(byte)key)
            : null;

    private InventoryRewardItem[]? ClaimableItems() =>
        Message.MsgContent switch
        {
            InventoryMessageSOM book when Message.MsgType == InventoryMessageType.SOM_REWARD => book.Items,
            InventoryMessageGifting gift => gift.Items,
            _ => null,
        };

    public void ClaimInventoryReward()
    {
        // A row that was reset holds no message; a late press on it has nothing to claim, and reading it would throw.
        if (mInventory is null || !Message.IsValidToClaim())
            return;

        if (App.HomeManager.HomePlayerInfoManager.HasNoCardOptionWildCards(ClaimableItems()))
        {
            Main.Instance.WinManager.SendCommand(
                UICommand.APP_CONFIRM_WIN_SHOW,
                new()
                {
                    StringData = Texts.GetLocalizedString(ConfirmWinLocalization.WILD_CARD_CONVERT_INTO_COINS_TITLE),
                    StringData2 = Texts.GetLocalizedString(ConfirmWinLocalization.WILD_CARD_CONVERT_INTO_COINS_TEXT),
                    OkAction = SendClaimInventoryRequest,
                }
            );
            return;
        }
        SendClaimInventoryRequest();
    }

    // A content without items claims an empty list: the reveal that the claim starts would throw on a missing one.
    public void SendClaimInventoryRequest() =>
        Inbox.SendClaimInventoryRewardsRequest(ClaimableItems() ?? [], Message.MsgId);

    public void DismissInventory()
    {
        // A row that was reset holds no message; a late press on it has nothing to dismiss, and reading it would throw.
        if (mInventory is null)
            return;
        if (!InboxWinController.IsClaimable(Message.MsgType) || Message.Claimed)
            Inbox.SendDismissInventoryRequest(Message.MsgId);
    }

    public void OpenLink()
    {
        if (mInventory is { MsgType: InventoryMessageType.LINK_NOTICE, MsgContent: InventoryMessageLink link })
            LinkOpener.Open(link.Link);
    }
}
