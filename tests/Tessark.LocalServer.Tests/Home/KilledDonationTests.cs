/*
 * Counts cards after a real server process is killed at ten different moments while donations are
 * arriving. The test's own server first founds a guild for each life, with askers who request a
 * card and givers who hold copies of it, and is then stopped so that the processes can work on the
 * same data. Each life starts a process, logs in its givers, sends their gifts and kills the
 * process a little later than the one before. At the end the test's server runs again, and four
 * separate counts of the donated cards must agree for each guild.
 */
namespace Tessark.LocalServer.Tests;

/// <summary>Donations in flight when the server process is killed for real: no card is made or lost.</summary>
public sealed class KilledDonationTests : HomeTest
{
    private const int LIVES = 10;
    private const int ASKERS = 5;
    private const int GIVERS = 5;
    /// <summary>
    /// A giver sends at most 5 × 2 = 10 gifts, as each guild is used in one life only, so 20 copies
    /// can't run out.
    /// </summary>
    private const int COPIES = 20;

    /// <summary>Each giver gives this many to each asker in a life, as many as one giver may give to one request.</summary>
    private const int GIFTS_A_PAIR = 2;

    /// <summary>How much later each life's kill falls than the one before, after its gifts are sent.</summary>
    private const int KILL_STEP_MILLIS = 40;

    /// <summary>
    /// A process started with TempFolder as its data keeps its database in the folder "server"
    /// below it, so the test's own server must use that folder too.
    /// </summary>
    public KilledDonationTests() => Options = Options with { DataFolder = Path.Combine(TempFolder, "server") };

    /// <summary>
    /// SortKeys holds one key for each asker, in the same order, naming the chat message with their
    /// request.
    /// </summary>
    private sealed record Guild(HomeGuest[] Askers, HomeGuest[] Givers, string[] SortKeys);

    [Fact]
    public void EveryCardIsCountedAfterKillsAtManyPointsOfADonation()
    {
        var guilds = Enumerable.Range(0, LIVES).Select(Found).ToList();
        // Tokens outlive the links, so the players can be logged in again in the processes and in
        // the final count.
        var tokens = guilds.Select(guild => (Askers: Tokens(guild.Askers), Givers: Tokens(guild.Givers))).ToList();
        Stop();

        for (int life = 0; life < LIVES; life++)
        {
            using var server = new ServerProcess("--data", TempFolder, "--port", "0");
            ushort port = server.HomePort;
            var givers = tokens[life].Givers.Select(token => ServerProcess.Visit(port, token)).ToList();
            givers.ForEach(giver => Assert.NotNull(giver.LogIn()));

            // Fifty gifts on their way at once, and the kill falls somewhere among them.
            foreach (var giver in givers)
            foreach (string sortKey in guilds[life].SortKeys)
                for (int gift = 0; gift < GIFTS_A_PAIR; gift++)
                    giver.Send(new HomeClientGuildDonationContributionRequest { MessageSortKey = sortKey });
            // Life 0 is killed after a single round of pumping, and life 9 after at least 9 × 40 =
            // 360 ms. The loop tests its condition last, so that gifts get a round even when the
            // delay is zero.
            var sent = System.Diagnostics.Stopwatch.StartNew();
            do givers.ForEach(giver => giver.Pump());
            while (sent.ElapsedMilliseconds < life * KILL_STEP_MILLIS);
            string errors = server.Kill();
            givers.ForEach(giver => giver.Dispose());
            Assert.True(errors.Length == 0, errors);
        }

        int given = 0;
        foreach (var (askers, givers) in tokens)
        {
            var (askerLogins, giverLogins) = (askers.Select(Back).ToList(), givers.Select(Back).ToList());
            // Everyone began with 20 copies: an asker who now has 23 gained 3, and a giver who has
            // 16 lost 4.
            int gained = askerLogins.Sum(login => login.Player!.CardAmounts[Starter] - COPIES);
            int lost = giverLogins.Sum(login => COPIES - login.Player!.CardAmounts[Starter]);
            int told = askerLogins.Sum(login => login.DonationNotifications.Sum(notice => notice.Amount));
            var guest = Connect(givers[0]);
            guest.LogIn();
            int filled = guest
                .Ask<HomeServerGuildChatListResponse>(new HomeClientGuildChatListRequest())
                .ChatMessages.Where(entry => entry.MessageType == ChatMessageType.DONATION_REQUEST)
                .Sum(entry => ((ChatMessageDonation)entry.GetMessageFromBody()!).Cards);
            // Cards that left the givers, cards that reached the askers, cards told of at login
            // and cards marked on the requests must be the same number. A gift saved only in part
            // would set one of them apart.
            Assert.Equal((lost, lost, lost), (gained, told, filled));
            // At most 10 × 5 × 5 × 2 = 500 gifts can be given in all, so the range below runs from
            // 1 to 499.
            given += lost;
        }
        // The kills fell both among the gifts and before any: some were given, and not all.
        Assert.InRange(given, 1, LIVES * ASKERS * GIVERS * GIFTS_A_PAIR - 1);
    }

    private static string[] Tokens(HomeGuest[] guests) => [.. guests.Select(guest => guest.Token)];

    /// <summary>
    /// Sends the login message itself because the count needs the whole answer, with the donation
    /// notices beside the player.
    /// </summary>
    private HomeServerLoginResponseMessage Back(string token) =>
        Connect(token)
            .Ask<HomeServerLoginResponseMessage>(
                new HomeClientLoginRequestMessage { Identifier = HomeGuest.IdentityOf(token) }
            );

    /// <summary>A guild of its own for each life, whose askers have each asked for the starter card and gone.</summary>
    private Guild Found(int life)
    {
        // Only the first join passes a change. The server applies it to the players it makes
        // afterwards too, so members of the later guilds start with the same copies and currency.
        var members = Enumerable
            .Range(0, ASKERS + GIVERS)
            .Select(index =>
                Join(
                    life == 0 && index == 0
                        ? player =>
                        {
                            player.CardAmounts[Starter] = COPIES;
                            player.NonPremiumCurrency[(int)NonPremiumCurrencyType.STANDARD] = 10_000;
                        }
                        : null
                )
            )
            .ToArray();
        var founded = members[0]
            .Ask<HomeServerGuildCreateResponseMessage>(
                new HomeClientGuildCreateRequest
                {
                    Guild = new()
                    {
                        Hash = "new",
                        Name = $"Kill test {(char)('A' + life)}",
                        TagLine = "",
                        Description = "",
                        GuildType = GuildType.OPEN,
                        GuildBadgeIndex = 1,
                        Location = 1,
                    },
                }
            )
            .Guild;
        foreach (var member in members[1..])
            Assert.Equal(
                GeneralErrorCode.NONE,
                member
                    .Ask<HomeServerGuildJoinResponseMessage>(
                        new HomeClientGuildJoinRequest { GuildHash = founded.Hash }
                    )
                    .GeneralErrorCode
            );
        // The founder is among the askers; the members after them are the givers.
        var askers = members[..ASKERS];
        string[] sortKeys =
        [
            .. askers.Select(asker =>
                asker
                    .Ask<HomeServerGuildChatResponse>(new HomeClientGuildDonationRequest { CardType = Starter })
                    .ChatMessage.SortKey
            ),
        ];
        return new(askers, members[ASKERS..], sortKeys);
    }
}
