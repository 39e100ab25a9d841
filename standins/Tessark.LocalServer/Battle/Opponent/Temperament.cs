namespace Tessark.LocalServer;

/// <summary>What sets the computer's skills apart. None of them sees through fog or gets anything for free.</summary>
internal sealed record Temperament
{
    private static readonly Temperament gEasy = new()
    {
        FramesBetweenMoves = 45,
        AlertPercent = 35,
        Buildings = 1,
        SecondsPerTechLevel = 80,
        CardsPerPush = 2,
        SecondsBetweenPushes = 20,
    };

    /// <summary>Leaves a newcomer, who is still reading the mentor and learning the hand, long breaths between pushes.</summary>
    private static readonly Temperament gTraining = new()
    {
        FramesBetweenMoves = 60,
        AlertPercent = 20,
        Buildings = 1,
        SecondsPerTechLevel = 120,
        CardsPerPush = 1,
        SecondsBetweenPushes = 30,
    };

    private static readonly Temperament gNormal = new()
    {
        FramesBetweenMoves = 30,
        AlertPercent = 70,
        Buildings = 2,
        SecondsPerTechLevel = 60,
        CardsPerPush = 3,
        SecondsBetweenPushes = 10,
    };

    private static readonly Temperament gHard = new()
    {
        FramesBetweenMoves = 12,
        AlertPercent = 100,
        Buildings = 4,
        SecondsPerTechLevel = 50,
        CardsPerPush = 5,
        SecondsBetweenPushes = 0,
        IsCunning = true,
    };

    /// <summary>On average.</summary>
    public required int FramesBetweenMoves { get; init; }

    /// <summary>The chance, at each move, that it attends to a threat.</summary>
    public required int AlertPercent { get; init; }

    /// <summary>How many it wants on platforms.</summary>
    public required int Buildings { get; init; }

    /// <summary>The playing time after which it saves up for the next tech level.</summary>
    public required int SecondsPerTechLevel { get; init; }
    public required int CardsPerPush { get; init; }

    /// <summary>The breathing space that it leaves its enemy, also before the first attack.</summary>
    public required int SecondsBetweenPushes { get; init; }

    /// <summary>Whether it upgrades buildings, counters by kind and presses on the weakest lane.</summary>
    public bool IsCunning { get; init; }

    public static Temperament Of(ComputerSkill skill) =>
        skill switch
        {
            ComputerSkill.TRAINING => gTraining,
            ComputerSkill.EASY => gEasy,
            ComputerSkill.NORMAL => gNormal,
            _ => gHard,
        };
}
