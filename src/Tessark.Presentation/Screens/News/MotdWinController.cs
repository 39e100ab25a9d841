/*
 * Runs the news window as three views: loading, list and article. Show asks the manager for
 * articles and puts up the loading view; OnMotdInserted replaces it with the list, whose rows are
 * sized by GetMotdHeight and filled by FillMotdItem. ShowArticleInterior picks the article and its
 * picture before UpdateCurrentArticleUI lays them out, and UpdateMotdUI leads back to the list.
 * The articles stay with the news manager; the window keeps the one being read, which is null
 * while the list shows, and the link buttons borrowed from a pool.
 */
namespace Tessark.Presentation;

/// <summary>
/// The news: a list of article cards, newest first and fetched a page at a time, with a last row that asks for older
/// ones, and the article view that a tapped card opens. A loading view covers the list until the next page arrives.
/// </summary>
public sealed class MotdWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/NewsWin";

    /// <summary>
    /// Both row heights are given twice, by GetMotdHeight to the list and by FillMotdItem to the
    /// row itself, and the two must agree or rows would overlap or leave gaps.
    /// </summary>
    public const int REGULAR_MOTD_HEIGHT = 580;
    public const int MINIMIZED_MOTD_HEIGHT = 277;
    public const int SCROLL_SENSITIVITY = 60;

    public Button CloseBtn;
    public Button TapOutsideCloseBtn;
    public Button ArticleInteriorCloseButton;
    public Button BackButton;
    public Button BackButtonFullscreen;
    public SceneObject ArticleInteriorWin;
    public SceneObject LoadingScreen;
    public SceneObject MotdScrollWin;
    public SceneObject ButtonGridLayout;
    public SceneObject LinkButton;
    public SceneObject ArticleInteriorScrollBar;
    public ScrollView ArticleInteriorScrollRect;
    public ScrollView ArticleInteriorScrollRectNoImage;
    public TextLabel WinHeaderLabel;
    public TextLabel TitleLabel;
    public TextLabel SubHeading;
    public TextLabel ContentText;
    public TextLabel ContentTextActual;
    public TextLabel ContentText2;
    public Image ArticleImage;
    public InfiniteScroll MotdInfiniteScroll;

    private App mApp;
    /// <summary>
    /// Null unless an article is being read; a late picture is checked against its id.
    /// </summary>
    private ClientMotd? mCurrentArticle;
    /// <summary>
    /// The buttons on loan from the pool for the article last shown, kept so that ShowLinkButtons
    /// can return them.
    /// </summary>
    private readonly List<SceneObject> mLinkButtonList = [];

    internal ClientMotd? CurrentArticle => mCurrentArticle;
    internal IReadOnlyList<SceneObject> LinkButtons => mLinkButtonList;

    private HomeMotdManager News => mApp.HomeManager.HomeMotdManager;
    /// <summary>
    /// The load-more row, when there is one, has this number as its index.
    /// </summary>
    private int ArticleCount => News.GetMotds().Count;

    private SceneObjectPool LinkButtonPool =>
        SceneObjectPool.GetPool(SceneObjectPool.Category.HOME, LinkButton, ButtonGridLayout);

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        CloseBtn.Clicked.Add(OnCloseClick);
        TapOutsideCloseBtn.Clicked.Add(OnCloseClick);
        ArticleInteriorCloseButton.Clicked.Add(OnCloseClick);
        BackButton.Clicked.Add(OnBackButtonPressed);
        BackButtonFullscreen.Clicked.Add(OnBackButtonPressed);
        mLinkButtonList.Clear();

        MotdInfiniteScroll.Init();
        MotdInfiniteScroll.OnHeight += GetMotdHeight;
        MotdInfiniteScroll.OnFill += FillMotdItem;

        MotdScrollWin.Require<ScrollView>().WheelStep = SCROLL_SENSITIVITY;
        ArticleInteriorScrollRect.WheelStep = ArticleInteriorScrollRectNoImage.WheelStep = SCROLL_SENSITIVITY;
        // The bar's image may be drawn as a track that takes touches with a thumb over it: each part is turned off, for
        // a touch that either took would go to the bar and not drag the article.
        foreach (Graphic image in ArticleInteriorScrollBar.GetAllInChildren<Graphic>(includeInactive: true))
            image.TakesPointer = false;
    }

    /// <summary>
    /// Leaves the rows unfilled: the list stays hidden behind the loading view until OnMotdInserted
    /// is called.
    /// </summary>
    public override void Show(UICommandData extraData)
    {
        WinManager.SendCommandImmediate(UICommand.HOME_QUEST_WIN_HIDE);
        News.FetchNewMotds();
        RectTransform content = MotdScrollWin.Require<ScrollView>().Content;
        // Puts the list back at its start and keeps the horizontal position.
        content.AnchoredPosition = content.AnchoredPosition with { Y = 0 };
        Open();

        string header = Localize(BattleWinLocalization.NEWS_MOTD);
        if (MOTDLogger.Instance.IsEnabled(LogType.INFO))
            MOTDLogger.Instance.LogInfo(header);
        WinHeaderLabel.Text = header;
        ShowLoadingScreen();
        // With no current article, a picture still downloading for the one read last time is
        // ignored.
        mCurrentArticle = null;
        ClientAnalytics.Instance.TrackWindowOpen("motd");
    }

    public override void Hide()
    {
        mCurrentArticle = null;
        CloseWindow();
        WinManager.SendCommand(UICommand.HOME_HAMBURGER_LOSE_FOCUS);
    }

    /// <summary>The window keeps nothing that must be let go when the window manager drops it.</summary>
    public override void Uninit() { }

    /// <summary>
    /// Goes back one level: from an article to a rebuilt list, and from the list out of the window.
    /// </summary>
    public override void RemoveAction()
    {
        if (ArticleInteriorWin.IsLive)
            UpdateMotdUI(reinitialize: true, scroll: false);
        else
            OnCloseClick();
    }

    /// <summary>A page of articles has arrived.</summary>
    public void OnMotdInserted(UICommandData _)
    {
        // A page may arrive after the window was closed; nothing is drawn then, and the next Show
        // fetches again.
        if (!SceneObject.IsActive)
            return;

        HideLoadingScreen();
        UpdateMotdUI(reinitialize: true, scroll: false);
        // With more rows than articles the last row is the load-more one, which has nothing left
        // to fetch at the end of the news. For 13 articles in 14 rows, row 13 is recycled.
        if (News.AtEndOfMotds && ArticleCount < MotdInfiniteScroll.Count)
            MotdInfiniteScroll.Recycle(MotdInfiniteScroll.Count - 1);
    }

    /// <summary>
    /// The command carries the article's id and, for one with a picture, the card's image object.
    /// An id that the manager does not know leaves the window as it was.
    /// </summary>
    public void ShowArticleInterior(UICommandData data)
    {
        if (News.GetMotd(data.IntData) is not { } article)
            return;

        mCurrentArticle = article;
        // The picture is taken from the tapped card as it stands, so a card still waiting for its
        // download passes on the default one. No source means no picture, and clearing the sprite
        // selects the layout without one.
        if (data.SourceObject is { } source)
        {
            ArticleImage.SetActive(source.IsActive);
            if (source.IsActive)
                ArticleImage.Sprite = source.Get<Image>()!.Sprite;
        }
        else
            ArticleImage.Sprite = null;
        // Must come last, as it reads both the article and the sprite set above.
        UpdateCurrentArticleUI();
    }

    /// <summary>A picture that has just been downloaded, for the article view if it shows that article.</summary>
    public void UpdateCurrentArticleImage(int articleId, Sprite? sprite)
    {
        // A card calls this when its download ends, by when the player may have moved on: with
        // article 7 open, a picture for article 9 is dropped.
        if (mCurrentArticle?.Id == articleId && ArticleInteriorWin.IsActive)
            ArticleImage.Sprite = sprite;
    }

    /// <summary>Back to the list, which a re-initialisation rebuilds from the articles held.</summary>
    public void UpdateMotdUI(bool reinitialize, bool scroll = false)
    {
        MotdScrollWin.IsActive = true;
        ArticleInteriorWin.IsActive = false;
        mCurrentArticle = null;
        // Without a rebuild only the views are switched, and the rows stay as they were filled.
        if (!reinitialize)
            return;

        int count = ArticleCount;
        // One row more than the articles makes room for load-more; it is left out at the end of
        // the news if the list already had more rows than articles. At the end, 10 articles
        // against 11 rows give 10, but 13 against 11 give 14, and OnMotdInserted then recycles the
        // extra row.
        MotdInfiniteScroll.InitData(News.AtEndOfMotds && count < MotdInfiniteScroll.Count ? count : count + 1, scroll);
    }

    /// <summary>Run once an article that the manager knows has been opened.</summary>
    public void UpdateCurrentArticleUI()
    {
        var article = mCurrentArticle!;

        ArticleInteriorWin.IsActive = true;
        // The sprite, not the article's image type, decides between the two scroll views, so it
        // must be set before this runs.
        bool hasPicture = ArticleImage.Sprite is not null;
        ArticleInteriorScrollRect.SetActive(hasPicture);
        ArticleInteriorScrollRectNoImage.SetActive(!hasPicture);

        LocalizationManager texts = mApp.LocalizationManager;
        TitleLabel.Text = texts.GetLocalizedString(article.Title);
        SubHeading.Text = texts.GetLocalizedString(article.Subtitle);
        string body = texts.GetLocalizedString(article.Body);
        // This template has two bodies: the first goes to the extra label, the second to the pair
        // of labels that otherwise holds the only body. The copy without bold also changes places
        // within that pair, so the branches cannot be merged by swapping the text alone.
        if (article.MotdTemplate == MotdTemplateType.TEMPLATE2)
        {
            string body2 = texts.GetLocalizedString(article.Body2);
            ContentText2.Text = body;
            ContentText2.SetActive(true);
            ContentText.Text = body2;
            ContentTextActual.Text = WithoutBold(body2);
        }
        else
        {
            ContentText2.SetActive(false);
            ContentText.Text = WithoutBold(body);
            ContentTextActual.Text = body;
        }
        // Both views are reset, so an article opens at its start and not where the last one was
        // left.
        ArticleInteriorScrollRect.VerticalFraction = ArticleInteriorScrollRectNoImage.VerticalFraction = 1;
        ShowLinkButtons(article);
    }

    /// <summary>
    /// The loading view and the list take turns: this and HideLoadingScreen set the two flags to
    /// opposite values.
    /// </summary>
    public void ShowLoadingScreen()
    {
        LoadingScreen.IsActive = true;
        MotdScrollWin.IsActive = false;
    }

    public void HideLoadingScreen()
    {
        LoadingScreen.IsActive = false;
        MotdScrollWin.IsActive = true;
    }

    /// <summary>
    /// The load-more index lies past the last article, so the lookup gives null and the row gets
    /// the regular height.
    /// </summary>
    public int GetMotdHeight(int index) =>
        News.GetMotds().ElementAtOrDefault(index) is { ImageType: MotdImageType.NO_IMAGE }
            ? MINIMIZED_MOTD_HEIGHT
            : REGULAR_MOTD_HEIGHT;

    /// <summary>
    /// With 5 articles, rows 0 to 4 get cards and row 5 the load-more button; a higher index leaves
    /// the row untouched.
    /// </summary>
    public void FillMotdItem(int index, SceneObject row)
    {
        MotdParentController parent = row.Require<MotdParentController>();
        List<ClientMotd> articles = News.GetMotds();
        if (index < articles.Count)
        {
            ClientMotd article = articles[index];
            bool isMinimized = article.ImageType == MotdImageType.NO_IMAGE;
            // Shows one of the row's two cards by the same test as isMinimized, so the card that
            // is filled below is the visible one.
            parent.SetActiveImage(article.ImageType);
            MotdParentController.SetHeight(
                isMinimized ? MINIMIZED_MOTD_HEIGHT : REGULAR_MOTD_HEIGHT,
                row.RectTransform
            );
            (isMinimized ? parent.MinimizedMotd : parent.RegularMotd).Init(mApp, article, index, this, loadMore: false);
        }
        else if (index == articles.Count)
        {
            // Any type but NO_IMAGE would do here: it brings up the regular card, which holds the
            // load-more button.
            parent.SetActiveImage(MotdImageType.DEFAULT);
            // A reused row may still have the height of a small card, so it is set again.
            MotdParentController.SetHeight(REGULAR_MOTD_HEIGHT, row.RectTransform);
            parent.RegularMotd.Init(mApp, null, index, this, loadMore: true);
        }
    }

    /// <summary>
    /// Strips the lower-case bold tags and leaves other markup in place; a null text would throw.
    /// </summary>
    private static string WithoutBold(string text) => text.Replace("<b>", "").Replace("</b>", "");

    private void ShowLinkButtons(ClientMotd article)
    {
        SceneObjectPool pool = LinkButtonPool;
        // The last article's buttons go back before the list is cleared, since the list is what
        // knows them, and can then be lent again below.
        foreach (SceneObject button in mLinkButtonList)
            pool.PutOneBack(button);
        mLinkButtonList.Clear();

        // The serializer reads an article without links as a null list.
        foreach (LanguageLinkKvp link in article.LanguageLinkKvp ?? [])
        {
            // A link whose label has no text in the player's language gets no button; the test
            // comes before the pool is asked, so nothing is borrowed for it.
            if (string.IsNullOrEmpty(mApp.LocalizationManager.GetLocalizedString(link.Label)))
                continue;

            SceneObject button = pool.GetOne(ButtonGridLayout);
            // The pool hands its buttons back last first; the grid lays them out in the article's order.
            button.BringToFront();
            button.IsActive = true;
            // A reused button still has its former link; Init clears the old click handler before
            // adding the new one.
            button.Require<MotdLinkButtonController>().Init(mApp, link);
            mLinkButtonList.Add(button);
        }
    }

    /// <summary>
    /// Sends the hide command and leaves the closing itself to Hide.
    /// </summary>
    public void OnCloseClick() => WinManager.SendCommand(UICommand.HOME_MOTD_WIN_HIDE);

    /// <summary>
    /// Unlike the back key, this returns to the list without rebuilding it.
    /// </summary>
    public void OnBackButtonPressed() => UpdateMotdUI(reinitialize: false);
}
