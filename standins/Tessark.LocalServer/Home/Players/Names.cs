using System.Globalization;

namespace Tessark.LocalServer;

/// <summary>A player's name, and the friend code that follows from it.</summary>
internal static class Names
{
    public static void Rename(this PlayerContext player, string name)
    {
        string number = Convert.ToInt64(player.Record.Hash, 16).ToString("D15", CultureInfo.InvariantCulture);
        player.Record.Name = name;
        player.Record.FriendCode = $"{name}#{number[^player.Rules.FriendCodeDiscriminatorLength..]}";
    }
}
