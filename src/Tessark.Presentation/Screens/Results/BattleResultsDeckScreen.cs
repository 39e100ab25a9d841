/*
 * Fills two grids with the cards both teams played and puts guardian cards into two fixed slots.
 * Init must run before PopulateCards, which relies on the managers stored there. For each team,
 * PopulateSide draws cards from PlayedDeck, sorts them, and sends each to the guardian slot or
 * through CreateCard to the grid. Whether either side had a guardian then decides, on some aspect
 * ratios, if LayOut moves anything.
 */
namespace Tessark.Presentation;

/// <summary>Both decks of the battle as they were played, lowest tier first, with each side's guardian apart.</summary>
public sealed class BattleResultsDeckScreen : Component
{
    public TextLabel TitleLabel;
    public BattleResultsDeckSlot CardSlot;
    public SceneObject PlayerGrid;
    public SceneObject EnemyGrid;
    public BattleResultsDeckSlot PlayerGuardian;
    public BattleResultsDeckSlot EnemyGuardian;
    public Button CloseBtn;

    private App mApp;
    private BattleManager mBattleManager;
    private BattleRulesManager mBattleRulesManager;
    private LocalizationManager mLocManager;

    public void Init()
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        (mBattleManager, mLocManager) = (mApp.BattleManager, mApp.LocalizationManager);
        mBattleRulesManager = mBattleManager.BattleRulesManager;
        CloseBtn.Clicked.Add(CloseBtnClick);
        TitleLabel.Text = mLocManager.GetLocalizedString(BattleResultsDeckScreenLocalization.TITLE);
    }

    /// <summary>
    /// Can be called again for another battle: old cards are destroyed and both guardian slots
    /// hidden first, so a side without a guardian does not keep showing an earlier one.
    /// </summary>
    public void PopulateCards()
    {
        foreach (SceneObject grid in new[] { PlayerGrid, EnemyGrid })
        foreach (SceneObject card in grid.Children.ToArray())
            card.Destroy();
        PlayerGuardian.SetActive(false);
        EnemyGuardian.SetActive(false);

        // A game-end message may come without statistics, and the screen is still filled when the simulation ends;
        // it then shows no teams rather than throw.
        BattleStatistics[] statistics = mBattleManager.BattleStatistics ?? [];
        PlayerInfoManager players = mBattleManager.PlayerInfoManager;
        bool hasGuardian = false;
        // The non-short-circuiting |= matters: with || the enemy's side would stay unfilled
        // whenever the player's side had a guardian.
        hasGuardian |= PopulateSide(StatsOf(statistics, (int)players.HomeTeamId), PlayerGrid, PlayerGuardian);
        hasGuardian |= PopulateSide(StatsOf(statistics, (int)players.EnemyTeamId), EnemyGrid, EnemyGuardian);
        LayOut(hasGuardian);
    }

    public void CreateCard(Card card, SceneObject grid)
    {
        BattleResultsDeckSlot slot = CardSlot.Clone(grid);
        slot.SetActive(true);
        slot.Init(card);
    }

    /// <summary>
    /// Only hides the screen; the cards stay in their grids until the next PopulateCards.
    /// </summary>
    public void CloseBtnClick() => SceneObject.SetActive(false);

    /// <summary>
    /// The team id is the index into the statistics; a null result leaves that side's grid empty.
    /// </summary>
    private static BattleStatistics? StatsOf(BattleStatistics[] statistics, int team) => statistics.GetOrDefault(team);

    /// <summary>True when the side had a guardian.</summary>
    private bool PopulateSide(BattleStatistics? statistics, SceneObject grid, BattleResultsDeckSlot guardian)
    {
        if (statistics is null)
            return false;
        bool hasGuardian = false;
        // OrderBy is stable, so cards of equal tier keep their deck order.
        foreach (Card card in PlayedDeck(statistics).OrderBy(played => played.TechLevel))
        {
            if (card.Config.IsGuardian())
            {
                // There is one slot per side, so if a deck held several guardians the last in tier
                // order would remain shown.
                guardian.SetActive(true);
                guardian.Init(card);
                hasGuardian = true;
            }
            else
                CreateCard(card, grid);
        }
        return hasGuardian;
    }

    /// <summary>
    /// The statistics' arrays run in parallel: index i names one card's type, level, rune, rune
    /// level and skin, so each must reach as far as CardsInDeck.
    /// </summary>
    private IEnumerable<Card> PlayedDeck(BattleStatistics statistics)
    {
        int levelOverride = mBattleRulesManager.GetCardLevelOverride();
        int levelCap = mBattleRulesManager.GetCardLevelCap();
        for (int i = 0; i < statistics.CardsInDeck.Length; i++)
        {
            int type = statistics.CardsInDeck[i];
            // A replay or an opponent may name a card this content lacks; its slot would throw on the missing configuration,
            // so the card is left out.
            if (type <= 0 || CardConfig.Get(type) is null)
                continue;
            // An override beats the cap, and the cap only lowers. With override 9 each card shows
            // 9; without one, a cap of 11 turns level 13 into 11 and leaves 8 alone; a cap of 0
            // leaves both.
            int level =
                levelOverride >= 1 ? levelOverride & 0xFF
                : levelCap > 0 ? Math.Min(statistics.CardLevels[i], levelCap)
                : statistics.CardLevels[i];
            var card = new Card();
            card.InitForGeneric(
                type,
                (byte)level,
                buff: 0,
                amount: 0,
                statistics.ActiveRune[i],
                statistics.RuneLevels[i],
                statistics.Skins[i]
            );
            yield return card;
        }
    }

    /// <summary>
    /// The three listed aspect ratios are laid out with or without guardians; any other is adjusted
    /// only when a guardian is shown, and otherwise keeps its current placement.
    /// </summary>
    private void LayOut(bool hasGuardian)
    {
        ScreenAspectRatio aspect = GameUtil.GetAspectRatio();
        if (
            aspect
            is ScreenAspectRatio.ASPECT_16_BY_9
                or ScreenAspectRatio.ASPECT_16_BY_10
                or ScreenAspectRatio.ASPECT_19_5_BY_9
        )
        {
            Place(PlayerGuardian.RectTransform, new(-105, -90), 1.4f);
            Place(EnemyGuardian.RectTransform, new(1393, -90), 1.4f);
            Stretch(PlayerGrid.RectTransform, left: -45.7f, right: 645.3f, y: 37, scale: 1);
            Stretch(EnemyGrid.RectTransform, left: 661.05f, right: 10.95f, y: 37, scale: 1);
        }
        else if (hasGuardian)
        {
            RectTransform player = PlayerGuardian.RectTransform;
            player.AnchoredPosition = new(55.2f, player.AnchoredPosition.Y);
            // Takes the player's height, so both guardians stand level.
            EnemyGuardian.RectTransform.AnchoredPosition = new(1240, player.AnchoredPosition.Y);
            Stretch(PlayerGrid.RectTransform, left: 46.3f, right: 568.3f, y: 68, scale: 0.8f, fromLocalX: true);
            Stretch(EnemyGrid.RectTransform, left: 574.05f, right: 76.05f, y: 68, scale: 0.8f, fromLocalX: true);
        }
    }

    private static void Place(RectTransform rect, Vector2 position, float scale)
    {
        rect.AnchoredPosition = position;
        rect.LocalScale = new(scale, scale, 1);
    }

    /// <summary>
    /// The grid between its side margins, at a height; on a narrow screen its x is taken from its local position, which
    /// for a grid stretched across its parent's middle is its anchored one.
    /// </summary>
    private static void Stretch(
        RectTransform rect,
        float left,
        float right,
        float y,
        float scale,
        bool fromLocalX = false
    )
    {
        // The offsets come first because the x and width read further down depend on them. The
        // right margin is negated, so 645.3 becomes an offset of -645.3.
        rect.OffsetMin = new(left, rect.OffsetMin.Y);
        rect.OffsetMax = new(-right, rect.OffsetMax.Y);
        rect.AnchoredPosition = new(fromLocalX ? rect.LocalPosition.X : rect.AnchoredPosition.X, y);
        // Replaces the height alone, keeping the width that the side margins gave.
        rect.SizeDelta = new(rect.SizeDelta.X, 377.6f);
        rect.LocalScale = new(scale, scale, 1);
    }
}
