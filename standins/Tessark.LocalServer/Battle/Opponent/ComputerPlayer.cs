namespace Tessark.LocalServer;

/// <summary>
/// Plays a seat by the same casts as a client. At each move it does the first of these that it can: cast a spell that
/// is worth its cost, defend, carry on an attack, grow its economy, start an attack.
/// </summary>
internal sealed partial class ComputerPlayer(BattleSimulation simulation, Combatant me, ComputerSkill skill, int seed)
{
    private const int GREETING_FRAME = 5 * Frames.PER_SECOND;
    private const int EMOTE_PERCENT = 50;

    private readonly Temperament mTemperament = Temperament.Of(skill);
    private readonly FastRandomNumberGenerator mRandom = new(unchecked((uint)(seed * 31 + me.Index) * 2654435761));
    private int mNextMoveOn;
    private int mStarsSeen;

    // The attack that it is spending its gold on, or that it made last.
    private int mPushLane;
    private int mPushCardsLeft;
    private int mPushedAtSecond;

    public int Seat => me.Index;

    private Battlefield Field => simulation.Field;
    private FixVec2 Forward => Field.Routes.Forward(me.Team);
    private IEnumerable<CardSlot> ReadyCards => me.Hand.Where(slot => slot.IsReady && me.HasUnlocked(slot));
    private IEnumerable<CardSlot> PlayableCards => ReadyCards.Where(me.CanAfford);

    private IEnumerable<BattleEntity> VisibleEnemies =>
        Field.Entities.Where(entity => entity.Team != me.Team && entity.IsVulnerable && entity.IsSeenByEnemy);

    public void Think()
    {
        if (Field.Clock.IsInIntro || Field.Frame < mNextMoveOn)
            return;
        mNextMoveOn =
            Field.Frame + mRandom.Next(mTemperament.FramesBetweenMoves / 2, mTemperament.FramesBetweenMoves * 3 / 2);
        _ =
            (Roll(mTemperament.AlertPercent) && (CastSpell() || Defend()))
            || ContinuePush()
            || Develop()
            || BeginPush();
    }

    /// <summary>Now and then, one of its emotes: as a greeting, and when a star is won.</summary>
    public int? ChooseEmote()
    {
        int[] emotes = me.Loadout.Seat.Emotes;
        bool hasOccasion = Field.Frame == GREETING_FRAME || Field.Stars[me.Team] > mStarsSeen;
        mStarsSeen = Field.Stars[me.Team];
        return hasOccasion && emotes.Length > 0 && Roll(EMOTE_PERCENT) ? emotes[mRandom.Next(emotes.Length)] : null;
    }

    private bool Roll(int percent) => mRandom.Next(100) < percent;

    private T? AnyOf<T>(IEnumerable<T> choices) => choices.MinBy(_ => mRandom.Next());

    private ClientEntityConfig? TypeOf(CardSlot slot) =>
        Field.Catalog.Entities.GetValueOrDefault(slot.Config.EntityType);

    private bool Play(CardSlot slot, FixVec2 position)
    {
        simulation.Submit(new(me.Index, slot.Index, position));
        return true;
    }

    /// <summary>Plays the card on the first spot that is allowed, on the way home from where it is wanted.</summary>
    private bool PlayNear(CardSlot slot, FixVec2 wanted)
    {
        var ground = Field.Ground;
        var position = ground.Clamp(wanted);
        int lane = Field.Routes.LaneAt(position);
        for (int step = 0; step < ground.Columns; step++)
        {
            var spot = ground.CentreOf(ground.CellOf(position));
            if (simulation.Placement.Allows(slot.Config, me.Team, spot))
                return Play(slot, spot);

            // The way home is the way that the enemy's troops take.
            position = ground.Clamp(
                position + Field.Routes.Heading(1 - me.Team, lane, position, isFlying: false) * ground.CellSize
            );
        }
        return false;
    }

    /// <returns>True also while it is saving up for what it wants next.</returns>
    private bool Develop()
    {
        var build = ReadyCards.FirstOrDefault(slot => slot.Config.IsBuildCard);
        var sites = build is null ? [] : simulation.Placement.Sites(build.Config, me.Team).ToList();
        var castle = Field.Routes.CastleOf(me.Team);
        var platform = sites.Where(site => site.Type.IsPlatform).MinBy(site => castle.SquaredDistanceTo(site.Position));
        bool paysOff = Field.Clock.SecondsLeft > Field.Rules.GameLengthSeconds / 3;
        if (paysOff && platform is not null && Field.CountPlatformBuildings(me.Team) < mTemperament.Buildings)
            return SaveFor(build!, platform.Position);

        bool isTechDue =
            Field.Clock.SecondsPlayed >= mTemperament.SecondsPerTechLevel * me.TechLevel || !ReadyTroops.Any();
        if (
            isTechDue
            && ReadyCards.FirstOrDefault(slot => slot.Config.IsTechUp) is { } techUp
            && me.Hand.Any(slot => slot.TechLevel > me.TechLevel)
        )
            return SaveFor(techUp, castle);

        if (!mTemperament.IsCunning)
            return false;

        // An upgrade also adds health, so it shores up a statue that is half gone.
        if (sites.Find(site => site.IsStatue && site.Health < site.MaxHealth / 2) is { } statue)
            return SaveFor(build!, statue.Position);
        var mine = sites.Where(site => site.Type.ManaIncomePerLevel is [_, ..]).MinBy(site => site.UpgradeLevel);
        bool isEarly = Field.Clock.SecondsLeft > Field.Rules.GameLengthSeconds * 2 / 3;
        return isEarly && mine is not null && SaveFor(build!, mine.Position);
    }

    private bool SaveFor(CardSlot slot, FixVec2 position) =>
        me.CanAfford(slot) ? Play(slot, position) : me.CostOf(slot) <= me.Tech.GoldCap;
}
