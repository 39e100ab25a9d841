namespace Tessark.LocalServer;

/// <summary>What sets the computer's skills apart. None of them sees through fog or gets anything for free.</summary>
/// <param name="FramesBetweenMoves">On average.</param>
/// <param name="AlertPercent">The chance, at each move, that it attends to a threat.</param>
/// <param name="Buildings">How many it wants on platforms.</param>
/// <param name="SecondsPerTechLevel">The playing time after which it saves up for the next tech level.</param>
/// <param name="PushAtPercent">How full its purse must be for it to start an attack.</param>
/// <param name="IsCunning">Whether it upgrades buildings, counters by kind and presses on the weakest lane.</param>
internal sealed record Temperament(
    int FramesBetweenMoves,
    int AlertPercent,
    int Buildings,
    int SecondsPerTechLevel,
    int PushAtPercent,
    bool IsCunning
)
{
    public static Temperament Of(ComputerSkill skill) =>
        skill switch
        {
            ComputerSkill.EASY => new(75, 40, 1, 80, 60, IsCunning: false),
            ComputerSkill.NORMAL => new(36, 75, 2, 60, 70, IsCunning: false),
            _ => new(12, 100, 4, 50, 80, IsCunning: true),
        };
}
