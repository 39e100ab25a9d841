/*
 * Draws the two open pages of one book and animates turning to a neighbouring book.
 * RefreshBookPages rebuilds both pages for a zero-based book index, then ShowPageKind picks the
 * extras by comparing that index with BookLevel(), the player's own place. TurnPage wraps this
 * refresh: it copies the outgoing pages before it and one incoming page after it, then plays the
 * clip. mCurrentBookLevel holds the book on show, and the page and bookmark handlers work by
 * shifting it. Localization, school and books must be set before any page is drawn.
 */
namespace Tessark.Presentation;

// The two open pages of one book, and turning between books.
public sealed partial class SchoolBooksWinController
{
    /// <summary>
    /// The scale also shrinks the grid's area, so the smaller cards get a larger unscaled size: 861
    /// wide at 0.6 comes to about 517, against 611 at 0.75, about 458, for the large grid.
    /// </summary>
    private static readonly (Vector3 Scale, Vector2 Position, Vector2 Size, float Spacing) gSmallGrid = (
        new(0.6f, 0.6f, 1),
        new(-0.297f, 8),
        new(861.17535f, 849.5322f),
        11.66f
    );
    private static readonly (Vector3 Scale, Vector2 Position, Vector2 Size, float Spacing) gLargeGrid = (
        new(0.75f, 0.75f, 1),
        new(-3.3f, 18),
        new(610.7f, 600.55f),
        14
    );

    /// <summary>
    /// The index must lie within Books, or the lookup below throws after mCurrentBookLevel has
    /// already changed. The order matters: everything that depends on the kind of page is switched
    /// off first, and ShowPageKind then switches on only what this book needs.
    /// </summary>
    public void RefreshBookPages(int bookIndex)
    {
        mCurrentBookLevel = bookIndex;
        int level = BookLevel();
        BookOfMagicConfig book = Books[bookIndex];
        string schoolName = mLocManager.GetLocalizedString(School.SchoolName);

        ShowCurrencies();
        ShowDots(bookIndex, level);
        // Hiding the arrow at either end is what keeps the arrows from asking for a book outside
        // the array, as TurnPage does not check the range.
        PrevPageButton.SetActive(bookIndex != 0);
        NextPageButton.SetActive(bookIndex != Books.Length - 1);

        TitleLabel.Text = Text(SchoolsOfMagicLocalization.SCHOOLS_OF_MAGIC);
        LeftPageTitleLabel.Text = Text(SchoolsOfMagicLocalization.BOOK_X)
            .Replace("{X}", EngineUtil.ConvertToRomanNumerals(bookIndex + 1));
        LeftPageSubTitleLabel.Text = Text(SchoolsOfMagicLocalization.UPGRADE_X_Y_CARDS_TO_LEVEL_Z)
            .Replace("{NUM}", book.RequiredCount.ToStringCached())
            .Replace("{SCHOOL}", schoolName)
            .Replace("{LEVEL}", book.RequiredLevel.ToStringCached());
        LeftPageSubSubTitleLabel.Text = Text(SchoolsOfMagicLocalization.TO_COMPLETE_THIS_BOOK);
        RightPageTitleLabel.Text = Text(SchoolsOfMagicLocalization.REWARDS);
        RightPageSubTitleLabel.SetActive(false);
        // The last book's cards have to be gone before ShowCards adds new ones, and within this
        // call, because TurnPage copies a page right after it.
        EngineUtil.DestroyChildrenImmediate(CardGrid.SceneObject);

        ShowReward(book, schoolName);
        SceneObject.IsActive = true;
        TitleLabel.Text = schoolName;

        // More cards may meet the level than the book asks for. If 10 do and 8 are required, the
        // page reads 8 out of 8.
        int done = Math.Min(ShowCards(book, bookIndex, level), book.RequiredCount);

        foreach (
            SceneElement element in (SceneElement[])
                [
                    LeftBookMarkButton,
                    RightBookMarkButton,
                    LeftPageSubTitleLabel,
                    LeftPageSubSubTitleLabel,
                    LeftPageLockedSubTitle,
                    LeftPageBottomTitleLabel,
                    LeftPageBottomTitleLabel2,
                    BookCompleteLabel,
                    ChestCheckImage,
                ]
        )
            element.SceneObject.IsActive = false;
        // A locked book leaves the sepia material on the chest, so each refresh starts again from
        // the default one.
        ChestRewardImage.Material = DefaultMaterial;
        ShowPageKind(book, bookIndex, level, done);
    }

    /// <summary>
    /// The shown book wins over the player's place when both fall on one dot. With book 2 shown and
    /// the player at 1, dot 2 is selected, dot 1 marks the current book and the rest look empty.
    /// </summary>
    private void ShowDots(int bookIndex, int level)
    {
        for (int k = 0; k < DotContainer.Children.Count; k++)
        {
            DotController dot = DotContainer.Children[k].Require<DotController>();
            ClipPlayer clips = dot.SceneObject.Get<ClipPlayer>()!;
            if (k == bookIndex)
                clips.Play("DotSelected");
            else if (k == level)
                clips.Play("DotCurrentBook");
            else
            {
                // A clip still running from the page before would go on fading and scaling the dot over this look.
                clips.Stop();
                dot.Selected.SetActive(false);
                dot.Empty.SetActive(true);
            }
        }
    }

    private void ShowReward(BookOfMagicConfig book, string schoolName)
    {
        // A book whose reward chest the content lacks shows no chest on its page; reading the missing one would throw
        // and leave the book half drawn.
        if (Configs.gChests.GetValueOrDefault(book.RewardedChest) is { } chest)
        {
            ChestRewardLabel.Text = mLocManager.GetLocalizedString(chest.Chest.DisplayName);
            ChestRewardImage.Sprite = EngineUtil.GetChestSprite(
                chest,
                App.HomeManager.HomePlayerInfoManager.CurrentLeague,
                preRolledIndex: -1
            );
        }
        RightPageInfoLabel.Text = book.HasCustomDescription
            ? mLocManager.GetLocalizedString(book.RewardDesc)
            : Text(SchoolsOfMagicLocalization.GENERIC_REWARD_X_LEVELS_Y_SCHOOL)
                .Replace("{X}", schoolName)
                .Replace("{Y}", book.LevelBonus.ToStringCached());
    }

    /// <returns>How many of the cards meet the book's level.</returns>
    private int ShowCards(BookOfMagicConfig book, int bookIndex, int level)
    {
        List<Card> cards = mIsReadOnly
            ? SchoolCards.GetProfileCards(App, School, mPlayerProfile)
            : SchoolCards.GetPlayerCards(App, School);
        // The old views went with the grid's children, and the count of this list picks the layout
        // below, so leftovers would distort it.
        mCardViews.Clear();
        int done = 0;
        Color check = EngineUtil.GetColorFromHexCode(CHECK_COLOR);
        foreach (Card card in cards)
        {
            CardController view = cardPrefab.Clone(CardGrid.SceneObject);
            mCardViews.Add(view);
            view.GrayScalColorOverride = EngineUtil.GetColorFromHexCode(LOCKED_CARD_GRAY);
            view.Show(App, card);
            view.ProgressBarContainer?.SetActive(false);
            Card shown = card;
            if (view.SceneObject.Get<Button>() is { } button)
                ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(
                    button.Clicked,
                    () => ShowCardInfo(shown)
                );
            // The level with buffs counts here, so a buff can carry a card over the book's
            // requirement.
            if (card.BuffedLevel >= book.RequiredLevel)
            {
                done++;
                view.CheckIcon?.SetActive(true);
                if (view.CheckIcon?.Get<Image>() is { } icon)
                    icon.Color = check;
                view.LevelLabel?.Color = check;
            }
            // A book beyond the player's place is locked, so its cards turn sepia and lose their
            // level, even those just marked as meeting it.
            if (level < bookIndex)
            {
                view.SepiaMode();
                view.LevelLabel?.SceneObject.SetActive(false);
            }
        }

        // Exactly the threshold number of cards still gets the large layout; one more switches to
        // the small one.
        var layout = mCardViews.Count > NUM_CARDS_BEFORE_SIZE_CHANGE ? gSmallGrid : gLargeGrid;
        RectTransform rect = CardGrid.SceneObject.RectTransform!;
        rect.LocalScale = layout.Scale;
        rect.AnchoredPosition = layout.Position;
        rect.SizeDelta = layout.Size;
        CardGrid.Spacing = CardGrid.Spacing with { Y = layout.Spacing };
        return done;
    }

    /// <summary>
    /// Sorts the book into one of four looks: in progress, the last one finished when mIsComplete
    /// is set, locked, or finished earlier. The first two are where the bookmarks lead, so they
    /// return before a bookmark is shown. It only switches elements on for its case and relies on
    /// RefreshBookPages having hidden the others.
    /// </summary>
    private void ShowPageKind(BookOfMagicConfig book, int bookIndex, int level, int done)
    {
        if (bookIndex == level)
        {
            LeftPageBottomTitleLabel.Text = Progress(
                SchoolsOfMagicLocalization.X_OUT_OF_Y_CARDS_UPGRADED_TO_Z,
                book,
                done
            );
            LeftPageBottomTitleLabel.SetActive(true);
            LeftPageSubTitleLabel.SetActive(true);
            return;
        }
        if (level == bookIndex + 1 && mIsComplete)
        {
            ChestCheckImage.SetActive(true);
            ShowDoneBook(book, done);
            return;
        }

        // The numeral of the book the bookmark returns to. At level 2 and not complete it is III,
        // the book in progress; when complete at level 4 it is IV, the last one finished, as index
        // 4 lies one past it.
        string returnTo = EngineUtil.ConvertToRomanNumerals(mIsComplete ? level : level + 1);
        if (bookIndex > level)
        {
            // The zero-based index of this book equals the shown number of the one before it:
            // index 3 is book IV, and the text names book III.
            LeftPageBottomTitleLabel.Text = Text(SchoolsOfMagicLocalization.COMPLETE_BOOK_X_TO_COMPLETE)
                .Replace("{X}", EngineUtil.ConvertToRomanNumerals(bookIndex));
            LeftPageBottomTitleLabel.SetActive(true);
            LockedSceneObject.IsActive = true;
            LockedLabel.Text = Text(SchoolsOfMagicLocalization.LOCKED);
            ChestRewardImage.Material = SepiaMaterial;
            LeftBookMarkButton.SetActive(true);
            LeftBookMarkText.Text = returnTo;
            return;
        }
        ChestCheckImage.SetActive(true);
        RightBookMarkButton.SetActive(true);
        RightBookMarkText.Text = returnTo;
        ShowDoneBook(book, done);
    }

    private void ShowDoneBook(BookOfMagicConfig book, int done)
    {
        BookCompleteLabel.Text = Text(SchoolsOfMagicLocalization.BOOK_COMPLETED);
        BookCompleteLabel.SetActive(true);
        LeftPageSubTitleLabel.SetActive(false);
        LeftPageBottomTitleLabel2.Text = Progress(
            SchoolsOfMagicLocalization.X_OUT_OF_Y_CARDS_UPGRADED_TO_Z_COMPLETED,
            book,
            done
        );
        LeftPageBottomTitleLabel2.SetActive(true);
    }

    private string Progress(SchoolsOfMagicLocalization key, BookOfMagicConfig book, int done) =>
        Text(key)
            .Replace("{X}", done.ToStringCached())
            .Replace("{Y}", book.RequiredCount.ToStringCached())
            .Replace("{Z}", book.RequiredLevel.ToStringCached());

    private string Text(SchoolsOfMagicLocalization key) => mLocManager.GetLocalizedString(key);

    /// <summary>
    /// The info window gets a new Card filled with the same values, so a field set on that object
    /// does not change the card listed here. Another player's cards open nothing.
    /// </summary>
    private void ShowCardInfo(Card card)
    {
        if (mIsReadOnly)
            return;

        Card copy = new();
        copy.InitForGeneric(
            card.CardType,
            card.UnbuffedLevel,
            card.LevelBuff,
            card.Amount,
            card.ActiveRune,
            card.ActiveRuneLevel,
            card.ActiveSkin
        );
        WinManager.SendCommandImmediate(
            UICommand.HOME_CARD_INFO_WIN_SHOW,
            new() { Card = copy, IntData = (int)HomeCardInfoWinController.InfoWinMode.SCHOOLS_OF_MAGIC }
        );
    }

    public void NextPage() => TurnPage(forward: true);

    public void PrevPage() => TurnPage(forward: false);

    // The pages that are turned away and the page that comes in are copies, so that the animation can move them
    // while the live pages already show the new book.
    private void TurnPage(bool forward)
    {
        // A second turn during the clip would destroy the copies that the clip is still moving.
        if (BookAnimation.IsPlaying)
            return;

        // Copies from the previous turn stay in their holders until this point, so they are
        // cleared before new ones go in.
        foreach (
            SceneObject holder in (SceneObject[])
                [LeftPageContentEmpty, LeftPageContentEmpty2, RightPageContentEmpty, RightPageContentEmpty2]
        )
            EngineUtil.DestroyChildrenImmediate(holder);

        if (forward)
        {
            mTempPage1 = LeftContentContainer.Clone(LeftPageContentEmpty2);
            mTempPage2 = RightContentContainer.Clone(RightPageContentEmpty);
            // The two copies above must be taken before this refresh, while the live pages still
            // show the old book, and the third after it, when they show the new one. Turning back
            // mirrors this with left and right swapped.
            RefreshBookPages(mCurrentBookLevel + 1);
            mTempPage3 = LeftContentContainer.Clone(LeftPageContentEmpty);
            mTempPage3.IsActive = true;
            BookAnimation.Play("BookNext");
            return;
        }
        mTempPage1 = RightContentContainer.Clone(RightPageContentEmpty2);
        mTempPage2 = LeftContentContainer.Clone(LeftPageContentEmpty);
        RefreshBookPages(mCurrentBookLevel - 1);
        mTempPage3 = RightContentContainer.Clone(RightPageContentEmpty);
        mTempPage3.IsActive = true;
        BookAnimation.Play("BookPrev");
    }

    public void OnLeftBookmarkClick()
    {
        // Sets the page one past the target so that turning back lands on it: at level 2 this
        // gives 3, and PrevPage refreshes to 2. The pages between are skipped with a single turn.
        mCurrentBookLevel = BookLevel() + 1;
        PrevPage();
    }

    public void OnRightBookmarkClick()
    {
        // Stands one before the target so that turning forward lands on it. In progress at level 2
        // this gives 1 and the turn shows 2; when complete at level 4 it gives 2 and the turn
        // shows 3, the last finished book.
        mCurrentBookLevel = BookLevel() - (mIsComplete ? 2 : 1);
        NextPage();
    }
}
