/*
 * Tests what RUDP debug logging leaves behind: the two-column packet diagram, the logged packet
 * values, the per-second statistics files, the list formatting and the byte dumps. Some tests
 * drive a connected RUdpRig and let real traffic produce the output, while others call the log
 * methods directly with a hand-made body. Switches and file paths are set first, then packets or
 * events are recorded, and last a dump or a Pump call brings the result to disk. Time moves only
 * as a test advances Clock or passes time on the rig, so interval checks don't wait. Files are
 * read back through ReadUnstamped, which drops the varying start of each line.
 */
using DataPacketProcessCode = VyxNet.Internal.RUdp.DataTrack.DataPacketProcessCode;

namespace VyxNet.Tests;

public sealed class RUdpDebugLogTests : IsolatedTest
{
    [Fact]
    public void TheDiagramStaysInMemoryUntilItIsDumped()
    {
        using var rig = new RUdpRig(Clock).Connect();
        // The rig has already connected by now, so what these switches record starts with the
        // message sent below.
        RUdpUtil.DebugLogPacketFile = RUdpUtil.DebugLogPacketInfo = true;
        RUdpUtil.DebugLogPacketFileWriteMode = RUdpDebugLogPacketFileWriteMode.MEMORY;
        string path = RUdpUtil.DebugLogPacketFileName = Path.Combine(TempFolder, "logs", "diagram.txt");

        RUdpRig.Send(rig.Client, [1, 2, 3]);
        rig.Pass(50);
        // In MEMORY mode even finished traffic leaves no file; the dump call below is what creates
        // it.
        Assert.False(File.Exists(path));
        RUdpUtil.DebugPacketLogFileDumpNow("The end");

        string[] lines = ReadUnstamped(path);
        Assert.StartsWith("| Client  |", lines[1]);
        // Contains on an array wants a whole line to match, so padding counts too. The client's
        // text is padded on its right (-60) and the server's on its left (60). The [3] is the size
        // in bytes of the one message carried.
        Assert.Contains($"     | {"( P#:1, P#LAST:0, [3] )", -60} | (RELIABLE)", lines);
        Assert.Contains($"     | {"SERVER GOT RELIABLE MESSAGE OF 3 BYTE(S)", 60}##", lines);
        Assert.Contains("    (*)<==================================                          |", lines);
        // The text given to the dump becomes an event row with one closing line after it, hence
        // the second line from the end.
        Assert.Equal($"     ##{"The end", 60}## ", lines[^2]);
        Assert.Contains("CLIENT WRITE RELIABLE: | There are 1 message(s)...", Log.Messages);
        Assert.Contains("SERVER WRITE: | PacketNumberList = NULL", Log.Messages);
    }

    /// <summary>
    /// The expected prefix is built from role, direction and reliability: CLIENT, OUTGOING and
    /// RELIABLE give "CLIENT WRITE RELIABLE", while an ack has reliability NONE and gives just
    /// "SERVER READ". A null prefix stands for a packet with direction NONE, which must log
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(Role.CLIENT, OutgoingOrIncoming.OUTGOING, "data", "CLIENT WRITE RELIABLE")]
    [InlineData(Role.SERVER, OutgoingOrIncoming.INCOMING, "data", "SERVER READ RELIABLE")]
    [InlineData(Role.SERVER, OutgoingOrIncoming.INCOMING, "ack", "SERVER READ")]
    [InlineData(Role.CLIENT, OutgoingOrIncoming.NONE, "ack", null)]
    [InlineData(Role.SERVER, OutgoingOrIncoming.NONE, "data", null)]
    public void APacketsValuesAreLoggedOnlyForADirectionThatItTook(
        Role role,
        OutgoingOrIncoming direction,
        string body,
        string? prefix
    )
    {
        RUdpUtil.DebugLogPacketInfo = true;
        bool isAck = body == "ack";
        IPacketBody packet = isAck ? gAck : new MessageData(PacketType.CLIENT_RELIABLE_DATA_PACKET, 7, 3, 2, []);
        var reliability = isAck ? MessageReliability.NONE : MessageReliability.RELIABLE;

        RUdpUtil.DebugPacketLog(role, direction, packet, reliability, null);

        // Blank messages are left out of the check because they carry no prefix.
        if (prefix is null)
            Assert.Empty(Log.Entries);
        else
            Assert.All(
                Log.Messages.Where(message => message != ""),
                message => Assert.StartsWith(prefix + ": ", message, StringComparison.Ordinal)
            );
        // Assert.All also passes on an empty collection, so this count is what proves that the
        // values were logged at all.
        Assert.Equal(prefix is null ? 0 : 1, Log.Count($"| {packet.PacketType}"));
    }

    [Theory]
    [InlineData(OutgoingOrIncoming.OUTGOING)]
    [InlineData(OutgoingOrIncoming.NONE)]
    public void ABodyThatTheProtocolLacksIsReportedWhateverItsDirection(OutgoingOrIncoming direction)
    {
        RUdpUtil.DebugLogPacketInfo = true;

        RUdpUtil.DebugPacketLog(Role.CLIENT, direction, new StrayBody(), MessageReliability.NONE, null);

        // Single also rules out any values of the body being logged beside the warning. With
        // direction NONE a known body logs nothing, yet this one must still be reported.
        RecordedLog warning = Assert.Single(Log.Entries);
        Assert.Equal(
            (
                "WARNING, unsupported iPacketBody type encountered!  Ignoring!",
                LogType.WARNING,
                "RUdpUtil",
                "SERVER_ACK_PACKET"
            ),
            (warning.Message, warning.LogType, warning.Arg("tag1"), warning.Arg("packettype"))
        );
    }

    [Fact]
    public void TheDiagramDrawsOnlyTheDetailsOfAPacketWithoutADirectionAndNothingWithoutARoleItHasAColumnFor()
    {
        RUdpUtil.DebugLogPacketFile = true;
        RUdpUtil.DebugLogPacketFileWriteMode = RUdpDebugLogPacketFileWriteMode.MEMORY;
        string path = RUdpUtil.DebugLogPacketFileName = Path.Combine(TempFolder, "diagram.txt");

        RUdpUtil.DebugPacketLog(Role.NONE, OutgoingOrIncoming.OUTGOING, gAck, MessageReliability.NONE, ["stray"]);
        // A cast can make a Role of any number. One without a column is dropped just as Role.NONE
        // is above, so neither "stray" may reach the file.
        RUdpUtil.DebugPacketLogMessage((Role)7, "stray", "event");
        RUdpUtil.DebugPacketLog(
            Role.SERVER,
            OutgoingOrIncoming.NONE,
            gAck,
            MessageReliability.NONE,
            [gAck.Summarize()]
        );
        RUdpUtil.DebugPacketLogFileDumpNow(null);

        string[] lines = ReadUnstamped(path);
        // Five heading lines plus one detail row. The packet has no direction, so it gets neither
        // a title row nor an arrow, and a null dump text adds no closing row.
        Assert.Equal(6, lines.Length);
        Assert.Equal("| Client  |                                                    | Server  |", lines[1]);
        Assert.Equal($"     | {gAck.Summarize(), 60} |", lines[5]);
    }

    [Theory]
    [InlineData(Role.CLIENT, MessageReliability.RELIABLE, " (RELIABLE)")]
    [InlineData(Role.SERVER, MessageReliability.UNRELIABLE, " (UNRELIABLE)")]
    [InlineData(Role.CLIENT, MessageReliability.NONE, "")]
    public void APacketIsDrawnWithTheReliabilityAndTheLinesItIsGiven(
        Role role,
        MessageReliability reliability,
        string suffix
    )
    {
        RUdpUtil.DebugLogPacketFile = true;
        RUdpUtil.DebugLogPacketFileWriteMode = RUdpDebugLogPacketFileWriteMode.MEMORY;
        string path = RUdpUtil.DebugLogPacketFileName = Path.Combine(TempFolder, "diagram.txt");

        RUdpUtil.DebugPacketLog(role, OutgoingOrIncoming.OUTGOING, gAck, reliability, ["first", "second"]);
        RUdpUtil.DebugPacketLogFileDumpNow(null);

        // Expected text row: the client's text sits at the left edge and the server's at the
        // right. Callers leave out the reliability suffix only through an empty string, which is
        // the NONE case.
        string Row(string text) =>
            role == Role.CLIENT ? $"     | {text, -60} |{suffix}" : $"     | {text, 60} |{suffix}";
        // The arrow starts with "+" at the sender's column and points to the other side.
        string arrow =
            role == Role.CLIENT
                ? "     +===================================>                          |"
                : "     |                          <===================================+";
        // Rows 0 to 4 are the heading. The range end is exclusive, so 5..9 takes four rows: title,
        // two detail lines, arrow.
        Assert.Equal(
            [Row("SERVER_ACK_PACKET"), Row("first"), Row("second"), arrow + suffix],
            ReadUnstamped(path)[5..9]
        );
    }

    [Fact]
    public void StatisticsAreWrittenOnceASecondAndReplaceThoseOfEarlierRuns()
    {
        FileUtil.PersistentDataPath = TempFolder;
        // File names are joined straight onto this path and are then found inside the folder, so
        // the prefix has to end with a directory separator, which FullName keeps.
        string folder = Directory.CreateDirectory(FileUtil.GetTempLogFilePrefix()).FullName;
        // A leftover whose name fits the "_rudp*" pattern. The count of two files below holds only
        // if it gets deleted.
        File.WriteAllText(folder + "_rudp_packet_per_socket_client_stale.txt", "");
        var stats = RUdpUtil.DebugLogRUdpPacketStats;
        stats.ClientProcessRUDPPacketFrequencyLogEnabled = stats.ClientRUDPPacketPerSocketLogEnabled = true;
        using var rig = new RUdpRig(Clock).Connect();
        Globals.Pump();

        // The client processes two packets for these 2000 bytes and answers with one ack, which
        // gives the 2 and the 1 in the expected frequency line.
        RUdpRig.Send(rig.Peer, new byte[2000]);
        // The second pass is 5 ms short of another second, and the frequency file must still hold
        // its single line.
        for (int second = 0; second < 2; second++)
        {
            rig.Pass(second == 0 ? 1000 : 995);
            Globals.Pump();
        }

        string name = rig.Client.UniqueName;
        Assert.Equal(2, Directory.GetFiles(folder, "_rudp*").Length);
        Assert.Equal(
            ["#S = 1, #C = 1, PROCESS_PACKET_SUCCESS = 2, SEND_ACK_PACKET = 1"],
            ReadUnstamped(folder + "_rudp_frequency_log_client_process_reliable.txt")
        );
        Assert.Equal(
            $"\"{name}\" #1 PROCESS_PACKET_SUCCESS \"SUCCESS\"",
            ReadUnstamped(folder + $"_rudp_packet_per_socket_client_{name}_RELIABLE.txt")[0]
        );
    }

    [Fact]
    public void ConnectionCountsStayAtZeroOrAboveAndOnlyClientsAndServersAreCounted()
    {
        FileUtil.PersistentDataPath = TempFolder;
        string folder = Directory.CreateDirectory(FileUtil.GetTempLogFilePrefix()).FullName;
        var stats = new RUdpUtil.DebugLogRUdpPacketStatsManager { ClientProcessRUDPPacketFrequencyLogEnabled = true };
        // Removing from zero must leave zero: at -1, the later add would give "#C = 0" instead of
        // the expected 1. The server goes 1, 0, 0 for the same reason.
        stats.ConnectionRemoved(Role.CLIENT);
        stats.ConnectionAdded(Role.NONE);
        stats.ConnectionAdded(Role.CLIENT);
        stats.ConnectionAdded(Role.SERVER);
        stats.ConnectionRemoved(Role.SERVER);
        stats.ConnectionRemoved(Role.SERVER);
        // The same event is recorded for both roles, but only the client's is counted, so the file
        // shows 1 and not 2.
        foreach (var role in new[] { Role.CLIENT, Role.NONE })
            stats.RecordDebugRUdpPacketStatsEvent(
                "C",
                role,
                MessageReliability.UNRELIABLE,
                DebugRUDPPacketStatsEvent.SEND_ACK_PACKET,
                4,
                "",
                DataPacketProcessCode.NONE,
                PacketType.NONE
            );

        stats.Pump();
        Clock.Advance(1000);
        stats.Pump();

        Assert.Equal(
            ["#S = 0, #C = 1, SEND_ACK_PACKET = 1"],
            ReadUnstamped(folder + "_rudp_frequency_log_client_process_unreliable.txt")
        );
        // Writing empties the frequency counts.
        Assert.Equal(
            ["SvrMsgFreqDictSize:0, ClntMsgFreqDictSize:0, SvrPktPerSockDictSize:0, ClntPktPerSockDictSize:0"],
            stats.GetDebugConsumptionStats()
        );
    }

    [Fact]
    public void AResetSwitchesTheLogsOffForgetsWhatWaitedAndMakesTheNextWriteReplaceTheFilesAgain()
    {
        FileUtil.PersistentDataPath = TempFolder;
        string folder = Directory.CreateDirectory(FileUtil.GetTempLogFilePrefix()).FullName;
        var stats = new RUdpUtil.DebugLogRUdpPacketStatsManager { ClientProcessRUDPPacketFrequencyLogEnabled = true };
        void Record(MessageReliability reliability) =>
            stats.RecordDebugRUdpPacketStatsEvent(
                "C",
                Role.CLIENT,
                reliability,
                DebugRUDPPacketStatsEvent.SEND_ACK_PACKET,
                4,
                "",
                DataPacketProcessCode.NONE,
                PacketType.NONE
            );
        stats.ConnectionAdded(Role.CLIENT);
        Record(MessageReliability.RELIABLE);
        stats.Pump();
        Clock.Advance(1000);
        stats.Pump();
        // This event is still waiting in memory when the reset comes. If it survived, the last
        // assertion would read 2.
        Record(MessageReliability.UNRELIABLE);

        stats.ResetValues();

        Assert.False(stats.ClientProcessRUDPPacketFrequencyLogEnabled);
        Assert.Equal(
            ["SvrMsgFreqDictSize:0, ClntMsgFreqDictSize:0, SvrPktPerSockDictSize:0, ClntPktPerSockDictSize:0"],
            stats.GetDebugConsumptionStats()
        );
        stats.ClientProcessRUDPPacketFrequencyLogEnabled = true;
        Record(MessageReliability.UNRELIABLE);
        Clock.Advance(1000);
        stats.Pump();
        // The reliable file written before the reset is gone, so the first write afterwards clears
        // old files again.
        Assert.Equal(
            ["_rudp_frequency_log_client_process_unreliable.txt"],
            Directory.GetFiles(folder).Select(Path.GetFileName)
        );
        // "#C = 0" shows that the reset also forgot the client added above.
        Assert.Equal(
            ["#S = 0, #C = 0, SEND_ACK_PACKET = 1"],
            ReadUnstamped(folder + "_rudp_frequency_log_client_process_unreliable.txt")
        );
    }

    [Fact]
    public void PerSocketEntriesAreKeyedWithoutLetterCaseAndAnEventWithoutALineStillOpensOne()
    {
        FileUtil.PersistentDataPath = TempFolder;
        string folder = Directory.CreateDirectory(FileUtil.GetTempLogFilePrefix()).FullName;
        var stats = new RUdpUtil.DebugLogRUdpPacketStatsManager { ClientRUDPPacketPerSocketLogEnabled = true };
        // The first two names differ only in letter case and share one entry. The third has an
        // event that yields no line.
        var events = new[]
        {
            ("RUdpTCC(1)", DebugRUDPPacketStatsEvent.SEND_ACK_PACKET),
            ("rudptcc(1)", DebugRUDPPacketStatsEvent.REMOVING_ACKED_PACKET),
            ("RUdpTCC(2)", DebugRUDPPacketStatsEvent.NONE),
        };
        foreach (var (name, statsEvent) in events)
            stats.RecordDebugRUdpPacketStatsEvent(
                name,
                Role.CLIENT,
                MessageReliability.RELIABLE,
                statsEvent,
                4,
                "",
                DataPacketProcessCode.NONE,
                PacketType.NONE
            );

        stats.Pump();
        Clock.Advance(1000);
        stats.Pump();

        // Two entries: one shared, one opened by the NONE event. Unlike the frequency counts, they
        // stay after the write.
        Assert.Equal(
            ["SvrMsgFreqDictSize:0, ClntMsgFreqDictSize:0, SvrPktPerSockDictSize:0, ClntPktPerSockDictSize:2"],
            stats.GetDebugConsumptionStats()
        );
        // The file is named after the first spelling, while each line keeps the spelling its event
        // came with.
        Assert.Equal(
            [
                "\"RUdpTCC(1)\" ----> Sending Ack packet for IncomingPacketNumberHead = #4",
                "\"rudptcc(1)\" ----> Removing ack'd packet #4",
            ],
            ReadUnstamped(folder + "_rudp_packet_per_socket_client_RUdpTCC(1)_RELIABLE.txt")
        );
        // The entry without lines gets no file.
        Assert.Equal(
            ["_rudp_packet_per_socket_client_RUdpTCC(1)_RELIABLE.txt"],
            Directory.GetFiles(folder).Select(Path.GetFileName)
        );
    }

    [Fact]
    public void ListsReadAsNumbersBetweenBrackets()
    {
        Assert.Equal("[3,5,9]", RUdpUtil.GetDebugPacketNumberListString([3, 5, 9]));
        Assert.Equal("[]", RUdpUtil.GetDebugPacketNumberListString(null));
        Assert.Equal("[]", RUdpUtil.GetDebugMessageListString(null));
        Message notInAPacket = RUdpRig.Piece(new byte[7]);
        Message[] carried = [RUdpRig.Piece(new byte[2]), notInAPacket, RUdpRig.Piece(Array.Empty<byte>())];
        // The middle piece is left without a packet number and is skipped, so sizes 2, 7, 0 read
        // as [2,0]. An empty piece that has a number is still listed.
        carried[0].PacketNumber = carried[2].PacketNumber = 4;
        Assert.Equal("[2,0]", RUdpUtil.GetDebugMessageListString(carried));
        Assert.Equal("[]", RUdpUtil.GetDebugMessageListString([notInAPacket]));
    }

    /// <summary>A dump shows the session's keys, so verbose logging alone must not write one.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BytesAreDumpedOnlyWhenAskedFor(bool logBytes)
    {
        using var rig = new RUdpRig(Clock);
        // Both ends are set before Connect, so the settings already apply while the connection is
        // made.
        rig.Host.HostSettings.DebugVerbose = rig.Client.ConnectionSettings.DebugVerbose = true;
        rig.Host.HostSettings.DebugLogBytes = rig.Client.ConnectionSettings.DebugLogBytes = logBytes;
        rig.Connect();

        RUdpRig.Send(rig.Client, [1, 2, 3]);
        rig.Pass(100);

        // The shorter ProcessPacket prefix has three blanks and the longer six, so a line of the
        // longer kind also starts with the shorter. IsDumpLine tells them apart by requiring a
        // non-blank character right after the prefix.
        string[] dumps =
        [
            "SendMessage():     ",
            "SendPacket() Info: ",
            "ProcessPacket():   ",
            "SendPacket():     ",
            "ProcessPacket():      ",
        ];
        Assert.Equal(
            logBytes ? dumps : [],
            dumps.Where(prefix => Log.Messages.Any(message => IsDumpLine(message, prefix)))
        );

        // Two of the prefixes differ only in their number of blanks.
        static bool IsDumpLine(string message, string prefix) =>
            message.StartsWith(prefix, StringComparison.Ordinal)
            && message.Length > prefix.Length
            && message[prefix.Length] != ' ';
    }

    private static readonly Ack gAck = new(PacketType.SERVER_ACK_PACKET, 7, 2, [4, 5]);

    /// <summary>A body of a kind that the transport does not send.</summary>
    private sealed class StrayBody : IPacketBody
    {
        /// <summary>
        /// The same type as gAck, whose values are logged normally, so it is the class of the body
        /// that triggers the warning and not its type.
        /// </summary>
        public PacketType PacketType { get; set; } = PacketType.SERVER_ACK_PACKET;

        // It holds no values.
        public void ResetValues() { }

        public void DebugLogValues(string? debugString) =>
            RUdpUtil.DebugLogValues(debugString, PacketType, ["stray = 1"]);
    }

    /// <summary>
    /// Cuts at the first ": " only, so later ones in the text survive. A line without that
    /// separator would throw, which makes a stamp on each line part of what is tested.
    /// </summary>
    private static string[] ReadUnstamped(string path) =>
        [.. File.ReadLines(path).Select(line => line.Split(": ", 2)[1])];
}
