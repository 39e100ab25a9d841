/*
 * Fills the top band of the battle screen and keeps its bars, markers and stars current. Init
 * fetches the battle manager and must run before anything that reads the players, such as Show.
 * Show writes the labels and calls InitVictoryTargets, which maps entity ids to bars in a
 * dictionary that later health updates look up. A health change goes through ApplyHealth, which
 * sets the main bar at once and queues the trailing bar. OnFrame then works through that queue
 * frame by frame. ResetData empties the dictionary, so health updates have no effect until the
 * targets are built again.
 */
namespace Tessark.Presentation;

/// <summary>
/// The band at the top of the battle: both sides' names, guilds, levels and trophies, the health of every victory
/// target with a trailing bar, alerts on the player's own targets, and the stars each side has earned.
/// </summary>
public sealed class PlayerHUDController : Component
{
    /// <summary>Seconds after a target's last change at which its trailing bar lands on the health.</summary>
    public const float SHADOW_UPDATE_TIME = 0.5f;

    /// <summary>
    /// Share of the remaining gap that a trailing bar closes per second, multiplied by the frame
    /// time. At 60 frames a second each frame closes about 0.067 of the gap, which leaves roughly
    /// an eighth of it after half a second for the final jump to close.
    /// </summary>
    private const float SHADOW_SPEED = 4;
    /// <summary>
    /// Must match the number of templates in LaneTemplates and the range 0 to 2 that LaneOf
    /// returns, as both index arrays of this length.
    /// </summary>
    private const int LANE_COUNT = 3;
    private const int STAR_ICONS = 4;

    /// <summary>One victory target and the bar that shows its health.</summary>
    public readonly record struct HealthBarPair(
        int Index,
        int Id,
        int EntityType,
        bool IsHomebase,
        SceneObject? Slot,
        Image HealthFill,
        Image ShadowFill,
        Image? AlertFill,
        SceneObject? Death
    );

    /// <summary>One trailing bar on its way to a new health.</summary>
    public sealed class HealthBarUpdate(int id, Image shadowFill, float fillPercentage, float timeStamp)
    {
        /// <summary>
        /// Entity id of the target. UpdateHealthBars searches by it, so that a target has one
        /// pending update at most.
        /// </summary>
        public int Id = id;
        public Image ShadowFill = shadowFill;
        public float FillPercentage = fillPercentage;
        /// <summary>
        /// Time of the latest change, not of the first: each new hit restarts the half second
        /// before the bar lands.
        /// </summary>
        public float TimeStamp = timeStamp;
    }

    public TextLabel PlayerNameLabel;
    public TextLabel PlayerClanLabel;
    public Image PlayerClanSprite;
    public TextLabel PlayerStarsLabel;
    public TextLabel PlayerLevelLabel;
    public TextLabel PlayerTrophyLabel;
    public SceneObject PlayerTrophyContainer;
    public TextLabel EnemyNameLabel;
    public TextLabel EnemyLevelLabel;
    public TextLabel EnemyClanLabel;
    public TextLabel EnemyTrophyLabel;
    public SceneObject EnemyTrophyContainer;
    public Image EnemyClanSprite;
    public TextLabel EnemyStarsLabel;

    /// <summary>
    /// The second name of each side is shown only when more than two players take part; Show
    /// switches both containers.
    /// </summary>
    public SceneObject Player2NameContainer;
    public TextLabel Player2NameLabel;
    public TextLabel Player2ClanLabel;
    public Image Player2ClanSprite;
    public SceneObject Enemy2NameContainer;
    public TextLabel Enemy2NameLabel;
    public TextLabel Enemy2ClanLabel;
    public Image Enemy2ClanSprite;

    /// <summary>
    /// The bars without a lane letter belong to the home base; L, C and R are the statues' lanes,
    /// left, centre and right.
    /// </summary>
    public Image PlayerHealth;
    public Image PlayerHealthShadow;
    public Image EnemyHealth;
    public Image EnemyHealthShadow;
    public SceneObject PlayerHealthLSlot;
    public Image PlayerHealthL;
    public Image PlayerHealthLShadow;
    public SceneObject PlayerHealthCSlot;
    public Image PlayerHealthC;
    public Image PlayerHealthCShadow;
    public SceneObject PlayerHealthRSlot;
    public Image PlayerHealthR;
    public Image PlayerHealthRShadow;
    public SceneObject EnemyHealthLSlot;
    public Image EnemyHealthL;
    public Image EnemyHealthLShadow;
    public SceneObject EnemyHealthCSlot;
    public Image EnemyHealthC;
    public Image EnemyHealthCShadow;
    public SceneObject EnemyHealthRSlot;
    public Image EnemyHealthR;
    public Image EnemyHealthRShadow;

    /// <summary>
    /// Only the player's side has alert and death markers, so the enemy's pairs carry null in their
    /// place.
    /// </summary>
    public Image PlayerStatueAttackAlertL;
    public Image PlayerStatueAttackAlertR;
    public Image PlayerStatueAttackAlertC;
    public Image PlayerAttackAlert;
    public SceneObject PlayerStatueDeathL;
    public SceneObject PlayerStatueDeathR;
    public SceneObject PlayerStatueDeathC;
    public SceneObject PlayerDeath;

    public SceneObject[] PlayerStars;
    public SceneObject[] EnemyStars;

    /// <summary>
    /// Keyed by entity id and holding both sides together. An id without an entry is not a victory
    /// target on the band, and its health changes are ignored.
    /// </summary>
    private readonly Dictionary<int, HealthBarPair> mEntityHealthBars = [];
    private readonly List<HealthBarUpdate> mHealthBarUpdates = [];
    private App mApp;
    private BattleManager mBattleManager;

    internal IReadOnlyDictionary<int, HealthBarPair> EntityHealthBars => mEntityHealthBars;

    private PlayerInfoManager Players => mBattleManager.PlayerInfoManager;
    /// <summary>
    /// Read anew at each use rather than kept, so the entity manager must exist by the time targets
    /// are built or health is updated.
    /// </summary>
    private static EntityManager Entities => EngineApp.Instance.EntityManager!;

    public void Init()
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        mBattleManager = mApp.BattleManager;
        mHealthBarUpdates.Clear();
        mEntityHealthBars.Clear();
    }

    public void Show()
    {
        BattleRulesManager rules = mBattleManager.BattleRulesManager;
        bool hide = rules.GetHideTrophiesAndGuildInfo();
        bool isArchmage = mBattleManager.UseArchmage;
        // Builds the bars before the labels, from the entities alone, so they do not depend on the
        // enemy's player record having arrived.
        InitVictoryTargets();

        // While a side's records have not arrived there is no first ally or enemy, and no enemy record: its level
        // reads 0 and its labels keep what they show, where reading the missing record would throw.
        int playerLevel = Players.Allies is [var firstAlly, ..] ? rules.GetPlayerLevel(firstAlly) : 0;
        int enemyLevel = Players.Enemies is [var firstEnemy, ..] ? rules.GetPlayerLevel(firstEnemy) : 0;
        ClientPlayerInfo player = Players.CurrentPlayer;
        ClientPlayerInfo? enemy = Players.GetEnemyPlayerInfo();
        PlayerNameLabel.Text = BattleUIUtil.GetPlayerNameFromInfo(mApp, player);
        PlayerStarsLabel.Text = player.StarsEarned.ToStringCached();
        PlayerTrophyLabel.Text = player.TrophyCount.ToStringCached();
        if (enemy is not null)
        {
            EnemyNameLabel.Text = BattleUIUtil.GetPlayerNameFromInfo(mApp, enemy);
            EnemyTrophyLabel.Text = enemy.TrophyCount.ToStringCached();
        }
        PlayerClanLabel.SetActive(!hide);
        PlayerClanSprite.SetActive(!hide);
        EnemyClanLabel.SetActive(!hide && !isArchmage);
        EnemyClanSprite.SetActive(!hide && !isArchmage);
        BattleUIUtil.SetPlayerClanLabelAndImage(PlayerClanLabel, PlayerClanSprite, mApp, player);
        if (enemy is not null)
            BattleUIUtil.SetPlayerClanLabelAndImage(EnemyClanLabel, EnemyClanSprite, mApp, enemy);

        // Two players are one against one; from three on, the band shows team mates and drops the
        // trophies.
        bool isTeamBattle = Players.GetNumPlayers() > 2;
        if (isTeamBattle)
        {
            // A team shows the level of its lowest member: levels 9 and 11 read as 9.
            playerLevel = Players.Allies.Min(rules.GetPlayerLevel);
            // Min throws on an empty sequence of numbers, so a side with no records yet falls back
            // to 0.
            enemyLevel = Players.Enemies.Count > 0 ? Players.Enemies.Min(rules.GetPlayerLevel) : 0;
            PlayerTrophyContainer.SetActive(false);
            EnemyTrophyContainer.SetActive(false);
            FillTeamMate(Player2NameLabel, Player2ClanLabel, Player2ClanSprite, Players.GetFirstAlly());
            FillTeamMate(Enemy2NameLabel, Enemy2ClanLabel, Enemy2ClanSprite, Players.GetFirstEnemyAlly());
        }
        else
        {
            PlayerTrophyContainer.SetActive(!hide);
            EnemyTrophyContainer.SetActive(!hide && !isArchmage);
        }
        Player2NameContainer.SetActive(isTeamBattle);
        Enemy2NameContainer.SetActive(isTeamBattle);
        PlayerLevelLabel.Text = playerLevel.ToStringCached();
        EnemyLevelLabel.Text = enemyLevel.ToStringCached();
        // Unlike the enemy's name and trophies, which stay as they are without a record, the stars
        // fall back to 0.
        EnemyStarsLabel.Text = (enemy?.StarsEarned ?? 0).ToStringCached();
    }

    public void ResetData()
    {
        mEntityHealthBars.Clear();
        // These markers otherwise change only in UpdateHealthIndicators, which does nothing in a
        // replay, so one left on from an earlier battle would stay lit there.
        foreach (
            SceneElement marker in (SceneElement[])
                [
                    PlayerStatueAttackAlertL,
                    PlayerStatueAttackAlertR,
                    PlayerStatueAttackAlertC,
                    PlayerAttackAlert,
                    PlayerStatueDeathL,
                    PlayerStatueDeathR,
                    PlayerStatueDeathC,
                    PlayerDeath,
                ]
        )
            marker.SetActive(false);
        PlayerNameLabel.Text = EnemyNameLabel.Text = EnemyLevelLabel.Text = "";
        PlayerStarsLabel.Text = EnemyStarsLabel.Text = "0";
        ShowStars(PlayerStars, 0);
        ShowStars(EnemyStars, 0);
    }

    public void UpdateHealth(UICommandData data) => UpdateHealth(data.IntData);

    /// <summary>
    /// An entity that no longer exists counts as having health 0, so its bar empties instead of
    /// freezing at the last value.
    /// </summary>
    public void UpdateHealth(int entityId)
    {
        Entity? entity = Entities.GetEntity(entityId);
        ApplyHealth(entityId, entity, entity is null ? 0 : entity.CurrentHealth);
    }

    /// <summary>
    /// Takes the health from the caller instead of the entity, which lets InitSide force a dead
    /// target to 0. A missing entity still gives 0, whatever is passed.
    /// </summary>
    public void SetHealth(int entityId, float health)
    {
        Entity? entity = Entities.GetEntity(entityId);
        ApplyHealth(entityId, entity, entity is null ? 0 : health);
    }

    /// <summary>
    /// The command carries the team in its integer and the side's star total in its float, cut to a
    /// whole number: 2.9 counts as 2. A team other than the home team updates the enemy's stars.
    /// </summary>
    public void UpdateStars(UICommandData data)
    {
        int stars = (int)data.FloatData;
        bool isHome = (Team)(sbyte)data.IntData == Players.HomeTeamId;
        (isHome ? PlayerStarsLabel : EnemyStarsLabel).Text = stars.ToStringCached();
        ShowStars(isHome ? PlayerStars : EnemyStars, stars);
    }

    /// <summary>Builds the bars of both sides from the victory targets, alive and dead.</summary>
    public void InitVictoryTargets()
    {
        // Cleared once here and not in InitSide, since the second side's pass would otherwise drop
        // the bars of the first.
        mEntityHealthBars.Clear();
        InitSide(Players.HomeTeamId, isPlayerSide: true);
        InitSide(Players.EnemyTeamId, isPlayerSide: false);
    }

    /// <summary>
    /// The main bar jumps to the new ratio, while the trailing bar stays where it is and is left to
    /// OnFrame.
    /// </summary>
    public void UpdateHealthBars(float ratio, HealthBarPair pair)
    {
        pair.HealthFill.FillAmount = ratio;
        // A pending update is changed in place, so a second hit during the slide redirects it from
        // the bar's current fill instead of adding a rival entry that would pull the same image
        // elsewhere.
        if (mHealthBarUpdates.Find(update => update.Id == pair.Id) is { } pending)
        {
            pending.FillPercentage = ratio;
            pending.TimeStamp = FrameTime.Now;
            return;
        }
        mHealthBarUpdates.Add(new(pair.Id, pair.ShadowFill, ratio, FrameTime.Now));
    }

    /// <summary>
    /// Shows the alert while the target is alive but low, and the death marker once it is at zero.
    /// With a threshold of 0.3, a ratio of 0.2 lights the alert, 0 swaps it for the death marker,
    /// and 0.8 turns both off.
    /// </summary>
    public void UpdateHealthIndicators(float ratio, HealthBarPair pair, bool isMage)
    {
        ClientConstantsConfig constants = Configs.gConstants;
        // The threshold is compared with a ratio from 0 to 1, so the configured value acts as a
        // fraction, not as a number out of 100.
        float threshold = (float)(
            isMage ? constants.MageLowHealthPercentageForIndicator : constants.StatueLowHealthPercentageForIndicator
        );
        if (mApp.IsInReplay)
            return;
        if (ratio > float.Epsilon && ratio <= threshold)
        {
            pair.AlertFill?.SetActive(true);
            return;
        }
        pair.AlertFill?.SetActive(false);
        pair.Death?.SetActive(ratio <= float.Epsilon);
    }

    // Each trailing bar slides towards its health and lands on it half a second after the last change.
    protected override void OnFrame()
    {
        // Runs backwards because RemoveAt shifts the later entries down; a forward loop would skip
        // the one after each removal.
        for (int i = mHealthBarUpdates.Count - 1; i >= 0; i--)
        {
            HealthBarUpdate update = mHealthBarUpdates[i];
            // The slide closes only a share of the gap each frame and would never quite arrive, so
            // after the time limit the exact value is set and the entry dropped.
            if (FrameTime.Now - update.TimeStamp > SHADOW_UPDATE_TIME)
            {
                update.ShadowFill.FillAmount = update.FillPercentage;
                mHealthBarUpdates.RemoveAt(i);
                continue;
            }
            // Starts from the bar's current fill, so the step shrinks as the gap does: from 1.0
            // towards 0.5 with a frame of 0.02 s, the factor is 0.08 and the bar moves to 0.96.
            update.ShadowFill.FillAmount = Motion.Lerp(
                update.ShadowFill.FillAmount,
                update.FillPercentage,
                FrameTime.Delta * SHADOW_SPEED
            );
        }
    }

    /// <summary>
    /// Common end of UpdateHealth and SetHealth. Health becomes a ratio held within 0 and 1, so 600
    /// of 2400 gives 0.25 and health above the maximum shows a full bar.
    /// </summary>
    private void ApplyHealth(int entityId, Entity? entity, float health)
    {
        // A target configured without health would divide by zero; it shows as empty, as a gone one does.
        float ratio = entity is null || entity.MaxHealth <= 0 ? 0 : Math.Clamp(health / entity.MaxHealth, 0, 1);
        if (!mEntityHealthBars.TryGetValue(entityId, out HealthBarPair pair))
            return;
        UpdateHealthBars(ratio, pair);
        // A gone entity has no team or configuration to read, so its bar empties but its markers
        // are left as they are.
        if (entity is not null && entity.TeamId == Players.HomeTeamId)
            UpdateHealthIndicators(ratio, pair, entity.Config.IsHomeMage);
    }

    private void InitSide(Team teamId, bool isPlayerSide)
    {
        List<VictoryTarget> targets = [];
        List<VictoryTarget> deadTargets = [];
        Entities.GetVictoryTargets(targets, teamId);
        Entities.GetDeadVictoryTargets(deadTargets, teamId);
        // Sorting by x makes the index stored in a home base's pair its place from left to right
        // among the side's living targets.
        targets.Sort(ByWorldX);
        deadTargets.Sort(ByWorldX);
        HealthBarPair[] lanes = LaneTemplates(isPlayerSide);
        // Collects the lanes that hold a statue, alive or dead, so that the loop at the end can
        // hide the slots of the others.
        bool[] isLaneUsed = new bool[LANE_COUNT];
        foreach ((int index, VictoryTarget target) in targets.Index())
        {
            HealthBarPair pair;
            if (target.Config.IsHomebase)
                pair = HomeBasePair(index, target, isPlayerSide);
            else
            {
                int lane = LaneOf(target);
                isLaneUsed[lane] = true;
                // Copies the lane's template and changes only the id, so the template itself stays
                // unchanged and the pair's entity type remains 0.
                pair = lanes[lane] with { Id = target.Id };
            }
            // The pair must be stored before the health is applied, because ApplyHealth ignores an
            // id it cannot find.
            mEntityHealthBars[target.Id] = pair;
            UpdateHealth(target.Id);
        }
        // A dead statue keeps its lane's slot visible with an empty bar, where leaving it out
        // would hide the slot.
        foreach (VictoryTarget dead in deadTargets)
        {
            int lane = LaneOf(dead);
            isLaneUsed[lane] = true;
            mEntityHealthBars[dead.Id] = lanes[lane] with { Id = dead.Id };
            SetHealth(dead.Id, 0);
        }
        foreach ((int lane, HealthBarPair template) in lanes.Index())
            template.Slot?.SetActive(isLaneUsed[lane]);
    }

    /// <summary>
    /// The home base has no slot, so its bar is not hidden with unused lanes.
    /// </summary>
    private HealthBarPair HomeBasePair(int index, VictoryTarget target, bool isPlayerSide) =>
        isPlayerSide
            ? new(
                index,
                target.Id,
                target.EntityType,
                true,
                null,
                PlayerHealth,
                PlayerHealthShadow,
                PlayerAttackAlert,
                PlayerDeath
            )
            : new(index, target.Id, target.EntityType, true, null, EnemyHealth, EnemyHealthShadow, null, null);

    /// <summary>
    /// The position in the array is the lane number that LaneOf returns, so the order left, centre,
    /// right must be kept. The id of 0 is replaced when InitSide assigns a target.
    /// </summary>
    private HealthBarPair[] LaneTemplates(bool isPlayerSide) =>
        isPlayerSide
            ?
            [
                new(
                    0,
                    0,
                    0,
                    false,
                    PlayerHealthLSlot,
                    PlayerHealthL,
                    PlayerHealthLShadow,
                    PlayerStatueAttackAlertL,
                    PlayerStatueDeathL
                ),
                new(
                    1,
                    0,
                    0,
                    false,
                    PlayerHealthCSlot,
                    PlayerHealthC,
                    PlayerHealthCShadow,
                    PlayerStatueAttackAlertC,
                    PlayerStatueDeathC
                ),
                new(
                    2,
                    0,
                    0,
                    false,
                    PlayerHealthRSlot,
                    PlayerHealthR,
                    PlayerHealthRShadow,
                    PlayerStatueAttackAlertR,
                    PlayerStatueDeathR
                ),
            ]
            :
            [
                new(0, 0, 0, false, EnemyHealthLSlot, EnemyHealthL, EnemyHealthLShadow, null, null),
                new(1, 0, 0, false, EnemyHealthCSlot, EnemyHealthC, EnemyHealthCShadow, null, null),
                new(2, 0, 0, false, EnemyHealthRSlot, EnemyHealthR, EnemyHealthRShadow, null, null),
            ];

    /// <summary>The lane of the cell under a statue: lane A left, lane B centre, anything else right.</summary>
    private static int LaneOf(VictoryTarget target)
    {
        // Before the map is loaded there is no world controller: reading a cell through it would throw out of the whole
        // pass and leave every bar unbuilt. With no cell to read, a statue counts as on the right-hand lane.
        if (EngineApp.Instance.WorldController is not { } world)
            return 2;
        BitVectorInt cell = world.TerrainAt(world.SimPositionToGridCoord(target.SimPosition));
        // Lane A is tested first, so a cell that carries both flags counts as left.
        return cell[(int)GridCellFlag.LANE_A] ? 0
            : cell[(int)GridCellFlag.LANE_B] ? 1
            : 2;
    }

    private static int ByWorldX(VictoryTarget a, VictoryTarget b) => WorldX(a).CompareTo(WorldX(b));

    // Before the map is loaded there is no world controller, and converting through it would throw out of the targets'
    // sort; the simulation's x stands in.
    private static float WorldX(VictoryTarget target) =>
        EngineApp.Instance.WorldController?.SimPositionToWorld((FixVec3)target.SimPosition).X
        ?? (float)target.SimPosition.x;

    /// <summary>
    /// Fills in the labels only; Show decides whether their container is visible.
    /// </summary>
    private void FillTeamMate(TextLabel name, TextLabel clan, Image badge, ClientPlayerInfo? mate)
    {
        // A team mate whose record has not arrived has no name to show: reading the missing record would throw out of
        // the band's showing. Its labels keep what they show until the next showing.
        if (mate is null)
            return;
        name.Text = BattleUIUtil.GetPlayerNameFromInfo(mApp, mate);
        BattleUIUtil.SetPlayerClanLabelAndImage(clan, badge, mApp, mate);
    }

    /// <summary>
    /// Lights the icons from the first one on: a count of 2 lights indexes 0 and 1, and 0 turns
    /// them off. A count above the number of icons lights them all, and icons past the fourth are
    /// not touched.
    /// </summary>
    private static void ShowStars(SceneObject[] icons, int count)
    {
        foreach ((int index, SceneObject icon) in icons.Take(STAR_ICONS).Index())
            icon.IsActive = index < count;
    }
}
