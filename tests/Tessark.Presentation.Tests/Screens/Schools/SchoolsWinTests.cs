/*
 * Runs the schools window, the school book window, the help and the book-complete report against a
 * live home, for a player whose book levels SetLevels writes. A test sends a show command with its
 * data, fetches the controller of the window that came up, presses its buttons and reads labels,
 * materials and whether objects are live. Pages turn and cards fly in over time, so Host.Advance
 * or RunUntil must run between an action and the check of its outcome. The constants, School and
 * Slot tie one school number to its level, its config and its slot.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>
/// The schools and a school's books, for a player one book into the first school, through the second, and with a
/// record that claims more books of the third than it has.
/// </summary>
public sealed class SchoolsWinTests : WindowTest
{
    /// <summary>
    /// The three numbers serve as index into the book levels, as position in the config list and as
    /// Config.Id in Slot, so the first three schools must have ids equal to their positions.
    /// </summary>
    private const int FIRST = 0;
    private const int DONE = 1;
    private const int OVERFULL = 2;

    /// <summary>
    /// SetLevels goes to the base constructor, which runs before this body, so the art is installed
    /// after the base has finished.
    /// </summary>
    public SchoolsWinTests()
        : base(SetLevels) => ArtCatalog.Install();

    /// <summary>
    /// Looked up at each use, so a test can name the window before and after a command without
    /// keeping a controller of its own.
    /// </summary>
    private static SchoolsWinController Schools => Window<SchoolsWinController>(SCHOOLS);
    private static SchoolBooksWinController Books => Window<SchoolBooksWinController>(SCHOOL_BOOK);

    private static SchoolOfMagicConfig School(int id) => Configs.gSchoolOfMagicConfigs[id];

    /// <summary>
    /// A level counts the books completed: 1 of 3 puts the player on book 2, 3 finishes the school,
    /// and 7 is more than the school has and must read like 3. The refresh test also calls this on
    /// a player of its own.
    /// </summary>
    private static void SetLevels(Player player)
    {
        // New bytes are zero, so a school without a level set below has no book completed.
        player.SchoolBookLevels = new byte[Configs.gSchoolOfMagicConfigs.Count + 1];
        player.SchoolBookLevels[FIRST] = 1;
        player.SchoolBookLevels[DONE] = 3;
        player.SchoolBookLevels[OVERFULL] = 7;
    }

    /// <summary>
    /// Follows one record through the list: the subtitle's total, the label and picture of each
    /// slot, the deck cards' count with its pop-up, and last the way from a slot into its book.
    /// </summary>
    [Fact]
    public void The_schools_show_their_progress_and_a_slot_opens_its_book_over_the_hidden_home()
    {
        Send(SCHOOLS_SHOW);
        Assert.True(IsUp(SCHOOLS));
        // There is one slot for each configured school, whatever the player's progress in it.
        Assert.Equal(Configs.gSchoolOfMagicConfigs.Count, Schools.Slots.Count);
        // A record of more books than the school has counts as the school complete, here as in its books.
        Assert.Equal(
            $"2 of {Configs.gSchoolOfMagicConfigs.Count.ToStringCached()} schools complete",
            Schools.SubTitleLabel.Text
        );
        // Level 1 reads as book 1 + 1 = 2 of 3, while levels 3 and 7 both end at "3 books
        // complete". The flag picks which of the two labels must be live, and the other must be
        // away.
        foreach (
            (int id, string text, bool complete) in (ValueTuple<int, string, bool>[])
                [(FIRST, "Book 2 of 3", false), (DONE, "3 books complete", true), (OVERFULL, "3 books complete", true)]
        )
        {
            SchoolSlotController slot = Slot(id);
            Assert.Equal(text, (complete ? slot.BookCompletedLabel : slot.BookTitleLabel).Text);
            Assert.True((complete ? slot.BookCompletedLabel : slot.BookTitleLabel).SceneObject.IsLive);
            Assert.False((complete ? slot.BookTitleLabel : slot.BookCompletedLabel).SceneObject.IsLive);
            // Checks both ways: a complete school wears the sepia material and an unfinished one
            // must not.
            Assert.Equal(complete, slot.SchoolImage.Material == slot.SepiaMaterial);
        }

        // The inspect button counts the school's cards in the selected deck, and is away when there are none.
        foreach (SchoolSlotController slot in Schools.Slots)
        {
            // The expected number is worked out from the selected deck itself, so the test holds
            // for whatever deck the new player gets.
            List<int> types = SchoolCards.GetCardTypes(App, slot.Config);
            int inDeck = App.HomeManager.HomeCardManager.SelectedDeck.Cards.Count(card =>
                types.Contains(card.CardType)
            );
            Assert.Equal(inDeck > 0, slot.InspectCardButton.SceneObject.IsLive);
            if (inDeck > 0)
                Assert.Equal(inDeck.ToStringCached(), slot.InspectCardLabel.Text);
        }
        Host.Advance(0.5);
        AssertLooksRight(Schools.SceneObject);
        Shoot("schools");

        // First throws if no slot shows the button, so the new player's deck must hold at least
        // one card of some school.
        SchoolSlotController withDeckCards = Schools.Slots.First(slot => slot.InspectCardButton.SceneObject.IsLive);
        Press(withDeckCards.InspectCardButton);
        Assert.True(Schools.InfoPopWin.SceneObject.IsLive);
        Assert.Equal(withDeckCards.InspectCardLabel.Text, Schools.InfoPopWin.NumCardsLabel.Text);
        Shoot("schools-deck-cards");

        Press(Slot(FIRST).SchoolButton);
        Assert.True(IsUp(SCHOOL_BOOK));
        Assert.Equal(App.LocalizationManager.GetLocalizedString(School(FIRST).SchoolName), Books.TitleLabel.Text);
    }

    /// <summary>
    /// The switch closes the player's own schools, but a show with BoolData and a profile still
    /// opens them. Both show commands are tried without a profile first, as the book window can be
    /// asked for without the list.
    /// </summary>
    [Fact]
    public void With_the_switch_off_only_a_profile_s_schools_open_read_only_and_at_its_own_levels()
    {
        Configs.gSystemSwitches[KestroSystemSwitchType.SCHOOLS_OF_MAGIC] = false;
        HomePlayerInfoManager player = App.HomeManager.HomePlayerInfoManager;
        // Set before the refused shows, to see that a show that opens nothing doesn't use up the
        // flag.
        player.SchoolsJustUnlocked = true;
        Send(SCHOOLS_SHOW);
        Send(SCHOOL_BOOK_WIN_SHOW, new() { SchoolOfMagicConfig = School(FIRST) });
        // Neither window may be up: one alone would make the condition true and fail the check.
        Assert.False(IsUp(SCHOOLS) || IsUp(SCHOOL_BOOK));
        Assert.True(player.SchoolsJustUnlocked);

        // A profile without book levels has completed nothing, and its slots offer none of the player's cards.
        Send(SCHOOLS_SHOW, new() { BoolData = true, PlayerProfile = new() });
        Assert.True(IsUp(SCHOOLS));
        Assert.Equal(
            $"0 of {Configs.gSchoolOfMagicConfigs.Count.ToStringCached()} schools complete",
            Schools.SubTitleLabel.Text
        );
        // Level 0 reads as book 1, and the text is the same in each slot, so every configured
        // school needs exactly three books here.
        Assert.All(
            Schools.Slots,
            slot =>
            {
                Assert.Equal("Book 1 of 3", slot.BookTitleLabel.Text);
                Assert.False(slot.InspectCardButton.SceneObject.IsLive);
            }
        );
        Press(Slot(FIRST).SchoolButton);
        Assert.True(IsUp(SCHOOL_BOOK));
        // The player's own level for this school is 1, so a 0 here shows that the slot handed the
        // profile on to the book.
        Assert.Equal(0, Books.CurrentBookLevel);
        Assert.False(Books.ChestRewardInfoContainer.IsLive);
    }

    /// <summary>
    /// Swaps the manager's record under the window twice, once while it shows and once while it is
    /// hidden, and uses the subtitle to tell which record was read last.
    /// </summary>
    [Fact]
    public void A_refresh_reaches_the_schools_only_while_they_show()
    {
        HomeSchoolsManager schools = App.HomeManager.HomeSchoolsManager;
        Send(SCHOOLS_SHOW);
        Assert.StartsWith("2 of ", Schools.SubTitleLabel.Text);
        // Holds the usual levels, with two complete schools, but isn't given to the manager until
        // the window is hidden. Its array also gives the length for the empty record.
        var player = new Player();
        SetLevels(player);
        schools.PostPlayerInit(new Player { SchoolBookLevels = new byte[player.SchoolBookLevels.Length] });
        Send(SCHOOLS_REFRESH);
        Assert.StartsWith("0 of ", Schools.SubTitleLabel.Text);

        Send(SCHOOLS_HIDE);
        // This record would give "2 of ". The hide must come first, since the old "0 of " proves
        // that the refresh was ignored only if the window was down when it came.
        schools.PostPlayerInit(player);
        Send(SCHOOLS_REFRESH);
        Assert.StartsWith("0 of ", Schools.SubTitleLabel.Text);
    }

    [Fact]
    public void The_help_names_the_trophies_that_open_the_schools_and_the_general_pop_up_explains_them()
    {
        // IntData carries the trophies needed, and the subtitle must print them behind the trophy
        // sprite.
        Send(SCHOOL_HELP_WIN_SHOW, new() { IntData = 200 });
        SchoolsOfMagicHelpController help = Window<SchoolsOfMagicHelpController>(SCHOOL_HELP);
        Assert.Equal("The schools of magic open at <sprite name=\"trophy\">200.", help.Subtitle.Text);
        AssertLooksRight(help.SceneObject);
        Shoot("schools-help");
        Press(help.CloseButton);
        Assert.False(IsUp(SCHOOL_HELP));

        Send(SCHOOLS_SHOW);
        Press(Schools.InspectButton);
        Assert.True(Schools.General_SOM_InfoPopWin.SceneObject.IsLive);
        Shoot("schools-info");
        Press(Schools.General_SOM_InfoPopWin.CloseBtn);
        Assert.False(Schools.General_SOM_InfoPopWin.SceneObject.IsLive);
    }

    /// <summary>
    /// CurrentBookLevel counts from 0 while the bookmarks use Roman numerals from I, so level 1 is
    /// the second book and reads "II". For this player book 0 is done, 1 is being worked on and 2
    /// is locked.
    /// </summary>
    [Fact]
    public void The_book_being_worked_on_opens_and_the_pages_turn_to_a_done_and_a_locked_book()
    {
        OpenBook(FIRST);
        Assert.Equal(1, Books.CurrentBookLevel);
        // The dots stand in the order of the books, so the child at the current index is the
        // selected one.
        Assert.True(Books.DotContainer.Children[1].Get<DotController>()!.Selected.IsActive);
        Assert.True(Books.LeftPageBottomTitleLabel.SceneObject.IsLive);
        // A bookmark leads back to the book being worked on, so that book itself has none. An
        // earlier page shows the right one, a later page the left one.
        Assert.False(Books.LeftBookMarkButton.SceneObject.IsLive || Books.RightBookMarkButton.SceneObject.IsLive);
        AssertLooksRight(Books.SceneObject);
        Shoot("school-book-current");

        Press(Books.PrevPageButton);
        // Half a second lets the page turn end. Without it the next press or check would meet a
        // turn still under way.
        Host.Advance(0.5);
        Assert.Equal(0, Books.CurrentBookLevel);
        Assert.True(Books.ChestCheckImage.SceneObject.IsLive);
        Assert.True(Books.BookCompleteLabel.SceneObject.IsLive);
        Assert.Equal("II", Books.RightBookMarkText.Text);
        Assert.False(Books.PrevPageButton.SceneObject.IsLive);
        Shoot("school-book-done");

        Press(Books.RightBookMarkButton);
        Host.Advance(0.5);
        Assert.Equal(1, Books.CurrentBookLevel);

        Press(Books.NextPageButton);
        Host.Advance(0.5);
        Assert.Equal(2, Books.CurrentBookLevel);
        // The hint names the book before the locked one: index 2 is locked until book II, at index
        // 1, is complete.
        Assert.Equal("Complete book II to open this one", Books.LeftPageBottomTitleLabel.Text);
        Assert.True(Books.LockedSceneObject.IsLive);
        Assert.Same(Books.SepiaMaterial, Books.ChestRewardImage.Material);
        Assert.Equal("II", Books.LeftBookMarkText.Text);
        // Each card view has a sepia material of its own, so the icon is compared with its own
        // view's and not with the window's.
        Assert.All(Books.CardViews, view => Assert.Same(view.SepiaMaterial, view.UnitIcon!.Material));
        Assert.False(Books.NextPageButton.SceneObject.IsLive);
        Shoot("school-book-locked");

        Press(Books.LeftBookMarkButton);
        Host.Advance(0.5);
        Assert.Equal(1, Books.CurrentBookLevel);
        Assert.False(Books.LockedSceneObject.IsLive);

        // Closed on the locked book and opened again, the book being worked on reads no lock.
        Press(Books.NextPageButton);
        Host.Advance(0.5);
        Send(SCHOOL_BOOK_WIN_HIDE);
        Assert.False(IsUp(SCHOOL_BOOK));
        OpenBook(FIRST);
        Assert.Equal((1, false), (Books.CurrentBookLevel, Books.LockedSceneObject.IsLive));
        // The window has now been opened twice, so the dots must be those of one opening and not
        // pile up.
        Assert.Equal(School(FIRST).Books.Length, Books.DotContainer.Children.Count);
    }

    /// <summary>
    /// Levels 3 and 7 must both land on index 2, the last of three books. An index taken straight
    /// from the record would lie past the end.
    /// </summary>
    [Theory]
    [InlineData(DONE)]
    [InlineData(OVERFULL)]
    public void A_complete_school_opens_on_its_last_book_and_its_first_book_leads_back_there(int school)
    {
        OpenBook(school);
        Assert.True(Books.IsComplete);
        Assert.Equal(2, Books.CurrentBookLevel);
        Assert.True(Books.ChestCheckImage.SceneObject.IsLive);
        Assert.False(Books.LeftBookMarkButton.SceneObject.IsLive || Books.RightBookMarkButton.SceneObject.IsLive);

        // Two turns lead from index 2 over 1 to 0, each with its own wait, since the second press
        // needs the first turn to be over.
        Press(Books.PrevPageButton);
        Host.Advance(0.5);
        Press(Books.PrevPageButton);
        Host.Advance(0.5);
        Assert.Equal(0, Books.CurrentBookLevel);
        Assert.Equal("III", Books.RightBookMarkText.Text);
        Press(Books.RightBookMarkButton);
        Host.Advance(0.5);
        Assert.Equal(2, Books.CurrentBookLevel);
        // An error that was only logged while opening or turning fails the test here, even if the
        // window looked right.
        Log.FailOnUnexpectedErrors();
    }

    /// <summary>
    /// Both currency buttons share one pop-up, so its title and picture must change with the button
    /// pressed last.
    /// </summary>
    [Fact]
    public void The_open_book_s_chest_and_the_currencies_tell_what_they_are()
    {
        OpenBook(FIRST);
        Press(Books.NonpremiumInfoBtn);
        Assert.True(Books.CurrencyInfoPop.SceneObject.IsLive);
        Assert.Equal(Text(HomeWinLocalization.NONPREMIUM_CURRENCY_TITLE), Books.CurrencyInfoPop.CurrencyInfoTitle.Text);
        AssertLooksRight(Books.SceneObject);
        Shoot("school-book-currency");
        // The nonpremium pop-up is already open. The order tries a change to the other currency, a
        // second press on the same button, which must not close it, and the change back.
        foreach (Button button in new[] { Books.PremiumInfoBtn, Books.PremiumInfoBtn, Books.NonpremiumInfoBtn })
        {
            Press(button);
            bool premium = button == Books.PremiumInfoBtn;
            CurrencyInfoPopWinController pop = Books.CurrencyInfoPop;
            Assert.True(pop.SceneObject.IsLive);
            Assert.Equal(
                Text(
                    premium ? HomeWinLocalization.PREMIUM_CURRENCY_TITLE : HomeWinLocalization.NONPREMIUM_CURRENCY_TITLE
                ),
                pop.CurrencyInfoTitle.Text
            );
            Assert.Equal(
                (premium, !premium),
                (pop.CurrencyInfoGemImage.SceneObject.IsLive, pop.CurrencyInfoCoinImage.SceneObject.IsLive)
            );
        }
        // A tap on the screen, not on a button of the pop-up, closes it, and one step lets that
        // take effect.
        Host.Tap(new System.Numerics.Vector2(10, 700));
        Host.Step();
        Assert.False(Books.CurrencyInfoPop.SceneObject.IsLive);

        Press(Books.ChestRewardButton);
        Assert.True(IsUp(CHEST_INFO));
        // With one book completed the school opens on index 1, so the chest expected is that of
        // Books[1].
        ChestConfig chest = Configs.GetChestConfig(School(FIRST).Books[1].RewardedChest)!;
        Assert.Equal(
            App.LocalizationManager.GetLocalizedString(chest.Chest.DisplayName),
            Window<ChestInfoWinController>(CHEST_INFO).Title.Text
        );
    }

    /// <summary>
    /// The methods are called directly, so that the close surely falls within the turn. The window
    /// must stay up until the animation has ended, and then go without a second click, leaving the
    /// schools up.
    /// </summary>
    [Fact]
    public void A_close_during_a_page_turn_waits_for_its_end_and_refreshes_the_schools()
    {
        Send(SCHOOLS_SHOW);
        OpenBook(FIRST);
        Books.NextPage();
        Assert.True(Books.BookAnimation.IsPlaying);
        Books.OnCloseClick();
        Assert.True(IsUp(SCHOOL_BOOK));
        Host.Advance(0.5);
        // The close is carried out only after the turn, so what it has queued must be drained
        // before the window is looked at.
        Drain();
        Assert.False(IsUp(SCHOOL_BOOK));
        Assert.True(IsUp(SCHOOLS));
    }

    [Fact]
    public void A_card_on_a_page_opens_its_details_but_not_in_a_profile_s_read_only_book()
    {
        OpenBook(FIRST);
        Button card = Books.CardViews[0].SceneObject.Get<Button>()!;
        Press(card);
        Assert.True(IsUp(HOME_CARD_INFO));
        Assert.Equal(
            Books.CardViews[0].Card.CardType,
            Window<HomeCardInfoWinController>(HOME_CARD_INFO).Card?.CardType
        );
        Send(HOME_CARD_INFO_WIN_HIDE);
        // The player's own book is put away first, so that the next show starts afresh with the
        // profile's data.
        Books.HideHelper();
        Drain();

        // One level is enough, as FIRST is index 0. Its value 2 differs from the player's own 1,
        // so the book that opens tells whose record was read.
        PlayerProfile profile = new() { SchoolBookLevels = [2], CardLevels = new byte[256] };
        Send(
            SCHOOL_BOOK_WIN_SHOW,
            new()
            {
                BoolData = true,
                PlayerProfile = profile,
                SchoolOfMagicConfig = School(FIRST),
            }
        );
        Assert.Equal(2, Books.CurrentBookLevel);
        Assert.False(Books.ChestRewardInfoContainer.IsLive);
        Press(Books.CardViews[0].SceneObject.Get<Button>()!);
        Assert.False(IsUp(HOME_CARD_INFO));
    }

    /// <summary>
    /// The two arrays run in parallel, school beside book index, and IntData picks the entry to
    /// present. Here entry 2 is the school OVERFULL with book index 1, announced as book 2, and the
    /// remaining 3 - 1 = 2 become the "other books".
    /// </summary>
    [Fact]
    public void A_report_of_three_books_presents_the_highest_a_tap_hurries_the_cards_and_the_claim_closes_it()
    {
        Send(
            SCHOOL_BOOK_COMPLETE_SHOW,
            new()
            {
                IntData = 2,
                IntArrayData = [FIRST, DONE, OVERFULL],
                IntArrayData2 = [0, 0, 1],
                LongData = 99,
            }
        );
        SchoolBookCompleteWinController win = Window<SchoolBookCompleteWinController>(SCHOOL_BOOK_COMPLETE);
        Host.Step(2);
        string name = App.LocalizationManager.GetLocalizedString(School(OVERFULL).SchoolName);
        Assert.Equal($"{name}: book 2 complete!", win.BookCompletedLabel.Text);
        Assert.Equal("and 2 other books", win.MultipleBookLabelTop.Text);
        // The grid shows only the school's cards that the player owns at a level above 0, and this
        // count is the measure for both reports.
        int unlocked = SchoolCards.GetPlayerCards(App, School(OVERFULL)).Count(card => card.UnbuffedLevel > 0);
        Assert.Equal(unlocked, win.CardGrid.SceneObject.Children.Count);

        // The grid comes up some time after the window, and the tap must wait for it to have cards
        // to hurry.
        RunUntil(() => win.CardGrid.SceneObject.IsLive, seconds: 2);
        Assert.True(unlocked >= 3, "the fixture needs cards enough for a fly-in that a tap can hurry");
        Host.Tap(new System.Numerics.Vector2(10, 10));
        // Hurried, a card comes each frame, not each 0.12 s.
        RunUntil(() => win.CardGrid.IsFinished, seconds: 0.06 + unlocked * 0.04);
        RunUntil(() => win.State == SchoolBookCompleteWinController.DONE_STATE, seconds: 2);
        Shoot("school-book-complete");

        Press(win.ChestClaimButton);
        RunUntil(() => !IsUp(SCHOOL_BOOK_COMPLETE), seconds: 2);
        // The claim closes the window by itself, with no hide command, and leaves the state at the
        // reward.
        Assert.Equal(SchoolBookCompleteWinController.SHOW_REWARD, win.State);

        // A second report reuses the window: its card templates survive the clearing of the grid.
        Send(
            SCHOOL_BOOK_COMPLETE_SHOW,
            new()
            {
                IntArrayData = [OVERFULL],
                IntArrayData2 = [1],
                LongData = 98,
            }
        );
        // No tap this time, so the cards fly in at their own pace and the limit is longer.
        RunUntil(() => win.State == SchoolBookCompleteWinController.DONE_STATE, seconds: 4);
        // The same school is reported again, so the same count is due. Cards left over from the
        // first report would raise it.
        Assert.Equal(unlocked, win.CardGrid.SceneObject.Children.Count);
        Assert.Equal(unlocked, win.BottomContainer.SceneObject.Children.Count);
        Assert.False(win.MultipleBookContainer.IsActive);
        Send(SCHOOL_BOOK_COMPLETE_HIDE);
        Assert.False(IsUp(SCHOOL_BOOK_COMPLETE));
    }

    /// <summary>
    /// Index 3 is past arrays of one entry. Neither the entry that is there nor a default may be
    /// shown in its place: the name stays out of the label and the grid stays empty.
    /// </summary>
    [Fact]
    public void A_report_whose_index_lies_past_its_arrays_presents_no_book()
    {
        Send(
            SCHOOL_BOOK_COMPLETE_SHOW,
            new()
            {
                IntData = 3,
                IntArrayData = [DONE],
                IntArrayData2 = [2],
                LongData = 97,
            }
        );
        SchoolBookCompleteWinController win = Window<SchoolBookCompleteWinController>(SCHOOL_BOOK_COMPLETE);
        Host.Step(2);
        // Taken as school 0's first book, the report would announce a book that the player never completed.
        string first = App.LocalizationManager.GetLocalizedString(School(FIRST).SchoolName);
        Assert.DoesNotContain(first, win.BookCompletedLabel.Text);
        Assert.Empty(win.CardGrid.SceneObject.Children);
        Send(SCHOOL_BOOK_COMPLETE_HIDE);
    }

    /// <summary>
    /// Opens a book by command, without the list, on the player's own record. The wait at the end
    /// lets the window settle before the caller presses anything.
    /// </summary>
    private void OpenBook(int school)
    {
        Send(SCHOOL_BOOK_WIN_SHOW, new() { SchoolOfMagicConfig = School(school) });
        Assert.True(IsUp(SCHOOL_BOOK));
        Host.Advance(0.5);
    }

    /// <summary>
    /// Searches by id, so the order of the slots doesn't matter. An id without a slot throws.
    /// </summary>
    private static SchoolSlotController Slot(int id) => Schools.Slots.First(slot => slot.Config.Id == id);

    /// <summary>
    /// Moves time on by half a second before the picture, so a test that calls this must not count
    /// on the moment before it.
    /// </summary>
    private void Shoot(string name)
    {
        Host.Advance(0.5);
        Screenshot(name);
    }
}
