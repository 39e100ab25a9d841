using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Microsoft.Data.Sqlite;
using static Tessark.TestSupport.WindowLook;

namespace Tessark.Desktop.Tests;

// A player past the tutorial who picks a name, which guilds ask for, joins a guild and talks in its chat.
public sealed partial class WindowedGameTests
{
    private const string NAME = "Rowan";

    private const string LINE = "Hello from the real window";

    // The home's menu and its Settings row; the settings' Change Name, the field and Confirm of the name's panel, the
    // gold of the free change's confirmation, and the settings' close button.
    private static readonly (int X, int Y) gMenuButton = (1229, 130);
    private static readonly (int X, int Y) gSettingsRow = (1100, 442);
    private static readonly (int X, int Y) gChangeName = (340, 565);
    private static readonly (int X, int Y) gNameField = (640, 400);
    private static readonly (int X, int Y) gConfirmName = (736, 548);
    private static readonly (int X, int Y) gFreeChange = (700, 400);
    private static readonly (int X, int Y) gCloseSettings = (1155, 53);

    // Where the player's own line stands in the guild's chat, right of its words, in the bubble that fits them.
    private static readonly (int X, int Y) gOwnLine = (860, 476);

    /// <summary>
    /// Guilds open to a player with a name of their own, which one past the tutorial by the server's switch has not
    /// yet chosen: the settings give it, free the first time. Then the guild tab finds guilds to join, and a line typed
    /// into the joined guild's chat stands on the player's side and is kept by the server.
    /// </summary>
    [Fact]
    public async Task APlayerPastTheTutorialNamesThemselfJoinsAGuildTalksInItsChatAndQuitsCleanly()
    {
        using var display = new XDisplay(WIDTH, HEIGHT);
        using var server = StartServer(out string home, "--tutorial", "off");
        using var game = StartGame(display, TempFolder, home);
        var log = new GrowingLog(Path.Combine(TempFolder, "game.log"));

        long window = await ShowHomeAsync(display, log);
        await ChooseANameAsync(display, log);

        Click(display, GuildTab);
        await UntilScreenShowsAsync(display, IsGold, FirstGuild, "a guild found to join");
        Screenshot(display, "guild-search");
        Click(display, FirstGuild);
        await UntilScreenRestsAsync(display, IsPaleGold, JoinGuild, "the guild's Join button");
        Click(display, JoinGuild);
        await log.WaitForAsync("HandleChatConnectResponse", gPatience);
        await log.WaitForAsync("connecttarget=\"ChatServer", gPatience);
        await UntilScreenShowsAsync(display, IsGold, ChatButton, "the guild chat's Chat button");

        Click(display, ChatButton);
        await UntilScreenShowsAsync(display, IsBlue, ChatFieldRim, "the field for a line");
        Type(display, LINE);
        display.Do("key Return");
        await UntilScreenShowsAsync(display, IsOwnLine, gOwnLine, "the line on the player's side of the chat");
        Screenshot(display, "guild-chat");

        display.Close(window);
        Assert.Equal(0, await game.ExitCodeAsync());
        await StopCleanlyAsync(server, log);
        Assert.Empty(game.Errors);
        // A saved row keeps a message's body as the list of its bytes' numbers.
        byte[] said = Encoding.UTF8.GetBytes(string.Join(',', Encoding.UTF8.GetBytes(LINE)));
        Assert.Contains(KeptGuildChats(), chat => chat.AsSpan().IndexOf(said) >= 0);
    }

    /// <summary>The guild chats that the stopped server kept in its database.</summary>
    private List<byte[]> KeptGuildChats()
    {
        var where = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(TempFolder, "server", "tessark.db"),
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        using var connection = new SqliteConnection(where.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT body FROM guild_chats";
        using var rows = command.ExecuteReader();
        var chats = new List<byte[]>();
        while (rows.Read())
            chats.Add(FieldsOf((byte[])rows[0]));
        return chats;
    }

    /// <summary>
    /// The fields of a saved row: after its format, plain (2), or compressed after their length (3); a sum ends it.
    /// </summary>
    private static byte[] FieldsOf(byte[] row)
    {
        const int SUM = 32;
        if (BinaryPrimitives.ReadUInt16LittleEndian(row) != 3)
            return row[2..^SUM];
        byte[] fields = new byte[BinaryPrimitives.ReadInt32LittleEndian(row.AsSpan(2))];
        Assert.True(BrotliDecoder.TryDecompress(row.AsSpan(6, row.Length - 6 - SUM), fields, out _));
        return fields;
    }

    /// <summary>From the home's menu to the settings' name panel, and back to the home with the name taken.</summary>
    private static async Task ChooseANameAsync(XDisplay display, GrowingLog log)
    {
        Click(display, gMenuButton);
        await UntilScreenRestsAsync(display, IsRaised, gSettingsRow, "the menu's Settings");
        Click(display, gSettingsRow);
        await UntilScreenRestsAsync(display, IsBlue, gChangeName, "the settings' Change Name");
        Click(display, gChangeName);
        await UntilScreenShowsAsync(display, IsGrey, gConfirmName, "the name panel's Confirm, grey while blank");
        Click(display, gNameField);
        Type(display, NAME);
        await UntilScreenShowsAsync(display, pixel => !IsGrey(pixel), gConfirmName, "Confirm once a name is typed");
        Click(display, gConfirmName);
        await UntilScreenRestsAsync(display, IsGold, gFreeChange, "the free change's confirmation");
        Screenshot(display, "name-free-change");
        Click(display, gFreeChange);
        await log.WaitForAsync($"playername=\"{NAME}\"", gPatience);
        Click(display, gCloseSettings);
        await UntilScreenShowsAsync(display, pixel => !IsBlue(pixel), gChangeName, "the settings closed");
    }

    /// <summary>Types at a person's pace into what has the keyboard.</summary>
    private static void Type(XDisplay display, string text) => display.Do($"type --delay 60 \"{text}\"");

    /// <summary>The kit's raised panels, such as a menu's rows.</summary>
    private static bool IsRaised((byte Red, byte Green, byte Blue) pixel) =>
        pixel is { Red: > 40 and < 65, Green: > 50 and < 75, Blue: > 90 and < 120 };

    /// <summary>A disabled button's grey.</summary>
    private static bool IsGrey((byte Red, byte Green, byte Blue) pixel) =>
        pixel.Red > 150 && Math.Abs(pixel.Red - pixel.Green) < 8 && Math.Abs(pixel.Red - pixel.Blue) < 8;

    /// <summary>The blue of the player's own lines in a chat.</summary>
    private static bool IsOwnLine((byte Red, byte Green, byte Blue) pixel) =>
        pixel is { Red: < 80, Green: > 80 and < 115, Blue: > 140 and < 185 };
}
