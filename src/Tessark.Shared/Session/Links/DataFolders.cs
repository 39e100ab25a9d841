namespace Tessark.Shared;

/// <summary>Where the game, its bots and the local server keep what they save.</summary>
public static class DataFolders
{
    /// <summary>The game's folder among the user's data. It need not exist yet.</summary>
    public static string Default =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            GameLink.GAME_NAME
        );
}
