namespace Tessark.Client;

/// <summary>The emotes that the local player can send in this battle.</summary>
public sealed class BattleEmoteManager
{
    public Emote? SelectedEmote { get; set; }
    public List<Emote> EmoteDeck { get; } = [];

    public void Reset()
    {
        SelectedEmote = null;
        EmoteDeck.Clear();
    }

    public void AddEmote(Emote emote) => EmoteDeck.Add(emote);

    public int[] GetEmoteDeckData() => [.. EmoteDeck.Select(emote => emote.EmoteId)];
}
