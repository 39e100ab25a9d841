namespace Tessark.Presentation;

/// <summary>
/// One player of the apprentice division: rank, name, guild and points, the plate and prize of the first three places,
/// the chest of a rank that earns one, and the player's own row marked out.
/// </summary>
public sealed partial class FtueLeaderboardSlotController : Component
{
    public const string FIRST_PRIZE_MATERIAL = "Bootstrap/Laudatio SDF  - ActivityLogDefeat";
    public const string PRIZE_MATERIAL = UIMaterials.OUTLINED_TEXT;
    public const string SECOND_PRIZE_GRADIENT = "UI/_FTUE/gradient/2ndPrizeGradient";
    public const string THIRD_PRIZE_GRADIENT = "UI/_FTUE/gradient/3rdPrizeGradient";
    public const string PLATE_ATLAS = "UI/atlas_misc2/LeaderboardAtlas";
    public const string OWN_ROW_ATLAS = "UI/_FTUE/atlas_ftue_home/cardFrameAtlas";
    public const string OWN_ROW_SPRITE = "gradientRight";
    private const string POINTS_ICON = "<sprite name=\"orb\">";
    private const string NO_RANK = "...";

    public Image? SelectedImage;
#pragma warning disable IDE1006 // the name that the row's layout has always bound
    public Image gradientImage;
#pragma warning restore IDE1006
    public TextLabel PlayerName;
    public TextLabel GuildName;
    public TextLabel MedalCount;
    public TextLabel RankingNumber;
    public TextLabel PlayerNamePlayer;
    public TextLabel MedalCountPlayer;
    public TextLabel RankingNumberPlayer;
    public Image SelfButtonImagePlayer;
    public Button SelfButton;
    public Image SelfButtonImage;
    public Image RankPlate;
    public Button RewardBtn;
    public Image RewardImage;
    public Image RewardImageAdd;
    public TextLabel RewardText;
    public SceneObject RewardTextBacking;

    /// <summary>The row's own height, which its rank sets.</summary>
    public LayoutItem RowLayout;

    private Material? m1stPrizeMaterial;
    private Material? m2ndPrizeMaterial;
    private Material? m3rdPrizeMaterial;
    private TextGradient? m2ndPrizeGradient;
    private TextGradient? m3rdPrizeGradient;
    private App mApp;
    private FtueLeaderboardWinController mParentController;
    private ProgressionRewardItemConfig? mReward;

    public ClientDivisionEntry? LeaderboardEntry { get; private set; }

    private bool HasChestReward => mReward is { RewardType: ProgressionRewardType.CHEST };

    /// <summary>Every fill sets every part of the row, so a reused row keeps nothing of the one before.</summary>
    public void Init(App app, FtueLeaderboardWinController parent, ClientDivisionEntry entry, int rank)
    {
        (mApp, mParentController, LeaderboardEntry) = (app, parent, entry);
        LoadCaptionAssets();
        PlayerName.Text = PlayerNamePlayer.Text = entry.GetName(app);
        MedalCount.Text = MedalCountPlayer.Text = entry.PlayerPoints.ToStringCached() + POINTS_ICON;
        RankingNumber.Text = RankingNumberPlayer.Text = rank < 1 ? NO_RANK : rank.ToStringCached();
        ShowOwnTexts(false);
        SelfButtonImage.Color = RankingNumber.Color = Color.White;
        mReward = parent.GetRewardForRank(rank);
        PaintRank(rank);
        ShowChest();
        if (IsOwn(entry))
            MarkOwnRow();
        else
            SelfButtonImage.Sprite = null;
        // A guild's name is typed by players: only its colour tags act, so that no markup in it can restyle the row.
        GuildName.Text = string.IsNullOrEmpty(entry.GuildHash)
            ? app.LocalizationManager.GetLocalizedString(PlayerProfileWinLocalization.NO_CLAN)
            : PlayerText.ColourTagsOnly(entry.GuildName);
        SelfButton.Clicked.Remove(OnClick);
        SelfButton.Clicked.Add(OnClick);
        Layout.RebuildNow(RectTransform);
    }

    public void OnClick() => mParentController.OnEntryClicked(this);

    public void OnRewardClick()
    {
        // The row binds its button only while it shows a chest; a call for a row without a chest reward (a reused row
        // refilled for a lower rank) would otherwise throw on the reward that is not there.
        if (mReward is not { RewardType: ProgressionRewardType.CHEST } reward)
            return;
        Main.Instance.WinManager.SendCommand(
            UICommand.APP_CHEST_INFO_WIN_SHOW,
            new() { IntData = reward.ChestId, IntData2 = mApp.HomeManager.HomePlayerInfoManager.CurrentLeague }
        );
    }

    protected override void OnFixedStep()
    {
        // A row the list has not filled yet has no window to ask for the selection.
        if (SelectedImage is null || mParentController is null)
            return;
        string? selected = mParentController.GetSelectedPlayerHash();
        bool isSelected = selected is not null && selected == LeaderboardEntry?.PlayerHash;
        if (isSelected != SelectedImage.SceneObject.IsActive)
            SelectedImage.SetActive(isSelected);
    }

    protected override void OnDestroyed() =>
        ButtonClickedEventOverrides.RemoveOncePerFrameListener(RewardBtn.Clicked, OnRewardClick);

    private bool IsOwn(ClientDivisionEntry entry) =>
        !string.IsNullOrEmpty(entry.PlayerHash) && entry.PlayerHash == mApp.HomeManager.HomePlayerInfoManager.Hash;

    private void LoadCaptionAssets()
    {
        m1stPrizeMaterial = Assets.Load<Material>(FIRST_PRIZE_MATERIAL, Assets.Purpose.GENERAL);
        m2ndPrizeMaterial = Assets.Load<Material>(PRIZE_MATERIAL, Assets.Purpose.GENERAL);
        m3rdPrizeMaterial = Assets.Load<Material>(PRIZE_MATERIAL, Assets.Purpose.GENERAL);
        m2ndPrizeGradient = Assets.Load<TextGradient>(SECOND_PRIZE_GRADIENT, Assets.Purpose.GENERAL);
        m3rdPrizeGradient = Assets.Load<TextGradient>(THIRD_PRIZE_GRADIENT, Assets.Purpose.GENERAL);
    }

    private void ShowOwnTexts(bool own)
    {
        PlayerName.SetActive(!own);
        MedalCount.SetActive(!own);
        RankingNumber.SetActive(!own);
        PlayerNamePlayer.SetActive(own);
        MedalCountPlayer.SetActive(own);
        RankingNumberPlayer.SetActive(own);
        SelfButtonImagePlayer.SetActive(own);
    }

    private void MarkOwnRow()
    {
        SelfButtonImage.Color = new Color32(155, 255, 18, 73);
        SelfButtonImage.Sprite = EngineUtil.GetSprite(OWN_ROW_ATLAS, OWN_ROW_SPRITE);
        RankingNumberPlayer.Text = RankingNumber.Text;
        ShowOwnTexts(true);
    }

    /// <summary>
    /// The chest's picture for the player's league. A press on a row without a chest does nothing, and the pictures of
    /// a chest that a reused row showed before go with it.
    /// </summary>
    private void ShowChest()
    {
        ButtonClickedEventOverrides.RemoveOncePerFrameListener(RewardBtn.Clicked, OnRewardClick);
        Sprite? chest =
            HasChestReward && Configs.gChests.GetValueOrDefault(mReward!.ChestId) is { } config
                ? EngineUtil.GetChestSprite(config, mApp.HomeManager.HomePlayerInfoManager.CurrentLeague, -1)
                : null;
        RewardImage.Sprite = RewardImageAdd.Sprite = chest;
        RewardImage.SetActive(chest is not null);
        RewardImageAdd.SetActive(chest is not null);
        if (chest is not null)
            ButtonClickedEventOverrides.AddOncePerFrameListener(
                RewardBtn.Clicked,
                OnRewardClick,
                UICommand.HOME_FTUE_DIVISION_HIDE
            );
    }
}
