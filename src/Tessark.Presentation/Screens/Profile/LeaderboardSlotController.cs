/*
 * Draws one leaderboard row from an entry and keeps its selection highlight in step with the
 * window. Init fills the row and remembers the window, the entry and the board type. A click hands
 * the row to the window, which decides whether the selection changes; the row does not mark
 * itself, but compares its hash with the window's selected one on each fixed step.
 */
namespace Tessark.Presentation;

/// <summary>One ranked row of a leaderboard: rank, name, guild, score and how far it has moved.</summary>
public sealed class LeaderboardSlotController : Component
{
    private const string PLATES = "UI/atlas_misc2/LeaderboardAtlas";
    private static readonly Color gOwnRow = new Color32(197, 255, 162, 255);

    /// <summary>Button, rank text and plate of the first three ranks.</summary>
    private static readonly (Color Button, Color Rank, string Plate)[] gPodium =
    [
        (new Color32(255, 241, 138, 255), new Color32(255, 255, 195, 255), "GoldPlate"),
        (new Color32(206, 231, 228, 255), new Color32(235, 255, 255, 255), "SilverPlate"),
        (new Color32(240, 205, 140, 255), new Color32(255, 235, 195, 255), "BronzePlate"),
    ];

    public Image? SelectionImage;
    public TextLabel NameText;
    public TextLabel GuildText;
    public TextLabel ScoreText;
    public TextLabel RankText;
    public SceneObject Trend;
    public SceneObject TrendUp;
    public SceneObject TrendDown;
    public TextLabel TrendText;
    public Button RowButton;
    public Image RowButtonImage;
    public Image RankPlate;

    private App mApp;
    private LeaderboardWinController mParentController;
    private LeaderboardType mType;

    /// <summary>
    /// Null until the first Init; the window's click handler relies on it being set, which holds
    /// because Init also adds the click listener.
    /// </summary>
    public ClientLeaderboardEntry? LeaderboardEntry { get; private set; }

    /// <summary>Every fill sets every part of the row, so a reused row keeps nothing of the one before.</summary>
    public void Init(LeaderboardWinController parent, ClientLeaderboardEntry entry, int rank, LeaderboardType type)
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        (mParentController, LeaderboardEntry, mType) = (parent, entry, type);
        ScoreText.Text =
            entry.EntryScore.ToStringCached() + Util.EmojiToken(EngineUtil.GetSpriteNameForLeaderboardScore(type));
        RankText.Text = rank >= 1 ? rank.ToStringCached() : "...";
        // Both colours go back to white first, because PaintRank changes them only for the podium
        // and a reused row would otherwise keep its old tint.
        RowButtonImage.Color = Color.White;
        RankText.Color = Color.White;
        bool guildBoard = type == LeaderboardType.GLOBAL_GUILD;
        NameText.Text = PlayerText.ColourTagsOnly(guildBoard ? entry.GuildName : entry.EntryName);
        GuildText.Text =
            guildBoard ? ""
            : string.IsNullOrEmpty(entry.GuildHash)
                ? mApp.LocalizationManager.GetLocalizedString(PlayerProfileWinLocalization.NO_CLAN)
            : PlayerText.ColourTagsOnly(entry.GuildName);
        PaintRank(rank);
        // Runs after PaintRank and only from rank 4, so the player's own row in second place stays
        // silver and in fifth place turns green.
        if (
            !string.IsNullOrEmpty(entry.PlayerHash)
            && entry.PlayerHash == mApp.HomeManager.HomePlayerInfoManager.Hash
            && rank >= 4
        )
            RowButtonImage.Color = gOwnRow;
        // The arrow carries the sign and the text the size: a trend of -3 shows the down arrow
        // with "3", and 0 hides the whole group.
        Trend.IsActive = entry.Trend != 0;
        TrendUp.IsActive = entry.Trend > 0;
        TrendDown.IsActive = entry.Trend < 0;
        TrendText.Text = Math.Abs(entry.Trend).ToStringCached();
        // Removing the listener before adding it leaves a refilled row with one, so a click is not
        // handled twice.
        RowButton.Clicked.Remove(OnClick);
        RowButton.Clicked.Add(OnClick);
    }

    public void OnClick() => mParentController.OnEntryClicked(this);

    protected override void OnFixedStep()
    {
        // A row not filled yet has no entry and no window to ask, and reading them would throw at every step.
        if (SelectionImage is null || LeaderboardEntry is not { } entry || mParentController is null)
            return;
        bool guild = mType == LeaderboardType.GLOBAL_GUILD;
        string? selected = guild ? mParentController.GetSelectedGuildHash() : mParentController.GetSelectedPlayerHash();
        string? own = guild ? entry.GuildHash : entry.PlayerHash;
        // The empty check matters before any row is selected: the selected hash is null then, and
        // an entry with a null hash would match it and light up.
        SelectionImage.SetActive(!string.IsNullOrEmpty(own) && own == selected);
    }

    private void PaintRank(int rank)
    {
        if (rank < 0)
            return;
        if (rank <= 3)
        {
            // Ranks 1 to 3 map to indexes 0 to 2; the lower bound keeps rank 0 from reading index
            // -1, giving it the first plate.
            var (button, number, plate) = gPodium[Math.Max(rank, 1) - 1];
            (RowButtonImage.Color, RankText.Color) = (button, number);
            RankPlate.SetActive(true);
            RankPlate.Sprite = EngineUtil.GetSprite(PLATES, plate);
            return;
        }
        RankPlate.SetActive(false);
    }
}
