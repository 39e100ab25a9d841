namespace Tessark.Client;

/// <summary>
/// The data that the core can attach to a window command. Each command gives the two numbers their meaning.
/// </summary>
public record struct MinimalUICommandData(int IntData, int IntData2);
