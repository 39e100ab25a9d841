/*
 * Drives the news window and its pop-up by sending UI commands and pressing buttons, then checks
 * what the live controllers show. Time passes only when a test calls Host.Advance, so fetched
 * articles are checked after the clock has moved. The static shortcuts look up the window, the
 * article manager and the page size again on each use. Open shows the window and waits for the
 * first page, and tests that read Cards call it first, because Cards is built from the rows on
 * screen.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class NewsWinTests : WindowTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the art is installed before
    /// every one of them.
    /// </summary>
    public NewsWinTests() => ArtCatalog.Install();

    private static MotdWinController News => Window<MotdWinController>(MOTD);
    private static HomeMotdManager Articles => App.HomeManager.HomeMotdManager;
    private static int PageSize => App.HomeManager.HomeRules.NumMOTDToRetrieve;

    /// <summary>
    /// Rows that are not live are skipped. A row holds both a regular and a minimized card, and the
    /// one taken is whichever is active, so the result can mix the two. The array is rebuilt on
    /// each read, so keep a card in a local to go on using the same one.
    /// </summary>
    private static MotdListItemController[] Cards =>
        [
            .. News
                .MotdInfiniteScroll.Views!.Where(view => view.IsLive)
                .Select(view => view.Require<MotdParentController>())
                .Select(row => row.RegularMotd.SceneObject.IsActive ? row.RegularMotd : row.MinimizedMotd),
        ];

    [Fact]
    public void The_news_loads_a_page_then_the_rest_and_the_load_more_row_goes_at_the_end()
    {
        Send(HOME_MOTD_WIN_SHOW);
        // Checked before the clock moves, while the first page is still on its way.
        Assert.True(News.LoadingScreen.IsLive);
        Host.Advance(1);
        Assert.False(News.LoadingScreen.IsLive);
        // The extra one is the load-more row: a page of 10 articles would give a count of 11.
        Assert.Equal(PageSize + 1, News.MotdInfiniteScroll.Count);
        Screenshot("news", News.SceneObject);

        Articles.FetchAdditionalMotds();
        Articles.FetchAdditionalMotds();
        Host.Advance(1);
        Assert.True(Articles.AtEndOfMotds);
        Assert.Equal(Articles.GetMotds().Count, News.MotdInfiniteScroll.Count);
        // Without this, the equality above could also hold if only the first page had ever
        // arrived.
        Assert.True(Articles.GetMotds().Count > PageSize);

        // Back from an article the load-more row returns, and a press that finds nothing takes it away.
        Send(HOME_MOTD_MESSAGE_SHOW, new() { IntData = Articles.GetMotds()[0].Id });
        PressBack();
        Assert.Equal(Articles.GetMotds().Count + 1, News.MotdInfiniteScroll.Count);
        Articles.FetchAdditionalMotds();
        Host.Advance(1);
        Assert.Equal(Articles.GetMotds().Count, News.MotdInfiniteScroll.Count);
    }

    [Fact]
    public void New_articles_are_dropped_before_the_news_exists_and_change_nothing_while_it_is_closed()
    {
        Send(HOME_MOTD_UPDATED);
        Assert.Null(Windows.GetController<MotdWinController>(MOTD));

        Send(HOME_MOTD_WIN_SHOW);
        Host.Advance(1);
        // Counted before closing, as the baseline for the fetch made while the window is hidden.
        int shown = News.MotdInfiniteScroll.Count;
        Send(HOME_MOTD_WIN_HIDE);
        Articles.FetchAdditionalMotds();
        Host.Advance(1);
        Send(HOME_MOTD_UPDATED);
        Assert.False(IsUp(MOTD));
        // The lookup still works after hiding, so a closed window keeps its controller and its old
        // rows.
        Assert.Equal(shown, News.MotdInfiniteScroll.Count);
    }

    [Fact]
    public void An_article_opens_with_its_picture_texts_and_links_and_one_without_a_picture_in_the_other_layout()
    {
        Open();
        // First throws when nothing matches, so the served articles must include one with an image
        // path and, further down, one with no image.
        MotdListItemController pictured = Cards.First(card => card.Motd!.ImageType == MotdImageType.IMAGE_PATH);
        Press(pictured.MessageButton);
        Assert.Same(pictured.Motd, News.CurrentArticle);
        // Both layouts are compared in one tuple, so leaving the two visible together fails as
        // surely as showing the wrong one.
        Assert.Equal(
            (true, false),
            (
                News.ArticleInteriorScrollRect.SceneObject.IsLive,
                News.ArticleInteriorScrollRectNoImage.SceneObject.IsLive
            )
        );
        Assert.NotNull(News.ArticleImage.Sprite);
        Assert.Equal(2, News.LinkButtons.Count);
        // The same article fills two text fields: this one must be free of the bold tag, while
        // ContentTextActual must still carry it.
        Assert.DoesNotContain("<b>", News.ContentText.Text);
        Assert.Contains("<b>", News.ContentTextActual.Text);
        Assert.False(pictured.MotdAlert.IsLive);
        Screenshot("news-article", News.SceneObject);
        Press(News.BackButton);

        MotdListItemController plain = Cards.First(card => card.Motd!.ImageType == MotdImageType.NO_IMAGE);
        // The height is read from the card's parent because the row is what gets resized.
        Assert.Equal(MotdWinController.MINIMIZED_MOTD_HEIGHT, plain.SceneObject.Parent!.RectTransform.SizeDelta.Y);
        Press(plain.MessageButton);
        Assert.Equal(
            (false, true),
            (
                News.ArticleInteriorScrollRect.SceneObject.IsLive,
                News.ArticleInteriorScrollRectNoImage.SceneObject.IsLive
            )
        );
        Assert.Equal(App.LocalizationManager.GetLocalizedString(plain.Motd!.Body), News.ContentText2.Text);
        Assert.Equal(2, News.LinkButtons.Count);
        // The buttons come back from their pool, and still stand in the article's order.
        Assert.Equal(
            News.LinkButtons.Select(button => button.SiblingIndex).Order(),
            News.LinkButtons.Select(button => button.SiblingIndex)
        );

        // The first press leaves the article for the list, and the second closes the window.
        PressBack();
        PressBack();
        Assert.False(IsUp(MOTD));
    }

    [Fact]
    public void A_touch_on_the_article_scroll_bar_goes_to_the_article_beneath()
    {
        Open();
        Press(Cards.First(card => card.Motd!.ImageType == MotdImageType.IMAGE_PATH).MessageButton);
        Graphic? hit = PointerRouter.HitTest(OffscreenHost.ScreenRectOf(News.ArticleInteriorScrollBar).Center);
        // A touch that hit nothing would also pass the next check, so a hit is required first.
        Assert.NotNull(hit);
        Assert.DoesNotContain(hit, News.ArticleInteriorScrollBar.GetAllInChildren<Graphic>(includeInactive: true));
    }

    [Fact]
    public void A_downloaded_picture_goes_only_to_an_article_of_its_bundle()
    {
        // The bundles themselves cannot be downloaded here.
        Log.Expect("DownloadBundle: Exception!");
        Log.Expect("Failed to download splash bundles");
        Open();
        MotdListItemController card = Cards[0];
        ClientMotd bundled = WithBundle(Articles.GetMotds()[0], "spring");
        card.Init(App, bundled, 0, News, loadMore: false);
        // Cleared so that the sprite checked below can only have come from LoadSplash.
        card.SplashImage.Sprite = null;
        card.LoadSplash("spring", new Texture(4, 4));
        Assert.Equal(new Vector2(0.5f), card.SplashImage.Sprite!.Pivot);

        Sprite before = card.SplashImage.Sprite;
        // The card now belongs to a "summer" article, so a "spring" texture arriving late must
        // leave its sprite alone.
        card.Init(App, WithBundle(Articles.GetMotds()[1], "summer"), 1, News, loadMore: false);
        Sprite? shown = card.SplashImage.Sprite;
        card.LoadSplash("spring", new Texture(4, 4));
        Assert.Same(shown, card.SplashImage.Sprite);
        // Shows that the second Init dropped the spring sprite; otherwise the check above would
        // pass with the old picture still in place.
        Assert.NotSame(before, shown);
    }

    /// <summary>
    /// The box starts ticked. Left alone, closing turns the pop-up off for today; unticked, it
    /// stays on. The close is counted in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_pop_up_counts_each_close_and_keeps_the_choice_for_today(bool untick, bool showsToday)
    {
        // Uses an article the manager already holds, and fetches only when it has none.
        ClientMotd article = Articles.GetMotds().FirstOrDefault() ?? Fetched();
        int seen = App.LocalConfig.NumMotdPopupsSeen;
        Send(HOME_MOTD_POPUP_SHOW, new() { ClientMOTDs = [article] });
        MotdPopupWin popup = Window<MotdPopupWin>(POPUP_MOTD);
        Assert.True(popup.DontShowAgainSceneObject.IsLive);
        Assert.True(popup.SeeMoreButton.SceneObject.IsLive);
        Host.Advance(0.5);
        Screenshot("news-popup", popup.SceneObject);
        if (untick)
            Press(popup.DontShowAgainButton);

        Press(popup.CloseButton);
        // The count is compared with its value before the pop-up opened, so the check does not
        // depend on where it started.
        Assert.Equal((seen + 1, showsToday), (App.LocalConfig.NumMotdPopupsSeen, App.LocalConfig.ShowMotdPopupToday));
        Assert.False(IsUp(POPUP_MOTD));
    }

    private void Open()
    {
        Send(HOME_MOTD_WIN_SHOW);
        Host.Advance(1);
    }

    /// <summary>
    /// Indexing the first article throws if the fetch brought none, which stops the test at its
    /// setup.
    /// </summary>
    private ClientMotd Fetched()
    {
        Articles.FetchNewMotds();
        Host.Advance(1);
        return Articles.GetMotds()[0];
    }

    /// <summary>
    /// Builds a new article instead of changing the given one, which the manager still holds. Only
    /// the image type, the bundle and the emptied links are set differently from the source.
    /// </summary>
    private static ClientMotd WithBundle(ClientMotd article, string bundle) =>
        new()
        {
            Id = article.Id,
            Title = article.Title,
            Subtitle = article.Subtitle,
            Body = article.Body,
            Body2 = article.Body2,
            StartDate = article.StartDate,
            ImageType = MotdImageType.BUNDLE_SPLASH,
            Bundle = new() { Name = bundle },
            LanguageLinkKvp = [],
        };
}
