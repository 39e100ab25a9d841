/*
 * Checks the packet bodies of the handshake and the goodbye: what they write, read, dump to the
 * log and copy from one another. Most theories run over the names in Kinds; Make builds an empty
 * body for a name, and Filled then sets its writable properties away from their defaults. Values
 * turns a body into a list of strings by reflection, so two bodies compare value by value and a
 * property added later is compared too. TextOf and ReaderOf both pack a body with RUdpRig.Pack and
 * start after the header, so that only body bytes count.
 */
using System.Reflection;
using System.Text;
using static VyxNet.Internal.RUdp.PacketType;

namespace VyxNet.Tests;

public sealed class HandshakeBodyTests : IsolatedTest
{
    private const string SPACED = "  x y  ";

    /// <summary>
    /// A name listed here also needs an arm in Make and in CopyInto: Make builds a Disconnect for a
    /// name it does not know, and CopyInto leaves an unlisted type untouched. The name is also
    /// expected inside the error text of a failed read.
    /// </summary>
    public static TheoryData<string> Kinds =>
        [
            nameof(ClientFindSession),
            nameof(ServerSessionDesc),
            nameof(ClientConnectRequest),
            nameof(ServerConnectQuestion),
            nameof(ClientConnectAnswer),
            nameof(ServerConnectResponse),
            nameof(Disconnect),
        ];

    /// <summary>
    /// In the expected text each '|' stands for a NUL byte. A body is a run of key, NUL, value,
    /// NUL, with one more NUL at the end, so "SCK|7|CCK|8||" is two entries and the closing byte,
    /// with no entry for the absent record.
    /// </summary>
    [Theory]
    [InlineData("refusal", "S|0|SCK|7||", "| ConnectFailureInfo = null")]
    [InlineData("goodbye", "SCK|7|CCK|8||", "| DisconnectInfo = null")]
    public void ABodyWithoutItsRecordWritesOnlyItsKeysAndDumpsTheRecordAsNull(string kind, string text, string dump)
    {
        IOutgoingPacketBody body =
            kind == "refusal"
                ? new ServerConnectResponse(SERVER_CONNECT_RESPONSE_PACKET, 7, null)
                : new Disconnect(CLIENT_DISCONNECT_PACKET, 7, 8, null);

        body.DebugLogValues("dump");

        Assert.Equal(text, TextOf(body));
        Assert.Contains($"dump: {dump}", Log.Messages);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ADumpNamesEveryKeyOfABodyWithoutItsValue(string kind)
    {
        var body = Filled(kind);
        var keys = Properties(body).Where(property => property.PropertyType == typeof(long)).ToList();
        // Each key gets its own number, but all of them share the leading digits 987654321, so one
        // search at the end finds any key that reached the log.
        foreach (var (key, index) in keys.Select((key, index) => (key, index)))
            key.SetValue(body, 987_654_321_000L + index);

        body.DebugLogValues("dump");

        var keyLines = Log.Messages.Where(line => keys.Any(key => line.StartsWith($"dump: | {key.Name} = "))).ToList();
        // Assert.All passes on an empty list, so this line makes a body that has keys log at least
        // one of them before their text is checked.
        Assert.Equal(keys.Count > 0, keyLines.Count > 0);
        Assert.All(keyLines, line => Assert.EndsWith($" = {RUdpUtil.HIDDEN_KEY}", line));
        Assert.DoesNotContain(Log.Messages, line => line.Contains("987654321"));
    }

    [Fact]
    public void DataAndAckDumpsNameTheirKeyWithoutItsValue()
    {
        IPacketBody[] bodies =
        [
            new MessageData(CLIENT_RELIABLE_DATA_PACKET, 987_654_321_000L, 1, 0, []),
            new Ack(CLIENT_ACK_PACKET, 987_654_321_001L, 1, null),
        ];

        foreach (var body in bodies)
            body.DebugLogValues("dump");

        Assert.Equal(2, Log.Messages.Count(line => line == $"dump: | CommunicationKey = {RUdpUtil.HIDDEN_KEY}"));
        Assert.DoesNotContain(Log.Messages, line => line.Contains("987654321"));
    }

    [Fact]
    public void AGoodbyeReadWithoutItsRecordStillHoldsOneOfDefaults()
    {
        var goodbye = new Disconnect(SERVER_DISCONNECT_PACKET);

        // The goodbye is packed as a client's and read into a body made as a server's. The type
        // asserted at the end is still the server's, so reading a body does not take over the type
        // of the packet it came from.
        Assert.True(goodbye.ReadPacketData(ReaderOf(new Disconnect(CLIENT_DISCONNECT_PACKET, 7, 8, null)), out _));

        Assert.Equal(
            "7 8 [NONE] UNSPECIFIED \"[VyxNet.Internal.RUdp.PacketBody.Disconnect] No Reason Given\"",
            $"{goodbye.ServerCommunicationKey} {goodbye.ClientCommunicationKey} {goodbye.DisconnectInfo?.GetDebugString()}"
        );
        Assert.Equal(SERVER_DISCONNECT_PACKET, goodbye.PacketType);
    }

    /// <summary>
    /// A number counts when it fits a byte: "031" is decimal 31 despite its leading zero, and 99 is
    /// kept as it is, while 256 and -1 fall back to UNSPECIFIED. Names match in any case and with
    /// blanks around them. A comma list falls back to the default, although Enum.Parse would
    /// combine its members.
    /// </summary>
    [Theory]
    [InlineData("DC", "normal_Disconnect", Role.NONE, DisconnectCode.NORMAL_DISCONNECT)]
    [InlineData("DC", "2", Role.NONE, DisconnectCode.NORMAL_DISCONNECT)]
    [InlineData("DC", "031", Role.NONE, DisconnectCode.DOWN_FOR_MAINTENANCE)]
    [InlineData("DC", "99", Role.NONE, (DisconnectCode)99)]
    [InlineData("DC", "256", Role.NONE, DisconnectCode.UNSPECIFIED)]
    [InlineData("DC", "-1", Role.NONE, DisconnectCode.UNSPECIFIED)]
    [InlineData("DC", "NORMAL_DISCONNECT, UNSPECIFIED", Role.NONE, DisconnectCode.UNSPECIFIED)]
    [InlineData("DC", "NORMAL_DISCONNECT,UNSPECIFIED", Role.NONE, DisconnectCode.UNSPECIFIED)]
    [InlineData("DC", " NORMAL_DISCONNECT ", Role.NONE, DisconnectCode.NORMAL_DISCONNECT)]
    [InlineData("DC", " 2", Role.NONE, DisconnectCode.NORMAL_DISCONNECT)]
    [InlineData("DC", "GOODBYE", Role.NONE, DisconnectCode.UNSPECIFIED)]
    [InlineData("DR", "client", Role.CLIENT, DisconnectCode.UNSPECIFIED)]
    [InlineData("DR", "SERVER,CLIENT", Role.NONE, DisconnectCode.UNSPECIFIED)]
    [InlineData("DR", "", Role.NONE, DisconnectCode.UNSPECIFIED)]
    public void AnEnumerationEntryReadsOneMemberNameInAnyCaseOrAByteNumber(
        string entry,
        string text,
        Role role,
        DisconnectCode code
    )
    {
        var goodbye = new Disconnect(SERVER_DISCONNECT_PACKET);
        // The header is left as zeros because the reader starts behind it. After it come the key,
        // a NUL, the text, a NUL and the closing NUL.
        byte[] bytes =
        [
            .. new byte[RUdpDefs.PACKET_HEADER_SIZE_WITH_CRC],
            .. Encoding.UTF8.GetBytes($"{entry}\0{text}\0\0"),
        ];

        Assert.True(
            goodbye.ReadPacketData(new(bytes, bytes.Length, bytes.Length, RUdpDefs.PACKET_HEADER_SIZE_WITH_CRC), out _)
        );

        var record = goodbye.DisconnectInfo!;
        // Each row sends one entry, so the other half of the pair shows that the field without an
        // entry keeps its default.
        Assert.Equal((role, code), (record.Role, record.DisconnectCode));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AReadWithoutAUsableReaderFailsWithItsTextAndLeavesEveryValueAtItsDefault(string kind)
    {
        // Reading one byte from an empty buffer runs past its end, which sets the error flag that
        // the second case needs.
        var flagged = new VyxBuffer([], 0, 0);
        flagged.ReadByte();
        Assert.True(flagged.GetErrorFlag());

        foreach (
            var (reader, fault) in new[]
            {
                (null, "<VyxBuffer reader> is null"),
                (flagged, "<VyxBuffer reader> passed in already has error flag set"),
            }
        )
        {
            // The body starts full, so the comparison below proves that a failed read clears old
            // values instead of leaving them. The packet type survives, since the expected body is
            // made with the same one.
            var body = Filled(kind);

            Assert.False(Read(body, reader, out string? errorString));

            Assert.Equal($"RUdp.PacketBody.{kind}.ReadPacketData: {fault}", errorString);
            Assert.Equal(Values(Make(kind, CLIENT_DISCONNECT_PACKET)), Values(body));
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void OnlyTheIdentityAndVersionTextsOfAClientAreTrimmedAsTheBodyIsFilled(string kind)
    {
        string[] trimmed = kind
            is nameof(ClientFindSession)
                or nameof(ServerSessionDesc)
                or nameof(ClientConnectRequest)
            ?
            [
                "ProtocolPublisherString",
                "ProtocolDeveloperString",
                "ProtocolGameNameString",
                "ProtocolGUIDString",
                "ProtocolAppVersionString",
                "ProtocolNetVersionString",
                .. kind == nameof(ClientConnectRequest)
                    ? new[]
                    {
                        "ClientConnectMessageString",
                        "ClientVyxCoreVersionString",
                        "ClientVyxNetVersionString",
                        "ClientAppDisplayVersionString",
                    }
                    : [],
            ]
            : [];
        var body = Make(kind, NONE);
        var texts = Properties(body).Where(property => property.PropertyType == typeof(string)).ToList();

        foreach (var text in texts)
        {
            text.SetValue(body, SPACED);
            // "  x y  " becomes "x y" where a text is trimmed: the blank inside stays. Elsewhere
            // it comes back unchanged.
            Assert.Equal(trimmed.Contains(text.Name) ? SPACED.Trim() : SPACED, text.GetValue(body));
            text.SetValue(body, null);
            Assert.Equal("", text.GetValue(body));
        }
        // A name in the expected list that is no string property of the body would never be looked
        // up in the loop; here it fails the test.
        Assert.Subset(texts.Select(text => text.Name).ToHashSet(), trimmed.ToHashSet());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void SetValuesFromOtherCopiesThePacketTypeAndEveryValueAndSharesTheRecord(string kind)
    {
        var other = Filled(kind);
        var body = Make(kind, NONE);
        var defaults = Values(body);

        CopyInto(body, other);

        Assert.Equal(Values(other), Values(body));
        // Guards the comparison above: if Filled had left a value at its default, a copy that
        // skipped that value would still look equal.
        Assert.All(Values(other).Zip(defaults), pair => Assert.NotEqual(pair.Second, pair.First));
        Assert.Equal(TextOf((IOutgoingPacketBody)other), TextOf((IOutgoingPacketBody)body));
        Assert.Same(RecordOf(other), RecordOf(body));

        // Copying from null resets the values but keeps the packet type taken over from the first
        // copy.
        CopyInto(body, null);
        Assert.Equal(Values(Make(kind, CLIENT_DISCONNECT_PACKET)), Values(body));
    }

    private static IPacketBody Make(string kind, PacketType packetType) =>
        kind switch
        {
            nameof(ClientFindSession) => new ClientFindSession(packetType),
            nameof(ServerSessionDesc) => new ServerSessionDesc(packetType),
            nameof(ClientConnectRequest) => new ClientConnectRequest(packetType),
            nameof(ServerConnectQuestion) => new ServerConnectQuestion(packetType),
            nameof(ClientConnectAnswer) => new ClientConnectAnswer(packetType),
            nameof(ServerConnectResponse) => new ServerConnectResponse(packetType),
            _ => new Disconnect(packetType),
        };

    /// <summary>Every value away from its default, each unlike the others.</summary>
    private static IPacketBody Filled(string kind)
    {
        var body = Make(kind, CLIENT_DISCONNECT_PACKET);
        long number = 0;
        // The packet type was given to Make and stays as it is. A text takes its property's name,
        // which has no blanks at its ends and so passes through a trimming setter unchanged; keys
        // count up from 1. A property of a type not listed gets a DisconnectInfo, and SetValue
        // throws if that does not fit.
        foreach (var property in Properties(body).Where(property => property.Name != nameof(IPacketBody.PacketType)))
        {
            object value = property.PropertyType switch
            {
                var type when type == typeof(string) => property.Name,
                var type when type == typeof(long) => ++number,
                var type when type == typeof(bool) => true,
                var type when type == typeof(IConnectFailureInfo) => new ConnectFailureInfo(
                    ConnectFailureCode.DOWN_FOR_MAINTENANCE,
                    "Later",
                    [1]
                ),
                _ => new DisconnectInfo(Role.SERVER, DisconnectCode.STOPPING_SERVICE, "Bye", [2]),
            };
            property.SetValue(body, value);
        }
        return body;
    }

    /// <summary>
    /// SetValuesFromOther is called on the concrete type, hence one case for each. An other of a
    /// different type turns into null through the cast and so resets the body.
    /// </summary>
    private static void CopyInto(IPacketBody body, IPacketBody? other)
    {
        switch (body)
        {
            case ClientFindSession target:
                target.SetValuesFromOther(other as ClientFindSession);
                break;
            case ServerSessionDesc target:
                target.SetValuesFromOther(other as ServerSessionDesc);
                break;
            case ClientConnectRequest target:
                target.SetValuesFromOther(other as ClientConnectRequest);
                break;
            case ServerConnectQuestion target:
                target.SetValuesFromOther(other as ServerConnectQuestion);
                break;
            case ClientConnectAnswer target:
                target.SetValuesFromOther(other as ClientConnectAnswer);
                break;
            case ServerConnectResponse target:
                target.SetValuesFromOther(other as ServerConnectResponse);
                break;
            case Disconnect target:
                target.SetValuesFromOther(other as Disconnect);
                break;
        }
    }

    /// <summary>
    /// ReadPacketData is looked up by name on the concrete type, which works only while that type
    /// has a single public method of this name. Invoke writes the out argument back into the array,
    /// where the error text is picked up; an exception inside would arrive wrapped in a
    /// TargetInvocationException.
    /// </summary>
    private static bool Read(IPacketBody body, VyxBuffer? reader, out string? errorString)
    {
        var read = body.GetType().GetMethod(nameof(Disconnect.ReadPacketData))!;
        object?[] arguments = [reader, null];
        bool result = (bool)read.Invoke(body, arguments)!;
        errorString = (string?)arguments[1];
        return result;
    }

    private static object? RecordOf(IPacketBody body) =>
        body switch
        {
            ServerConnectResponse response => response.ConnectFailureInfo,
            Disconnect goodbye => goodbye.DisconnectInfo,
            _ => null,
        };

    private static IEnumerable<PropertyInfo> Properties(IPacketBody body) =>
        body.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(property => property.CanWrite);

    /// <summary>The packet type first, then every value by name.</summary>
    private static List<string> Values(IPacketBody body) =>
        [
            $"{body.PacketType}",
            .. Properties(body)
                .Where(property => property.Name != nameof(IPacketBody.PacketType))
                .OrderBy(property => property.Name, StringComparer.Ordinal)
                .Select(property => $"{property.Name}={Describe(property.GetValue(body))}"),
        ];

    /// <summary>
    /// Records are compared by their debug text. A null gives an empty string, the same as an empty
    /// text.
    /// </summary>
    private static string Describe(object? value) =>
        value switch
        {
            IConnectFailureInfo failure => failure.GetDebugString(),
            IDisconnectInfo goodbye => goodbye.GetDebugString(),
            _ => $"{value}",
        };

    private static VyxBuffer ReaderOf(IOutgoingPacketBody body)
    {
        byte[] bytes = RUdpRig.Pack(body);
        return new(bytes, bytes.Length, bytes.Length, RUdpDefs.PACKET_HEADER_SIZE_WITH_CRC);
    }

    private static string TextOf(IOutgoingPacketBody body) =>
        Encoding.UTF8.GetString(RUdpRig.Pack(body)[RUdpDefs.PACKET_HEADER_SIZE_WITH_CRC..]).Replace('\0', '|');
}
