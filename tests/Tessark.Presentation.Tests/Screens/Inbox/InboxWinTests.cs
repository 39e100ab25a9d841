/*
 * Puts the inbox window through its commands on the test host and checks both the rows on screen
 * and the message list behind them. A test first hands its messages to the home's inbox manager
 * with Fill, or keeps the gift a player starts with, and then calls Open. After that it presses a
 * row's buttons, or calls Init on a live row with a message built here to see how one row shows
 * different contents. Ages and expiry times are set against the home server's clock, so host time
 * spent in Open or Advance counts towards them.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class InboxWinTests : WindowTest
{
    /// <summary>
    /// Runs before each test, as xUnit makes a new instance for each, so the pictures are in place
    /// before Open loads the window.
    /// </summary>
    public InboxWinTests() => ArtCatalog.Install();

    private static InboxWinController Inbox => Window<InboxWinController>(INBOX);
    private static HomeInboxManager Messages => App.HomeManager.HomeInboxManager;

    /// <summary>
    /// A snapshot of the rows on screen, built anew at each read: views that the scroll list holds
    /// but does not show are left out. Read it after Open, and again after a message has left,
    /// since an array kept from before still holds the old row.
    /// </summary>
    private static InventoryItemController[] Rows =>
        [
            .. Inbox
                .InboxInfiniteScroll.Views!.Where(view => view.IsLive)
                .Select(view => view.Require<InventoryItemController>()),
        ];

    private static long Now => GameLocalTimeUtil.GetHomeServerCurrentTimestamp();

    /// <summary>
    /// There is no Fill here: the single row is the gift that the player starts with.
    /// </summary>
    [Fact]
    public void The_welcome_gift_is_claimed_from_its_row_and_leaves_the_inbox_at_once()
    {
        // Read before the claim, because the test waits for the total to rise above it and not for
        // a fixed amount.
        int gold = App.HomeManager.HomePlayerInfoManager.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD);
        Open();
        InventoryItemController row = Assert.Single(Rows);
        Assert.Equal((true, false), (row.ClaimBtn.SceneObject.IsLive, row.DismissBtn.SceneObject.IsLive));
        Assert.StartsWith("<size=75%>+</size>", row.ItemAmount.Text);
        Screenshot("inbox", Inbox.SceneObject);

        Press(row.ClaimBtn);
        // No host time is advanced after the press, so the message must leave the list at once;
        // the gold may come later, which is why it is waited for below.
        Assert.Empty(Messages.GetInventoryList());
        Assert.True(Inbox.NoMessageText.SceneObject.IsLive);
        RunUntil(() =>
            App.HomeManager.HomePlayerInfoManager.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD) > gold
        );

        // The server forgot it too.
        App.HomeManager.HomeInboxManager.RequestInboxRefresh();
        // Gives the refresh time to be answered; checked at once, the list would be empty just
        // from the claim above.
        Host.Advance(1);
        Assert.Empty(Messages.GetInventoryList());
    }

    [Fact]
    public void A_row_refilled_for_another_message_keeps_nothing_of_the_last_one()
    {
        Open();
        InventoryItemController row = Rows[0];
        InventoryMessage gift = Gift(1, claimed: false, Emote(1));
        // The same gift is put in twice: a row that added its emote without clearing the last one
        // would hold two children where one is expected.
        row.Init(App, gift);
        row.Init(App, gift);
        Host.Step();
        Assert.Single(row.EmoteContainer.SceneObject.Children);

        // The content's own title is "Gift", yet an end-of-season reward takes its title from the
        // localization. Its gold brings no emote, so the container must be emptied.
        row.Init(
            App,
            new()
            {
                MsgId = 2,
                MsgType = InventoryMessageType.EOS_REWARD,
                MsgContent = Content([Gold()]),
            }
        );
        Host.Step();
        Assert.Equal(Text(InboxLocalization.EOS_REWARD_TITLE), row.Title.Text);
        Assert.Empty(row.EmoteContainer.SceneObject.Children);

        // A message with no content must blank all three texts, or those of the reward before it
        // would stay.
        row.Init(App, new() { MsgId = 3, MsgType = InventoryMessageType.CS_GIFT });
        Assert.Equal(("", "", ""), (row.Title.Text, row.SubTitle.Text, row.Body.Text));
    }

    [Fact]
    public void Claimed_gifts_are_dismissed_but_unclaimed_ones_only_claimed()
    {
        Fill(Gift(1, claimed: true, Gold()), Gift(2, claimed: false, Gold()));
        Open();
        InventoryItemController claimed = Rows.Single(row => row.Inventory!.MsgId == 1);
        Assert.Equal((false, true), (claimed.ClaimBtn.SceneObject.IsLive, claimed.DismissBtn.SceneObject.IsLive));
        Press(claimed.DismissBtn);
        Assert.Equal([2L], Messages.GetInventoryList().Select(message => message.MsgId));

        // An unclaimed gift's dismiss button, were it pressed, leaves it in place.
        InventoryItemController unclaimed = Rows.Single(row => row.Inventory!.MsgId == 2);
        // Raised on the event itself, as an unclaimed row shows its claim button and hides this
        // one.
        unclaimed.DismissBtn.Clicked.Raise();
        Drain();
        Assert.Single(Messages.GetInventoryList());
    }

    [Fact]
    public void The_picture_and_amount_follow_the_main_reward()
    {
        Open();
        InventoryItemController row = Rows[0];
        const string TIMES = "<size=65%>x</size>",
            PLUS = "<size=75%>+</size>";
        int chestId = Configs.gChests.Keys.First();
        // The gold comes first on purpose: a support gift must pass over it and show the chest as
        // "x1", while the sale shows the gold as "+50". The amount thus depends on the message
        // type as well as on the items.
        InventoryRewardItem[] goldAndChest =
        [
            Gold(),
            new()
            {
                ItemType = InventoryItemType.CHEST,
                ItemConfigId = chestId,
                Amount = 1,
            },
        ];
        (InventoryMessageType type, InventoryRewardItem[] items, string amount, bool framed)[] cases =
        [
            (InventoryMessageType.CS_GIFT, goldAndChest, TIMES + "1", false),
            (InventoryMessageType.STEAM_ITEM_SALE, goldAndChest, PLUS + "50", false),
            (InventoryMessageType.CS_GIFT, [Card(2), Card(2), Card(2)], TIMES + "3", false),
            (InventoryMessageType.CS_GIFT, [Card(2)], TIMES + "2", true),
        ];
        // Three card items of two copies each show "x3", the number of items and not the six
        // copies, and no rarity frame. One card item of two copies shows "x2" with its frame. All
        // cases go through the same row, so each must also undo the one before.
        foreach ((InventoryMessageType type, InventoryRewardItem[] items, string amount, bool framed) in cases)
        {
            row.Init(
                App,
                new()
                {
                    MsgId = 7,
                    MsgType = type,
                    MsgContent = Content(items),
                }
            );
            // The type stands on both sides so that a failure tells which kind of message it came
            // from.
            Assert.Equal((type, amount, framed), (type, row.ItemAmount.Text, row.CardRarity.SceneObject.IsActive));
        }
    }

    [Fact]
    public void A_link_opens_and_stays_and_a_guild_message_without_a_role_names_the_inactive_one()
    {
        const string ADDRESS = "https://example.com/notes";
        Fill(
            new InventoryMessage
            {
                MsgId = 1,
                MsgType = InventoryMessageType.LINK_NOTICE,
                ReceiveTimeEpochSecs = Now,
                MsgContent = new InventoryMessageLink { MessageTitle = "Patch notes", Link = ADDRESS },
            }
        );
        Open();
        InventoryItemController row = Rows[0];
        Assert.Equal(Text(InboxWinLocalization.CLAIM_BTN_TEXT), row.ClaimBtnText.Text);
        Press(row.ClaimBtn);
        // Exactly one link was opened, and the message stays in the list, unlike a claimed gift.
        Assert.Equal([ADDRESS], Host.OpenedLinks);
        Assert.Single(Messages.GetInventoryList());

        row.Init(
            App,
            new()
            {
                MsgId = 2,
                MsgType = InventoryMessageType.GUILD,
                MsgContent = new InventoryMessageGuild
                {
                    SenderName = "Vela",
                    SenderRole = GuildMemberRole.NONE,
                    MessageBody = "Welcome aboard",
                },
            }
        );
        // The expected line is built from the localized template, so a change of wording does not
        // break the test; both placeholders have to be filled, the role with the inactive one's
        // name.
        string from = Text(InboxWinLocalization.FROM_LEADER_NAME_LEADER_ROLE)
            .Replace("{LEADER_NAME}", "Vela")
            .Replace("{LEADER_ROLE}", Text(InboxWinLocalization.INACTIVE_GUILD_ROLE));
        Assert.Equal((Text(InboxWinLocalization.GUILD_MESSAGE_TITLE), from), (row.Title.Text, row.SubTitle.Text));
        // The same row showed its claim button for the link just before, so the guild message has
        // to hide it.
        Assert.False(row.ClaimBtn.SceneObject.IsActive);
    }

    /// <summary>
    /// 47 hours left (169,200 seconds) show the reminder and 48 hours (172,800) no longer do. The L
    /// makes the last product a long: it is 2,522,880,000, above the int limit of 2,147,483,647,
    /// and would not compile as int constants.
    /// </summary>
    [Theory]
    [InlineData(47 * 3600, true)]
    [InlineData(48 * 3600, false)]
    [InlineData(80L * 365 * 86400, false)] // beyond what 32 bits count: not taken for expired
    public void Only_the_last_two_days_before_expiry_show_a_reminder(long secondsLeft, bool showsReminder)
    {
        InventoryMessage notice = Notice(1);
        notice.ExpireTimeEpochSecs = Now + secondsLeft;
        Fill(notice);
        Open();
        Assert.Equal(showsReminder, Rows[0].ExpiredText.Text.Length > 0);
        // The time stamp is there with or without a reminder.
        Assert.NotEmpty(Rows[0].InboxTimeStampText.Text);
    }

    [Fact]
    public void A_message_that_expires_while_shown_says_so_and_leaves()
    {
        InventoryMessage notice = Notice(1);
        // Open uses half a second of these two, so the message is still valid when it is first
        // shown; the three seconds that follow take it past its end. The second notice has no
        // expiry set and must remain.
        notice.ExpireTimeEpochSecs = Now + 2;
        Fill(notice, Notice(2));
        Open();
        Host.Advance(3);
        Drain();
        Assert.Equal([2L], Messages.GetInventoryList().Select(message => message.MsgId));
        Assert.Single(Rows);
    }

    [Fact]
    public void The_next_claim_button_walks_down_the_gifts_below_the_view()
    {
        // The gifts stand at 2 and 5 among twenty messages, the first near enough to the top to be
        // in view and the second below it.
        Fill([.. Enumerable.Range(0, 20).Select(i => i is 2 or 5 ? Gift(i, claimed: false, Gold()) : Notice(i))]);
        Open();
        Assert.Equal((true, 2), (Inbox.ScrollToNextClaimBtn.SceneObject.IsLive, Inbox.ClaimsBelowView));

        // The first press aims at the first gift, which is in view and needs no scroll; the second goes on to the next.
        Press(Inbox.ScrollToNextClaimBtn);
        Host.Advance(1);
        Assert.Equal(0, Inbox.InboxInfiniteScroll.GetCurrentPosition());
        // The count fell from 2 to 1 though the list did not move: a gift that the button has
        // aimed at is no longer counted. At 0 the button itself goes.
        Assert.Equal((true, 1), (Inbox.ScrollToNextClaimBtn.SceneObject.IsLive, Inbox.ClaimsBelowView));
        Press(Inbox.ScrollToNextClaimBtn);
        Host.Advance(1);
        Assert.NotEqual(0, Inbox.InboxInfiniteScroll.GetCurrentPosition());
        Assert.Equal((false, 0), (Inbox.ScrollToNextClaimBtn.SceneObject.IsLive, Inbox.ClaimsBelowView));
    }

    [Fact]
    public void A_touch_on_the_scroll_bar_goes_to_the_list_beneath()
    {
        // Twenty notices make the list longer than its view, so there is something to scroll.
        Fill([.. Enumerable.Range(0, 20).Select(i => Notice(i))]);
        Open();
        Graphic? hit = PointerRouter.HitTest(OffscreenHost.ScreenRectOf(Inbox.InboxScrollBar).Center);
        // Needed for the check below, which a touch that hit nothing would pass too.
        Assert.NotNull(hit);
        Assert.DoesNotContain(hit, Inbox.InboxScrollBar.GetAllInChildren<Graphic>(includeInactive: true));
    }

    [Fact]
    public void Closing_forgets_the_new_marks_and_a_removal_for_an_unknown_message_changes_nothing()
    {
        Fill(Notice(1));
        Open();
        Assert.True(Rows[0].NewBacking.SceneObject.IsLive);
        // No message has the id 99, so the one notice must still be there.
        Send(HOME_INBOX_REMOVE_MESSAGE, new() { LongData = 99 });
        Assert.Single(Messages.GetInventoryList());

        PressBack();
        Assert.False(IsUp(INBOX));
        // Nothing is filled in again: the same message comes back, now without its mark.
        Open();
        Assert.False(Rows[0].NewBacking.SceneObject.IsLive);
    }

    /// <summary>
    /// The window is loaded before it is told to show, and half a second lets it finish opening
    /// before a test reads or presses anything. It can be called again after the window was closed.
    /// </summary>
    private void Open()
    {
        Windows.LoadInboxWin();
        Send(HOME_INBOX_WIN_SHOW);
        Host.Advance(0.5);
    }

    /// <summary>
    /// The given messages replace the whole inbox, the starting gift included: after one message is
    /// filled in, the list holds just that one.
    /// </summary>
    private static void Fill(params InventoryMessage[] messages) => Messages.OnGetRefreshedInbox(messages);

    /// <summary>
    /// The id is also the age in minutes, so Notice(5) came 300 seconds ago and higher ids are
    /// older. No expiry is set; a test that needs one adds it before Fill.
    /// </summary>
    private static InventoryMessage Notice(long id) =>
        new()
        {
            MsgId = id,
            MsgType = InventoryMessageType.TEXT_NOTICE,
            ReceiveTimeEpochSecs = Now - id * 60,
            MsgContent = new InventoryMessageNotice { MessageTitle = $"Notice {id}", MessageBody = "Body" },
        };

    private static InventoryMessage Gift(long id, bool claimed, params InventoryRewardItem[] items) =>
        new()
        {
            MsgId = id,
            MsgType = InventoryMessageType.CS_GIFT,
            ReceiveTimeEpochSecs = Now - id * 60,
            Claimed = claimed,
            MsgContent = Content(items),
        };

    private static InventoryMessageGifting Content(InventoryRewardItem[] items) =>
        new() { MessageTitle = "Gift", Items = items };

    private static InventoryRewardItem Gold() =>
        new() { ItemType = InventoryItemType.NON_PREMIUM_CURRENCY, Amount = 50 };

    /// <summary>
    /// The amount is the number of copies within one item. Each call takes the first card of the
    /// configs, so several items are the same card.
    /// </summary>
    private static InventoryRewardItem Card(int amount) =>
        new()
        {
            ItemType = InventoryItemType.CARD,
            ItemConfigId = Configs.gCards.Keys.First(),
            Amount = amount,
        };

    private static InventoryRewardItem Emote(int id) =>
        new()
        {
            ItemType = InventoryItemType.EMOTE,
            ItemConfigId = id,
            Amount = 1,
        };
}
