/*
 * Runs a BattleSimulation directly from a match setup, one frame per Step. Cast, RunUntil and
 * PlayOut all advance the battle through Step, so the computer players get their turn in each
 * frame.
 */
namespace Tessark.LocalServer.Tests;

/// <summary>A simulation without a server around it, with its computer players.</summary>
internal sealed class Arena
{
    private readonly ComputerPlayer[] mComputers;

    public Arena(GameContent content, MatchSetup setup)
    {
        var catalog = new Catalog(content.Config, content.Combat);
        Simulation = new(
            catalog,
            setup,
            [.. setup.Seats.Select(seat => Loadout.Of(seat, setup.Rules, catalog, setup.Seed))]
        );
        mComputers =
        [
            .. from player in Field.Players
            where player.Loadout.Seat.Computer is not null
            select new ComputerPlayer(Simulation, player, player.Loadout.Seat.Computer!.Value, setup.Seed),
        ];
    }

    public BattleSimulation Simulation { get; }
    public Battlefield Field => Simulation.Field;
    public Combatant Player => Field.Players[0];

    /// <summary>
    /// Throws once the team has no standing statue, and gives another one after the first falls;
    /// HomeOf moves with it.
    /// </summary>
    public BattleEntity StatueOf(int team) =>
        Field.Entities.First(entity => entity.IsStatue && entity.IsStanding && entity.Team == team);

    /// <summary>A spot in the team's own land, behind one of its statues.</summary>
    public FixVec2 HomeOf(int team) => StatueOf(team).Position - Field.Routes.Forward(team) * 40;

    public CardSlot Slot(Func<ClientCardConfig, bool> isWanted) => Player.Hand.First(slot => isWanted(slot.Config));

    /// <summary>Has the first player cast, and tells whether the next frame accepted it.</summary>
    public bool Cast(CardSlot slot, FixVec2 position)
    {
        Simulation.Submit(new(0, slot.Index, position));
        Step();
        // A refusal leaves a negative number here, so only a positive cooldown counts as accepted.
        return slot.ShownCooldownMillis > 0;
    }

    public void Step()
    {
        // Computers think first, so that their orders are in before the frame is run.
        foreach (var computer in mComputers)
            computer.Think();
        Simulation.Step();
    }

    public void RunUntil(Func<bool> condition)
    {
        while (!condition())
        {
            // Fails the test if the battle ends first, instead of looping on a condition that may
            // no longer come true.
            Assert.Null(Simulation.Verdict);
            Step();
        }
    }

    public Verdict PlayOut(Action? afterEachFrame = null)
    {
        while (Simulation.Verdict is null)
        {
            Step();
            afterEachFrame?.Invoke();
        }
        return Simulation.Verdict.Value;
    }
}
