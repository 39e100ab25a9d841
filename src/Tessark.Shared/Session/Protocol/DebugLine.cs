using System.Runtime.CompilerServices;
using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>
/// The forms of the lines that messages give the flow log. A line is named after the expression passed as its value,
/// unless a name is given: <c>Plain(Status)</c> is "Status = 2".
/// </summary>
internal static class DebugLine
{
    public const string NO_PARAMS = "THIS MESSAGE HAS NO PARAMS";

    /// <summary>Stands in a log for a value that would let its reader act as the player.</summary>
    public const string REDACTED = "<redacted>";

    public static string Plain(object? value, [CallerArgumentExpression(nameof(value))] string name = "") =>
        Invariant($"{name} = {value}");

    public static string Quoted(object? value, [CallerArgumentExpression(nameof(value))] string name = "") =>
        Invariant($"{name} = \"{value}\"");

    public static string PlainOrNull(object? value, [CallerArgumentExpression(nameof(value))] string name = "") =>
        Plain(value ?? "null", name);

    public static string QuotedOrNull(object? value, [CallerArgumentExpression(nameof(value))] string name = "") =>
        value is null ? $"{name} = null" : Quoted(value, name);

    public static string Braced(object? value, [CallerArgumentExpression(nameof(value))] string name = "") =>
        Invariant($"{name} = {{{value}}}");

    /// <summary>"Cards.Length = 8", or "Cards = NULL".</summary>
    public static string Length(
        Array? array,
        [CallerArgumentExpression(nameof(array))] string name = "",
        string absent = "NULL"
    ) => array is null ? Plain(absent, name) : Plain(array.Length, $"{name}.Length");

    /// <summary>"Quests = [3]"; an absent array counts as empty.</summary>
    public static string Count(Array? array, [CallerArgumentExpression(nameof(array))] string name = "") =>
        Invariant($"{name} = [{array?.Length ?? 0}]");

    /// <summary>"Packs = 2", or "Packs = null".</summary>
    public static string CountOrNull(Array? array, [CallerArgumentExpression(nameof(array))] string name = "") =>
        PlainOrNull(array?.Length, name);

    public static string[] PlayerIdentity(
        Player? player,
        [CallerArgumentExpression(nameof(player))] string name = ""
    ) =>
        player is null
            ? [$"{name} = null"]
            : [Quoted(player.Hash, $"{name}.Hash"), Quoted(player.Name, $"{name}.Name")];

    public static string[] PlayerSummary(Player? player, [CallerArgumentExpression(nameof(player))] string name = "") =>
        player is null
            ? PlayerIdentity(player, name)
            :
            [
                .. PlayerIdentity(player, name),
                Plain(player.FreeChangeNameCount, $"{name}.FreeChangeNameCount"),
                Plain(player.IsNew, $"{name}.IsNew"),
                Plain(player.IsPayer, $"{name}.IsPayer"),
                Plain(player.MedalsOneVOne, $"{name}.Medals"),
                Plain(player.Rating, $"{name}.Rating"),
                Plain(player.Experience, $"{name}.Experience"),
                Plain(player.Level, $"{name}.Level"),
                Plain(player.CurrentLeague, $"{name}.CurrentLeague"),
                Plain(player.MaxLeague, $"{name}.MaxLeague"),
                Plain(player.SelectedDeck, $"{name}.SelectedDeck"),
                Plain(player.FullBattlePointChestTime, $"{name}.FullBattlePointChestTime"),
            ];

    /// <summary>
    /// Stands for a value that admits whoever holds it: a guild or friend invitation's token or link lets its reader
    /// join the guild or befriend the player as the invited, and flow logs are sent off the machine.
    /// </summary>
    public static string Redacted(string name) => Plain(REDACTED, name);

    /// <summary>A record's own lines, indented between braces. Null stands for an absent record.</summary>
    public static IEnumerable<string> Nested(string name, List<string>? lines) =>
        lines switch
        {
            null => [$"{name} = null"],
            [] => [$"{name} = {{}}"],
            _ => [$"{name} = {{", .. lines.Select(line => "    " + line), "}"],
        };

    /// <summary>Notes in the home messages' log that the message is being written or read.</summary>
    public static void LogSync(IMessage message, ISerializer serializer) =>
        HomeMessagesLogger.Instance.LogInfo(
            "Sync",
            Logger.A(Logger.KeyType.MESSAGENAME, message.Name),
            Logger.A(Logger.KeyType.MESSAGEID, (int)message.Id),
            Logger.A(Logger.KeyType.VYXSERIALIZERMODE, serializer.Mode.ToString())
        );
}
