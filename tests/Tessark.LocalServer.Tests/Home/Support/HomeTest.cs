namespace Tessark.LocalServer.Tests;

/// <summary>
/// A test with a server of its own, which starts when it is first needed. The clock stands still unless it is moved.
/// </summary>
public abstract class HomeTest : IsolatedTest
{
    private readonly List<HomeGuest> mGuests = [];
    private GameServer? mServer;

    protected HomeTest() =>
        Options = new(TempFolder)
        {
            HomePort = 0,
            Seed = 1,
            OpponentWait = TimeSpan.Zero,
        };

    protected ServerOptions Options { get; set; }
    protected GameServer Server => mServer ??= new(Options);
    protected GameContent Content => Options.Content;
    protected HomeRulesConfigComponent Rules => Content.Config.HomeRules;
    protected long Now => Jux.TimeUtil.ToUnixTimestamp(Clock.UtcNow);

    /// <summary>A common card of the starting deck.</summary>
    protected int Starter => Content.StartingKit.Deck[0];

    protected int Unowned =>
        Content
            .Collectable()
            .First(card => card.Rarity == CardRarity.RARE && card.Arena > SampleLeagues.FIRST_LEAGUE)
            .CardType;

    /// <summary>Pumped along with the server and its guests.</summary>
    protected event Action? Pumping;

    public override void Dispose()
    {
        Stop();
        base.Dispose();
    }

    protected static int Gold(Player player) => player.NonPremiumCurrency[..4].Sum();

    protected static int Ombra(Player player) => player.NonPremiumCurrency[8..].Sum();

    protected static int Gems(Player player) => player.PremiumCurrency.Sum();

    protected static byte[] Bytes(ISyncable record) => SyncableUtils.GetByteArrayForMessage(record);

    /// <param name="port">Another way to the server, such as a proxy's; the server's own by default.</param>
    protected HomeGuest Connect(string? token = null, ushort? port = null)
    {
        var guest = new HomeGuest(Options.HomeTransport, port ?? Server.HomePort, PumpUntil)
        {
            Token = token ?? GuestToken.Create(),
        };
        mGuests.Add(guest);
        PumpUntil(() => guest.IsOpen);
        return guest;
    }

    /// <param name="amend">
    /// Applies to every player that this test's server makes, so only the first call can have it.
    /// </param>
    protected HomeGuest Join(Action<Player>? amend = null)
    {
        if (amend is not null)
        {
            Assert.Null(mServer);
            Options = Options with { OnNewPlayer = amend };
        }
        var guest = Connect();
        Assert.NotNull(guest.LogIn());
        return guest;
    }

    protected void Stop()
    {
        mGuests.ForEach(guest => guest.Dispose());
        mGuests.Clear();
        mServer?.Dispose();
        mServer = null;
    }

    /// <summary>Moves the date alone, so that no link times out.</summary>
    protected void Pass(TimeSpan time) => Clock.UtcNow += time;

    protected void PumpUntil(Func<bool> condition) =>
        RealTime.PumpUntil(
            condition,
            () =>
            {
                mGuests.ForEach(guest => guest.Pump());
                Server.Pump();
                Pumping?.Invoke();
            },
            "the awaited message or state"
        );
}
