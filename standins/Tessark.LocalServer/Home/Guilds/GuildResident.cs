namespace Tessark.LocalServer;

/// <summary>A member as the server keeps them: the record that clients see, and for a computer member its play.</summary>
internal sealed class GuildResident : ISyncable
{
    public GuildMember Member = new();

    /// <summary>The index of the computer player whose deck a computer member plays; -1 for a player.</summary>
    public int Opponent = -1;

    /// <summary>A computer member's level; a player's own record has theirs.</summary>
    public int Level;

    public bool IsComputer => Opponent >= 0;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref Member);
        serializer.Sync(ref Opponent);
        serializer.Sync(ref Level);
    }
}
