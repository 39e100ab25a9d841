/*
 * Checks inbox messages and the reward items they carry: how they travel, when they can be
 * claimed, how items sort and what text they give. Tests about travel go through Deliver, which
 * wraps the messages in an inbox response, serializes it and returns what the reader makes of the
 * bytes, so writer and reader are tested as a pair. Tests about text and order work on objects in
 * memory. The Item helper with one parameter fills an item with fixed values, and the expected
 * strings depend on them.
 */
namespace Tessark.Shared.Tests;

public sealed class InboxTests : IsolatedTest
{
    /// <summary>
    /// Each row builds an empty content object of the given class, sends it with the type and
    /// expects the same class back. The last column is the claimability of an unclaimed message:
    /// within the gifting and SOM classes it follows the message type, as SOM_META_BUFF_NOTICE and
    /// SOM_REWARD share a class but differ.
    /// </summary>
    [Theory]
    [InlineData(InventoryMessageType.TEXT_NOTICE, typeof(InventoryMessageNotice), false)]
    [InlineData(InventoryMessageType.LINK_NOTICE, typeof(InventoryMessageLink), false)]
    [InlineData(InventoryMessageType.GUILD, typeof(InventoryMessageGuild), false)]
    [InlineData(InventoryMessageType.SOM_META_BUFF_NOTICE, typeof(InventoryMessageSOM), false)]
    [InlineData(InventoryMessageType.SOM_REWARD, typeof(InventoryMessageSOM), true)]
    [InlineData(InventoryMessageType.CS_GIFT, typeof(InventoryMessageGifting), true)]
    [InlineData(InventoryMessageType.OFFERWALL, typeof(InventoryMessageGifting), true)]
    [InlineData(InventoryMessageType.DEEPLINK, typeof(InventoryMessageGifting), true)]
    [InlineData(InventoryMessageType.STEAM_ITEM_SALE, typeof(InventoryMessageGifting), true)]
    [InlineData(InventoryMessageType.EOS_REWARD, typeof(InventoryMessageGifting), true)]
    public void TheTypeDecidesTheContentAndWhetherItCanBeClaimed(
        InventoryMessageType type,
        Type content,
        bool claimable
    )
    {
        var read = Assert.Single(
            Deliver(
                new InventoryMessage
                {
                    MsgType = type,
                    MsgContent = (IInventoryMessage?)Activator.CreateInstance(content),
                }
            )
        );

        // IsType wants the exact class, so a base or sibling class chosen by the reader would fail
        // here.
        Assert.IsType(content, read.MsgContent);
        Assert.Equal(claimable, read.IsValidToClaim());
        // Claiming must switch off even the types that were claimable a moment ago.
        read.Claimed = true;
        Assert.False(read.IsValidToClaim());
    }

    [Fact]
    public void AMessageOfAnUnknownTypeIsOnlyAHeaderAndSpoilsNoOther()
    {
        // The value 40 is cast into the enum because it has to be a type that no content class
        // belongs to. With no content set, the message can still be written.
        var unknown = new InventoryMessage { MsgId = 1, MsgType = (InventoryMessageType)40 };
        var letter = new InventoryMessage
        {
            MsgType = InventoryMessageType.GUILD,
            MsgContent = new InventoryMessageGuild { MessageBody = "Hi" },
        };

        // The unknown message goes first on purpose. If the reader took too many or too few bytes
        // for it, the guild letter behind it would come out garbled.
        var read = Deliver(unknown, letter);

        // Only the end of the text is compared. An enum value without a name prints as its number,
        // hence "MsgType 40".
        Assert.EndsWith("MsgType 40,Claimed False, Dismissed False, Content NULL", read[0].GetDetails());
        Assert.Equal("Hi", Assert.IsType<InventoryMessageGuild>(read[1].MsgContent).MessageBody);
    }

    /// <summary>
    /// For a known type, missing content is refused while writing, before any bytes reach a reader.
    /// This is the opposite of the unknown type, which may go without content.
    /// </summary>
    [Fact]
    public void AMessageThatLacksItsContentCannotBeWritten() =>
        Assert.Throws<InvalidOperationException>(() =>
            SyncableUtils.GetByteArrayForMessage(new InventoryMessage { MsgType = InventoryMessageType.CS_GIFT })
        );

    [Fact]
    public void ItemsAreRevealedByKindThenRarity()
    {
        // The MYTHIC emote ahead of the COMMON card shows that kind outweighs rarity. Rarity
        // decides only between the two cards, where COMMON comes before EPIC.
        InventoryRewardItem[] inOrder =
        [
            Item(InventoryItemType.EMOTE, CardRarity.MYTHIC),
            Item(InventoryItemType.CARD, CardRarity.COMMON),
            Item(InventoryItemType.CARD, CardRarity.EPIC),
            Item(InventoryItemType.PREMIUM_CURRENCY, CardRarity.NONE),
            Item(InventoryItemType.CHECKIN_TRACK, CardRarity.COMMON),
            Item(InventoryItemType.POTION, CardRarity.RARE),
        ];

        // Sorting starts from the reversed list. Order is stable, so a comparison that wrongly
        // called two neighbours equal would leave them reversed and fail.
        Assert.Equal(inOrder, Enumerable.Reverse(inOrder).Order());

        static InventoryRewardItem Item(InventoryItemType type, CardRarity rarity) =>
            new() { ItemType = type, Rarity = rarity };
    }

    /// <summary>
    /// The rows share one filled item, so each text shows which fields its kind prints: an emote
    /// gives its id but no amount, a wild card its rarity but no id. The strings are matched letter
    /// for letter, including the spelling "leauge".
    /// </summary>
    [Theory]
    [InlineData(InventoryItemType.PREMIUM_CURRENCY, "PREMIUM_CURRENCY Amount 5")]
    [InlineData(InventoryItemType.NON_PREMIUM_CURRENCY, "NON_PREMIUM_CURRENCY type SOCIAL, Amount 5")]
    [InlineData(
        InventoryItemType.CHEST,
        "item type CHEST, item config id 7, league 2, amount 5, should ignore leauge True"
    )]
    [InlineData(InventoryItemType.POTION, "item type POTION, item config id 7, amount 5")]
    [InlineData(InventoryItemType.EMOTE, "item type EMOTE, item config id 7")]
    [InlineData(InventoryItemType.WILD_CARD, "item type WILD_CARD, rarity EPIC, amount 5")]
    [InlineData(
        InventoryItemType.CARD_RUNE_ESSENCE,
        "item type CARD_RUNE_ESSENCE, item config id 7, rune index 3, amount 5"
    )]
    [InlineData(InventoryItemType.CHEST_HELPER, "item type CHEST_HELPER, helper index 7, amount 5")]
    [InlineData(InventoryItemType.OMBREL_PASS, "OMBREL PASS amount 5")]
    [InlineData(InventoryItemType.RANDOM_ESSENCE, "unknown item type RANDOM_ESSENCE, amount 5")]
    public void AnInboxItemDescribesWhatItsKindCarries(InventoryItemType type, string text) =>
        Assert.Equal(text, Item(type).ToString());

    [Fact]
    public void AMessageDumpsItsHeaderAndThenItsContent()
    {
        // The numbers differ from one another, so a value printed under the wrong label would show
        // up.
        var gift = new InventoryMessage
        {
            MsgId = 4,
            MsgType = InventoryMessageType.CS_GIFT,
            ReceiveTimeEpochSecs = 10,
            ExpireTimeEpochSecs = 20,
            MsgContent = new InventoryMessageGifting
            {
                IconImagePath = "icon",
                MessageTitle = "Hello",
                MessageSubTitle = "sub",
                MessageBody = "body",
                Items = [Item(InventoryItemType.PREMIUM_CURRENCY), Item(InventoryItemType.OMBREL_PASS)],
                SteamItemId = 8,
                SteamItemDefId = 9,
            },
        };
        var guild = new InventoryMessageGuild
        {
            GuildName = "Owls",
            SenderName = "Ann",
            MessageTitle = "t",
            MessageBody = "b",
        };

        // The item list has uneven punctuation that belongs to the expected text: the first item
        // follows "Items:" bare, and the second stands in quotes with no separator before it.
        Assert.Equal(
            "MsgId 4, ReceiveTimeEpochSecs 10, ExpireTimeEpochSecs 20, MsgType CS_GIFT,Claimed False, Dismissed False, "
                + "Content IconImagePath icon, MessageTitle Hello, MessageSubTitle sub, MessageBody body, "
                + "Items Items:PREMIUM_CURRENCY Amount 5\"OMBREL PASS amount 5\", SteamItemId 8, SteamItemDefId 9",
            gift.GetDetails()
        );
        Assert.Equal("GuildName Owls, SenderName Ann, MessageTitle t, MessageBody b.", guild.GetDetails());
        Assert.Equal(
            "IconImagePath i, MessageTitle t, MessageSubTitle s, MessageBody b, Link l, BtnText go.",
            new InventoryMessageLink
            {
                IconImagePath = "i",
                MessageTitle = "t",
                MessageSubTitle = "s",
                MessageBody = "b",
                Link = "l",
                BtnText = "go",
            }.GetDetails()
        );
    }

    /// <summary>
    /// The four numbers 7, 2, 5 and 3 are distinct so that a description reading the wrong field is
    /// caught. Changing one means changing the expected texts above.
    /// </summary>
    private static InventoryRewardItem Item(InventoryItemType type) =>
        new()
        {
            ItemType = type,
            NonPremiumCurrencyType = NonPremiumCurrencyType.SOCIAL,
            Rarity = CardRarity.EPIC,
            ItemConfigId = 7,
            League = 2,
            Amount = 5,
            ShouldIgnoreLeague = true,
            RuneIndex = 3,
        };

    /// <summary>
    /// Messages return in the order they were given, which callers rely on when they index the
    /// result.
    /// </summary>
    private static InventoryMessage[] Deliver(params InventoryMessage[] messages)
    {
        byte[] bytes = SyncableUtils.GetByteArrayForMessage(
            new HomeServerRefreshInboxResponse { InventoryMessages = messages }
        );
        return SyncableUtils.DeserializeSyncable<HomeServerRefreshInboxResponse>(bytes).InventoryMessages!;
    }
}
