namespace Tessark.Journeys;

/// <summary>The servers that the live-ops journeys play on: past the tutorial's teasers, on saved data.</summary>
internal static class LiveOpsSetups
{
    /// <summary>The short battle that the player is sure to win, on the given folder, the events open to the player.</summary>
    public static Setup Saved(string folder) =>
        BattleSetups.gShortBattle with
        {
            DataFolder = folder,
            Server = options =>
            {
                ServerOptions shortBattle = BattleSetups.gShortBattle.Server(options);
                Action<Player>? raise = shortBattle.OnNewPlayer;
                return shortBattle with
                {
                    OnNewPlayer = player =>
                    {
                        raise?.Invoke(player);
                        player.FlagForPostFtueContent = true;
                        player.HighestMedals = player.MedalsOneVOne = 100;
                    },
                };
            },
        };
}
