namespace Tessark.Shared.Tests;

public sealed class InboxTests : IsolatedTest
{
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

        Assert.IsType(content, read.MsgContent);
        Assert.Equal(claimable, read.IsValidToClaim());
        read.Claimed = true;
        Assert.False(read.IsValidToClaim());
    }

    [Fact]
    public void AMessageOfAnUnknownTypeIsOnlyAHeaderAndSpoilsNoOther()
    {
        var unknown = new InventoryMessage { MsgId = 1, MsgType = (InventoryMessageType)40 };
        var letter = new InventoryMessage
        {
            MsgType = InventoryMessageType.GUILD,
            MsgContent = new InventoryMessageGuild { MessageBody = "Hi" },
        };

        var read = Deliver(unknown, letter);

        Assert.EndsWith("MsgType 40,Claimed False, Dismissed False, Content NULL", read[0].GetDetails());
        Assert.Equal("Hi", Assert.IsType<InventoryMessageGuild>(read[1].MsgContent).MessageBody);
    }

    [Fact]
    public void AMessageThatLacksItsContentCannotBeWritten() =>
        Assert.Throws<InvalidOperationException>(() =>
            SyncableUtils.GetByteArrayForMessage(new InventoryMessage { MsgType = InventoryMessageType.CS_GIFT })
        );

    [Fact]
    public void ItemsAreRevealedByKindThenRarity()
    {
        InventoryRewardItem[] inOrder =
        [
            Item(InventoryItemType.EMOTE, CardRarity.MYTHIC),
            Item(InventoryItemType.CARD, CardRarity.COMMON),
            Item(InventoryItemType.CARD, CardRarity.EPIC),
            Item(InventoryItemType.PREMIUM_CURRENCY, CardRarity.NONE),
            Item(InventoryItemType.CHECKIN_TRACK, CardRarity.COMMON),
            Item(InventoryItemType.POTION, CardRarity.RARE),
        ];

        Assert.Equal(inOrder, Enumerable.Reverse(inOrder).Order());

        static InventoryRewardItem Item(InventoryItemType type, CardRarity rarity) =>
            new() { ItemType = type, Rarity = rarity };
    }

    private static InventoryMessage[] Deliver(params InventoryMessage[] messages)
    {
        byte[] bytes = SyncableUtils.GetByteArrayForMessage(
            new HomeServerRefreshInboxResponse { InventoryMessages = messages }
        );
        return SyncableUtils.DeserializeSyncable<HomeServerRefreshInboxResponse>(bytes).InventoryMessages!;
    }
}
