using System.Diagnostics;

namespace Tessark.LocalServer.Tests;

/// <summary>A battle that a guest of a server process plays to its end as quickly as the rules allow.</summary>
internal static class QuickBattle
{
    /// <summary>A duel against the computer, entered and given up as soon as the rules allow, and then reported.</summary>
    public static void Play(HomeGuest guest)
    {
        guest.Send(new HomeClientMatchmakingRequestMessage { BattleEventId = SampleBattles.DUEL });
        guest.Send(
            new HomeClientMatchmakingConfirmationResponseMessage
            {
                MMConfKey = guest.Take<HomeServerMatchmakingConfirmationRequestMessage>().MMConfKey,
            }
        );
        var ticket = guest.Take<HomeServerMatchmakingResponseMessage>().BattleConnectInfo!;
        using var fighter = new BattleGuest(ticket);
        void Pump()
        {
            fighter.Pump();
            guest.Pump();
        }
        RealTime.PumpUntil(() => fighter.Wire.IsOpen, Pump, "the battle link");
        fighter.Send(new BattleClientSetupRequestMessage { SessionId = ticket.BattleSessionId });
        RealTime.PumpUntil(fighter.Has<BattleServerSimStartMessage>, Pump, "the battle's start");
        // Until the rules allow it, after the battle's opening, giving up is ignored; so the fighter asks each second.
        var (clock, asked) = (Stopwatch.StartNew(), 0);
        RealTime.PumpUntil(
            () =>
            {
                if (clock.Elapsed.TotalSeconds > asked)
                {
                    fighter.Send(new BattleClientConcedeMessage());
                    asked = (int)clock.Elapsed.TotalSeconds + 1;
                }
                return fighter.Has<BattleServerGameEndMessage>();
            },
            Pump,
            "the battle's end"
        );
        RealTime.PumpUntil(
            () =>
                guest
                    .Ask<HomeServerBattleHistoryResponseMessage>(new HomeClientBattleHistoryRequestMessage())
                    .BattleHistory
                    is [_, ..],
            Pump,
            "the battle in the player's history"
        );
    }
}
