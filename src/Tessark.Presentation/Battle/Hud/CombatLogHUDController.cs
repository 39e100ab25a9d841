/*
 * Turns battle events into coloured text on three reusable lines and hands income changes to a
 * separate mana entry. Init has to run first, since it stores the app and creates the lines that
 * ResetHud, Tick and AddAlert work on. Most handlers choose flags and a localised text, and
 * AddAlert then drops the alert or writes it to the next slot of a ring, replacing the oldest line
 * even if its clip is still running. The star counts hold the last stored score of each side, so
 * that just the newly won stars are announced.
 */
using System.Globalization;

namespace Tessark.Presentation;

/// <summary>
/// A short stack of coloured lines that says what just happened in the battle: good news in cyan, bad news in red.
/// The newest line is laid out below the others, and each line hides itself when its clip has run.
/// </summary>
public sealed class CombatLogHUDController : Component
{
    public const int MAX_ENQUEUED_ALERTS = 3;
    public const string GOOD_NEWS_COLOR = "<#4EE7F5>";
    public const string BAD_NEWS_COLOR = "<#F5654E>";

    /// <summary>Lines that arrive before the battle has played this many frames are dropped, unless never suppressed.</summary>
    private const int FRAMES_BEFORE_ALERTS = 4;

    /// <summary>A side's last star ends the battle: the outro says the rest.</summary>
    private const int LAST_STAR = 4;

    /// <summary>
    /// Single bits, so that they combine: GOOD and BAD choose the colour, and NEVER_SUPPRESS lets
    /// an alert past the early-frame check in AddAlert.
    /// </summary>
    [Flags]
    public enum AlertFlag : uint
    {
        NONE = 0,
        GOOD = 1,
        BAD = 2,
        NEVER_SUPPRESS = 4,
    }

    /// <summary>
    /// NONE is left out because HasFlag answers true for a zero flag whatever the value, so it
    /// would be listed beside the flags that are set.
    /// </summary>
    private static readonly AlertFlag[] gAlertFlagOrder = [AlertFlag.GOOD, AlertFlag.BAD, AlertFlag.NEVER_SUPPRESS];

    // Built, upgraded and destroyed lines by the kind of building; NONE where a kind has no line.
    // csharpier-ignore
    private static readonly Dictionary<EntityKind, (CombatLogLocalization Built, CombatLogLocalization Upgraded, CombatLogLocalization Lost)> gEntityLines = new()
    {
        [EntityKind.GOLD_MINE] = (CombatLogLocalization.GOLD_MINE_BUILT, CombatLogLocalization.GOLD_MINE_UPGRADED, CombatLogLocalization.GOLD_MINE_LOST),
        [EntityKind.TEMPLE] = (CombatLogLocalization.BEACON_BUILT, CombatLogLocalization.BEACON_UPGRADED, CombatLogLocalization.BEACON_LOST),
        [EntityKind.MANA_CRYSTAL] = (CombatLogLocalization.MANA_CRYSTAL_BUILT, CombatLogLocalization.NONE, CombatLogLocalization.MANA_CRYSTAL_LOST),
        [EntityKind.GOLD_MINE_LARGE] = (CombatLogLocalization.GOLD_MINE_LARGE_BUILT, CombatLogLocalization.GOLD_MINE_LARGE_UPGRADED, CombatLogLocalization.GOLD_MINE_LARGE_LOST),
        [EntityKind.AMP_NODE] = (CombatLogLocalization.AMP_NODE_BUILT, CombatLogLocalization.AMP_NODE_UPGRADED, CombatLogLocalization.AMP_NODE_LOST),
    };

    public CombatLogEntry LogEntry;
    public CombatLogManaEntry ManaEntry;
    public SceneObject EventLogContainer;

    /// <summary>
    /// A ring: the slot after mCurrentIndex holds the oldest line. The index starts at 0 and
    /// advances before each write, so the first alert lands in slot 1, the next in 2, then 0.
    /// </summary>
    private readonly CombatLogEntry[] mMessages = new CombatLogEntry[MAX_ENQUEUED_ALERTS];
    private int mCurrentIndex;
    private int mPlayerStars;
    private int mEnemyStars;
    private App mApp;

    /// <summary>"NONE" for no flag, else the names of the flags that are set, in a fixed order, in brackets.</summary>
    public static string GetDebugAlertFlagsString(AlertFlag flags) =>
        flags == AlertFlag.NONE
            ? nameof(AlertFlag.NONE)
            : $"[{string.Join(", ", gAlertFlagOrder.Where(flag => flags.HasFlag(flag)))}]";

    public void Init(App app)
    {
        mApp = app;
        for (int i = 0; i < MAX_ENQUEUED_ALERTS; i++)
        {
            CombatLogEntry line = GameUtil.Instantiate(LogEntry, EventLogContainer);
            line.SceneObject.Name = $"{line.SceneObject.Name}_{i}";
            line.Hide();
            mMessages[i] = line;
        }
        ManaEntry.Init(app);
        ResetHud();
    }

    /// <summary>
    /// Zeroes the star counts so that the next battle announces from its first star. Needs Init
    /// before it, because the array holds nulls until then; the ring index and the mana entry keep
    /// their state.
    /// </summary>
    public void ResetHud()
    {
        mPlayerStars = mEnemyStars = 0;
        foreach (CombatLogEntry line in mMessages)
            line.Hide();
    }

    /// <summary>Hides the lines whose clips have run: each of the three, newest first.</summary>
    public void Tick()
    {
        for (int step = 0; step < MAX_ENQUEUED_ALERTS; step++)
        {
            // Adding the ring size keeps the index from going negative, since % keeps the sign of
            // its left side: with mCurrentIndex at 0 the steps visit 0, 2 and 1.
            CombatLogEntry line = mMessages[(mCurrentIndex - step + MAX_ENQUEUED_ALERTS) % MAX_ENQUEUED_ALERTS];
            if (line.IsShowing && line.HasFinishedPlaying())
                line.Hide();
        }
    }

    public void AddAlert(AlertFlag alertFlags, string? text)
    {
        // This returns before the ring advances, so a dropped alert takes no slot and pushes no
        // older line out.
        if (!alertFlags.HasFlag(AlertFlag.NEVER_SUPPRESS) && !mApp.BattleManager.PlayedSomeFrames(FRAMES_BEFORE_ALERTS))
        {
            UIControllersLogger.Instance.LogInfo(
                "TOSSING Alert text because we're not ready to show alerts yet",
                Logger.A(Logger.KeyType.TAG1, nameof(CombatLogHUDController)),
                Logger.A(Logger.KeyType.TEXT, text is null ? "NULL" : $"\"{text}\"")
            );
            return;
        }
        mCurrentIndex = (mCurrentIndex + 1) % MAX_ENQUEUED_ALERTS;
        // Red needs BAD without GOOD; both flags together, or neither, give cyan. A null text
        // joins as an empty string, which leaves a line with just its colour tag.
        string color =
            alertFlags.HasFlag(AlertFlag.BAD) && !alertFlags.HasFlag(AlertFlag.GOOD) ? BAD_NEWS_COLOR : GOOD_NEWS_COLOR;
        mMessages[mCurrentIndex].Show(color + text);
    }

    /// <summary>
    /// Takes the side's new total, not the gain, and adds one line for each star above the stored
    /// count: a home total going from 1 to 3 adds two. A lower total adds none but is still stored.
    /// </summary>
    public void OnStarChange(int stars, bool isHomeTeam)
    {
        if (stars == LAST_STAR)
            return;
        if (isHomeTeam)
        {
            for (int star = mPlayerStars; star < stars; star++)
                AddAlert(AlertFlag.GOOD, Localize(CombatLogLocalization.STATUE_DESTROYED));
            mPlayerStars = stars;
            return;
        }
        for (int star = mEnemyStars; star < stars; star++)
        {
            AddAlert(AlertFlag.BAD, Localize(CombatLogLocalization.STATUE_LOST));
            // The first star lost also brings a line of good news. Going from 0 to 2 therefore
            // makes three alerts and fills the ring; 0 to 3 makes four, and the first is
            // overwritten.
            if (star == 0)
                AddAlert(AlertFlag.GOOD, Localize(CombatLogLocalization.DEFENSES_ACTIVATED));
        }
        mEnemyStars = stars;
    }

    /// <summary>
    /// IntData carries the kind of building. A kind missing from the table yields a default tuple,
    /// where the indexer would throw.
    /// </summary>
    public void OnBuildEntityHomeTeam(UICommandData data) =>
        AddEntityLine(AlertFlag.GOOD, gEntityLines.GetValueOrDefault((EntityKind)data.IntData).Built);

    public void OnUpgradeEntityHomeTeam(UICommandData data)
    {
        var kind = (EntityKind)data.IntData;
        // A statue has no row in the table because its line depends on IntData2 as well: 1 means
        // enchanted, any other value empowered.
        CombatLogLocalization line =
            kind == EntityKind.STATUE
                ? data.IntData2 == 1
                    ? CombatLogLocalization.STATUE_ENCHANTED
                    : CombatLogLocalization.STATUE_EMPOWERED
                : gEntityLines.GetValueOrDefault(kind).Upgraded;
        AddEntityLine(AlertFlag.GOOD, line);
    }

    public void OnDestroyedEntityHomeTeam(UICommandData data) =>
        AddEntityLine(AlertFlag.BAD, gEntityLines.GetValueOrDefault((EntityKind)data.IntData).Lost);

    /// <summary>The income changed: <c>FloatData</c> is the old rate, <c>FloatData2</c> the new, in mana a second.</summary>
    public void OnGoldChange(UICommandData data) => ManaEntry.Show(data.FloatData, data.FloatData2);

    public void OnEnterOvertime()
    {
        const AlertFlag FLAGS = AlertFlag.GOOD | AlertFlag.NEVER_SUPPRESS;
        AddAlert(FLAGS, Localize(CombatLogLocalization.ON_ENTER_OVERTIME));
        // The modifier is a multiplier, so taking one away leaves the gain: 1.5 becomes 0.5 and is
        // shown as 50.
        Fix bonus = (mApp.BattleManager.BattleRulesManager.GetOvertimeIncomeModifier() - Fix.One) * Fix.OneHundred;
        string rate = mApp
            .LocalizationManager.GetLocalizedString(BattleHudLocalization.OVERTIME_MANA_RATE)
            .Replace("{NUMBER}", bonus.ToString(), StringComparison.Ordinal);
        AddAlert(FLAGS, rate);
    }

    public void OnEnchantDiscount() => AddAlert(AlertFlag.GOOD, Localize(CombatLogLocalization.ENCHANT_DISCOUNT));

    /// <summary>
    /// The placeholder becomes a sprite tag named after the age, so age 2 asks for AgeIcon2.
    /// </summary>
    public void OnTechUp(int age) =>
        AddAlert(
            AlertFlag.GOOD | AlertFlag.NEVER_SUPPRESS,
            Localize(CombatLogLocalization.TECH_UP)
                .Replace(
                    "{0}",
                    $"<sprite name=\"AgeIcon{age.ToString(CultureInfo.InvariantCulture)}\">",
                    StringComparison.Ordinal
                )
        );

    public void OnTechUpCostChanged() => AddAlert(AlertFlag.GOOD, Localize(CombatLogLocalization.TECH_UP_COST_CHANGED));

    /// <summary>
    /// Stops entries that have no text, such as the upgrade of a mana crystal, so the handlers can
    /// pass on what they looked up unchecked.
    /// </summary>
    private void AddEntityLine(AlertFlag flags, CombatLogLocalization line)
    {
        if (line != CombatLogLocalization.NONE)
            AddAlert(flags, Localize(line));
    }

    private string Localize(CombatLogLocalization key) => mApp.LocalizationManager.GetLocalizedString(key);
}
