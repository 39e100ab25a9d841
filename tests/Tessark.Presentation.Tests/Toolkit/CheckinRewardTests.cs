/*
 * Checks how EngineUtil.SetCheckinRewardUI turns a check-in reward into a quantity text and at
 * most one visible picture. Each row of Rewards goes to a slot built by MakeSlot, and the test
 * then compares the label and the names of the active children. Those names tie the two together:
 * the last value in a row must match a part name given in MakeSlot.
 */
namespace Tessark.Presentation.Tests;

public sealed class CheckinRewardTests : WindowTest
{
    /// <summary>
    /// Put in the label before the call, so that text left alone can be told from text that was
    /// cleared.
    /// </summary>
    private const string UNCHANGED = "before";

    /// <summary>
    /// Each row holds the reward, the expected label text and the name of the one picture shown, or
    /// null for no picture.
    /// </summary>
    public static TheoryData<ProgressionRewardItemConfig, string, string?> Rewards =>
        new()
        {
            {
                new() { RewardType = ProgressionRewardType.CHEST, Amount = 1 },
                "<size=65%>x</size>1",
                "Chest"
            },
            {
                new() { RewardType = ProgressionRewardType.PREMIUM_CURRENCY, Amount = 500 },
                "<size=75%>+</size>500",
                "Currency"
            },
            {
                new()
                {
                    RewardType = ProgressionRewardType.WILD_CARD,
                    Amount = 3,
                    Rarity = CardRarity.RARE,
                },
                "<size=65%>x</size>3",
                "Chest"
            },
            {
                new() { RewardType = ProgressionRewardType.CHECKIN_TRACK, Amount = 2 },
                "<size=65%>x</size>2",
                "Chest"
            },
            {
                new()
                {
                    // Equal bounds collapse to one number, so 5 and 5 reads as 5.
                    RewardType = ProgressionRewardType.RANDOM_ESSENCE,
                    MinAmount = 5,
                    MaxAmount = 5,
                },
                "<size=65%>x</size>5",
                "RandomRune"
            },
            {
                new()
                {
                    // Different bounds are shown as a range, 5 - 10.
                    RewardType = ProgressionRewardType.RANDOM_ESSENCE,
                    MinAmount = 5,
                    MaxAmount = 10,
                },
                "<size=65%>x</size>5 - 10",
                "RandomRune"
            },
            {
                new() { RewardType = ProgressionRewardType.CARD_STACK, ChestId = 987654 },
                "",
                null
            },
            {
                new() { RewardType = ProgressionRewardType.CHEST_SPEED_UP_BUFF, Amount = 4 },
                UNCHANGED,
                null
            },
        };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void ASlotShowsOnlyItsRewardsPictureWithItsQuantity(
        ProgressionRewardItemConfig reward,
        string quantity,
        string? shown
    )
    {
        // Both messages are expected for each row, though only the CARD_STACK and
        // CHEST_SPEED_UP_BUFF rows are meant to cause them.
        Log.Expect("Failed to retrieve chest config for checkin track CARD_STACK reward");
        Log.Expect("SetRewardUI: unhandled reward type");
        // The row carries no chest id, so a real one is taken from the loaded configs.
        if (reward.RewardType == ProgressionRewardType.CHEST)
            reward.ChestId = Configs.gChests.Values.First().Id;
        Slot slot = MakeSlot();
        // Switched on beforehand, so rows with another picture or none prove that the call hides
        // it.
        slot.ChestImage.SetActive(true);
        slot.QuantityLabel.Text = UNCHANGED;

        EngineUtil.SetCheckinRewardUI(App, slot, new() { Reward = reward });

        Assert.Equal(quantity, slot.QuantityLabel.Text);
        // The label is a child as well, so it is left out by name.
        Assert.Equal(
            shown is null ? [] : [shown],
            slot.SceneObject.Children.Where(part => part.IsActive && part.Name != "Quantity").Select(part => part.Name)
        );
    }

    [Fact]
    public void AnUnhandledRewardIsReportedByName()
    {
        EngineUtil.SetCheckinRewardUI(
            App,
            MakeSlot(),
            new() { Reward = new() { RewardType = ProgressionRewardType.CHEST_SPEED_UP_BUFF } }
        );
        RecordedLog entry = Log.Single("SetRewardUI: unhandled reward type");
        Assert.Equal("CHEST_SPEED_UP_BUFF", entry.Arg("rewardtype"));
        // The reward type must be the only argument logged.
        Assert.Equal(["rewardtype"], entry.ArgNames);
    }

    private Slot MakeSlot()
    {
        var slot = SceneObject.Create("Reward").Add<Slot>();
        // Parts become direct children of the slot, which is where the theory looks for active
        // pictures.
        SceneObject Part(string name) => SceneObject.Create(name, slot.SceneObject);
        slot.QuantityLabel = Part("Quantity").Add<TextLabel>();
        (slot.ChestImage, slot.CurrencyImage, slot.CardStackImage) = (
            Part("Chest").Add<Image>(),
            Part("Currency").Add<Image>(),
            Part("CardStack").Add<Image>()
        );
        (slot.CardPortraitContainer, slot.GuardianContainer, slot.EmoteParentContainer) = (
            Part("Card"),
            Part("Guardian"),
            Part("Emote")
        );
        (slot.RuneReward, slot.RandomRuneReward) = (Part("Rune"), Part("RandomRune"));
        // Sits under the Emote part, one level deeper, so it never appears among the slot's direct
        // children.
        slot.EmoteContainer = SceneObject.Create("EmotePlace", slot.EmoteParentContainer);
        slot.HomeEmoteContainerController = new(slot.EmoteContainer);
        return slot;
    }

    private sealed class Slot : CheckinTrackRewardController;
}
