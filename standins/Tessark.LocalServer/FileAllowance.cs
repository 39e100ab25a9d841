namespace Tessark.LocalServer;

/// <summary>
/// What the server tells as it starts of the files it may open, which bound how many players it can take: past them
/// its listeners turn newcomers away, or let go of the links in least use.
/// </summary>
internal static class FileAllowance
{
    /// <summary>The files that one player holds: the home link and the chat link, and the battle link in a battle.</summary>
    public const int FILES_A_PLAYER = 3;

    /// <summary>
    /// A line such as "files 1024 may be open, room for some 250 players": the soft limit, less the reserve kept for
    /// what is open already and the files open now. On Linux the runtime raises the soft limit to the hard one as the
    /// process starts, so the line says whether it stands there.
    /// </summary>
    public static string Line()
    {
        if (VyxNet.OpenFiles.Read() is not var (soft, hard, open))
            return "files: the system does not tell how many may be open";
        if (soft == int.MaxValue)
            return "files: no limit to how many may be open";
        int players = Math.Max(0, soft - VyxNet.OpenFiles.ReserveOf(soft) - open) / FILES_A_PLAYER;
        string standing =
            soft >= hard
                ? "the soft limit stands at the hard one, to which the runtime raises it at start"
                : $"the soft limit stands below the hard one of {hard}";
        return $"files {soft} may be open, room for some {players} players; {standing}";
    }
}
