/*
 * Drives the card details window and the windows around it (the card and rune celebrations, the
 * skins, the enchant and the potion pop-up) with UI commands, button presses and direct calls,
 * then reads the controllers' public state. MakeRich, handed to the base class, prepares the
 * player and sets the static gRuneCard and gOwnedSkin, which the tests read later. A typical test
 * picks a card, changes its level, copies or essence, and only then sends the show command through
 * Open, because the window is checked as it was drawn for that state. Helpers such as Win, Cards
 * and Messages look their object up at the moment of use, so they follow whatever the app holds
 * then. Several tests edit config objects in place to force a case, and some of them put the old
 * values back.
 */
using System.Reflection;
using static Tessark.Presentation.HomeCardInfoWinController;
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>A card's details, with a player who holds many copies of each card and plenty of gold.</summary>
public sealed class CardInfoTests : WindowTest
{
    /// <summary>
    /// Given to every card type whose level is above zero. It must cover the next level of the card
    /// that Troop picks: the theories that pass COPIES expect an upgrade to be on offer, while
    /// their zero rows expect none.
    /// </summary>
    private const int COPIES = 40;
    /// <summary>
    /// Has to pay for at least one upgrade of the Troop card. Tests about a shortage of gold don't
    /// rely on the figure; they deduct whatever total the player has.
    /// </summary>
    private const int GOLD = 50_000;
    /// <summary>
    /// The rune celebration test looks for a rune whose unlock level equals this card's current
    /// level, so a value at which no rune unlocks makes its First call throw.
    /// </summary>
    private const int RUNE_CARD_LEVEL = 5;

    /// <summary>
    /// MakeRich is static because a constructor can't pass an instance method to its base. That is
    /// also why the values it picks for the tests are kept in static fields.
    /// </summary>
    public CardInfoTests()
        : base(MakeRich) { }

    /// <summary>
    /// Looked up again at each use, not cached, so a test that wants to prove the window stayed the
    /// same instance must first keep it in a local.
    /// </summary>
    private static HomeCardInfoWinController Win => Window<HomeCardInfoWinController>(HOME_CARD_INFO);
    private static HomeCardManager Cards => App.HomeManager.HomeCardManager;

    /// <summary>
    /// Leaves out gRuneCard, whose level, rune and essence MakeRich sets specially, and guardians,
    /// which have no cost or tech level. A non-empty rune array may still hold null entries, so
    /// tests search for the first rune that isn't null. The query runs at each use; tests take the
    /// card into a local before they change it.
    /// </summary>
    private static Card Troop =>
        Cards
            .GetUnlockedCards()
            .First(card =>
                card.CardType != gRuneCard && !card.Config.IsGuardian() && card.Config.RuneConfigs is { Length: > 0 }
            );

    private static Card Guardian => Cards.GetUnlockedCards().First(card => card.Config.IsGuardian());

    /// <summary>
    /// Keeps the lines that are running, so a finished message no longer counts. The query is lazy:
    /// the texts are those present when an assertion enumerates it, not when the property is read.
    /// </summary>
    private static IEnumerable<string> Messages =>
        Window<GlobalMessageWinController>(GLOBAL_MESSAGE)
            .HomeGlobalMessageObjects.Where(line => line.IsRunning)
            .Select(line => line.Label.Text);

    /// <summary>
    /// Loading the card windows twice must keep the first controller. The row count guards the
    /// other half: a second load that filled the stat pool again would leave more than
    /// PRE_INIT_CARD_STAT_SLOTS rows under the grid.
    /// </summary>
    [Fact]
    public void The_window_is_made_with_the_home_and_a_second_card_load_registers_nothing_new()
    {
        HomeCardInfoWinController loaded = Win;
        Windows.LoadCardUI();
        Assert.Same(loaded, Win);
        Assert.Equal(
            PRE_INIT_CARD_STAT_SLOTS,
            loaded.StatGrid.Children.Count(row => row.Get<CardStatSlot>() is not null)
        );
    }

    /// <summary>
    /// Two shows with no hide between them must leave one subscription, and a single hide must
    /// remove it. With a subscription for each show, the count would be 2 after the second Open and
    /// 1 after the hide.
    /// </summary>
    [Fact]
    public void A_show_over_a_show_listens_to_currency_changes_once_and_a_hide_stops_listening()
    {
        Open(Troop);
        Open(Troop);
        Assert.Equal(1, CurrencyListeners());
        Send(HOME_CARD_INFO_WIN_HIDE);
        Assert.Equal(0, CurrencyListeners());

        // Counts only the handlers whose target is this window, since other windows may listen to
        // the same delegate. A delegate without subscribers is null, which counts as 0.
        static int CurrencyListeners() =>
            Windows.OnRecievedCurrencyUpdate?.GetInvocationList().Count(listener => listener.Target == Win) ?? 0;
    }

    [Fact]
    public void A_double_tap_upgrades_once_at_once_the_server_keeps_it_and_the_price_is_paid()
    {
        Card card = Troop;
        int level = card.UnbuffedLevel;
        int gold = App.HomeManager.HomePlayerInfoManager.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD);
        Open(card);
        Assert.True(Win.UpgradeBtnGrid.IsLive);

        Host.Step(3);
        // Both taps are raised before Drain, so the second arrives while the first is still being
        // handled. If both were accepted, the level would rise by 2 instead of 1.
        Win.UpgradeButton.Clicked.Raise();
        Win.UpgradeButton.Clicked.Raise();
        Drain();
        Assert.Equal(level + 1, Cards.GetCard(card.CardType)!.UnbuffedLevel);
        // The level is checked again after a second has passed, so that an upgrade taken back
        // late, or a second one applied late, fails the test as well.
        Host.Advance(1);
        Assert.Equal(level + 1, Cards.GetCard(card.CardType)!.UnbuffedLevel);
        Assert.True(
            App.HomeManager.HomePlayerInfoManager.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD) < gold
        );
    }

    /// <summary>
    /// One missing copy has a text of its own, without a number. With two missing, the expected
    /// message is the other text with {X} replaced by 2.
    /// </summary>
    [Theory]
    [InlineData(1, ConfirmWinLocalization.NEED_1_CARD_TO_UPGRADE, "")]
    [InlineData(2, ConfirmWinLocalization.NEED_X_CARDS_TO_UPGRADE, "2")]
    public void Too_few_copies_are_told_and_nothing_is_sent(int missing, ConfirmWinLocalization text, string number)
    {
        Card card = Troop;
        int level = card.UnbuffedLevel;
        // Set before Open, so the window is drawn short of copies. The card's next level must need
        // at least two copies, or the second row would ask for a negative amount.
        card.Amount = RequiredCopies(card) - missing;
        Open(card);

        // The button still takes the tap while it looks grey: the tap answers with a message and
        // the level stays as it was.
        Press(Win.UpgradeButton);
        Host.Advance(0.5);
        Assert.Equal(level, Cards.GetCard(card.CardType)!.UnbuffedLevel);
        Assert.Contains(Text(text).Replace("{X}", number), Messages);
        Assert.Equal(UpgradeLook.Gray, Look());
    }

    [Fact]
    public void Without_its_grey_material_a_short_upgrade_says_so_with_no_arguments()
    {
        Card card = Troop;
        card.Amount = RequiredCopies(card) - 1;
        // The field is private, so reflection clears it on the window that Open is about to show.
        // Renaming mGrayScale makes GetField return null, and this test then throws here instead
        // of failing an assertion.
        typeof(HomeCardInfoWinController)
            .GetField("mGrayScale", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(Win, null);
        Open(card);

        // The message has to match exactly and carry no named arguments. With no grey material to
        // apply, the image's material stays null, which Look would read as green although copies
        // are missing.
        RecordedLog line = Log.Single("mGrayScale is null, this might cause grey upgrade button appear as green.");
        Assert.Equal(LogType.ERROR, line.LogType);
        Assert.Empty(line.ArgNames);
        Assert.Null(Win.UpgradeButtonImage.Material);
    }

    /// <summary>
    /// Relies on the prepared player not having the schools unlocked; the next test unlocks them
    /// and expects the same top level to lead to the books instead.
    /// </summary>
    [Fact]
    public void A_card_at_the_top_whose_school_is_not_open_hides_the_upgrade_and_a_tap_tells_it_is_at_the_top()
    {
        Card card = Troop;
        card.SetLevel((byte)App.HomeManager.HomeRules.MaxUnbuffedCardLevel);
        Open(card);
        Assert.False(Win.UpgradeBtnGrid.IsLive);

        // The upgrade button's grid is hidden at this point, so the handler is called directly
        // instead of through Press. It must still answer with the top-level message.
        Win.OnUpgradeButtonClick();
        Drain();
        Assert.Contains(Text(ConfirmWinLocalization.CARD_MAX_LEVEL_TEXT), Messages);
    }

    [Fact]
    public void A_card_at_the_top_whose_school_has_books_left_leads_to_them_and_closes()
    {
        // The school's books are a window of the art, which the bare templates lack.
        ArtCatalog.Install();
        // The card needs a school for its subtype; without one there would be no books to lead to.
        Card card = Cards
            .GetUnlockedCards()
            .First(card => Configs.GetSchoolOfMagic(card.Config.CardSubtypeInfoTag) is not null);
        card.SetLevel((byte)App.HomeManager.HomeRules.MaxUnbuffedCardLevel);
        bool[] features = App.HomeManager.HomePlayerInfoManager.UnlockedFeatures;
        // The array may be too short to hold the feature's index: index n needs a length of n + 1.
        // Math.Max keeps a longer array at its length. Resize may put a new array in the local
        // variable, so it has to be assigned back to the player afterwards.
        Array.Resize(ref features, Math.Max(features.Length, (int)TrophyRoadUnlockFeature.SCHOOLS_OF_MAGIC + 1));
        features[(int)TrophyRoadUnlockFeature.SCHOOLS_OF_MAGIC] = true;
        App.HomeManager.HomePlayerInfoManager.UnlockedFeatures = features;
        // Checks the set-up itself, so that a school that is still closed fails here and not later
        // as a wrong button text.
        Assert.True(App.HomeManager.HomeSchoolsManager.IsSchoolsActive());
        Open(card);
        Assert.True(Win.ButtonTextSchool.SceneObject.IsLive);
        Assert.Equal(Text(HomeCardInfoWinLocalization.ADDITIONAL_UPGRADES_AT_SOM), Win.ButtonTextSchool.Text);

        // At the top level the same upgrade button leads to the school's books. It closes the
        // details on the way, and the card's level must not change.
        Press(Win.UpgradeButton);
        Assert.False(IsUp(HOME_CARD_INFO));
        Assert.True(IsUp(SCHOOL_BOOK));
        Assert.Equal(card.UnbuffedLevel, Cards.GetCard(card.CardType)!.UnbuffedLevel);
    }

    /// <summary>
    /// The columns are the rune source, upgrade and request buttons. A guild request trades the
    /// upgrade for the request button, INFO_ONLY keeps just the rune source, and the results and
    /// random deck modes offer none of the three. The card has copies for an upgrade in each row,
    /// so the badge differs by mode alone.
    /// </summary>
    [Theory]
    [InlineData(InfoWinMode.DEFAULT, true, true, false)]
    [InlineData(InfoWinMode.GUILD_REQUEST, true, false, true)]
    [InlineData(InfoWinMode.BATTLE_RESULTS, false, false, false)]
    [InlineData(InfoWinMode.RANDOMIZE_DECK, false, false, false)]
    [InlineData(InfoWinMode.INFO_ONLY, true, false, false)]
    public void What_a_mode_offers(InfoWinMode mode, bool runeSource, bool upgrade, bool request)
    {
        Open(Troop, mode);
        Assert.Equal(
            (runeSource, upgrade, request),
            (Win.RuneSourceBtn.SceneObject.IsLive, Win.UpgradeBtnGrid.IsLive, Win.RequestButton.SceneObject.IsLive)
        );

        // The badge towards an upgrade that the card can have now shows only where the window offers upgrades.
        Send(HOME_CARD_INFO_TOGGLE_RUNES, new() { BoolData = true });
        Assert.Equal(mode == InfoWinMode.DEFAULT, Win.CardOrRunesGreenNotif.IsLive);
    }

    /// <summary>
    /// The card's last rune becomes a season-pass rune of the next season and then of the current
    /// one. With season 4 running, a rune of season 5 gets no slot, so one fewer is live; after the
    /// decrement to 4 all of them are back.
    /// </summary>
    [Fact]
    public void A_season_pass_rune_before_its_season_gets_no_slot()
    {
        Card card = Troop;
        RuneConfig rune = card.Config.RuneConfigs!.Last(rune => rune is not null)!;
        // Null entries in the rune array get no slot, so they are left out of the expected count.
        int visible = card.Config.RuneConfigs!.Count(rune => rune is not null);
        (SpecialUnlockType type, ushort season) = (rune.SpecialUnlockType, rune.OmbrelPassSeasonNumber);
        // The test edits the card's config object itself, not a copy, so both fields are restored
        // in finally even when an assertion throws.
        try
        {
            rune.SpecialUnlockType = SpecialUnlockType.OMBREL_PASS;
            rune.OmbrelPassSeasonNumber = (ushort)(App.HomeManager.OmbrelPassManager.GetSeasonNumber() + 1);
            Open(card, page: Page.STATS);
            Send(HOME_CARD_INFO_TOGGLE_RUNES, new() { BoolData = true });
            Assert.Equal(visible - 1, Win.RuneSlots.Count(IsLive));

            rune.OmbrelPassSeasonNumber--;
            // The change to the config shows only once the window is drawn again, hence another
            // Open and another switch to the runes.
            Open(card, page: Page.STATS);
            Send(HOME_CARD_INFO_TOGGLE_RUNES, new() { BoolData = true });
            Assert.Equal(visible, Win.RuneSlots.Count(IsLive));
        }
        finally
        {
            (rune.SpecialUnlockType, rune.OmbrelPassSeasonNumber) = (type, season);
        }
    }

    /// <summary>
    /// A rune's index in the config and its place on the page drift apart once an earlier rune is
    /// hidden. With runes at 0 and 1 and the first hidden, rune 1 sits in slot 0: the pop-up must
    /// stand at slot 0 and still report rune index 1.
    /// </summary>
    [Fact]
    public void A_tapped_rune_after_a_season_pass_rune_before_its_season_opens_the_pop_up_at_its_own_slot()
    {
        Card card = Troop;
        RuneConfig?[] runes = card.Config.RuneConfigs!;
        int first = Array.FindIndex(runes, rune => rune is not null);
        // The search starts behind the first rune and gives -1 when there is no other, so the card
        // must have at least two runes for this test to mean anything.
        int second = Array.FindIndex(runes, first + 1, rune => rune is not null);
        RuneConfig hidden = runes[first]!;
        (SpecialUnlockType type, ushort season) = (hidden.SpecialUnlockType, hidden.OmbrelPassSeasonNumber);
        try
        {
            hidden.SpecialUnlockType = SpecialUnlockType.OMBREL_PASS;
            hidden.OmbrelPassSeasonNumber = (ushort)(App.HomeManager.OmbrelPassManager.GetSeasonNumber() + 1);
            Open(card, page: Page.STATS);
            Send(HOME_CARD_INFO_TOGGLE_RUNES, new() { BoolData = true });
            // IntData carries the index in the config's rune array, not the number of the visible
            // slot.
            Send(HOME_CARD_INFO_RUNE_CLICKED, new() { IntData = second, Card = card });

            Assert.True(Win.RunePopupWin.SceneObject.IsLive);
            Assert.Equal(Win.RuneSlots[0].Transform.Position, Win.RunePopupWin.Transform.Position);
            Assert.Equal(second, Win.RunePopupWin.RuneIndex);
        }
        finally
        {
            (hidden.SpecialUnlockType, hidden.OmbrelPassSeasonNumber) = (type, season);
        }
    }

    /// <summary>
    /// Guardians use the same two tabs, toggle button and title label as other cards, but the tabs
    /// hold the ability and the passive in place of the stats and the runes.
    /// </summary>
    [Fact]
    public void A_guardian_has_no_cost_tech_or_rune_source_and_its_tabs_are_ability_and_passive()
    {
        Open(Guardian, page: Page.STATS);
        // The three parts are joined with "or", so a single one that is live fails the assertion.
        Assert.False(
            Win.ManaIcon.IsLive || Win.TechLevelSprite.SceneObject.IsLive || Win.RuneSourceBtn.SceneObject.IsLive
        );
        Assert.StartsWith("<b>", Win.RarityLabel.Text);
        Assert.Equal(Text(HomeCardInfoWinLocalization.ABILITY), Win.RunesStatsTitleText.Text);

        Press(Win.RunesToggleButton);
        Assert.True(Win.IsShowingSecondTab);
        Assert.Equal(Text(HomeCardInfoWinLocalization.PASSIVE), Win.RunesStatsTitleText.Text);
    }

    [Fact]
    public void The_stats_page_opens_on_the_stats_and_the_toggle_goes_through_the_queue()
    {
        Open(Troop, page: Page.STATS);
        Assert.False(Win.IsShowingSecondTab);
        Assert.True(Win.StatsContainer.IsLive);

        Press(Win.RunesToggleButton);
        Assert.True(Win.IsShowingSecondTab && Win.RunesContainer.IsLive);
        // Holds while none of the card's runes waits for a later season, because such a rune is
        // not null and yet gets no slot.
        Assert.Equal(Troop.Config.RuneConfigs.Count(rune => rune is not null), Win.RuneSlots.Count(IsLive));
    }

    /// <summary>
    /// Open leaves the page at its default here, so the window picks the tab itself: the runes with
    /// 0 copies, the stats with COPIES.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(COPIES, false)]
    public void A_card_that_cannot_level_opens_on_its_runes_and_one_that_can_on_its_stats(int copies, bool onRunes)
    {
        Card card = Troop;
        card.Amount = copies;
        Open(card);
        Assert.Equal(onRunes, Win.IsShowingSecondTab);

        // On the runes the badge points back at an upgrade that the card can have now.
        Send(HOME_CARD_INFO_TOGGLE_RUNES, new() { BoolData = true });
        // Folds the badge's visibility and its number into one value, with null for a hidden
        // badge. That way a stale number on a hidden badge isn't mistaken for a shown one.
        Assert.Equal(
            onRunes ? null : "1",
            Win.CardOrRunesGreenNotif.IsLive ? Win.CardOrRunesGreenNotifNumber.Text : null
        );
    }

    /// <summary>
    /// Once the celebration is dismissed the card's window opens again on the same card in its default mode and page,
    /// so the tab is chosen afresh: a card with no copies left for another level opens on its runes.
    /// </summary>
    [Fact]
    public void After_an_upgrade_the_card_opens_again_as_any_card_opens()
    {
        Card card = Troop;
        // Raises the copies one by one until they just suffice for the next level, so the upgrade
        // uses them up and none are left towards the one after. The loop ends only for a card that
        // some number of copies can level.
        for (card.Amount = 0; !Cards.CanUpgradeCardIgnoringCurrencyCost(card); card.Amount++) { }
        Open(card);
        Assert.False(Win.IsShowingSecondTab);
        Host.Step(3);
        Win.UpgradeButton.Clicked.Raise();
        Drain();
        Assert.True(IsUp(CARD_LEVEL_UP));
        // Precondition for the last assertion: the upgraded card can't level again, which is what
        // makes the reopened window choose the runes.
        Assert.False(Cards.CanUpgradeCardIgnoringCurrencyCost(Cards.GetCard(card.CardType)!));

        Send(HOME_CARD_LEVEL_UP_WIN_HIDE_AND_SHOW_CARD_INFO);
        Drain();
        Assert.True(IsUp(HOME_CARD_INFO));
        // The reopened window must be in the default mode. A leftover mode or tab from before the
        // upgrade would show here or in the next line.
        Assert.Equal((card.CardType, InfoWinMode.DEFAULT), (Win.Card!.CardType, Win.Mode));
        Assert.True(Win.RunesContainer.IsLive && Win.IsShowingSecondTab);
    }

    [Fact]
    public void The_celebration_shows_the_rune_that_the_new_level_opens()
    {
        Card opening = Cards.GetCard(gRuneCard)!;
        // Finds the rune that opens exactly at the card's current level. With the card at level 5
        // the celebration is told that it came from 4, so a rune that unlocks at 5 is the new one.
        int rune = Enumerable
            .Range(0, opening.Config.RuneConfigs.Length)
            .First(index => Cards.GetRuneUnlockLevel(opening, index) == opening.BuffedLevel);
        Send(HOME_CARD_LEVEL_UP_WIN_SHOW, new() { Card = opening, IntData = opening.UnbuffedLevel - 1 });
        CardLevelUpWinController levelUp = Window<CardLevelUpWinController>(CARD_LEVEL_UP);
        Assert.True(levelUp.RuneUnlockController.SceneObject.IsActive);
        Assert.Equal(
            App.LocalizationManager.GetLocalizedString(opening.Config.RuneConfigs[rune].RuneTitle),
            levelUp.RuneUnlockController.TitleText.Text
        );

        // A second celebration over the first, for a card whose level opens no rune, must switch
        // the rune part off again rather than keep what the first one showed.
        Send(HOME_CARD_LEVEL_UP_WIN_SHOW, new() { Card = Troop, IntData = Troop.UnbuffedLevel - 1 });
        Assert.False(levelUp.RuneUnlockController.SceneObject.IsActive);
    }

    [Fact]
    public void A_rune_slot_shows_its_essence_ring_the_arrow_still_when_only_gold_is_short_and_a_locked_rune_its_level()
    {
        Card card = Cards.GetCard(gRuneCard)!;
        int need = RuneDisplay.Need(App, card, 0);
        // Essence is filled to exactly what the next level needs and all the gold is then taken
        // away, so gold is the one thing missing.
        card.GetRune(0)!.Essence = (ushort)need;
        HomePlayerInfoManager player = App.HomeManager.HomePlayerInfoManager;
        player.DeductNonPremiumCurrency(
            NonPremiumCurrencyType.STANDARD,
            player.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD)
        );
        Open(card);
        Send(HOME_CARD_INFO_TOGGLE_RUNES, new() { BoolData = true });

        // Found by rune index and not by position, as positions shift when an earlier rune has no
        // slot.
        RuneInfoSlot first = Win.RuneSlots.First(slot => slot.RuneIndex == 0);
        Assert.Equal($"{need} / {need}", first.ProgressText.Text);
        Assert.Equal(1, first.RuneProgressImage.FillAmount);
        // The arrow is visible because the essence is there, while the component that moves it is
        // disabled because the gold isn't.
        Assert.True(first.UpgradeArrowImage.IsActive);
        Assert.False(first.RuneUpgradeArrow.IsEnabled);

        // At level 1 at least one of the card's runes must still be locked by level. The Contains
        // check below makes sure of that; without it the loop could run over nothing and pass.
        card.SetLevel(1);
        Open(card);
        Send(HOME_CARD_INFO_TOGGLE_RUNES, new() { BoolData = true });
        Assert.Contains(Win.RuneSlots, slot => slot.SceneObject.IsActive && slot.IsLevelLocked());
        foreach (RuneInfoSlot locked in Win.RuneSlots.Where(slot => slot.SceneObject.IsActive && slot.IsLevelLocked()))
        {
            Assert.Equal(
                Text(HomeCardInfoWinLocalization.RUNE_UNLOCKS_AT)
                    .Replace(
                        "{LEVEL}",
                        Cards
                            .GetRuneUnlockLevel(card, locked.RuneIndex)
                            .ToString(System.Globalization.CultureInfo.InvariantCulture)
                    ),
                locked.RuneStateText.Text
            );
            Assert.False(locked.ProgressText.SceneObject.IsActive);
            // Compared by reference: locked frames use the one greyscale material that the windows
            // share, not a copy of it.
            Assert.Same(Windows.GrayscaleMaterial, locked.RuneFrameImage.Material);
        }

        // Somebody else's card shows no progress at all.
        Open(card, InfoWinMode.GUILD_REQUEST);
        Send(HOME_CARD_INFO_TOGGLE_RUNES, new() { BoolData = true });
        Assert.All(
            Win.RuneSlots.Where(slot => slot.SceneObject.IsActive),
            slot => Assert.False(slot.ProgressText.SceneObject.IsActive)
        );
    }

    /// <summary>
    /// At the top level the card itself has no upgrade to count, so a badge of 1 can come only from
    /// the rune.
    /// </summary>
    [Fact]
    public void The_stats_badge_counts_an_upgradeable_rune_by_its_own_index_when_an_earlier_slot_has_none()
    {
        Card card = Cards.GetCard(gRuneCard)!;
        card.SetLevel((byte)App.HomeManager.HomeRules.MaxUnbuffedCardLevel);
        // Fetched before the list is replaced. Afterwards the list has one entry, at position 0,
        // that belongs to rune index 1. Counting by list position would ask about rune 0 and miss
        // the upgrade.
        Rune second = card.GetRune(1)!;
        second.Essence = (ushort)RuneDisplay.Need(App, card, 1);
        // A card whose first rune slot is empty carries rune entries from the second slot on.
        card.Runes = [second];
        Assert.True(Cards.CanUpgradeRune(card.CardType, 1));

        Open(card, page: Page.STATS);
        Assert.False(Win.IsShowingSecondTab);
        Assert.Equal("1", Win.CardOrRunesGreenNotif.IsLive ? Win.CardOrRunesGreenNotifNumber.Text : null);
    }

    [Fact]
    public void A_rune_slot_that_is_on_show_before_it_is_given_a_rune_waits_for_one()
    {
        Open(Troop);
        Assert.True(Win.RunesGrid.IsLive);
        // Cloned and made active before Init, so the slot goes through frames with no rune set.
        // The first Advance must get past that without an exception.
        RuneInfoSlot slot = Win.RuneSlotPrefab.Clone(Win.RunesGrid);
        slot.SetActive(true);
        Host.Advance(0.1);

        Card card = Troop;
        byte index = (byte)Array.FindIndex(card.Config.RuneConfigs, rune => rune is not null);
        slot.Init(App, card.Config.RuneConfigs[index]!, card, index, InfoWinMode.DEFAULT);
        // Sets the label to the opposite of what is right, so the final check passes only if the
        // slot itself corrects it in a later frame.
        slot.NewRuneLabel.SetActive(!Cards.IsRuneNew(card, index));
        Host.Advance(0.1);
        Assert.Equal(Cards.IsRuneNew(card, index), slot.NewRuneLabel.IsActive);
    }

    [Fact]
    public void Every_stat_gets_a_row_and_the_rows_left_over_are_hidden()
    {
        Card card = Troop;
        Open(card, page: Page.STATS);
        // A COPY_CARD_LEVEL stat takes four rows and any other stat one, and the card's custom
        // home stats are added on top. Six stats with one copy stat among them make 5 + 4 = 9 rows
        // before the custom ones.
        int expected =
            card.Config.Stats.Sum(stat => stat.Stat == CardStat.COPY_CARD_LEVEL ? 4 : 1)
            + (card.Config.CustomHomeStats?.Length ?? 0);
        Assert.Equal(expected, Win.StatRowsInUse.Count());
        // Rows stay in the grid after use, so the leftover ones have to be inactive for this count
        // to match the rows in use.
        Assert.Equal(expected, Win.StatGrid.Children.Count(row => row.IsActive));
        Assert.All(Win.StatRowsInUse, row => Assert.NotEqual("", row.Value.Text));
    }

    [Theory]
    [InlineData(COPIES, true)]
    [InlineData(0, false)]
    public void A_rising_stat_shows_the_next_levels_gain_only_with_the_copies_for_it(int copies, bool gains)
    {
        Card card = Troop;
        card.Amount = copies;
        // A single stat that scales with the level, with the custom stats emptied below, leaves
        // exactly one row, so the gain can't be found on some other row.
        card.Config.Stats =
        [
            new()
            {
                Stat = CardStat.HEALTH,
                Value = 100,
                ScalesWithLevel = true,
            },
        ];
        card.Config.CustomHomeStats = [];
        Open(card, page: Page.STATS);

        CardStatSlot row = Assert.Single(Win.StatRowsInUse);
        // The gain is appended to the value in a green colour tag with a plus sign. With 0 copies
        // the row shows the value alone.
        Assert.Equal(gains, row.Value.Text.Contains("<color=#77ff22> +", StringComparison.Ordinal));
    }

    [Fact]
    public void Rows_beyond_the_pool_are_made_on_need_and_a_pop_up_lists_at_most_six_spawned_stats()
    {
        Card card = Troop;
        // Any card's stat with child stats will do as a model, other than SPAWNED_EFFECT. The test
        // borrows its first child and repeats it eight times, two more than the pop-up lists.
        ClientCardStat spawner = Configs
            .gCards.Values.SelectMany(config => config.Stats ?? [])
            .First(stat => stat.ChildStats is { Length: > 0 } && stat.Stat != CardStat.SPAWNED_EFFECT);
        ClientCardStat[] children = [.. Enumerable.Repeat(spawner.ChildStats[0], 8)];
        ClientCardStat many = new()
        {
            Stat = spawner.Stat,
            Value = spawner.Value,
            ChildStatName = spawner.ChildStatName,
            ChildStats = children,
        };
        // One spawner stat plus PRE_INIT_CARD_STAT_SLOTS + 2 plain ones make three more rows than
        // the pool starts with, so three have to be made on need.
        card.Config.Stats =
        [
            many,
            .. Enumerable
                .Range(0, PRE_INIT_CARD_STAT_SLOTS + 2)
                .Select(_ => new ClientCardStat { Stat = CardStat.HEALTH, Value = 1 }),
        ];
        card.Config.CustomHomeStats = [];
        Open(card, page: Page.STATS);
        Assert.Equal(PRE_INIT_CARD_STAT_SLOTS + 3, Win.StatRowsInUse.Count());

        // The rows keep the order of the stats, so the first one belongs to the spawner.
        CardStatSlot row = Win.StatRowsInUse.First();
        Assert.True(row.ChildStatsBtn.SceneObject.IsLive);
        Press(row.ChildStatsBtn);
        Assert.True(row.HasChildStatsOpen);
        Assert.Equal(6, Win.ChildStatRows.Count(child => child.SceneObject.IsActive));
    }

    [Fact]
    public void A_copy_of_card_levels_gets_a_row_for_each_rarity_but_mythic_and_odd_values_read_as_words()
    {
        Card card = Troop;
        card.Config.Stats =
        [
            new()
            {
                Stat = CardStat.COPY_CARD_LEVEL,
                ScalesWithLevel = true,
                BaseValue = -1,
            },
            new() { Stat = CardStat.CARD_COOLDOWN, Value = -1 },
            new() { Stat = CardStat.RANGE, Value = -1 },
        ];
        card.Config.CustomHomeStats = [];
        // INFO_ONLY offers no upgrade, and the expected texts below are bare values with no gain
        // behind them.
        Open(card, mode: InfoWinMode.INFO_ONLY, page: Page.STATS);

        CardStatSlot[] rows = [.. Win.StatRowsInUse];
        Assert.Equal(
            [CardRarity.COMMON, CardRarity.RARE, CardRarity.EPIC, CardRarity.LEGENDARY],
            rows.Take(4).Select(row => row.CopiedCardRarity!.Rarity)
        );
        // The base value of -1 lowers the copied level by one, but no rarity goes below its
        // starting level. For a card at level 5 a rarity that starts at 1 shows 4, and one that
        // starts at 9 would show 9.
        Assert.All(
            rows.Take(4),
            row =>
                Assert.Equal($"{Math.Max(card.BuffedLevel - 1, row.CopiedCardRarity!.StartingLevel)}", row.Value.Text)
        );
        // A value of -1 isn't printed as a number: the cooldown reads "X" and the range reads as
        // melee.
        Assert.Equal(["X", Text(HomeCardInfoWinLocalization.MELEE)], rows.Skip(4).Select(row => row.Value.Text));
    }

    [Fact]
    public void The_rune_pop_up_ignores_a_tap_outside_at_first_and_tells_when_one_essence_is_missing()
    {
        Card card = Cards.GetCard(gRuneCard)!;
        Open(card);
        Send(HOME_CARD_INFO_TOGGLE_RUNES, new() { BoolData = true });
        Send(HOME_CARD_INFO_RUNE_CLICKED, new() { IntData = 0, Card = card });
        RunePopupWin popup = Win.RunePopupWin;
        Assert.True(popup.SceneObject.IsLive);

        // Closing in the same instant as the show is ignored. After MIN_SHOW_MILLIS, divided by
        // 1000.0 to get seconds with their fraction, the same call closes the pop-up.
        popup.OnCloseClick();
        Assert.True(popup.SceneObject.IsLive);
        Host.Advance(RunePopupWin.MIN_SHOW_MILLIS / 1000.0);
        popup.OnCloseClick();
        Assert.False(popup.SceneObject.IsLive);

        Send(HOME_CARD_INFO_RUNE_CLICKED, new() { IntData = 0, Card = card });
        // MakeRich leaves this rune one essence short, which is what selects the message for a
        // single missing essence. The rune stays at level 1.
        Press(popup.UpgradeBtn);
        Host.Advance(0.5);
        Assert.Equal(1, Cards.GetCard(gRuneCard)!.GetRuneLevel(0));
        Assert.Contains(Text(ConfirmWinLocalization.NEED_1_ESSENCE_TO_UPGRADE), Messages);
    }

    [Fact]
    public void The_rune_pop_up_counts_several_missing_essences_and_asks_for_currency_when_only_that_is_short()
    {
        List<(UICommand Command, UICommandData Data)> asked = [];
        // Recording starts before the first tap, so the single entry expected at the end also
        // proves that the essence shortage didn't send the player to the out-of-resources window.
        Overhear([HOME_OUT_OF_RESOURCES_WIN_SHOW], asked);
        Card card = Cards.GetCard(gRuneCard)!;
        Rune rune = card.GetRune(0)!;
        int need = RuneDisplay.Need(App, card, 0);
        rune.Essence = 0;
        Open(card);
        Send(HOME_CARD_INFO_TOGGLE_RUNES, new() { BoolData = true });
        Send(HOME_CARD_INFO_RUNE_CLICKED, new() { IntData = 0, Card = card });
        RunePopupWin popup = Win.RunePopupWin;

        // A second tap on the same rune only redraws: the half second still runs from the first.
        Host.Advance(0.3);
        Send(HOME_CARD_INFO_RUNE_CLICKED, new() { IntData = 0, Card = card });
        // Now 0.3 + 0.25 = 0.55 s have passed since the first tap but only 0.25 s since the
        // second. The close works only if the second tap left the timer alone.
        Host.Advance(0.25);
        popup.OnCloseClick();
        Assert.False(popup.SceneObject.IsLive);

        Send(HOME_CARD_INFO_RUNE_CLICKED, new() { IntData = 0, Card = card });
        Press(popup.UpgradeBtn);
        Assert.Contains(
            Text(ConfirmWinLocalization.NEED_X_ESSENCE_TO_UPGRADE)
                .Replace("{X}", need.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Messages
        );

        // Essence now suffices and the gold is gone, so the tap must ask for currency. The rune's
        // level stays at 1 either way.
        rune.Essence = (ushort)need;
        HomePlayerInfoManager player = App.HomeManager.HomePlayerInfoManager;
        player.DeductNonPremiumCurrency(
            NonPremiumCurrencyType.STANDARD,
            player.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD)
        );
        Send(HOME_CARD_INFO_RUNE_CLICKED, new() { IntData = 0, Card = card });
        Press(popup.UpgradeBtn);
        Assert.Equal([HOME_OUT_OF_RESOURCES_WIN_SHOW], asked.Select(sent => sent.Command));
        Assert.Equal(1, card.GetRuneLevel(0));
    }

    [Fact]
    public void A_rune_at_its_top_level_shows_a_full_ring_and_the_top_note_and_offers_no_upgrade()
    {
        Card card = Cards.GetCard(gRuneCard)!;
        // At the top level there is no next step to count towards: the ring is full, the count and
        // the button are hidden, and the note takes the place of the next level's stats.
        card.GetRune(0)!.Level = (byte)RuneDisplay.MaxLevel(App, card, 0);
        Open(card);
        Send(HOME_CARD_INFO_TOGGLE_RUNES, new() { BoolData = true });
        Send(HOME_CARD_INFO_RUNE_CLICKED, new() { IntData = 0, Card = card });

        RunePopupWin popup = Win.RunePopupWin;
        Assert.Equal(1, popup.RuneProgressImage.FillAmount);
        Assert.False(popup.EssenceCountText.SceneObject.IsActive);
        Assert.False(popup.UpgradeBtn.SceneObject.IsActive);
        Assert.Equal(Text(HomeCardInfoWinLocalization.MAX_RUNE_LEVEL_REACHED), popup.NextLevelStatsText.Text);
    }

    /// <summary>
    /// The close button works from the inside out: the first press takes away the pop-up and leaves
    /// the window up, the second closes the window.
    /// </summary>
    [Fact]
    public void With_a_units_pop_up_open_the_close_button_closes_only_the_pop_up()
    {
        Open(Troop, page: Page.STATS);
        Send(HOME_CARD_INFO_TOGGLE_CHILD_STATS);
        Assert.True(Win.StatPopup.IsLive);

        Press(Win.CloseButton);
        Assert.True(IsUp(HOME_CARD_INFO));
        Assert.False(Win.StatPopup.IsLive);

        Press(Win.CloseButton);
        Assert.False(IsUp(HOME_CARD_INFO));
    }

    [Fact]
    public void The_back_key_on_the_celebration_reopens_the_details_of_the_same_card()
    {
        Card card = Troop;
        // IntData is the level the card came from, one below its present level, while the label
        // shows the buffed level that it has now.
        Send(HOME_CARD_LEVEL_UP_WIN_SHOW, new() { Card = card, IntData = card.UnbuffedLevel - 1 });
        CardLevelUpWinController levelUp = Window<CardLevelUpWinController>(CARD_LEVEL_UP);
        Assert.Equal(LocUtil.GetCardLevelLoc(App, card.BuffedLevel), levelUp.NewLevelLabel.Text);

        PressBack();
        Assert.False(IsUp(CARD_LEVEL_UP));
        Assert.True(IsUp(HOME_CARD_INFO));
        Assert.Equal(card.CardType, Win.Card!.CardType);
    }

    [Fact]
    public void Hiding_or_resetting_the_celebration_tells_the_tutorial_each_time()
    {
        List<(UICommand Command, UICommandData Data)> told = [];
        Overhear([HOME_CARD_LEVEL_UP_WIN_DISMISS_FOR_FTUE], told);
        Card card = Troop;
        // The window is shown again for each command, because the one before has closed it. A
        // total of 2 means one notice for each way of closing.
        foreach (UICommand close in new[] { HOME_CARD_LEVEL_UP_WIN_HIDE, HOME_CARD_LEVEL_UP_WIN_RESET })
        {
            Send(HOME_CARD_LEVEL_UP_WIN_SHOW, new() { Card = card, IntData = card.UnbuffedLevel - 1 });
            Send(close);
            Assert.False(IsUp(CARD_LEVEL_UP));
        }
        Assert.Equal(2, told.Count);
    }

    [Fact]
    public void A_celebration_at_the_top_level_fills_the_bar_to_the_overflow_and_its_fade_shows_the_xp_earned()
    {
        List<(UICommand Command, UICommandData Data)> told = [];
        Overhear([HOME_XP_GAIN_SHOW], told);
        Card card = Troop;
        // Read before SetLevel, since it is the old level that the celebration is told to start
        // from.
        int before = card.UnbuffedLevel;
        card.SetLevel((byte)App.HomeManager.HomeRules.MaxUnbuffedCardLevel);
        Send(
            HOME_CARD_LEVEL_UP_WIN_SHOW,
            new()
            {
                Card = card,
                IntData = before,
                IntData2 = before,
            }
        );
        CardLevelUpWinController levelUp = Window<CardLevelUpWinController>(CARD_LEVEL_UP);
        // A card at the top has no next level to collect for, so the bar is measured against the
        // rarity's overflow capacity.
        int capacity = CardInfoUtil.GetCardRarityOverflowStackCapacity(card.Config.Rarity, App.HomeManager.HomeRules);
        Assert.Equal($"{card.Amount}/{capacity}", levelUp.NewBarValueLabel.Text);
        Assert.True(levelUp.maxFill.IsActive);
        Assert.False(levelUp.arrow.IsActive);

        RarityConfig rarity = App.HomeManager.HomeRules.GetRarityConfig(card.Config.Rarity)!;
        levelUp.SetFadingOut();
        Drain();
        Assert.True(levelUp.IsFading);
        // The XP is that of the last level step, from one below the top, whatever level the
        // celebration started from. A step worth less than 1 XP must send no command at all, hence
        // the empty list.
        int xp = rarity.GetXpUpgradeAmount(card.UnbuffedLevel - 1);
        Assert.Equal(
            xp >= 1 ? [Cards.GetXpForUpgrade(card.UnbuffedLevel - 1, rarity)] : [],
            told.Select(sent => sent.Data.IntData)
        );
    }

    [Fact]
    public void Taps_on_the_celebration_first_jump_to_its_end_then_do_nothing_without_a_rune()
    {
        Card card = Troop;
        // The old level equals the present one, so no level was gained and no rune can have
        // opened.
        Send(HOME_CARD_LEVEL_UP_WIN_SHOW, new() { Card = card, IntData = card.UnbuffedLevel });
        CardLevelUpWinController levelUp = Window<CardLevelUpWinController>(CARD_LEVEL_UP);
        // Gives the animator a real two-second state under the name that the controller plays;
        // without a layer there would be no normalised time to read.
        levelUp.CardLevelUpAnimator.AddLayer().State(new Clip(CardLevelUpWinController.STATE_CARD_LEVEL_UP, 2));

        Send(HOME_CARD_LEVEL_UP_WIN_TAP);
        AnimatorLayer layer = levelUp.CardLevelUpAnimator.Layers[0];
        Assert.Equal(0.9f, layer.NormalizedTime, 0.05f);
        // Rewound to the start by hand, so that a second jump would show. The time staying near 0
        // proves that the second tap leaves the animation alone.
        levelUp.CardLevelUpAnimator.Play(CardLevelUpWinController.STATE_CARD_LEVEL_UP, 0);
        Send(HOME_CARD_LEVEL_UP_WIN_TAP);
        Assert.Equal(0, layer.NormalizedTime, 0.05f);
    }

    [Fact]
    public void The_celebrations_count_down_runs_the_copies_into_the_new_level_and_a_stat_from_old_to_new()
    {
        Card card = Troop;
        int before = card.UnbuffedLevel;
        card.SetLevel((byte)(before + 1));
        Send(
            HOME_CARD_LEVEL_UP_WIN_SHOW,
            new()
            {
                Card = card,
                IntData = before,
                IntData2 = before,
            }
        );
        CardLevelUpWinController levelUp = Window<CardLevelUpWinController>(CARD_LEVEL_UP);
        // Steps frames until the count has reached the new level. The limit of 100 turns a count
        // that never gets there into a failed assertion instead of an endless loop.
        for (int frame = 0; frame < 100 && levelUp.CurrentBuffedCardLevel == before; frame++)
        {
            Host.Step();
            levelUp.LevelUpCard();
        }
        Assert.Equal(before + 1, levelUp.CurrentBuffedCardLevel);

        // Each step writes the level it starts from.
        levelUp.LevelUpCard();
        Assert.Equal(LocUtil.GetCardLevelShorthandLoc(App, before + 1), levelUp.PrevLevelLabel.Text);

        ClientCardStat stat = levelUp.AnimatedStats.First()!;
        // With the second argument at 0 the label still shows a gain; with it at 1000, equal to
        // the fourth, the gain has run out and the label is empty.
        levelUp.TryUpdateStatIncreaseAnimation(stat, 0, 0, 1000, 0, levelUp.slot0);
        Assert.StartsWith("+", levelUp.slot0.ChangedValueLabel.Text);
        levelUp.TryUpdateStatIncreaseAnimation(stat, 1000, 0, 1000, 0, levelUp.slot0);
        Assert.Equal("", levelUp.slot0.ChangedValueLabel.Text);
    }

    /// <summary>
    /// Two levels gained at once, with 4 and then 10 copies spent: the count runs down over 1.25 s in truncated steps,
    /// and what one level overspends comes off the next, so the count ends exactly on the new level.
    /// </summary>
    [Fact]
    public void The_celebrations_count_down_carries_what_a_level_overspent_into_the_next()
    {
        Card card = Troop;
        RarityConfig rarity = App.HomeManager.HomeRules.GetRarityConfig(card.Config.Rarity)!;
        // A new array is made before the entries are changed, so the old one isn't written to.
        // Entry n - 1 holds the copies for leaving level n: 4 for level 3, 10 for level 4, and 20
        // for level 5, which the new bar shows as 3/20.
        int[] required = [.. rarity.CardsRequiredToUpgrade];
        (required[2], required[3], required[4]) = (4, 10, 20);
        rarity.CardsRequiredToUpgrade = required;
        card.SetLevelAndBuff(5, 0);
        card.Amount = 3;
        Send(
            HOME_CARD_LEVEL_UP_WIN_SHOW,
            new()
            {
                Card = card,
                IntData = 3,
                IntData2 = 3,
            }
        );
        CardLevelUpWinController levelUp = Window<CardLevelUpWinController>(CARD_LEVEL_UP);
        Assert.Equal(("10/10", "3/20"), (levelUp.PrevBarValueLabel.Text, levelUp.NewBarValueLabel.Text));

        // Each step first writes the count that the step before left: 14, then 14, 11, 8, 5 and 2.
        Host.FrameSeconds = 0.25;
        var steps = new List<(string, int)>();
        for (int step = 0; step < 6; step++)
        {
            Host.Step();
            levelUp.LevelUpCard();
            steps.Add((levelUp.PrevBarValueLabel.Text, levelUp.CurrentBuffedCardLevel));
        }
        // The total is 4 + 10 = 14 copies. A quarter of a second is a fifth of 1.25 s, or 2.8
        // copies, and truncation gives 11, 8, 5 and 2. At 8 the count has spent 6, which is 2 more
        // than the first level's 4, so 8 of the next level's 10 are left to run.
        Assert.Equal([("14/14", 3), ("14/14", 3), ("11/14", 4), ("8/14", 4), ("5/14", 4), ("2/14", 5)], steps);
    }

    [Fact]
    public void A_rune_celebration_at_the_top_level_shows_no_essence()
    {
        Card card = Troop;
        // IntData2 is the rune's level before the upgrade, so top - 1 celebrates reaching the top,
        // where no further essence is needed. The second show, from level 1, has a next level and
        // must bring the count back.
        int top = Cards.GetMaxRuneLevel(card.Config.Rarity, 0);
        Send(
            HOME_RUNE_LEVEL_UP_WIN_SHOW,
            new()
            {
                Card = card,
                IntData = 0,
                IntData2 = top - 1,
            }
        );
        RuneLevelUpWinController runeUp = Window<RuneLevelUpWinController>(RUNE_LEVEL_UP);
        Assert.Equal(("", 0f), (runeUp.EssenceValueLabel.Text, runeUp.RuneEssenceRingImage.FillAmount));

        Send(
            HOME_RUNE_LEVEL_UP_WIN_SHOW,
            new()
            {
                Card = card,
                IntData = 0,
                IntData2 = 1,
            }
        );
        Assert.Matches(@"^\d+/\d+$", runeUp.EssenceValueLabel.Text);
    }

    [Fact]
    public void The_back_key_on_a_rune_celebration_reopens_the_card_and_a_new_attempt_closes_it_first()
    {
        Card card = Troop;
        RuneConfig rune = card.Config.RuneConfigs![0];
        // From level 1 to 2. Level n is at index n - 1 in RuneLevels, so the stat and its
        // difference come from entry 0, the level left behind, and the description from entry 1,
        // the level reached.
        Send(
            HOME_RUNE_LEVEL_UP_WIN_SHOW,
            new()
            {
                Card = card,
                IntData = 0,
                IntData2 = 1,
            }
        );
        RuneLevelUpWinController runeUp = Window<RuneLevelUpWinController>(RUNE_LEVEL_UP);
        Assert.Equal(
            App.LocalizationManager.GetLocalizedString(rune.RuneLevels[0].CurrentLevelStatValue)
                + " <color=#77ff22>"
                + App.LocalizationManager.GetLocalizedString(rune.RuneLevels[0].StatDiffWithLevelUp),
            runeUp.RuneDiffStat.Text
        );
        Assert.Equal(
            App.LocalizationManager.GetLocalizedString(rune.RuneLevels[1].RuneDescription),
            runeUp.RuneDescription.Text
        );
        Assert.Equal(LocUtil.GetCardLevelLoc(App, 2), runeUp.NewLevelLabel.Text);

        PressBack();
        Assert.False(IsUp(RUNE_LEVEL_UP));
        Assert.True(IsUp(HOME_CARD_INFO));
        Assert.Same(card, Win.Card);

        // IntData is left out and so defaults to 0, the first rune.
        Send(HOME_RUNE_LEVEL_UP_WIN_SHOW, new() { Card = card, IntData2 = 1 });
        Send(HOME_RUNE_LEVEL_UP_WIN_RESET);
        Assert.False(IsUp(RUNE_LEVEL_UP));
    }

    [Fact]
    public void The_skins_window_lists_the_cards_own_look_first_and_wears_what_is_chosen()
    {
        // Needs a card with at least one skin in the closet, so the list has more than the card's
        // own look.
        Card card = Cards.GetUnlockedCards().First(card => Cards.GetNumberSkinsCardHasInCloset(card.CardType) > 0);
        Send(HOME_CARD_SKINS_WIN_SHOW, new() { IntData = card.CardType });
        CardSkinsWinController skins = Window<CardSkinsWinController>(CARD_SKINS);
        CardSkinSlotController[] shown = [.. skins.SkinSlots.Where(slot => slot.SceneObject.IsLive)];
        Assert.Equal(Card.STANDARD_SKIN, shown[0].SkinId);
        // One slot for the standard look plus one for each skin in the closet. Nothing was chosen
        // yet, so the standard look is the one worn.
        Assert.Equal(1 + Cards.GetNumberSkinsCardHasInCloset(card.CardType), shown.Length);
        Assert.Equal(CardSkinSlotController.SkinStates.EQUIPPED, shown[0].State);
    }

    [Fact]
    public void Equipping_a_skin_redraws_the_window_with_it_worn_and_the_cards_own_look_ready_to_wear()
    {
        ClientCardSkinConfig skin = Configs.gCardSkins[gOwnedSkin];
        // The deck's refreshes reach the card windows while the cards tab shows.
        Main.Instance.CurrentHomeWinType = HomeWinType.DECK;
        Open(Cards.GetCard(skin.CardType)!);
        Send(HOME_CARD_SKINS_WIN_SHOW, new() { IntData = skin.CardType });
        CardSkinsWinController skins = Window<CardSkinsWinController>(CARD_SKINS);
        CardSkinSlotController slot = skins.SkinSlots.First(slot => slot.SkinId == skin.Id);
        Assert.Equal(CardSkinSlotController.SkinStates.EQUIPPABLE, slot.State);
        Assert.Equal(Text(CardSkinsWinLocalization.EQUIP), slot.EquipText.Text);

        Press(slot.EquipButton);
        Host.Advance(1);
        Drain();
        Assert.Equal(skin.Id, Cards.GetActiveSkinForCard(Cards.GetCard(skin.CardType)));
        // This is the slot object taken before the press, so the redraw has to leave the skin in
        // the slot it had. Wearing it must also release the standard look in slot 0.
        Assert.Equal(CardSkinSlotController.SkinStates.EQUIPPED, slot.State);
        Assert.True(slot.ActiveLabel.IsActive);
        Assert.Equal(CardSkinSlotController.SkinStates.EQUIPPABLE, skins.SkinSlots[0].State);

        // A worn skin's button does nothing more.
        Press(slot.EquipButton);
        Assert.Equal(skin.Id, Cards.GetActiveSkinForCard(Cards.GetCard(skin.CardType)));
    }

    [Fact]
    public void A_locked_skin_on_sale_points_at_the_shop_and_the_claim_closes_the_cards_windows()
    {
        // The skin has to be locked yet visible in the closet, and its card owned, since the test
        // opens that card's details first.
        ClientCardSkinConfig skin = Configs.gCardSkins.Values.First(skin =>
            !Cards.IsSkinUnlocked(skin.Id)
            && Cards.ShouldSkinShowInCloset(skin)
            && Cards.GetCard(skin.CardType) is { } card
            && !Cards.IsCardLocked(card)
        );
        // Puts the skin on sale, which is what the claim text for the store is checked against. It
        // has to be there before the skins window is shown.
        App.HomeManager.HomeStoreManager.SalePackDefinitions.Add(
            new()
            {
                Type = SalePackageType.OFFER,
                SaleDefinitions =
                [
                    new() { SaleItemDefinitions = [new() { ItemType = HomeSaleItemType.CARD_SKIN, SkinId = skin.Id }] },
                ],
            }
        );
        List<UICommand> asked = [];
        // Registers a bare handler for the shop command, so the claim is recorded without a shop
        // window.
        Windows.RegisterControllerlessCommand(HOME_SHOP_WIN_SHOW, _ => asked.Add(HOME_SHOP_WIN_SHOW));
        Windows.LoadHomeWin();
        Send(HOME_HOME_WIN_SHOW);
        Open(Cards.GetCard(skin.CardType)!);
        Send(HOME_CARD_SKINS_WIN_SHOW, new() { IntData = skin.CardType });

        CardSkinSlotController slot = Window<CardSkinsWinController>(CARD_SKINS)
            .SkinSlots.First(slot => slot.SkinId == skin.Id);
        Assert.Equal(CardSkinSlotController.SkinStates.LOCKED, slot.State);
        Assert.Equal(Text(CardSkinsWinLocalization.GET_IN_STORE), slot.ClaimText.Text);
        Assert.False(slot.EquipButton.SceneObject.IsLive);
        Press(slot.ClaimButton);
        Assert.Equal([HOME_SHOP_WIN_SHOW], asked);
        Assert.False(IsUp(CARD_SKINS));
        Assert.False(IsUp(HOME_CARD_INFO));
    }

    [Fact]
    public void The_enchant_shows_whole_numbers_at_the_players_level_and_a_later_show_rereads_the_level()
    {
        Send(ENCHANT_CARD_INFO_WIN_SHOW);
        EnchantCardInfoWinController enchant = Window<EnchantCardInfoWinController>(ENCHANT_CARD_INFO);
        Assert.All(
            new[]
            {
                enchant.StatueHealth,
                enchant.StatueDamage,
                enchant.MageHealth,
                enchant.ManaHealth,
                enchant.BeaconHealth,
            },
            label => Assert.Matches(@"^\d+$", label.Text)
        );

        string before = enchant.StatueHealth.Text;
        enchant.OnCloseButtonClick();
        Drain();
        Assert.False(IsUp(ENCHANT_CARD_INFO));

        HomePlayerInfoManager player = App.HomeManager.HomePlayerInfoManager;
        // Three levels up while the window is closed; the next show has to work its numbers out
        // again. The expected value is the statue's base health times the modifier of the new
        // level, formatted without decimals.
        player.Level += 3;
        Send(ENCHANT_CARD_INFO_WIN_SHOW);
        Fix modifier = (float)Configs.gConstants.GetPlayerLevelStatModifier(player.Level);
        Fix health = EntityConfig.Get(EnchantCardInfoWinController.STATUE)!.Health;
        Assert.Equal(
            StatsUtil.FormatFloatToStringForCardStatsDisplay((float)(health * modifier), neverShowDecimals: true),
            enchant.StatueHealth.Text
        );
        // Rules out a hollow pass: if both levels gave the same number, a label that was never
        // refreshed would satisfy the check above.
        Assert.NotEqual(before, enchant.StatueHealth.Text);
        Assert.Contains(
            player.Level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            enchant.MageLabel.Text
        );
    }

    /// <summary>
    /// The deck and inventory modes don't open the pop-up even with an id, and the config mode
    /// doesn't open it for -1. The same window then opens for a real id, which shows that the
    /// refusals come from the mode or the id.
    /// </summary>
    [Theory]
    [InlineData(PotionInfoPopupWinController.DECK_POTION_INFO, 1)]
    [InlineData(PotionInfoPopupWinController.INVENTORY_POTION_INFO, 1)]
    [InlineData(PotionInfoPopupWinController.POTION_CONFIG_INFO, -1)]
    public void A_potion_is_shown_only_in_the_modes_that_name_one(int mode, int configId)
    {
        Windows.LoadHomePotionInfoWin();
        Send(HOME_POTION_INFO_WIN_SHOW, new() { IntData = mode, IntData2 = configId });
        Assert.False(IsUp(POTION_INFO));

        int potion = Configs.gPotions.Keys.First();
        Send(
            HOME_POTION_INFO_WIN_SHOW,
            new() { IntData = PotionInfoPopupWinController.POTION_CONFIG_INFO, IntData2 = potion }
        );
        Assert.True(IsUp(POTION_INFO));
        Assert.Equal(Configs.gPotions[potion].Name, Window<PotionInfoPopupWinController>(POTION_INFO).Title.Text);
    }

    [Fact]
    public void The_display_record_is_filled_from_the_potion_of_an_id_and_an_unknown_id_leaves_it_empty()
    {
        Windows.LoadHomePotionInfoWin();
        // This mode opens nothing; the test uses the controller directly from here on.
        Send(HOME_POTION_INFO_WIN_SHOW, new() { IntData = PotionInfoPopupWinController.DECK_POTION_INFO });
        PotionInfoPopupWinController win = Window<PotionInfoPopupWinController>(POTION_INFO);
        (int id, PotionConfig config) = Configs.gPotions.First();

        var info = new PotionDisplayInfo();
        Assert.True(win.GetPotionDisplayInfo(info, id));
        Assert.Equal(
            (config.Name, (int)config.Potion!.StarRank, config.Potion.NumBattles),
            (info.Name, info.Stars, info.NumBattles)
        );
        Assert.Same(config.Potion.CardPotionBuffs, info.CardPotionBuffs);

        var unknown = new PotionDisplayInfo();
        // One above the highest id can't belong to a potion. The call must return false, log one
        // line and leave the record's fields at their defaults.
        Assert.False(win.GetPotionDisplayInfo(unknown, Configs.gPotions.Keys.Max() + 1));
        Log.Single("Trying to load potion config that is not found");
        Assert.Equal(("", 0), (unknown.Name, unknown.NumBattles));
    }

    /// <summary>
    /// The second show sets the craft slot and the potion but says nothing of a buff row, and
    /// BuffIndex keeps the 2 of the first. Fields that a mode doesn't name are left as they were.
    /// </summary>
    [Fact]
    public void The_pop_up_keeps_the_buff_row_of_an_event_and_the_craft_slot_and_potion_of_a_collection()
    {
        Windows.LoadHomePotionInfoWin();
        int potion = Configs.gPotions.Keys.First();
        Send(
            HOME_POTION_INFO_WIN_SHOW,
            new()
            {
                IntData = PotionInfoPopupWinController.POTION_CONFIG_INFO,
                IntData2 = potion,
                IntData3 = 2,
            }
        );
        PotionInfoPopupWinController win = Window<PotionInfoPopupWinController>(POTION_INFO);
        Assert.Equal((2, -1, null), (win.BuffIndex, win.CraftSlotConfigId, win.CollectedPotion));

        var collected = new Potion { PotionConfigId = potion };
        Send(
            HOME_POTION_INFO_WIN_SHOW,
            new()
            {
                IntData = PotionInfoPopupWinController.COLLECT_POTION_SELECTION,
                IntData2 = 7,
                Potion = collected,
            }
        );
        Assert.True(IsUp(POTION_INFO));
        Assert.Equal((2, 7), (win.BuffIndex, win.CraftSlotConfigId));
        Assert.Same(collected, win.CollectedPotion);
    }

    [Fact]
    public void A_potion_describes_its_last_buff_lists_each_card_it_changes_and_lights_its_stars()
    {
        Card[] cards = [.. Cards.GetUnlockedCards().Where(card => !card.Config.IsGuardian()).Take(2)];
        CardBuff[] buffs =
        [
            .. cards.Select(card => new CardBuff
            {
                CardId = card.CardType,
                Type = CardBuffType.BONUS_LEVEL,
                FixAmount = 1,
            }),
        ];
        // Its id is one above the highest, so no existing potion is replaced. It has a player buff
        // as well as two card buffs, and the description must come from the last card buff.
        var potion = new PotionConfig
        {
            Id = Configs.gPotions.Keys.Max() + 1,
            Name = "Twin Draught",
            Potion = new PotionComponentConfig
            {
                StarRank = PotionRarity.TWO_STAR,
                PlayerPotionBuffs = [new PlayerBuff { Type = PlayerBuffType.BASE_INCOME, FixAmount = 2 }],
                CardPotionBuffs = buffs,
            },
        };
        Configs.gPotions[potion.Id] = potion;
        Windows.LoadHomePotionInfoWin();
        Send(HOME_POTION_INFO_WIN_SHOW, new() { IntData = PotionInfoPopupWinController.DECK_POTION_INFO });
        PotionInfoPopupWinController win = Window<PotionInfoPopupWinController>(POTION_INFO);
        // The bare stand-in of the pop-up has no stars of its own.
        win.Stars = [.. Enumerable.Range(0, 4).Select(_ => new SceneObject("star"))];

        Send(
            HOME_POTION_INFO_WIN_SHOW,
            new() { IntData = PotionInfoPopupWinController.POTION_CONFIG_INFO, IntData2 = potion.Id }
        );

        Assert.Equal("Twin Draught", win.Title.Text);
        Assert.Equal(ClientPotionUtil.GetBuffText(App, buffs[^1]), win.BuffDescription.Text);
        Assert.Equal(
            cards.Select(card => App.LocalizationManager.GetLocalizedString(card.Config.Name)),
            win.BuffedCardGrid.GetAllInChildren<IconAndLabelSlotController>().Select(slot => slot.Label.Text)
        );
        Assert.Equal([true, true, false, false], win.Stars.Select(star => star.IsActive));

        // A second show starts from empty grids.
        Send(
            HOME_POTION_INFO_WIN_SHOW,
            new() { IntData = PotionInfoPopupWinController.POTION_CONFIG_INFO, IntData2 = potion.Id }
        );
        Assert.Equal(2, win.BuffedCardGrid.GetAllInChildren<IconAndLabelSlotController>().Count());

        // A potion that changes no card keeps its heading over an empty grid.
        potion.Potion.CardPotionBuffs = [];
        Send(
            HOME_POTION_INFO_WIN_SHOW,
            new() { IntData = PotionInfoPopupWinController.POTION_CONFIG_INFO, IntData2 = potion.Id }
        );
        Assert.Empty(win.BuffedCardGrid.GetAllInChildren<IconAndLabelSlotController>());
        Assert.Equal((true, true), (win.CardsAffectedTitle.SceneObject.IsLive, win.BuffedCardGrid.IsLive));
        Configs.gPotions.Remove(potion.Id);
    }

    /// <summary>
    /// A fixed amount is written as it is and a percentage with a sign behind it; with both at zero
    /// the amount is dropped. A fraction below one loses its leading zero, and the plus is put in
    /// front of a negative number too. No row sets both amounts.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, " Level +1")]
    [InlineData(2.5f, 0f, " Level +2.5")]
    [InlineData(0f, 12.5f, " Level +12.5%")]
    [InlineData(0f, 10f, " Level +10%")]
    [InlineData(0f, 0.5f, " Level +.5%")]
    [InlineData(0f, 0f, " Level")]
    [InlineData(-1f, 0f, " Level +-1")]
    public void A_card_buff_reads_as_the_card_the_buff_and_its_amount(float amount, float percent, string end)
    {
        Card card = Troop;
        var buff = new CardBuff
        {
            CardId = card.CardType,
            Type = CardBuffType.BONUS_LEVEL,
            FixAmount = amount,
            FixAmountPercentage = percent,
        };
        Assert.Equal(
            App.LocalizationManager.GetLocalizedString(card.Config.Name) + end,
            ClientPotionUtil.GetBuffText(App, buff)
        );
    }

    /// <summary>
    /// The amount follows the current culture, so 2.5 gets a comma here. The rows with a decimal
    /// point in the theory above hold only under a culture that writes a point.
    /// </summary>
    [Fact]
    public void A_buff_amount_is_written_in_the_players_number_culture()
    {
        System.Globalization.CultureInfo.CurrentCulture = new("de-DE");
        var buff = new CardBuff
        {
            CardId = Troop.CardType,
            Type = CardBuffType.BONUS_LEVEL,
            FixAmount = 2.5f,
        };
        Assert.EndsWith(" Level +2,5", ClientPotionUtil.GetBuffText(App, buff));
    }

    /// <summary>
    /// A stored percentage is a number of percent and isn't multiplied by 100, just as 10 reads
    /// "+10%" in the theory above.
    /// </summary>
    [Fact]
    public void The_sample_potions_read_their_stored_percent_as_it_stands()
    {
        var stoneblood = Configs.GetPotionConfig(SampleContent.SamplePotions.STONEBLOOD)!.Potion;
        var quickwit = Configs.GetPotionConfig(SampleContent.SamplePotions.QUICKWIT)!.Potion;
        Assert.EndsWith(" Maximum Health +10%", ClientPotionUtil.GetBuffText(App, stoneblood.EntityPotionBuffs[0]));
        Assert.Equal("Tech Up Speed +15%", ClientPotionUtil.GetBuffText(App, quickwit.PlayerPotionBuffs[0]));
    }

    /// <summary>
    /// The two gold costs merge to 10 + 5 = 15 in the place of the first. The premium cost carries
    /// the same non-premium kind as gold, so it stays apart only if the currency type is compared
    /// too. The input still reading 10 shows that the sum went into a copy.
    /// </summary>
    [Fact]
    public void Costs_of_one_currency_merge_and_other_currencies_are_appended_as_copies()
    {
        CurrencyAmountConfig gold = Cost(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.STANDARD, 10);
        List<CurrencyAmountConfig> costs = [];
        HomeCardInfoWinController.AddCosts(
            costs,
            [
                gold,
                Cost(CurrencyType.PREMIUM, NonPremiumCurrencyType.STANDARD, 2),
                Cost(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.SOCIAL, 3),
                Cost(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.STANDARD, 5),
            ]
        );
        Assert.Equal([15, 2, 3], costs.Select(cost => cost.Amount));
        Assert.Equal(10, gold.Amount);
    }

    private static CurrencyAmountConfig Cost(CurrencyType type, NonPremiumCurrencyType kind, int amount) =>
        new()
        {
            CurrencyType = type,
            NonPremiumCurrencyType = kind,
            Amount = amount,
        };

    /// <summary>
    /// The type of the card that MakeRich prepares, kept as a number because the tests fetch the
    /// Card itself from the app's card manager.
    /// </summary>
    private static int gRuneCard;

    // A skin the player owns, for a card of the chosen deck.
    private static int gOwnedSkin;

    /// <summary>One essence short of the first rune's next level, on the deck's first card that has runes.</summary>
    private static void MakeRich(Player player)
    {
        ClientConfig content = GameContent.Create().Config;
        gRuneCard = player
            .Decks[player.SelectedDeck]
            .Cards.First(type => content.Cards.Any(card => card.CardType == type && card.RuneConfigs is [_, ..]));
        player.CardLevels[gRuneCard] = RUNE_CARD_LEVEL;
        RuneUtil.SetCurrentRuneLevel(player.RuneLevels, (byte)gRuneCard, 0, 1);
        ClientCardConfig runeCard = content.Cards.First(card => card.CardType == gRuneCard);
        // EssencePerLevel is indexed by the rune's current level, here 1. If that level needs 50,
        // the player gets 49.
        int need = content.HomeRules.GetRarityConfig(runeCard.Rarity)!.GetRuneProgressionConfig(0)!.EssencePerLevel[1];
        player.RuneEssenceCounts[player.GetRuneEssenceArrayIndex((byte)gRuneCard, 0)] = (ushort)(need - 1);

        for (int type = 0; type < player.CardLevels.Length; type++)
        {
            // Cards at level 0 get no copies, so the set of cards the player owns stays as it was.
            if (player.CardLevels[type] > 0)
                player.CardAmounts[type] = COPIES;
        }
        // Each currency type has a run of CURRENCY_ARRAY_LENGTH entries, and the gold goes into
        // the first entry of its run.
        player.NonPremiumCurrency[(int)NonPremiumCurrencyType.STANDARD * HomeSharedConstants.CURRENCY_ARRAY_LENGTH] =
            GOLD;
        // The skin is unlocked but not put on, so the skins window must offer it as ready to wear.
        gOwnedSkin = content.CardSkins.Last(skin => player.Decks[player.SelectedDeck].Cards.Contains(skin.CardType)).Id;
        player.UnlockedSkins[gOwnedSkin] = true;
    }

    /// <summary>
    /// Uses the card's present unbuffed level, so it has to be called before a test changes that
    /// level.
    /// </summary>
    private static int RequiredCopies(Card card) =>
        App.HomeManager.HomeRules.GetRarityConfig(card.Config.Rarity)!.GetRequiredCardAmountToLevel(card.UnbuffedLevel);

    private static bool IsLive(RuneInfoSlot slot) => slot.SceneObject.IsLive;

    /// <summary>
    /// The command carries the mode in IntData and the page in IntData2. With the default page the
    /// window chooses its own tab, so tests that need the stats first ask for Page.STATS.
    /// </summary>
    private void Open(Card card, InfoWinMode mode = InfoWinMode.DEFAULT, Page page = Page.DEFAULT) =>
        Send(
            HOME_CARD_INFO_WIN_SHOW,
            new()
            {
                Card = card,
                IntData = (int)mode,
                IntData2 = (int)page,
            }
        );

    private enum UpgradeLook
    {
        Gray,
        Green,
    }

    /// <summary>
    /// Judges by the material alone: none means green. A window whose grey material is missing
    /// therefore reads as green even when the upgrade is out of reach.
    /// </summary>
    private static UpgradeLook Look() => Win.UpgradeButtonImage.Material is null ? UpgradeLook.Green : UpgradeLook.Gray;
}
