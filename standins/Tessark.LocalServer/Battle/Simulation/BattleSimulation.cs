namespace Tessark.LocalServer;

/// <summary>How a battle was decided; a team of -1 is none.</summary>
internal readonly record struct Verdict(int WinningTeam, int ConcededTeam = -1);

/// <summary>
/// The rules of battle, run a frame at a time. It reads no clock, draws no random number and uses fixed-point numbers
/// throughout, so the same setup and the same inputs on the same frames always give the same battle.
/// </summary>
internal sealed class BattleSimulation
{
    private const int FRAMES_BETWEEN_FOG_UPDATES = 3;

    private readonly Queue<Cast> mCasts = [];
    private readonly Harm mHarm;
    private readonly Works mWorks;
    private readonly Economy mEconomy;
    private readonly Casting mCasting;
    private readonly Movement mMovement;
    private readonly Fighting mFighting;
    private readonly Spells mSpells;
    private readonly Casualties mCasualties;
    private int mConcededTeam = -1;

    public BattleSimulation(Catalog catalog, MatchSetup setup, IReadOnlyList<Loadout> loadouts)
    {
        Field = new(catalog, setup, loadouts);
        Placement = new(Field);
        var spawning = new Spawning(Field);
        mHarm = new(Field);
        mWorks = new(Field, spawning, mHarm);
        mEconomy = new(Field, spawning);
        mCasting = new(Field, Placement, spawning, mWorks, mEconomy);
        mMovement = new(Field);
        mFighting = new(Field, spawning, mHarm, mMovement);
        mSpells = new(Field, mHarm);
        mCasualties = new(Field, spawning);

        spawning.Populate(setup.Map);
        foreach (var player in Field.Players)
            mEconomy.Appraise(player);
        Survey();
    }

    public Battlefield Field { get; }
    public Placement Placement { get; }

    /// <summary>Null until the battle is over.</summary>
    public Verdict? Verdict { get; private set; }

    /// <summary>The next frame carries the cast out or refuses it.</summary>
    public void Submit(Cast cast) => mCasts.Enqueue(cast);

    /// <summary>The next frame ends the battle, unless the rules do not allow giving up, or not yet.</summary>
    public void Concede(int seat)
    {
        if (
            Field.AllowsConceding
            && mConcededTeam < 0
            && Field.Clock.SecondsPlayed >= Field.Rules.AllowConcedeAfterXSeconds
        )
            mConcededTeam = Field.Players[seat].Team;
    }

    /// <summary>A held battle only counts its frame: nothing moves, earns or fights.</summary>
    public void Step()
    {
        Field.Clock.Advance();
        if (Field.Clock.IsHeld)
            return;
        foreach (var player in Field.Players)
            mEconomy.Step(player);
        while (mCasts.TryDequeue(out var cast))
            mCasting.Attempt(cast);
        mCasting.Step();

        for (int index = 0; index < Field.Entities.Count; index++)
            Act(Field.Entities[index]);
        mMovement.Jostle();
        mCasualties.Settle();
        Survey();

        if (mConcededTeam >= 0)
            Field.Stars[1 - mConcededTeam] = MAX_STARS_PER_BATTLE;
        Verdict = Judge();
    }

    private void Act(BattleEntity entity)
    {
        if (!entity.IsStanding || entity.Team < 0)
            return;
        if (entity.Type.IsProjectile)
        {
            mSpells.StepProjectile(entity);
        }
        else if (entity.Type.IsSpell)
        {
            mSpells.StepSpell(entity);
        }
        else
        {
            mHarm.StepKeyword(entity);
            mWorks.Step(entity);
            mFighting.Step(entity);
        }
    }

    /// <summary>Brings territory and fog up to date, and with them what each team sees of the other.</summary>
    private void Survey()
    {
        if (Field.HaveClaimsChanged)
        {
            Field.Territory.Redraw(Field.Entities);
            Field.Fog.Follow(Field.Territory);
        }
        if (Field.HaveClaimsChanged || Field.Frame % FRAMES_BETWEEN_FOG_UPDATES == 0)
            Field.Fog.Redraw(Field.Entities);
        Field.HaveClaimsChanged = false;

        foreach (var entity in Field.Entities)
        {
            entity.IsSeenByEnemy =
                entity.Team < 0 || entity.Type.IsVisibleInFog || Field.Fog.IsVisible(1 - entity.Team, entity.Position);
        }
    }

    /// <summary>
    /// The lead in stars wins once a castle has fallen or time is up; overtime goes on only while there is none.
    /// </summary>
    private Verdict? Judge()
    {
        if (mConcededTeam >= 0)
            return new(1 - mConcededTeam, mConcededTeam);

        int lead = Field.Stars[0] - Field.Stars[1];
        bool isOver =
            Field.Stars.Contains(MAX_STARS_PER_BATTLE)
            || (Field.Clock.IsOvertime && lead != 0)
            || Field.Clock.SecondsLeft <= -Field.Rules.OvertimeLengthSeconds;
        return isOver
            ? new(
                WinningTeam: lead > 0 ? 0
                : lead < 0 ? 1
                : -1
            )
            : null;
    }
}
