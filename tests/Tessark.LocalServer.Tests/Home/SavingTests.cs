using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Security.Cryptography;
using static Tessark.Shared.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

public sealed class SavingTests : HomeTest
{
    private static readonly HomeClientOpenChestMessage gOpenFreeChest = new() { ChestSlot = ChestSlot.FREE };

    private string PlayersFolder => Path.Combine(Options.DataFolder, "players");

    [Fact]
    public void AKilledServerHasLostNoPurchaseThatItConfirmedAndHalfMadeNone()
    {
        string token = GuestToken.Create();
        int confirmed = 0;
        for (int life = 0; life < 3; life++)
        {
            using var server = new ServerProcess("--data", TempFolder, "--port", "0");
            using var guest = ServerProcess.Visit(server.HomePort, token);
            var player = guest.LogIn()!;
            int bought = Gold(player) - Content.StartingKit.Gold;
            Assert.Equal(Content.StartingKit.Gems - bought, Gems(player));
            Assert.InRange(bought, confirmed, 30 * life);

            // The kill falls among purchases that are still on their way.
            for (int purchase = 0; purchase < 30; purchase++)
                guest.Send(new HomeClientCurrencyExchangeMessage(NonPremiumCurrencyType.STANDARD, 1, 1));
            confirmed =
                Gold(guest.Take<HomeServerCurrencyExchangeResponseMessage>().UpdatedPlayer) - Content.StartingKit.Gold;
            string errors = server.Kill();
            Assert.True(errors.Length == 0, errors);
        }
    }

    /// <summary>
    /// A server killed after it has granted a chest cannot tell whether its answer went out, so the next login answers
    /// the purchase again, once; a client that spoke after the answer, or left, has heard it.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void APurchaseAnsweredJustBeforeAKillIsAnsweredAgainAtTheNextLoginOnly(bool spokeAfter, int retold)
    {
        string token = GuestToken.Create();
        var chest = new SalePurchaseInfo
        {
            SalePackageDefinitionId = SampleSales.CHEST_SALE_PACKAGE,
            SaleDefinitionId = new(SampleSales.CHEST_SALE_PACKAGE, 0),
            SaleInstanceId = SampleSales.CHEST_SALE_PACKAGE,
        };
        HomeServerPurchaseResponseMessage bought;
        using (var server = new ServerProcess("--data", TempFolder, "--port", "0"))
        using (var guest = ServerProcess.Visit(server.HomePort, token))
        {
            guest.LogIn();
            guest.Ask<HomeServerStoreRefreshResponseMessage>(
                new HomeClientStoreRefreshRequestMessage(false, false, false)
            );
            bought = guest.Ask<HomeServerPurchaseResponseMessage>(new HomeClientPurchaseRequest(chest));
            Assert.True(bought.Success);
            if (spokeAfter)
                guest.Ask<HomeServerStoreRefreshResponseMessage>(
                    new HomeClientStoreRefreshRequestMessage(false, false, false)
                );
            Assert.Equal("", server.Kill());
        }

        for (int life = 0; life < 2; life++)
        {
            using var server = new ServerProcess("--data", TempFolder, "--port", "0");
            using var guest = ServerProcess.Visit(server.HomePort, token);
            var player = guest.LogIn()!;
            guest.Settle();
            var told = guest.Received.OfType<HomeServerPurchaseResponseMessage>().ToArray();
            Assert.Equal(life == 0 ? retold : 0, told.Length);
            foreach (var again in told)
            {
                Assert.True(again.Success);
                Assert.Equal(chest.SalePackageDefinitionId, again.SalePurchaseInfo!.SalePackageDefinitionId);
                Assert.Equal(Bytes(bought.PurchaseItems[0]), Bytes(again.PurchaseItems[0]));
                Assert.Equal(Gems(player), Gems(again.UpdatedPlayer));
            }
            Assert.Equal(Gems(bought.UpdatedPlayer), Gems(player));
            guest.Ask<HomeServerStoreRefreshResponseMessage>(
                new HomeClientStoreRefreshRequestMessage(false, false, false)
            );
            Assert.Equal("", server.Kill());
        }
    }

    [Fact]
    public void AChangeThatCannotBeSavedIsRefusedAndUndone()
    {
        var guest = Join();
        byte[] before = Bytes(guest.Player);
        Directory.Move(PlayersFolder, PlayersFolder + "-away");
        File.WriteAllText(PlayersFolder, "");

        Assert.Equal(HOME_PLAYER_DATABASE_ERROR_GENERAL_ERROR, guest.Verdict(gOpenFreeChest));

        Log.Single("cannot be saved");
        Assert.Equal(before, Bytes(guest.Player));
        File.Delete(PlayersFolder);
        Assert.Equal(NONE, guest.Verdict(gOpenFreeChest));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(500, 0)]
    [InlineData(int.MaxValue, 1)]
    public void ADamagedSaveIsKeptAndReportedAndHarmsNoOtherPlayer(int bytesLeft, byte flip)
    {
        var (unlucky, other) = (Join(), Join());
        other.Verdict(gOpenFreeChest);
        var (file, gold) = (Path.Combine(PlayersFolder, unlucky.Player.Hash + ".player"), Gold(other.Player));
        Stop();
        byte[] damaged =
        [
            .. File.ReadAllBytes(file)
                .Take(bytesLeft)
                .Select((value, index) => index == 100 ? (byte)(value ^ flip) : value),
        ];
        File.WriteAllBytes(file, damaged);

        Assert.True(Connect(unlucky.Token).LogIn()!.IsNew);

        Log.Single($"kept as {file}.damaged");
        Assert.Equal(damaged, File.ReadAllBytes(file + ".damaged"));
        Assert.Equal(gold, Gold(Connect(other.Token).LogIn()!));
    }

    [Theory]
    [InlineData("another layout")]
    [InlineData("another name")]
    public void ASaveWithASoundChecksumIsKeptAndReportedTooIfItDoesNotHoldItsPlayer(string fault)
    {
        string file = Path.Combine(PlayersFolder, Join().Player.Hash + ".player");
        Stop();
        byte[] shortened = File.ReadAllBytes(file)[..500];
        if (fault == "another layout")
            File.WriteAllBytes(file, [.. shortened, .. SHA256.HashData(shortened)]);
        else
            File.Copy(file, file = Path.Combine(PlayersFolder, "copy.player"));

        Join();

        Log.Single($"kept as {file}.damaged");
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("names a file outside")]
    public void AJournalThatIsCutShortOrNamesAFileOutsideTheDataIsSetAsideAndWritesNothing(string fault)
    {
        var guest = Join();
        var (hash, gold) = (guest.Player.Hash, Gold(guest.Player));
        string file = Path.Combine(PlayersFolder, hash + ".player");
        Stop();
        string outside = Path.Combine(TempFolder, "..", $"outside-{Guid.NewGuid():N}");
        string name = fault == "cut short" ? $"players/{hash}.player" : Path.GetRelativePath(TempFolder, outside);
        byte[] entry = [.. Counted(System.Text.Encoding.UTF8.GetBytes(name)), 1, .. Counted([1, 2, 3])];
        byte[] body = [.. "Tessark journal 1\n"u8, 1, 0, 0, 0, .. entry];
        byte[] journal = fault == "cut short" ? body[..^2] : [.. body, .. SHA256.HashData(body)];
        File.WriteAllBytes(Path.Combine(TempFolder, "journal"), journal);

        Assert.Equal(gold, Gold(Connect(guest.Token).LogIn()!));

        Assert.False(File.Exists(file + ".damaged"));
        Assert.False(File.Exists(outside));
        Assert.Equal(journal, File.ReadAllBytes(Path.Combine(TempFolder, "journal.damaged")));
        Assert.False(File.Exists(Path.Combine(TempFolder, "journal")));

        static byte[] Counted(byte[] bytes) => [.. BitConverter.GetBytes(bytes.Length), .. bytes];
    }

    [Fact]
    public void EveryPortIsBoundToLoopbackAlone()
    {
        Options = Options with { BattleTransport = UdpType.DUAL_CHANNEL };
        var links = Server.Links.Select(link => new Uri(link.Split(' ')[1])).ToList();
        var network = IPGlobalProperties.GetIPGlobalProperties();

        Assert.Equal(["ws", "ws", "tcp", "enet", "http"], links.Select(link => link.Scheme));
        foreach (var link in links)
        {
            var bound = link.Scheme == "enet" ? network.GetActiveUdpListeners() : network.GetActiveTcpListeners();
            Assert.Equal(IPAddress.Loopback, Assert.Single(bound, each => each.Port == link.Port).Address);
        }
    }

    [Fact]
    public void AServerThatCannotStartSaysWhyInOneLine()
    {
        using var squatter = new TcpListener(IPAddress.Loopback, 0);
        squatter.Start();
        string port = $"{((IPEndPoint)squatter.LocalEndpoint).Port}";
        string file = Path.Combine(TempFolder, "file");
        File.WriteAllText(file, "");
        using var running = new GameServer(Options with { DataFolder = Path.Combine(TempFolder, "busy", "server") });
        (string[] Arguments, int ExitCode, string Reason)[] starts =
        [
            (["--data", TempFolder, "--port", port], 1, "Is the port in use?"),
            (["--data", file, "--port", "0"], 1, "must be writable"),
            (["--data", Path.Combine(TempFolder, "busy"), "--port", "0"], 1, "in use by another server"),
            (["--port", "many"], 2, "bad argument '--port many'"),
        ];

        foreach (var (arguments, exitCode, reason) in starts)
        {
            using var server = ServerProcess.Launch(arguments);
            bool hasEnded = server.WaitForExit(TimeSpan.FromSeconds(30));
            server.Kill();
            Assert.Contains(reason, Assert.Single(server.StandardError.ReadToEnd().TrimEnd().Split('\n')));
            Assert.Equal((true, exitCode), (hasEnded, server.ExitCode));
        }
    }
}
