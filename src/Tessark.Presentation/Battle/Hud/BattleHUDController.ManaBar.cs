namespace Tessark.Presentation;

// The mana bar and what it says about a cast: what a card costs, what was spent, what is missing; the failure messages
// after repeated refusals; and the tooltip of a card's stats.
public sealed partial class BattleHUDController
{
    /// <summary>The whole bar is 1200 units wide: an amount A of a cap M is min(1, A / M) of it.</summary>
    private const float MANA_BAR_WIDTH = 1200;
    private const float COST_BAR_HEIGHT = 30;
    private const float SPEND_BAR_HEIGHT = 52;
    private const string STAT_ICONS = "UI/_FTUE/atlas_ftue_home/statIconsAtlas";
    public const string MANA_TEXT_CLANG_MATERIAL = "Bootstrap/Laudatio SDF ManaText";
    private const string MANA_TEXT_NORMAL_MATERIAL = UIMaterials.OUTLINED_TEXT;

    public SceneObject BackgroundManaBar;
    public TextLabel ManaText;
    public SceneObject ManaFullClang;
    public Image BufferManaBar;
    public Image IntManaBar;
    public Image FloatManaBar;
    public Image CostManaBar;
    public SceneObject SpendManaBar;
    public ClipPlayer SpendManaBarAnimation;
    public SceneObject ClangManaBar;
    public ClipPlayer ClangManaBarAnimation;
    public SceneObject TechSpendManaBar;
    public ClipPlayer TechSpendManaBarAnimation;
    public SceneObject TechClangManaBar;
    public ClipPlayer TechClangManaBarAnimation;

    public RectTransform ToolTipStatsContainer;
    public TextLabel ToolTipStatsName;
    public TextLabel ToolTipStatsLevel;
    public SceneObject ToolTipStatsSlot;
    public TextLabel ToolTipStatsSlotNameLabel;
    public TextLabel ToolTipStatsSlotValueLabel;
    public Image TooltipStatIcon;

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public int lastRenderedManaText;
#pragma warning restore IDE1006

    private readonly Color32 mHasManaColor = new(90, 255, 60, 255);
    private readonly Color32 mNotEnoughManaColor = new(68, 44, 27, 255);
    private readonly List<SceneObject> mStatRows = [];
    private RectTransform mCostManaBarRect;
    private RectTransform mSpendManaBarRect;
    private RectTransform mTechSpendManaBarRect;
    private RectTransform mTechClangManaBarRect;
    private RectTransform mClangManaBarRect;
    private Image mIntManaBarImage;
    private Image mFloatManaBarImage;
    private Material? mManaTextClangMaterial;
    private Material? mManaTextNormalMaterial;
    private NoffNoffErrorMsgLocalization mLastCanCastResult;
    private int mNumOccurrencesLastCanCastResult;

    public void CanCastCardResult(UICommandData data)
    {
        if (data.FlagsData[(int)CanCastOutcomeFlag.CAN_CAST])
        {
            Restart(SpendManaBarAnimation);
            mNumOccurrencesLastCanCastResult = 0;
            return;
        }
        if (data.FlagsData[(int)CanCastOutcomeFlag.CAN_CAST_WITH_BUFFER])
        {
            BufferManaBar.SetActive(true);
            BufferManaBar.FillAmount = 1;
            BufferManaBar.RectTransform.Size = new(BarWidth(data.IntData2, GoldCap()), COST_BAR_HEIGHT);
            mNumOccurrencesLastCanCastResult = 0;
            return;
        }
        if (!data.FlagsData[(int)CanCastOutcomeFlag.COOLDOWN_FAIL] && data.FlagsData[(int)CanCastOutcomeFlag.GOLD_FAIL])
            Restart(ClangManaBarAnimation);
        CountFailure((NoffNoffErrorMsgLocalization)data.IntData);
    }

    public void HideBufferManaBar() => BufferManaBar.SetActive(false);

    /// <summary>Redrawn every fixed step; the number is rewritten only when the whole mana changes.</summary>
    public void UpdateResourceInfo()
    {
        if (Players.GetCurrentPlayerInfo() is not { } player)
            return;
        Fix gold = player.Gold.Value;
        int wholeGold = FixMath.FloorToInt(gold);
        if (wholeGold != lastRenderedManaText)
        {
            ManaText.Text = wholeGold.ToStringCached();
            lastRenderedManaText = wholeGold;
        }
        int cap = GoldCap();
        CostManaBar.SetActive(true);
        int cost = mBattleCardManager.SelectedCard is { } card ? mBattleCardManager.GetCardCost(card) : 0;
        int techUpCost = Rules.GetTechUpCost(player);
        float costWidth = BarWidth(cost, cap);
        float techWidth = BarWidth(techUpCost, cap);
        mCostManaBarRect.Size = new(costWidth, COST_BAR_HEIGHT);
        mSpendManaBarRect.Size = mClangManaBarRect.Size = new(costWidth, SPEND_BAR_HEIGHT);
        mTechSpendManaBarRect.Size = mTechClangManaBarRect.Size = new(techWidth, SPEND_BAR_HEIGHT);
        CostManaBar.Color = (Fix)cost <= gold ? Color.White : Color.Red;
        mIntManaBarImage.FillAmount = Math.Min(1, (float)wholeGold / cap);
        mFloatManaBarImage.FillAmount = Math.Min(1, (float)gold / cap);
        bool isFull = gold >= cap;
        ManaFullClang.SetActive(isFull);
        ManaText.Color = isFull ? mHasManaColor : mNotEnoughManaColor;
        ManaText.Material = isFull ? mManaTextClangMaterial : mManaTextNormalMaterial;
    }

    public void ShowToolTipStats(UICommandData data)
    {
        // A slot that lost its card before the hold was reported has no stats to show; reading them would throw.
        if (data.Card is not { } card)
            return;
        ToolTipStatsContainer.Position = ToolTipStatsContainer.Position with { X = data.FloatData };
        ToolTipStatsContainer.SetActive(true);
        ClientCardConfig config = card.Config;
        ToolTipStatsName.Text = mApp.LocalizationManager.GetLocalizedString(config.Name);
        int level = Configs.GetBattleEventConfig(mBattleManager.BattleEventId) is { TournamentRules: true }
            ? mApp.HomeManager.HomeRules.DisplayedCardTournamentLevel
            : card.BuffedLevel;
        ToolTipStatsLevel.Text = LocUtil.GetCardLevelLoc(mApp, level);
        foreach (ClientCardStat? stat in config.BattleToolTipStats)
        {
            if (stat is not null)
                AddStatRow(
                    mApp.LocalizationManager.GetLocalizedString(stat.Stat),
                    stat.GetStatIconName(),
                    StatValueText(config, stat, level)
                );
        }
        // The list may arrive as a null array, which the configuration's wire format carries: no extra rows.
        foreach (CustomCardStat stat in config.CustomBattleStats ?? [])
            AddStatRow(
                mApp.LocalizationManager.GetLocalizedString(stat.StatText),
                stat.IndexIntoAtlas,
                StatsUtil.SetStatStringIgnoreUpgrade(mApp, level, null, stat)
            );
        if (config.IsBuildCard)
            ToolTipStatsLevel.Text = " ";
    }

    public void HideToolTipStats()
    {
        foreach (SceneObject row in mStatRows)
            row.Destroy();
        mStatRows.Clear();
        ToolTipStatsContainer.SetActive(false);
    }

    /// <summary>Seconds until the build card is ready again, for the player's buildings and surge.</summary>
    public float GetBuildCardCooldown() =>
        Rules.GetBuildCardCooldown(
            Players.CurrentPlayer.HasSurgeCost,
            // Before the battle view has made its entities there is no entity manager, and asking it would throw while
            // a card's stat rows are built; no building counts then.
            EngineApp.Instance.EntityManager?.GetNumberOfHomeTeamBuildings() ?? 0
        );

    private void InitManaBar()
    {
        mCostManaBarRect = CostManaBar.RectTransform;
        mSpendManaBarRect = SpendManaBar.RectTransform;
        mTechSpendManaBarRect = TechSpendManaBar.RectTransform;
        mTechClangManaBarRect = TechClangManaBar.RectTransform;
        mClangManaBarRect = ClangManaBar.RectTransform;
        mIntManaBarImage = IntManaBar;
        mFloatManaBarImage = FloatManaBar;
    }

    private void LoadManaTextMaterials()
    {
        mManaTextClangMaterial = Assets.Load<Material>(MANA_TEXT_CLANG_MATERIAL, Assets.Purpose.GENERAL);
        mManaTextNormalMaterial = Assets.Load<Material>(MANA_TEXT_NORMAL_MATERIAL, Assets.Purpose.GENERAL);
    }

    private void ResetCastFailures()
    {
        mLastCanCastResult = NoffNoffErrorMsgLocalization.NONE;
        mNumOccurrencesLastCanCastResult = 0;
    }

    /// <summary>
    /// Counts identical refusals in a row; from the configured count on, each one shows its message. A refusal without
    /// a message keeps the count.
    /// </summary>
    private void CountFailure(NoffNoffErrorMsgLocalization message)
    {
        if ((int)message < 1)
            return;
        if (message == mLastCanCastResult)
            mNumOccurrencesLastCanCastResult++;
        else
            (mLastCanCastResult, mNumOccurrencesLastCanCastResult) = (message, 1);
        if (mNumOccurrencesLastCanCastResult < Configs.gConstants.NumNoffNoffsBeforeErrorMsg)
            return;
        string text = mApp.LocalizationManager.GetLocalizedString(mLastCanCastResult);
        if (mLastCanCastResult == NoffNoffErrorMsgLocalization.JUICE_FAIL)
            text = text.Replace("{GUARDIAN}", SelectedCardName(), StringComparison.Ordinal);
        mApp.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, text);
    }

    // The refusal comes through the command queue, and the selection may have been cleared before it arrives; reading
    // the name of no card would throw and lose the message, which then names no card.
    private string SelectedCardName() =>
        mBattleCardManager.SelectedCard is { } card
            ? mApp.LocalizationManager.GetLocalizedString(card.Config.Name)
            : "";

    private int GoldCap() => Rules.GetTechLevelStatsForPlayerLevel(Players.CurrentPlayer.TechLevel).GoldCap;

    private static float BarWidth(float amount, float cap) => Math.Min(1, amount / cap) * MANA_BAR_WIDTH;

    private string StatValueText(ClientCardConfig config, ClientCardStat stat, int level)
    {
        string text = StatsUtil.SetStatStringIgnoreUpgrade(mApp, level, stat, null);
        if (text.Length > 0)
            return text;
        CardStatUnitAbbreviation unit = StatsUtil.GetStatUnit(mApp, stat.Stat);
        float number =
            config.IsBuildCard && stat.Stat == CardStat.CARD_COOLDOWN
                ? GetBuildCardCooldown()
                : StatsUtil.GetStatValue(stat, level, isPercent: unit == CardStatUnitAbbreviation.PERCENT);
        return stat.Stat switch
        {
            CardStat.SPEED => mApp.LocalizationManager.GetLocalizedString(StatsUtil.GetSpeedRange(number)),
            CardStat.RANGE when number == -1 => mApp.LocalizationManager.GetLocalizedString(
                HomeCardInfoWinLocalization.MELEE
            ),
            _ => StatsUtil.FormatFloatToStringForCardStatsDisplay(number) + StatsUtil.GetCardStatUnitString(mApp, unit),
        };
    }

    private void AddStatRow(string name, string icon, string value)
    {
        ToolTipStatsSlotNameLabel.Text = name;
        TooltipStatIcon.Sprite = EngineUtil.GetSprite(STAT_ICONS, icon);
        ToolTipStatsSlotValueLabel.Text = value;
        SceneObject row = ToolTipStatsSlot.Clone(ToolTipStatsSlot.Parent);
        row.Transform.Position = Transform.Position;
        row.Transform.LocalRotation = Quaternion.Identity;
        row.Transform.LocalScale = ToolTipStatsSlot.Transform.LocalScale;
        mStatRows.Add(row);
        row.IsActive = true;
    }

    private static void Restart(ClipPlayer animation)
    {
        animation.Stop();
        animation.Play();
    }
}
