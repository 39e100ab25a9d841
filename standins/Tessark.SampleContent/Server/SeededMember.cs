namespace Tessark.SampleContent;

/// <summary>A computer player who belongs to a seeded guild.</summary>
/// <param name="Opponent">The index of the computer player whose deck this member plays.</param>
public sealed record SeededMember(string Name, int Level, int Trophies, GuildMemberRole Role, int Opponent);
