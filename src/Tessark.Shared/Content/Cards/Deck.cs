namespace Tessark.Shared;

/// <summary>One of the player's decks. The three arrays run in parallel, an entry to a slot.</summary>
public sealed class Deck : ISyncable
{
    public int[] Cards;
    public int[] ActiveRunes;
    public int[] ActiveSkins;
    public int Type;
    public Potion? Potion;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncArray(ref Cards, nameof(Cards));
        serializer.SyncArray(ref ActiveRunes, nameof(ActiveRunes));
        serializer.SyncArray(ref ActiveSkins, nameof(ActiveSkins));
        serializer.Sync(ref Type, nameof(Type));
        serializer.SyncObject(ref Potion, nameof(Potion));
    }
}
