using System.Diagnostics;

namespace Tessark.LocalServer.Tests;

/// <summary>A battle lost with its server, which is started again at once on its ports, as the game's own restart does.</summary>
public sealed class KilledBattleServerTests : IsolatedTest
{
    /// <summary>Far longer than the answer takes, and shorter than the game's own wait for a battle link.</summary>
    private static readonly TimeSpan gVerdictBound = TimeSpan.FromSeconds(20);

    [Fact]
    public void AReconnectionToABattleLostWithItsServerIsToldAtOnceThatNoSuchBattleRunsAndNothingIsPaid()
    {
        string token = GuestToken.Create();
        var server = new ServerProcess("--data", TempFolder, "--port", "0", "--tutorial", "off");
        ushort home = server.HomePort;
        using var guest = ServerProcess.Visit(home, token);
        Player before = guest.LogIn()!;
        guest.Send(new HomeClientMatchmakingRequestMessage { BattleEventId = SampleBattles.DUEL });
        guest.Send(
            new HomeClientMatchmakingConfirmationResponseMessage
            {
                MMConfKey = guest.Take<HomeServerMatchmakingConfirmationRequestMessage>().MMConfKey,
            }
        );
        var ticket = guest.Take<HomeServerMatchmakingResponseMessage>().BattleConnectInfo!;
        using (var fighter = new BattleGuest(ticket))
        {
            void Pump()
            {
                fighter.Pump();
                guest.Pump();
            }
            RealTime.PumpUntil(() => fighter.Wire.IsOpen, Pump, "the battle link");
            fighter.Send(new BattleClientSetupRequestMessage { SessionId = ticket.BattleSessionId });
            RealTime.PumpUntil(fighter.Has<BattleServerSimStartMessage>, Pump, "the battle's start");
            Assert.Equal("", server.Kill());
        }
        server.Dispose();

        using var again = new ServerProcess(
            "--data",
            TempFolder,
            "--port",
            $"{home}",
            "--battle-port",
            $"{ticket.Port}",
            "--tutorial",
            "off"
        );
        Assert.Equal(home, again.HomePort);
        var sinceStart = Stopwatch.StartNew();
        using var returning = new BattleGuest(ticket);
        RealTime.PumpUntil(() => returning.Wire.IsOpen, returning.Pump, "the battle link to the new server");
        returning.Send(new BattleClientSetupRequestMessage { SessionId = ticket.BattleSessionId, IsReconnect = true });
        RealTime.PumpUntil(
            () => returning.Has<BattleServerInvalidAuthMessage>(),
            returning.Pump,
            "the answer that no such battle runs"
        );
        Assert.True(sinceStart.Elapsed < gVerdictBound, $"the answer took {sinceStart.Elapsed}");
        Assert.False(returning.Has<BattleServerSetupInfoMessage>());

        using var back = ServerProcess.Visit(home, token);
        Player after = back.LogIn()!;
        Assert.Null(after.CurrentOngoingBattle);
        back.Ask<HomeServerBattleFailedConfirmationMessage>(
            new HomeClientBattleFailedMessage { BattleSessionId = ticket.BattleSessionId }
        );
        Player settled = back.LogIn()!;
        Assert.Equal([Holdings(before), Holdings(before)], [Holdings(after), Holdings(settled)]);
        Assert.Equal("", again.Kill());
    }

    /// <summary>What a battle pays or takes: trophies, currencies and experience.</summary>
    private static string Holdings(Player player) =>
        $"{player.MedalsOneVOne} {string.Join(',', player.NonPremiumCurrency)} "
        + $"{string.Join(',', player.PremiumCurrency)} {player.Experience}";
}
