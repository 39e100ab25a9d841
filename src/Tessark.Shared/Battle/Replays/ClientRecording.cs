namespace Tessark.Shared.Battle;

/// <summary>The client's own record of a battle: the loadout it went in with and the messages it sent.</summary>
public sealed class ClientRecording : ISyncable
{
    public int[] Deck;
    public int[] ActiveRunes;
    public int[] RuneLevels;
    public int[] EmoteDeck;
    public int[] Potions;
    public int[] PotionLevels;
    public int[] CardLevels;
    public int[] Skins;
    public List<ClientRecordingMessage> Messages;

    /// <summary>An empty record for the serialiser to fill: every field null.</summary>
    public ClientRecording() { }

    public ClientRecording(
        int[] deck,
        int[] activeRunes,
        int[] runeLevels,
        int[] emoteDeck,
        int[] cardLevels,
        int[] potions,
        int[] potionLevels,
        int[] skins
    )
    {
        (Deck, ActiveRunes, RuneLevels, EmoteDeck) = (deck, activeRunes, runeLevels, emoteDeck);
        (CardLevels, Potions, PotionLevels, Skins) = (cardLevels, potions, potionLevels, skins);
        Messages = [];
    }

    public void AddMessage(ClientRecordingMessage message) => Messages.Add(message);

    /// <summary>Keeps the loadout.</summary>
    public void Clear() => Messages.Clear();

    public void Sync(ISerializer serializer)
    {
        serializer.SyncArray(ref Deck, nameof(Deck));
        serializer.SyncArray(ref ActiveRunes, nameof(ActiveRunes));
        serializer.SyncArray(ref RuneLevels, nameof(RuneLevels));
        serializer.SyncArray(ref Potions, nameof(Potions));
        serializer.SyncArray(ref PotionLevels, nameof(PotionLevels));
        serializer.SyncArray(ref EmoteDeck, nameof(EmoteDeck));
        serializer.SyncArray(ref CardLevels, "Levels");
        serializer.SyncArray(ref Skins, nameof(Skins));
        serializer.SyncList(ref Messages, nameof(Messages));
    }
}

/// <summary>A recorded message and its time. Only those that <see cref="ClientMessageFactory"/> makes can be read back.</summary>
public sealed class ClientRecordingMessage : ISyncable
{
    public long TimeInMillis;
    public IMessage Message;

    public ClientRecordingMessage() { }

    public ClientRecordingMessage(long timeInMillis, IMessage message) =>
        (TimeInMillis, Message) = (timeInMillis, message);

    /// <summary>A message that is not a battle message cannot be written, since it has no record form.</summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref TimeInMillis);
        var message = (ISyncable)Message;
        serializer.SyncObject(ref message, ClientMessageFactory.Records);
        Message = (IMessage)message;
    }
}
