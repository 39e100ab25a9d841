/*
 * Checks what single rewards look like while they are revealed and what they change in the cached
 * pre-reward totals. Most tests prepare the player's state, call Open to bring the window to its
 * first tap, then use Reveal, or single presses with shorter waits, and read the item container
 * that the reward type uses. Others borrow a container from the open window and call its bounty,
 * mystery slot or still-card methods directly. The constructor prepares the pre-reward cache and
 * records gold flights in mGoldGains, so both must be in place before Open. Changes to cards,
 * runes or cached counts also have to come before the reveal that shows them.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>The reveal of single rewards: cards that overflow into gold, runes that unlock, and the guardian's spin.</summary>
public sealed class ChestRevealTests : WindowTest
{
    /// <summary>The width of the narrowest window, 5 by 4, that is 768 high.</summary>
    private const int NARROWEST = 960;

    /// <summary>
    /// Keeps the whole command data rather than the amount alone, because the card overflow test
    /// also checks the flag sent with it.
    /// </summary>
    private readonly List<UICommandData> mGoldGains = [];

    public ChestRevealTests()
    {
        ArtCatalog.Install();
        Windows.RegisterControllerlessCommand(HOME_GOLD_GAIN_SHOW, mGoldGains.Add);
        // Runs ahead of each test body, since xUnit builds a new instance per test. A test may
        // then overwrite cached values through Pre, and nothing prepares them again before the
        // reveal.
        Home.PrepareToApplyPlayerRewards();
    }

    private static ChestOpeningWinController Win =>
        Windows.GetController<ChestOpeningWinController>(KestroController.CHEST_OPENING)!;

    private static HomeManager Home => App.HomeManager;

    /// <summary>
    /// The player's totals as the window has shown them so far. Tests write to it to set a starting
    /// count and read it to see that a reveal moved it on.
    /// </summary>
    private static PreRewardCachedPlayerInfo Pre => Home.PreRewardCachePlayerInfo;

    [Fact]
    public void A_card_that_fits_counts_its_copies_and_flies_no_gold()
    {
        int held = Pre.GetCardAmount(SampleCards.Squires.Type);
        Open(Card(SampleCards.Squires, amount: 3));
        Reveal();
        ChestItemContainerController card = Win.CardContainer;
        Assert.False(card.IsAnimating);
        // The text has the form count/needed. The part after the slash depends on the card's level
        // and the rules, so just the count and the slash are compared.
        Assert.StartsWith($"{held + 3}/", card.CardBarText!.Text);
        Assert.Empty(mGoldGains);
        Assert.False(card.OverflowLabel!.SceneObject.IsActive);
        Assert.Equal(held + 3, Pre.GetCardAmount(SampleCards.Squires.Type));
        Screenshot("chest-reveal-card");
    }

    [Fact]
    public void A_card_new_to_the_player_wears_its_unlock_badge_where_an_owned_card_shows_its_level()
    {
        // Amount and level are both set to zero, so the window finds no trace of the card in the
        // cache. AddNewCard then marks it as new with the card manager.
        int fresh = SampleCards.Squires.Type;
        (Pre.CardAmounts![fresh], Pre.CardUnbuffedLevels![fresh]) = (0, 0);
        Home.HomeCardManager.AddNewCard(fresh);
        // The second card is one the player owns. Both go through the same CardContainer, so the
        // second reveal also proves that the badge of the first is taken away and the level comes
        // back.
        Open(Card(SampleCards.Squires, amount: 3), Card(SampleCards.Fletchers, amount: 3));

        Reveal();
        ChestItemContainerController card = Win.CardContainer;
        Assert.Equal(Text(GenericTermLocalization.UNLOCK_CARD_BADGE), card.NewCard!.Text);
        Assert.True(card.NewCard.SceneObject.IsLive);
        Assert.False(card.CardLevel!.SceneObject.IsLive);
        Screenshot("chest-reveal-new-card");

        Reveal();
        // The level is read from the cache with buffs included, and put into the localized pattern
        // the way the label is expected to show it.
        string level = Text(GenericTermLocalization.CARD_LEVEL_X)
            .Replace("{X}", $"{Pre.GetCardBuffedLevel(SampleCards.Fletchers.Type)}");
        Assert.Equal((level, true), (card.CardLevel.Text, card.CardLevel.SceneObject.IsLive));
        Assert.False(card.NewCard.SceneObject.IsLive);
    }

    [Fact]
    public void Copies_beyond_the_stack_fly_off_as_gold_once_and_the_count_switches_to_gold()
    {
        // Eight copies with five beyond the stack: three count as cards, and five turn into 5 *
        // price of gold.
        ClientRewardItem reward = Card(SampleCards.Fletchers, amount: 8);
        reward.AmountToSubtract = 5;
        int price = PriceOf(CardRarity.COMMON);
        int goldBefore = Pre.TotalNonPremiumCurrency;
        Open(reward);
        Reveal();

        // Fails on no flight as well as on a second one, even though the reveal is left running
        // for four seconds.
        UICommandData gain = Assert.Single(mGoldGains);
        Assert.Equal((true, 5 * price), (gain.BoolData, gain.IntData));
        ChestItemContainerController card = Win.CardContainer;
        // The label ends on the player's new gold total, not on the gain alone, and the cached
        // total has to agree with it.
        Assert.Equal($"{goldBefore + 5 * price}", card.GainCurrencyNumber!.Text);
        Assert.True(card.OverflowLabel!.SceneObject.IsLive);
        Assert.Equal(goldBefore + 5 * price, Pre.TotalNonPremiumCurrency);
        Screenshot("chest-reveal-card-to-gold");
    }

    /// <summary>
    /// AmountToSubtract is what marks the emote as a duplicate. With 0 it is simply granted; with 1
    /// the label comes up and the fixed EmoteOverflowGold flies.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Only_an_emote_already_owned_says_so_and_flies_its_gold(int alreadyOwned, bool paysOut)
    {
        ClientRewardItem emote = ClientRewardItemFactory.CreateNewEmoteReward((int)SampleEmote.WAVE);
        emote.AmountToSubtract = alreadyOwned;
        Open(emote);
        Reveal();
        Assert.Equal(paysOut, Win.EmoteContainer.OverflowLabel!.SceneObject.IsActive);
        Assert.Equal(paysOut ? [Home.HomeRules.EmoteOverflowGold] : [], mGoldGains.Select(gain => gain.IntData));
        if (paysOut)
            Screenshot("chest-reveal-emote-owned");
    }

    [Fact]
    public void Essence_that_unlocks_a_rune_fills_to_the_cost_holds_and_then_fills_again()
    {
        Card squires = Home.HomeCardManager.GetCard(SampleCards.Squires.Type)!;
        Rune rune = squires.GetRune(0)!;
        (rune.Level, rune.Essence) = (1, 2);
        int cost = Home.HomeCardManager.GetEssenceRequiredForRuneUnlockOrUpgrade(squires.Config.Rarity, 0, 0);
        Open(
            new ClientRewardItem
            {
                ItemType = ItemRewardType.CARD_RUNE_ESSENCE,
                CardType = squires.CardType,
                RuneIndex = 0,
                Amount = 4,
            }
        );
        Press(Win.NextBtn);
        // While this action is set, the next tap belongs to the current item and not to the next
        // reward. It is cleared once that tap has been used.
        Assert.NotNull(Win.ItemSubClicksAction);
        Host.Advance(2.5);
        // Checks the hold in the middle: the unlock state is on and the ring stands full at cost /
        // cost, waiting for a tap before it goes on.
        Assert.Equal(1, Win.ChestOpeningAnimator.ValueOf("NewRune"));
        Assert.Equal($"{cost} / {cost}", Win.CardRuneEssenceContainer.CardBarText!.Text);
        Screenshot("chest-reveal-rune-unlocked");

        Press(Win.NextBtn);
        Host.Advance(0.5);
        Assert.Null(Win.ItemSubClicksAction);
        Host.Advance(1.5);
        // The last argument is the level the rune has now reached, so this is the price of its
        // next step. The ring ends on the 2 essence left over from the unlock.
        int next = Home.HomeCardManager.GetEssenceRequiredForRuneUnlockOrUpgrade(squires.Config.Rarity, 0, 1);
        Assert.Equal($"2 / {next}", Win.CardRuneEssenceContainer.CardBarText!.Text);
    }

    [Fact]
    public void A_tap_while_a_ring_fills_moves_on_to_the_next_reward()
    {
        Card squires = Home.HomeCardManager.GetCard(SampleCards.Squires.Type)!;
        Rune rune = squires.GetRune(0)!;
        // Essence 3 after the reward: 2 kept and 2 beyond the maximum, so the ring fills from 1 and unlocks nothing.
        (rune.Level, rune.Essence) = (1, 3);
        ClientRewardItem essence = new()
        {
            ItemType = ItemRewardType.CARD_RUNE_ESSENCE,
            CardType = squires.CardType,
            RuneIndex = 0,
            Amount = 4,
            AmountToSubtract = 2,
        };
        Open(essence, ClientRewardItemFactory.CreateNewNonPremiumReward(NonPremiumCurrencyType.STANDARD, 20));
        Press(Win.NextBtn);
        ChestItemContainerController ring = Win.CardRuneEssenceContainer;
        // Waits for a stage of the count instead of a fixed time, and the upper bound then proves
        // that the ring is still filling when the tap comes.
        RunUntil(() => ring.Lerp > 0.2f);
        Assert.True(ring.Lerp < 0.9f);
        Assert.Empty(mGoldGains);

        Press(Win.NextBtn);
        // No rune is unlocked, so there is no hold to tap through: a single tap in the middle of
        // the count is enough to reach the next reward.
        Assert.Equal(1, Win.CurrentIndex);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void A_helper_shows_how_long_it_works_and_a_season_pass_how_many_seasons_it_adds(int seasons)
    {
        // The amount of a helper is a time in seconds, here two days, and is shown as an
        // abbreviated duration behind a clock sprite rather than as a count.
        ClientRewardItem helper = new()
        {
            ItemType = ItemRewardType.CHEST_HELPER,
            HelperIndex = 1,
            Amount = 2 * 86400,
        };
        ClientRewardItem pass = new() { ItemType = ItemRewardType.OMBREL_PASS, Amount = seasons };
        Open(helper, pass);

        Reveal();
        ChestItemContainerController shown = Win.CurrencyContainer;
        // The helper uses the currency container, but there is nothing to count up; Lerp still has
        // to end at 1, as for a finished item.
        Assert.Equal(
            (
                "<sprite name=\"time\">"
                    + App.LocalizationManager.GetLocalizedTimeAbbreviation(2 * 86400, false, false),
                App.LocalizationManager.GetLocalizedString(ChestGoblinWinLocalization.HELPER_GOBLIN),
                1f
            ),
            (shown.GainCurrencyNumber!.Text, shown.CurrencyTitle!.Text, shown.Lerp)
        );

        Reveal();
        OmbrelPassManager manager = Home.OmbrelPassManager;
        // One season is named by its title and shows the extra label; several are given as a
        // number. The literal 6 belongs to the second data row, so a row with another number would
        // need this text changed too.
        string added =
            seasons == 1
                ? manager.GetSeasonTitle()
                : App
                    .LocalizationManager.GetLocalizedString(OmbrelPassLocalization.SEASONS_ADDED)
                    .Replace("{amount}", "6");
        Assert.Equal(
            (added, seasons == 1),
            (
                Win.OmbrelPassContainer.GainCurrencyNumber!.Text,
                Win.OmbrelPassContainer.OverflowLabel!.SceneObject.IsActive
            )
        );
    }

    [Fact]
    public void A_random_guardian_spins_on_a_tap_and_stops_on_the_granted_card()
    {
        // RANDOMCARDS makes the card spin before it settles; the Card helper passes NONE and gets
        // a plain reveal.
        ClientRewardItem guardian = ClientRewardItemFactory.CreateNewCardReward(
            SampleCards.Marshal.Type,
            1,
            false,
            RollResultType.RANDOMCARDS
        );
        Open(guardian);
        // The first tap only brings the card up face down. The spin needs a tap of its own, which
        // comes further below.
        Press(Win.NextBtn);
        Host.Advance(1);
        ChestItemContainerController spin = Win.GuardianContainer;
        Assert.True(spin.IsWaitingToAnimateSlotMachineCardFlip());
        // Face down, the card shows its back over the portraits, which stay dark until it turns, and it says to tap
        // it inside the narrowest window.
        Assert.Same(EngineUtil.GetCardRarityBackHDImage(CardRarity.GUARDIAN, false), spin.RarityImage!.Sprite);
        Assert.True(IsDrawnOver(spin.RarityImage.SceneObject, spin.GuardianBackPortrait!.SceneObject));
        Host.Resize(NARROWEST, 768);
        Host.Step(3);
        Rect tap = OffscreenHost.ScreenRectOf(Win.TapToOpenGuardianText!);
        Assert.True(Win.TapToOpenGuardianText!.SceneObject.IsLive);
        // The right edge must lie within the window's width. The lower bound is the text's own
        // left edge, so it merely rules out a negative width.
        Assert.InRange(tap.X + tap.Width, tap.X, NARROWEST);
        Screenshot("chest-reveal-guardian-face-down");
        // Goes back to the wider size so that the spin and its screenshots are not taken in the
        // narrow window.
        Host.Resize(1280, 720);
        Host.Step();

        Press(Win.NextBtn);
        Host.Advance(0.6);
        Assert.True(spin.IsRollingGuardian());
        Screenshot("chest-reveal-guardian-spinning");
        // A tap during the spin must neither skip it nor move on, so the index stays at 0.
        Press(Win.NextBtn);
        Assert.Equal(0, Win.CurrentIndex);

        RunUntil(() => !spin.IsRollingGuardian(), seconds: 20);
        ClientCardConfig marshal = CardConfig.Get(SampleCards.Marshal.Type)!;
        // Other portraits pass by during the spin, so portrait and title are compared with the
        // granted card once the rolling has stopped.
        Assert.Same(EngineUtil.GetCardSprite(marshal), spin.GuardianFrontPortrait!.Sprite);
        Assert.Equal(Text(marshal.Name), spin.CardTitle!.Text);
        Screenshot("chest-reveal-guardian");
    }

    [Fact]
    public void A_rune_that_a_mystery_card_spins_past_fills_the_portrait_so_no_dark_square_shows_round_it()
    {
        Open(
            SampleChests.MYSTERY,
            ClientRewardItemFactory.CreateNewCardReward(SampleCards.Squires.Type, 1, false, RollResultType.RANDOMCARDS)
        );
        Press(Win.NextBtn);
        Host.Advance(1);
        ChestItemContainerController spin = Win.GuardianContainer;
        Sprite essence = EngineUtil.GetSprite("UI/atlas_misc2/card_RuneEssence")!;
        Press(Win.NextBtn);

        // A frame where a rune's face lies flat towards the player, not edge-on in a turn.
        Image? face = null;
        // The condition also stores the portrait it finds, so face holds the match of the last
        // evaluation. The horizontal scale shrinks as the card turns, and above 0.95 the face is
        // nearly flat and wide enough to sample.
        RunUntil(
            () =>
                spin.IsRollingGuardian()
                && (
                    face = new[] { spin.GuardianFrontPortrait!, spin.GuardianBackPortrait! }.FirstOrDefault(portrait =>
                        portrait.SceneObject.IsLive && portrait.Sprite == essence
                    )
                )
                    is not null
                && spin.GuardianRollAnimation!.SceneObject.Transform.Pose.Scale.X > 0.95f,
            seconds: 20
        );
        // The pixel is read from a rendered picture, so the frame just found has to be drawn
        // first.
        Host.Render();
        Rect portrait = OffscreenHost.ScreenRectOf(face!);
        // Left of the crystal, inside the square that a card's portrait fills.
        float side = MathF.Min(portrait.Width, portrait.Height);
        // The square reaches half a side from its centre. At 0.4 of a side to the left the sample
        // is still inside it, but well away from the crystal in the middle.
        Color32 beside = Host.PixelAt(new(portrait.Center.X - side * 0.4f, portrait.Center.Y));
        // The sum of three channels has to pass 150, an average of 50 each, which a dark square
        // would not reach.
        Assert.True(beside.R + beside.G + beside.B > 150, $"the rune's face is {beside} beside its crystal");
        Screenshot("chest-reveal-mystery-rune-face");
    }

    [Fact]
    public void A_mystery_slot_takes_no_tap_while_its_card_spins_and_opens_on_one_once_the_spin_has_ended()
    {
        List<(UICommand Command, UICommandData Data)> clicks = [];
        Overhear([HOME_MYSTERY_CHEST_OPENING_CLICK_CHEST], clicks);
        Open(
            ClientRewardItemFactory.CreateNewCardReward(SampleCards.Marshal.Type, 1, false, RollResultType.RANDOMCARDS)
        );
        Press(Win.NextBtn);
        Host.Advance(1);
        ChestItemContainerController spin = Win.GuardianContainer;
        // Turns the guardian container of the normal window into a mystery slot for this test. It
        // is set before the tap that starts the spin, so the whole spin runs under that rule.
        spin.UsedInMysteryChestOpeningWin = true;
        Press(Win.NextBtn);
        Host.Advance(0.6);

        Assert.True(spin.IsRollingGuardian());
        spin.OnMysteryChestClick();
        Drain();
        // A click during the spin must leave no trace: the slot stays closed and no command goes
        // out, even after pending commands are drained.
        Assert.Equal((false, 0), (spin.HasOpened(), clicks.Count));

        RunUntil(() => !spin.IsRollingGuardian(), seconds: 20);
        // The click comes some time after the rolling has ended, not in the same frame, and then
        // opens the slot and sends exactly one command.
        Host.Advance(1.5);
        spin.OnMysteryChestClick();
        Drain();
        Assert.Equal((true, 1), (spin.HasOpened(), clicks.Count));
    }

    [Fact]
    public void Opened_mystery_slots_are_remembered_until_the_eleventh_starts_the_block_afresh()
    {
        // Opened just to get a live card container. The slot controller is added to the same scene
        // object and made its parent before the item is set.
        Open(Card(SampleCards.Squires, amount: 1));
        ChestItemContainerController container = Win.CardContainer;
        MysteryChestSlotController slot = container.SceneObject.Add<MysteryChestSlotController>();
        container.Init(isMysterySlot: true);
        container.SetMysteryChestParent(slot);
        container.SetItem(Card(SampleCards.Squires, amount: 1), Configs.gChests[SampleChests.GOLDEN], null, true);
        Assert.False(container.HasOpened());

        // Holds on to the config's own list, so the additions and the final emptying by the clicks
        // are seen through this one variable.
        List<int> opened = App.LocalConfig.AlreadyOpenedMysteryChestIndexes;
        for (int index = 0; index <= 10; index++)
        {
            SceneObject none = container.SceneObject;
            // One slot plays all eleven positions by being initialised again with the next index.
            // The container's own object stands in for every scene part, as the test does not look
            // at them.
            slot.Init(App, none, none, none, none, window: null, index);
            // Before the eleventh click the list holds 0 to 9 and the container counts as opened,
            // although index 10 is not in the list. The click then empties the list instead of
            // adding 10.
            if (index == 10)
            {
                Assert.True(container.HasOpened());
                Assert.Equal(Enumerable.Range(0, 10), opened);
            }
            container.OnMysteryChestClick(playAudio: true);
        }
        Assert.Empty(opened);
    }

    [Fact]
    public void A_bounty_card_that_would_overflow_says_how_much_gold_it_turns_into()
    {
        Open(Card(SampleCards.Squires, amount: 1));
        ChestItemContainerController bounty = Win.CardContainer;
        bounty.UpdateBountyItem(Card(SampleCards.Squires, amount: 3), 3, 3);
        Assert.False(bounty.WillOverFlowAfterGettingCard);
        // The label may be missing on this container, so a missing one and an empty one both count
        // as no prediction.
        Assert.Equal("", bounty.GoldOverflowText?.Text ?? "");

        // An amount far beyond any stack here forces the overflow whatever the card's level is.
        // The container must also refer to the player's own Card object, not to a copy.
        bounty.UpdateBountyItem(Card(SampleCards.Squires, amount: 100_000), 100_000, 100_000);
        Assert.True(bounty.WillOverFlowAfterGettingCard);
        Assert.Same(Home.HomeCardManager.GetCard(SampleCards.Squires.Type), bounty.Card);
    }

    /// <summary>
    /// The count reached on each side of the bar's edges: the next level's copies (r), the copies to the top level (d)
    /// and the full stack beyond it (d plus the rarity's overflow capacity), and a card already at the top level.
    /// </summary>
    public static TheoryData<string, string, string, string> CardBarRows =>
        new()
        {
            { "r - 1", "NoUpgrade", "b/r", "ratio" },
            { "r", "UpgradeAvailable", "b/r", "1" },
            { "d - 1", "UpgradeAvailable", "b/r", "1" },
            { "d", "UpgradeAvailable", "b/d", "1" },
            { "d + cap - 1", "UpgradeAvailable", "b/d", "1" },
            { "d + cap", "MaxBarFill", "full/full", "1" },
            { "d + cap + 10", "MaxBarFill", "full/full", "1" },
            { "top level, cap - 1", "MaxLevels", "b/full", "ratio" },
        };

    [Theory]
    [MemberData(nameof(CardBarRows))]
    public void The_card_bar_counts_to_the_next_level_then_to_the_top_level_then_to_the_full_stack(
        string count,
        string look,
        string text,
        string fill
    )
    {
        // The rows name their counts by formula, because r, d and the capacity depend on the card
        // and the rules and are known only here. With r = 10, d = 50 and a capacity of 20, say,
        // full is 70, and the row "d + cap + 10" reaches 80 but shows 70/70.
        Card card = Home.HomeCardManager.GetCard(SampleCards.Squires.Type)!;
        HomeRulesConfigComponent rules = Home.HomeRules;
        // The level has to change before r and d are worked out. At the top level d becomes 0 and
        // r negative, so full is the overflow capacity alone.
        if (count.StartsWith("top level", StringComparison.Ordinal))
            card.SetLevel((byte)rules.MaxUnbuffedCardLevel);
        RarityConfig rarity = rules.GetRarityConfig(card.Config.Rarity)!;
        int r = rarity.GetRequiredCardAmountToLevel(card.UnbuffedLevel);
        // Both totals count from the first level, so their difference is what the card still needs
        // from its present level up to the top.
        int d =
            rarity.GetTotalCardsNeededToReachLevel(rules.MaxUnbuffedCardLevel)
            - rarity.GetTotalCardsNeededToReachLevel(card.UnbuffedLevel);
        int full = d + CardInfoUtil.GetCardRarityOverflowStackCapacity(card.Config.Rarity, rules);
        int b = count switch
        {
            "r - 1" => r - 1,
            "r" => r,
            "d - 1" => d - 1,
            "d" => d,
            "d + cap - 1" or "top level, cap - 1" => full - 1,
            "d + cap" => full,
            _ => full + 10,
        };
        // Keeps the rows distinct: with r above 1 and d above r, r - 1 is still a positive count
        // and d - 1 does not fall below r.
        Assert.True(r < 0 ? d == 0 : r > 1 && d > r, "the fixture's card has levels to go, or none at all");
        // The reward adds one copy, so the cache starts one below the count the row asks for.
        Pre.CardAmounts![card.CardType] = b - 1;

        Open(Card(SampleCards.Squires, amount: 1));
        Reveal();

        ChestItemContainerController bar = Win.CardContainer;
        string[] looks = ["MaxLevels", "MaxBarFill", "NoUpgrade", "UpgradeAvailable"];
        // Goes through all four looks and expects just the named one to be on, so a look left over
        // from another state fails too.
        Assert.Equal([look], looks.Where(each => bar.CardBarAnimator!.ValueOf(each) == 1));
        (int shown, int of) = text switch
        {
            "b/r" => (b, r),
            "b/d" => (b, d),
            "b/full" => (b, full),
            _ => (full, full),
        };
        Assert.Equal($"{shown}/{of}", bar.CardBarText!.Text);
        // The image holds its fill between 0 and 1, so a count past the whole bar reads as full.
        Assert.Equal(fill == "1" ? 1 : (float)b / of, bar.CardBar!.FillAmount, 4);
        Assert.Equal(look == "MaxBarFill", bar.MaxCardsReachedGO!.IsActive);
    }

    /// <summary>
    /// Squires and Marshal both expect plain white, while the four rarities between them have
    /// colours of their own.
    /// </summary>
    public static TheoryData<int, Vector4> StaticFaces =>
        new()
        {
            { SampleCards.Squires.Type, Vector4.One },
            { SampleCards.Shieldmaiden.Type, Constants.gRareColor },
            { SampleCards.MendingLight.Type, Constants.gEpicColor },
            { SampleCards.NightDuelist.Type, Constants.gLegendaryColor },
            { SampleCards.Ashwing.Type, Constants.gMythicColor },
            { SampleCards.Marshal.Type, Vector4.One },
        };

    [Theory]
    [MemberData(nameof(StaticFaces))]
    public void A_still_card_face_names_its_rarity_in_the_rarity_colour_and_its_level_in_the_rarity_font_colour(
        int cardType,
        Vector4 rarityColour
    )
    {
        Open(Card(SampleCards.Squires, amount: 1));
        ChestItemContainerController face = Win.CardContainer;
        Card card = Home.HomeCardManager.GetCard(cardType)!;
        // The card is set directly, with no tap and no count. The two numbers are the ends of a
        // range, and the multiplier string is expected in front of both.
        face.SetCardMinimal(card, 2, 4);

        Assert.Equal(Color.FromVector(rarityColour), face.CardRarity!.Color);
        Assert.Equal(EngineUtil.GetCardFontRarityColor(card.Config.Rarity), face.CardLevel!.Color);
        Assert.Equal(
            $"{Constants.gNumberMultiplierString}2-{Constants.gNumberMultiplierString}4",
            face.GainCardNumber!.Text
        );
    }

    public static TheoryData<string, bool, bool> BountyKinds =>
        new()
        {
            // An emote changes nothing, and a kind the bounty cannot show only says so: the last prediction stays.
            { "emote", true, true },
            { "chest helper", true, true },
            { "gold", false, false },
            { "card that fits", false, false },
            { "card that overflows", true, true },
        };

    [Theory]
    [MemberData(nameof(BountyKinds))]
    public void A_bounty_item_clears_the_gold_it_predicts_only_for_currency_and_cards_that_fit(
        string kind,
        bool overflows,
        bool showsGold
    )
    {
        Open(Card(SampleCards.Squires, amount: 1));
        ChestItemContainerController bounty = Win.CardContainer;
        // The label is supplied by the test, so that the prediction has somewhere to appear and
        // its text can be compared.
        bounty.GoldOverflowText = SceneObject.Create("GoldOverflow", bounty.SceneObject).Add<TextLabel>();
        // A first item that surely overflows leaves a prediction behind. Without it, an item that
        // clears the text could not be told from one that leaves it alone.
        bounty.UpdateBountyItem(Card(SampleCards.Squires, amount: 100_000), 100_000, 100_000);
        string predicted = bounty.GoldOverflowText.Text;
        Assert.EndsWith("<sprite name=\"coin\">", predicted);

        ClientRewardItem item = kind switch
        {
            "emote" => ClientRewardItemFactory.CreateNewEmoteReward(0),
            "chest helper" => ClientRewardItemFactory.CreateNewChestHelperReward(0, 3600),
            "gold" => ClientRewardItemFactory.CreateNewNonPremiumReward(NonPremiumCurrencyType.STANDARD, 50),
            "card that fits" => Card(SampleCards.Fletchers, amount: 1),
            _ => Card(SampleCards.Fletchers, amount: 100_000),
        };
        // The unsupported kind logs a message, which has to be announced before the call that
        // causes it.
        if (kind == "chest helper")
            Log.Expect("ChestItemContainerController.UpdateBountyItem is not set up to handle item type");
        bounty.UpdateBountyItem(item, item.Amount, item.Amount);

        Assert.Equal(overflows, bounty.WillOverFlowAfterGettingCard);
        Assert.Equal(showsGold, bounty.GoldOverflowText.Text != "");
        // For these two kinds a text that is merely not empty is too weak a check: it must be the
        // very prediction made for the earlier card.
        if (kind is "emote" or "chest helper")
            Assert.Equal(predicted, bounty.GoldOverflowText.Text);
    }

    private void Open(params ClientRewardItem[] items) => Open(SampleChests.GOLDEN, items);

    /// <summary>
    /// The same chest id goes into the list and both commands. Returns when the window accepts its
    /// first tap, with no item revealed yet.
    /// </summary>
    private void Open(int chest, params ClientRewardItem[] items)
    {
        var list = new ClientRewardItemList { ChestId = chest, SaleItemType = HomeSaleItemType.CHEST };
        list.List.AddRange(items);
        Send(HOME_CHEST_OPENING_WIN_SHOW, new() { IntData = chest, IntData2 = -1 });
        Send(HOME_CHEST_OPENING_ITEMS_LOADED, new() { IntData = chest, RewardItemList = list });
        RunUntil(() => Win.AcceptsTaps);
    }

    /// <summary>Shows the next item and lets its count run out.</summary>
    private void Reveal()
    {
        Press(Win.NextBtn);
        // Four seconds outlast the counts revealed this way, so a second Reveal finds a finished
        // item and its tap moves on instead of cutting a count short.
        Host.Advance(4);
    }

    private static string Text(LocalizedStringConfig text) => App.LocalizationManager.GetLocalizedString(text);

    /// <summary>
    /// Expects a price for the rarity in the rules; without one, Find returns null and the test
    /// stops with an exception.
    /// </summary>
    private static int PriceOf(CardRarity rarity) =>
        Array.Find(Home.HomeRules.CardRarityPricings, each => each.Rarity == rarity)!.PriceNonPremiumCurrency;

    private static ClientRewardItem Card(CardDesign card, int amount) =>
        ClientRewardItemFactory.CreateNewCardReward(card.Type, amount, false, RollResultType.NONE);

    private void Screenshot(string name) => Screenshot(name, Win.SceneObject);

    /// <summary>Whether the first comes later in the drawing order than the second, its ancestors' or its own.</summary>
    private static bool IsDrawnOver(SceneObject over, SceneObject under)
    {
        // Climbs from the lower object until one of its ancestors, or the object itself, has the
        // same parent as the upper one. The two are then siblings, and the later place in the
        // child list is drawn on top.
        for (SceneObject? ancestor = under; ancestor?.Parent is { } parent; ancestor = parent)
        {
            if (over.Parent == parent)
                return parent.Children.ToList().IndexOf(over) > parent.Children.ToList().IndexOf(ancestor);
        }
        // Reached when the upper object's parent is not above the lower one. The order is then not
        // worked out, and the answer is false even if the upper object is drawn later.
        return false;
    }
}
