/*
 * Checks what a player's saved game survives: kills amid purchases, a locked database, a moved
 * data folder, damaged rows and misplaced entries, and also port bindings and failed starts. Tests
 * that kill run ServerProcess on TempFolder and start it again there with the same guest token;
 * tests of locks and damage use the server inside the test, reached through Join and Connect, on
 * Options.DataFolder. SavedRows reads, edits or locks the database from outside the server. Two
 * servers cannot share a data folder, so one has to end before the next opens it.
 */
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

public sealed class SavingTests : HomeTest
{
    /// <summary>
    /// A change that the server must save before it confirms it, so the verdict shows whether the
    /// write went through: NONE when kept, a database error when not.
    /// </summary>
    private static readonly HomeClientOpenChestMessage gOpenFreeChest = new() { ChestSlot = ChestSlot.FREE };

    /// <summary>
    /// Gold is bought for gems one for one, so gold gained must equal gems spent, and a purchase
    /// saved by half would break that sum. What one life confirmed is the floor for the next life's
    /// check, and the number sent so far is the ceiling.
    /// </summary>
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
            // The token stays the same, so bought counts over all lives: it must be 0 in the
            // first, from confirmed to 30 in the second and from confirmed to 60 in the third.
            Assert.InRange(bought, confirmed, 30 * life);

            // The kill falls among purchases that are still on their way.
            for (int purchase = 0; purchase < 30; purchase++)
                guest.Send(new HomeClientCurrencyExchangeMessage(NonPremiumCurrencyType.STANDARD, 1, 1));
            // One answer is enough to set the floor; waiting for all thirty would leave the kill
            // nothing to interrupt.
            confirmed =
                Gold(guest.Take<HomeServerCurrencyExchangeResponseMessage>().UpdatedPlayer) - Content.StartingKit.Gold;
            string errors = server.Kill();
            Assert.True(errors.Length == 0, errors);
        }
    }

    /// <summary>
    /// Fifty gem purchases, each paid by a receipt of its own, with a kill somewhere among each life's ten: every receipt
    /// that the database kept has paid once, and each sent again afterwards pays what is still owed and no more.
    /// </summary>
    [Fact]
    public void GemPurchasesKilledAtManyPointsPayEachReceiptOnceAndLoseNone()
    {
        const int LIVES = 5;
        const int PURCHASES = 10;
        const int GEMS = 500;
        // The processes are given TempFolder and keep their database in its subfolder server. With
        // Options pointing there, SavedRows and the later server inside the test open the same
        // data.
        Options = Options with { DataFolder = Path.Combine(TempFolder, "server") };
        string token = GuestToken.Create();
        var sale = new SalePurchaseInfo
        {
            SalePackageDefinitionId = SampleSales.GEMS_PACKAGE,
            SaleDefinitionId = new(SampleSales.GEMS_PACKAGE, 1),
            SaleInstanceId = SampleSales.GEMS_PACKAGE,
        };
        HomeClientPurchaseRequest Paid(string receipt) => new(sale, "tessark.gems.499", receipt, "{}");
        var receipts = new List<string>();
        for (int life = 0; life < LIVES; life++)
        {
            using var server = new ServerProcess("--data", TempFolder, "--port", "0");
            using var guest = ServerProcess.Visit(server.HomePort, token);
            var player = guest.LogIn()!;
            // Stored receipts are counted before this life sends anything. Three rows must mean
            // 1500 gems above the kit, so a receipt without its gems fails here, and so do gems
            // without their receipt.
            long claimed = (long)SavedRows.Scalar(Options.DataFolder, "SELECT count(*) FROM receipts")!;
            Assert.Equal(Content.StartingKit.Gems + GEMS * (int)claimed, Gems(player));

            for (int purchase = 0; purchase < PURCHASES; purchase++)
            {
                receipts.Add(TestBillingReceipt.Issue("tessark.gems.499"));
                guest.Send(Paid(receipts[^1]));
            }
            // The wait grows by 15 ms a life, from 0 to 60 ms, so that the kills fall at different
            // stages of the work. The do loop pumps once even when the wait is 0.
            var sent = System.Diagnostics.Stopwatch.StartNew();
            do guest.Pump();
            while (sent.ElapsedMilliseconds < life * 15);
            Assert.Equal("", server.Kill());
        }

        var back = Connect(token);
        int before = Gems(back.LogIn()!);
        // The ceiling is 49 paid receipts, or 24500 gems, not 50: at least one must still be owed,
        // or sending them again would prove nothing about lost purchases.
        Assert.InRange(before, Content.StartingKit.Gems, Content.StartingKit.Gems + GEMS * (LIVES * PURCHASES - 1));
        // Paid and unpaid receipts alike must answer with success, so only the total below tells a
        // repeat from a first payment: 50 receipts of 500 make 25000 gems above the kit.
        foreach (string receipt in receipts)
            Assert.True(back.Ask<HomeServerPurchaseResponseMessage>(Paid(receipt)).Success);
        Assert.Equal(Content.StartingKit.Gems + GEMS * LIVES * PURCHASES, Gems(back.Player));
        var stranger = Join();
        // A receipt that has paid one player is refused to another, although its owner may send it
        // again.
        Assert.Equal(HOME_STORE_PURCHASE_FAIL, stranger.Verdict(Paid(receipts[0])));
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
            // This further request is what shows the server that its answer arrived; without it
            // the answer is still owed at the next login.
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
            // Received is searched only after settling, since an answer that was merely late would
            // otherwise pass for none.
            guest.Settle();
            var told = guest.Received.OfType<HomeServerPurchaseResponseMessage>().ToArray();
            // The second life expects none in either case, because the store refresh that ends the
            // first life counts as having heard the answer.
            Assert.Equal(life == 0 ? retold : 0, told.Length);
            foreach (var again in told)
            {
                Assert.True(again.Success);
                Assert.Equal(chest.SalePackageDefinitionId, again.SalePurchaseInfo!.SalePackageDefinitionId);
                // Equal bytes mean that the same chest contents are told again, not a second draw.
                Assert.Equal(Bytes(bought.PurchaseItems[0]), Bytes(again.PurchaseItems[0]));
                Assert.Equal(Gems(player), Gems(again.UpdatedPlayer));
            }
            // Unchanged gems show that neither the restart nor the repeated answer charged for the
            // chest again.
            Assert.Equal(Gems(bought.UpdatedPlayer), Gems(player));
            guest.Ask<HomeServerStoreRefreshResponseMessage>(
                new HomeClientStoreRefreshRequestMessage(false, false, false)
            );
            Assert.Equal("", server.Kill());
        }
    }

    [Fact]
    public void AChangeThatCannotBeCommittedIsRefusedAndUndoneAndALoginStillSeesTheGame()
    {
        var guest = Join();
        byte[] before = Bytes(guest.Player);
        using (var holder = SavedRows.Open(Options.DataFolder))
        {
            // An open transaction on a second connection keeps the server from writing until this
            // block ends.
            using var locked = holder.BeginTransaction();
            Assert.Equal(HOME_PLAYER_DATABASE_ERROR_GENERAL_ERROR, guest.Verdict(gOpenFreeChest));
            Log.Single("cannot be saved");
            Assert.Equal(before, Bytes(guest.Player));

            // A login needs no write: its bookkeeping waits for the next change that is kept.
            var again = Connect(guest.Token);
            Assert.Equal(Gold(guest.Player), Gold(again.LogIn()!));
            Log.Single("served unsaved");
            // The change after the lock has to come from the session that was served without a
            // write, to show that such a session can still save.
            guest = again;
        }
        // The same chest opens now, so the refused attempt did not use it up. The login after the
        // stop then reads the game back from disk.
        Assert.Equal(NONE, guest.Verdict(gOpenFreeChest));
        Stop();
        Assert.False(Connect(guest.Token).LogIn()!.IsNew);
    }

    /// <summary>A newcomer served unsaved is still served after a change of theirs is refused or cannot be kept.</summary>
    [Fact]
    public void ANewcomerServedUnsavedKeepsTheirGameThroughAChangeThatCannotBeKept()
    {
        // The server is reached before the transaction begins, so that its start does not meet the
        // lock.
        Assert.NotNull(Server);
        Log.Expect("reward days cannot be saved");
        using (var holder = SavedRows.Open(Options.DataFolder))
        using (holder.BeginTransaction())
        {
            var guest = Connect();
            var player = guest.LogIn()!;
            Assert.Equal(HOME_PLAYER_DATABASE_ERROR_GENERAL_ERROR, guest.Verdict(gOpenFreeChest));
            Log.Single($"Player {player.Hash} cannot be saved");
            // The lock has kept the newcomer from being saved, so a login that is not new, with
            // the same hash and name, must come from what the running server holds.
            var again = Connect(guest.Token).LogIn()!;
            Assert.Equal((false, player.Hash, player.Name), (again.IsNew, again.Hash, again.Name));
            Assert.True(Log.Contains("served unsaved"));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AServerWhoseDataFolderIsMovedAwayOrReplacedByACopyKeepsNoMoreChangesAndSaysSo(bool isCopied)
    {
        var guest = Join();
        var buyGold = new HomeClientCurrencyExchangeMessage(NonPremiumCurrencyType.STANDARD, 1, 1);
        Assert.Equal(NONE, guest.Verdict(buyGold));
        string away = Options.DataFolder + "-away";
        // The copy is taken while the source is still in place. Either way a folder stands at the
        // old path afterwards, so the server has to notice that it is a different one, even with
        // equal contents.
        if (isCopied)
            SavedRows.CopyAll(Options.DataFolder, Options.DataFolder + "-copy");
        Directory.Move(Options.DataFolder, away);
        if (isCopied)
            Directory.Move(Options.DataFolder + "-copy", Options.DataFolder);
        else
            Directory.CreateDirectory(Options.DataFolder);

        Assert.Equal(HOME_PLAYER_DATABASE_ERROR_GENERAL_ERROR, guest.Verdict(buyGold));

        Log.Single("was moved, deleted or replaced while the server ran");
        // Directory.Move refuses a target that exists, so the replacement goes first. With its own
        // folder back, the running server keeps changes again without a restart.
        Directory.Delete(Options.DataFolder, recursive: true);
        Directory.Move(away, Options.DataFolder);
        Assert.Equal(NONE, guest.Verdict(buyGold));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(500)]
    public void ADamagedRowIsKeptAndReportedAndHarmsNoOtherPlayer(int bytesLeft)
    {
        var (unlucky, other) = (Join(), Join());
        other.Verdict(gOpenFreeChest);
        var (hash, gold) = (unlucky.Player.Hash, Gold(other.Player));
        Stop();
        // A count of 0 leaves an empty body and 500 leaves one cut short. The row is edited only
        // after the stop, when the server no longer works on it.
        byte[] damaged = [.. SavedRows.Body(Options.DataFolder, "players", "hash", hash).Take(bytesLeft)];
        SavedRows.SetBody(Options.DataFolder, "players", "hash", hash, damaged);

        Assert.True(Connect(unlucky.Token).LogIn()!.IsNew);

        Log.Single("kept as number 1 of the table damaged");
        Assert.Equal(damaged, SavedRows.Scalar(Options.DataFolder, "SELECT body FROM damaged WHERE id = 1"));
        Assert.Equal(gold, Gold(Connect(other.Token).LogIn()!));
    }

    [Fact]
    public void ARowThatDoesNotHoldItsOwnPlayerIsKeptAndReportedToo()
    {
        string hash = Join().Player.Hash;
        Stop();
        // The copied body is readable but belongs to the player with the original hash, so only a
        // comparison of the row's key with its content can reveal it.
        SavedRows.Execute(
            Options.DataFolder,
            $"INSERT INTO players (hash, name, body) SELECT 'copy', name, body FROM players WHERE hash = '{hash}'"
        );

        Join();

        Log.Single("kept as number 1 of the table damaged");
        Assert.Equal("copy", SavedRows.Scalar(Options.DataFolder, "SELECT key FROM damaged"));
    }

    [Theory]
    [InlineData("tessark.db", true)]
    [InlineData("lock", true)]
    [InlineData("backups/tessark-1.db", true)]
    [InlineData("backups", false)]
    public void AnEntryOfTheWrongKindWhereTheSavedGameWritesIsSetAsideAndTheServerStarts(string name, bool isFolder)
    {
        string entry = Path.Combine(Options.DataFolder, name);
        // The entry is made before the first Join, so that the server meets it while starting. The
        // parent is needed because one of the names lies inside backups.
        Directory.CreateDirectory(Path.GetDirectoryName(entry)!);
        // The inner folder shows later that the contents were kept along with the entry.
        if (isFolder)
            Directory.CreateDirectory(Path.Combine(entry, "inside"));
        else
            File.WriteAllText(entry, "odd");

        Assert.NotNull(Join().Player);
        // The start's backup is made on a thread of its own, which the server waits for as it stops.
        Stop();

        Log.Single($"it is kept as {entry}.damaged");
        Assert.True(
            isFolder ? Directory.Exists(Path.Combine(entry + ".damaged", "inside")) : File.Exists(entry + ".damaged")
        );
        // File.Exists is false for a folder, so this also proves that a real backup took the place
        // of the folder set aside.
        Assert.True(File.Exists(Path.Combine(Options.DataFolder, "backups", "tessark-1.db")));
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
            // ENet runs over UDP, so its port is looked up among the UDP listeners and the others
            // among the TCP ones.
            var bound = link.Scheme == "enet" ? network.GetActiveUdpListeners() : network.GetActiveTcpListeners();
            // Assert.Single fails when nothing or more than one listener holds the port, and the
            // address check fails for a socket bound to all interfaces.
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
        // A process adds server to its --data folder, so this one must hold busy/server to collide
        // with --data busy.
        using var running = new GameServer(Options with { DataFolder = Path.Combine(TempFolder, "busy", "server") });

        // A folder deleted or replaced under a running server is still its own.
        using var replaced = new GameServer(Options with { DataFolder = Path.Combine(TempFolder, "moved", "server") });
        Directory.Move(Path.Combine(TempFolder, "moved"), Path.Combine(TempFolder, "moved-away"));
        Directory.CreateDirectory(Path.Combine(TempFolder, "moved", "server"));
        string newer = Path.Combine(TempFolder, "newer");
        // Opening and disposing creates a genuine database, whose layout number is then raised
        // above the one this server knows.
        new Database(Path.Combine(newer, "server")).Dispose();
        SavedRows.Execute(Path.Combine(newer, "server"), "PRAGMA user_version = 9");
        (string[] Arguments, int ExitCode, string Reason)[] starts =
        [
            (["--data", TempFolder, "--port", port], 1, "Is the port in use?"),
            (["--data", file, "--port", "0"], 1, "must be writable"),
            (["--data", Path.Combine(TempFolder, "busy"), "--port", "0"], 1, "in use by another server"),
            (["--data", Path.Combine(TempFolder, "moved"), "--port", "0"], 1, "in use by another server"),
            (["--port", "many"], 2, "bad argument '--port many'"),
            (
                ["--data", newer, "--port", "0"],
                1,
                $"is of layout 9, newer than this server's {Database.LAYOUT}; it is left unchanged"
            ),
        ];

        foreach (var (arguments, exitCode, reason) in starts)
        {
            using var server = ServerProcess.Launch(arguments);
            // The result is taken before Kill, after which any server would have ended. Kill comes
            // before the reading, because ReadToEnd would wait on a server that did start.
            bool hasEnded = server.WaitForExit(TimeSpan.FromSeconds(30));
            server.Kill();
            Assert.Contains(reason, Assert.Single(server.StandardError.ReadToEnd().TrimEnd().Split('\n')));
            Assert.Equal((true, exitCode), (hasEnded, server.ExitCode));
        }
    }
}
