namespace Tessark.SampleContent;

/// <summary>A guild that a new server starts with, so that a player alone on it still finds guilds to join.</summary>
/// <param name="Badge">An index into the configured guild badges.</param>
/// <param name="Location">An index into the configured guild locations.</param>
/// <param name="Members">The first is the leader.</param>
public sealed record SeededGuild(
    string Name,
    string TagLine,
    string Description,
    GuildType Type,
    int Badge,
    int Location,
    int RequiredMedals,
    SeededMember[] Members
);
