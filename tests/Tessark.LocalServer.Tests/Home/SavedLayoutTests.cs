using CsCheck;
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

/// <summary>
/// Saved records outlive changes to their own form: fields are found by name, an older database is carried to the
/// present layout in one transaction after a backup, and its rows are all read back with nothing set aside.
/// </summary>
public sealed class SavedLayoutTests : ChatTest
{
    private static readonly HomeClientCurrencyExchangeMessage gBuyGold = new(NonPremiumCurrencyType.STANDARD, 1, 1);

    private string Folder => Options.DataFolder;

    private sealed class Before : ISyncable
    {
        public int Gold;
        public string Name = "";
        public int[] Cards = [];

        public void Sync(ISerializer serializer)
        {
            serializer.Sync(ref Gold, nameof(Gold));
            serializer.Sync(ref Name, nameof(Name));
            serializer.SyncArray(ref Cards);
        }
    }

    /// <summary>The next form of <see cref="Before"/>, a field added in the middle.</summary>
    private sealed class After : ISyncable
    {
        public int Gold;
        public long Joined = -1;
        public string Name = "";
        public int[] Cards = [];

        public void Sync(ISerializer serializer)
        {
            serializer.Sync(ref Gold, nameof(Gold));
            serializer.Sync(ref Joined, nameof(Joined), -1);
            serializer.Sync(ref Name, nameof(Name));
            serializer.SyncArray(ref Cards);
        }
    }

    [Fact]
    public void AFieldAddedInTheMiddleReadsAsItsDefaultAndEveryOtherFieldAsItWas()
    {
        byte[] body = SavedRow.Encode(
            "ann",
            new Before
            {
                Gold = 7,
                Name = "Ann",
                Cards = [3, 4],
            }
        );

        var read = SavedRow.Decode<After>("ann", body, Database.LAYOUT)!;

        Assert.Equal((7, -1L, "Ann"), (read.Gold, read.Joined, read.Name));
        Assert.Equal([3, 4], read.Cards);
        Assert.Null(SavedRow.Decode<After>("bob", body, Database.LAYOUT));
    }

    private sealed class Measured : ISyncable
    {
        public float Speed;
        public double Distance;
        public double[] Laps = [];

        public void Sync(ISerializer serializer)
        {
            serializer.Sync(ref Speed, nameof(Speed));
            serializer.Sync(ref Distance, nameof(Distance));
            serializer.SyncArray(ref Laps, nameof(Laps));
        }
    }

    [Fact]
    public void EveryFloatAndDoubleOfASavedRecordReadsBackBitForBit()
    {
        var anyDouble = Gen.OneOf(Gen.Double, Gen.ULong.Select(BitConverter.UInt64BitsToDouble));
        Gen.Select(Gen.Float, Gen.UInt.Select(BitConverter.UInt32BitsToSingle), anyDouble, anyDouble.Array[0, 6])
            .Sample(
                (usual, anyBits, distance, laps) =>
                {
                    foreach (float speed in (float[])[usual, anyBits])
                    {
                        var row = SavedRow.Encode(
                            "ann",
                            new Measured
                            {
                                Speed = speed,
                                Distance = distance,
                                Laps = laps,
                            }
                        );

                        var read = SavedRow.Decode<Measured>("ann", row, Database.LAYOUT)!;

                        Assert.Equal(
                            BitConverter.SingleToUInt32Bits(speed),
                            BitConverter.SingleToUInt32Bits(read.Speed)
                        );
                        Assert.Equal(
                            ((double[])[distance, .. laps]).Select(BitConverter.DoubleToUInt64Bits),
                            ((double[])[read.Distance, .. read.Laps]).Select(BitConverter.DoubleToUInt64Bits)
                        );
                    }
                },
                iter: 1000
            );
    }

    [Fact]
    public void RowsOfTheFormerLayoutAreCarriedOverAfterABackupWithEveryPlayerGuildAndDonationKept()
    {
        var (ann, bob) = (Player(), Player());
        Assert.Equal(NONE, ann.Verdict(gBuyGold));
        var kept = Connect(ann.Token).LogIn()!;
        Stop();
        SavedRows.ToPositional(Folder);
        byte[] former = SavedRows.Body(Folder, "players", "hash", kept.Hash);

        var player = Connect(ann.Token).LogIn()!;
        Stop();

        Log.Single($"it is carried to layout {Database.LAYOUT}");
        Assert.Equal((false, Gold(kept), kept.Guild!.Hash), (player.IsNew, Gold(player), player.Guild!.Hash));
        Assert.False(Connect(bob.Token).LogIn()!.IsNew);
        Assert.Equal(0L, SavedRows.Scalar(Folder, "SELECT count(*) FROM damaged"));
        Assert.Equal((long)Database.LAYOUT, SavedRows.Scalar(Folder, "PRAGMA user_version"));
        Assert.Null(SavedRows.Scalar(Folder, "SELECT name FROM sqlite_master WHERE name = 'receipts_by_player'"));
        // The backup taken before the layout changed holds the former rows, readable by the former layout.
        string backup = Path.Combine(Folder, "backups", "tessark-2.db");
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={backup};Mode=ReadOnly;Pooling=False"
        );
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT body FROM players WHERE hash = $hash";
        command.Parameters.AddWithValue("$hash", kept.Hash);
        Assert.Equal(former, command.ExecuteScalar());
    }

    /// <summary>
    /// An account saved when the first league was numbered 0 reads in the present numbering: its player stays in the
    /// league of their trophies, and the chest they hold and the day's videos in the league they were had in. The next
    /// save keeps the account so, and a later start counts nothing twice.
    /// </summary>
    [Fact]
    public void AnAccountSavedWhenTheFirstLeagueWasZeroKeepsItsPlayerAndChestsInTheirLeagues()
    {
        int frostspire = Content.Config.Leagues.Single(league => league.Name == "Frostspire").Id;
        var ann = Player(record =>
        {
            record.MedalsOneVOne = 450;
            foreach (var state in record.VideoAdStates)
                state.League = frostspire;
        });
        var kept = Connect(ann.Token).LogIn()!;
        // The kit's chest came with the starting trophies, the free chest after them.
        int[] chests = [.. kept.Chests.Select(chest => chest.League)];
        Assert.Equal((frostspire, frostspire), (kept.CurrentLeague, kept.MaxLeague));
        Assert.Contains(SampleLeagues.FIRST_LEAGUE, chests);
        Stop();
        SavedRows.ToLeaguesFromZero(Folder, kept.Hash);

        foreach (int start in (int[])[1, 2])
        {
            var player = Connect(ann.Token).LogIn()!;
            Stop();

            Assert.Equal((start, frostspire, frostspire), (start, player.CurrentLeague, player.MaxLeague));
            Assert.Equal(chests, player.Chests.Select(chest => chest.League));
            Assert.Equal(
                kept.VideoAdStates.Select(state => state.League),
                player.VideoAdStates.Select(state => state.League)
            );
            var saved = SavedRow.Decode<Account>(
                kept.Hash,
                SavedRows.Body(Folder, "players", "hash", kept.Hash),
                Database.LAYOUT
            )!;
            Assert.Equal((true, frostspire), (saved.LeaguesFromOne, saved.Record.CurrentLeague));
        }
    }

    /// <summary>
    /// Rows of plain fields are compressed in place after a backup, the index that searches no longer use goes, and the
    /// file is rebuilt to the rows' new size; every player and guild reads back as it was.
    /// </summary>
    [Fact]
    public void RowsOfPlainFieldsArePackedAfterABackupAndTheFileShrinksToThem()
    {
        var players = Enumerable.Range(0, 30).Select(_ => Player()).ToList();
        Assert.Equal(NONE, players[0].Verdict(gBuyGold));
        var kept = Connect(players[0].Token).LogIn()!;
        Stop();
        SavedRows.ToPlain(Folder);
        byte[] plain = SavedRows.Body(Folder, "players", "hash", kept.Hash);
        long before = new FileInfo(SavedRows.FileIn(Folder)).Length;

        var player = Connect(players[0].Token).LogIn()!;
        Stop();

        Log.Single($"it is carried to layout {Database.LAYOUT}");
        Assert.Equal((false, Gold(kept), kept.Guild!.Hash), (player.IsNew, Gold(player), player.Guild!.Hash));
        Assert.Equal(0L, SavedRows.Scalar(Folder, "SELECT count(*) FROM damaged"));
        Assert.Null(SavedRows.Scalar(Folder, "SELECT name FROM sqlite_master WHERE name = 'guilds_by_name'"));
        byte[] packed = SavedRows.Body(Folder, "players", "hash", kept.Hash);
        Assert.Equal(SavedRow.FORMAT, BitConverter.ToUInt16(packed));
        Assert.True(packed.Length * 3 < plain.Length, $"A row of {plain.Length} bytes is packed into {packed.Length}.");
        long after = new FileInfo(SavedRows.FileIn(Folder)).Length;
        Assert.True(after * 2 < before, $"The database of {before} bytes is {after} once packed.");
        // The start's backup is of the packed rows, and the one before it of the plain ones.
        Assert.Equal(
            [SavedRow.FORMAT, SavedRow.PLAIN],
            new[] { "tessark-1.db", "tessark-2.db" }.Select(backup => FormatOfBackup(backup, kept.Hash))
        );
        Assert.All(players.Skip(1), other => Assert.False(Connect(other.Token).LogIn()!.IsNew));
    }

    /// <summary>What <see cref="FormatOfBackup"/> gives for a backup that does not hold the player.</summary>
    private const ushort NONE_KEPT = 0;

    /// <summary>The format of the player's row in a backup.</summary>
    private ushort FormatOfBackup(string backup, string hash)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={Path.Combine(Folder, "backups", backup)};Mode=ReadOnly;Pooling=False"
        );
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT body FROM players WHERE hash = $hash";
        command.Parameters.AddWithValue("$hash", hash);
        return command.ExecuteScalar() is byte[] body ? BitConverter.ToUInt16(body) : NONE_KEPT;
    }

    /// <summary>
    /// Accounts gain the columns that the start reads in place of them, after a backup, as a new database has them, in
    /// pages of a new database's size:
    /// an offline player is found by their friend code, board and guild, and a receipt paid before the layout changed
    /// pays nobody else, with the book of receipts gone.
    /// </summary>
    [Fact]
    public void AccountsAreGivenTheirSummariesAndReceiptsBesideThemAfterABackup()
    {
        var (ann, bob) = (Player(record => record.MedalsOneVOne = 700), Player());
        ann.Ask<HomeServerStoreRefreshResponseMessage>(new HomeClientStoreRefreshRequestMessage(false, false, false));
        var paid = new HomeClientPurchaseRequest(
            new()
            {
                SalePackageDefinitionId = SampleSales.GEMS_PACKAGE,
                SaleDefinitionId = new(SampleSales.GEMS_PACKAGE, 1),
                SaleInstanceId = SampleSales.GEMS_PACKAGE,
            },
            "tessark.gems.499",
            TestBillingReceipt.Issue("tessark.gems.499"),
            "{}"
        );
        Assert.Equal(NONE, ann.Verdict(paid));
        var kept = ann.Player;
        Stop();
        SavedRows.ToUnsummarised(Folder);
        SavedRows.Execute(Folder, "DELETE FROM receipts");
        byte[] former = SavedRows.Body(Folder, "players", "hash", kept.Hash);

        var viewer = Join();

        Log.Single($"it is carried to layout {Database.LAYOUT}");
        string fresh = Path.Combine(TempFolder, "fresh");
        new Database(fresh).Dispose();
        const string COLUMNS = "SELECT group_concat(name || ' ' || type, ', ') FROM pragma_table_info('players')";
        Assert.Equal(SavedRows.Scalar(fresh, COLUMNS), SavedRows.Scalar(Folder, COLUMNS));
        // Pages that hold several accounts each, as a new database's do.
        Assert.Equal(
            (8192L, 8192L),
            (SavedRows.Scalar(fresh, "PRAGMA page_size"), SavedRows.Scalar(Folder, "PRAGMA page_size"))
        );
        Assert.Equal(0L, SavedRows.Scalar(Folder, "SELECT count(*) FROM players WHERE friend_code IS NULL"));
        Assert.True(
            viewer
                .Ask<HomeServerSendFriendRequestResponse>(
                    new HomeClientSendFriendRequestMessage { FriendIdentifier = kept.FriendCode, IsFriendCode = true }
                )
                .Success
        );
        var row = viewer
            .Ask<HomeServerLeaderboardReponse>(new HomeClientLeaderboardRequest())
            .Leaderboards.Single(each => each.LeaderboardType == LeaderboardType.GLOBAL_1V1)
            .Leaderboard.Single(each => each.PlayerHash == kept.Hash);
        Assert.Equal((kept.Name, 700, kept.Guild!.Name), (row.EntryName, row.EntryScore, row.GuildName));
        viewer.Ask<HomeServerStoreRefreshResponseMessage>(
            new HomeClientStoreRefreshRequestMessage(false, false, false)
        );
        Assert.Equal(HOME_STORE_PURCHASE_FAIL, viewer.Verdict(paid));
        Assert.False(Connect(bob.Token).LogIn()!.IsNew);
        Stop();
        Assert.Equal(
            former,
            SavedRows.Body(Path.Combine(Folder, "backups"), "players", "hash", kept.Hash, "tessark-2.db")
        );
    }

    /// <summary>
    /// A row of a former layout that does not read, as a positional row that does not write back as it was read, is
    /// damage and not an older form: the layout's steps leave it as it is, and the start after them reads it whole,
    /// takes it from the backup of the former layout and tells its player.
    /// </summary>
    [Theory]
    [InlineData(SavedRow.POSITIONAL)]
    [InlineData(Database.LAYOUT - 1)]
    public void AFormerRowThatIsCutShortIsTakenFromAFormerBackupAndItsPlayerIsTold(int layout)
    {
        var ann = Player();
        Assert.Equal(NONE, ann.Verdict(gBuyGold));
        var kept = Connect(ann.Token).LogIn()!;
        Stop();
        if (layout == SavedRow.POSITIONAL)
            SavedRows.ToPositional(Folder);
        else
            SavedRows.ToUnsummarised(Folder);
        string backups = Path.Combine(Folder, "backups");
        Directory.Delete(backups, recursive: true);
        Directory.CreateDirectory(backups);
        File.Copy(SavedRows.FileIn(Folder), Path.Combine(backups, "tessark-1.db"));
        byte[] body = SavedRows.Body(Folder, "players", "hash", kept.Hash);
        SavedRows.SetBody(Folder, "players", "hash", kept.Hash, body[..(body.Length - 3)]);

        var guest = Connect(ann.Token);
        var player = guest.LogIn()!;

        Log.Single($"it is carried to layout {Database.LAYOUT}");
        Log.Single("A saved player cannot be read; its newest sound backup takes its place");
        Assert.Equal((false, Gold(kept), kept.FriendCode), (player.IsNew, Gold(player), player.FriendCode));
        var notices = guest
            .Ask<HomeServerRefreshInboxResponse>(new HomeClientRefreshInboxRequest())
            .InventoryMessages!.Select(message => message.MsgContent)
            .OfType<InventoryMessageNotice>();
        Assert.Contains(DamagedSaves.PROGRESS_RESTORED, Assert.Single(notices).MessageBody);
    }

    /// <summary>A real server killed while its one transaction carries the rows over leaves none of it.</summary>
    [Fact]
    public void AServerKilledWhileItCarriesTheRowsOverLeavesTheFormerLayoutWholeForTheNextStart()
    {
        Options = Options with { DataFolder = Path.Combine(TempFolder, "server") };
        var guest = Join();
        var kept = guest.Player;
        Stop();
        SavedRows.ToPositional(Folder, clones: 3_000);
        string log = SavedRows.FileIn(Folder) + "-wal";
        using (var server = new ServerProcess("--data", TempFolder, "--port", "0"))
        {
            // The transaction is under way once the log holds more than the page cache spilled into it.
            RealTime.PumpUntil(
                () => File.Exists(log) && new FileInfo(log).Length > 4 << 20,
                () => { },
                "the rows being carried over"
            );
            Assert.Empty(server.Kill());
        }
        Assert.Equal(0L, SavedRows.Scalar(Folder, "PRAGMA user_version"));

        var player = Connect(guest.Token).LogIn()!;

        Log.Single($"it is carried to layout {Database.LAYOUT}");
        Assert.Equal((false, Gold(kept)), (player.IsNew, Gold(player)));
        Assert.Equal(3_001L, SavedRows.Scalar(Folder, "SELECT count(*) FROM players"));
        Assert.Equal(0L, SavedRows.Scalar(Folder, "SELECT count(*) FROM damaged"));
    }

    [Fact]
    public void TheLogIsCutBackAfterTenThousandRecordsAreCarriedOverInOneTransaction()
    {
        Join();
        Stop();
        SavedRows.ToPositional(Folder, clones: 10_000);

        using (new Database(Folder))
        {
            Log.Single($"it is carried to layout {Database.LAYOUT}");
            Assert.True(new FileInfo(SavedRows.FileIn(Folder) + "-wal").Length <= 1 << 20);
        }
        Assert.Equal(10_000L, SavedRows.Scalar(Folder, "SELECT count(*) FROM players WHERE hash LIKE 'clone%'"));
    }
}
