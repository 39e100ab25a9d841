namespace Tessark.Client;

/// <summary>
/// The player's emotes, and the deck of those offered in battle and chat. Every player record makes new
/// <see cref="Emote"/> objects.
/// </summary>
public sealed class HomeEmoteManager(App app) : BaseManager(app)
{
    public override ManagerType Type => ManagerType.HOME_EMOTE;
    public override InitDependency Dependencies => InitDependency.CONFIG_AND_PLAYER;
    public override InitType InitType => InitType.INIT;

    private const int DECK_SIZE = 9;

    // Made by the first initialisation, before which nothing reads them.
    public Emote[] AllEmotes { get; private set; } = null!;
    public List<Emote> UnlockedEmotes { get; private set; } = null!;
    public List<Emote> Deck { get; private set; } = null!;

    private int mNumNewlyUnlockedEmotes;

    /// <summary>Set when the marks of new emotes change, and cleared by whoever shows their number.</summary>
    public bool DirtyNewEmotesFlag { get; set; }

    private static LoggerInstance Log => EmoteLogger.Instance;

    public override void ResetManager() => DirtyNewEmotesFlag = false;

    public override void PostConfigsAndPlayerInit(Player player)
    {
        mNumNewlyUnlockedEmotes = 0;
        (UnlockedEmotes ??= []).Clear();
        (Deck ??= []).Clear();
        // The array is kept while the configuration keeps its number of emotes; its records are made anew.
        if (AllEmotes?.Length != Configs.gEmotes.Count)
            AllEmotes = new Emote[Configs.gEmotes.Count];
        foreach ((int index, ClientEmoteConfig config) in Configs.gEmotes.Index())
            AllEmotes[index] = new Emote(App, config);
        // The bits are an object that a record may be sent without: read unchecked, such a record would throw here
        // and leave the collection empty, so it counts as no emote unlocked or new.
        foreach (Emote emote in AllEmotes.Where(emote => player.UnlockedEmotes?[emote.EmoteId] == true))
            AddUnlocked(emote, isNew: player.NewlyUnlockedEmotes?[emote.EmoteId] == true);

        // A record may be sent without its deck array, which is read as null and would throw here.
        foreach ((int position, int emoteId) in (player.EmoteDeck ?? []).Index())
        {
            if (GetEmoteById(emoteId) is { } emote)
                AddEmoteToDeck(emote);
            else
                Log.LogWarning(
                    "Emote from player deck not found",
                    Tag,
                    Logger.A(Logger.KeyType.EMOTEDECK, emoteId),
                    Logger.A(Logger.KeyType.I, position)
                );
        }

        Home.OnEmoteCollectionChanged();
        DirtyNewEmotesFlag = true;
    }

    public int GetNumberUnlockedEmotes() => UnlockedEmotes.Count;

    public int GetNumberNewlyUnlockedEmotes() => mNumNewlyUnlockedEmotes;

    public int GetTotalNumberEmotes(bool showInDeckOnly) =>
        AllEmotes.Count(emote => !showInDeckOnly || emote.ShouldShowInDeck());

    public Emote? GetEmoteById(int emoteId) => Array.Find(AllEmotes, emote => emote.EmoteId == emoteId);

    public bool OwnsEmote(int emoteId) => UnlockedEmotes.Exists(emote => emote.EmoteId == emoteId);

    public void AddEmoteToDeck(Emote emote)
    {
        emote.IsInDeck = true;
        Deck.Add(emote);
    }

    public void ReplaceEmoteInSelectedDeck(Emote oldEmote, Emote newEmote)
    {
        oldEmote.IsInDeck = false;
        if (Deck.IndexOf(oldEmote) is >= 0 and var position)
            (Deck[position], newEmote.IsInDeck) = (newEmote, true);
    }

    /// <summary>Returns whether there was a mark to clear.</summary>
    public bool MarkEmoteAsViewed(Emote emote)
    {
        if (!emote.IsSeenForFirstTime)
            return false;

        emote.IsSeenForFirstTime = false;
        mNumNewlyUnlockedEmotes--;
        Home.SendMarkEmoteAsViewedMessage(emote.EmoteId);
        DirtyNewEmotesFlag = true;
        return true;
    }

    // An id without a record (a battle's emote deck may carry one the configuration lacks) clears nothing, where the
    // record found would be null.
    public bool MarkEmoteAsViewed(int emoteId) => GetEmoteById(emoteId) is { } emote && MarkEmoteAsViewed(emote);

    /// <summary>The emote also joins the deck if there is room.</summary>
    public void UnlockEmote(int emoteId)
    {
        Emote? emote = GetEmoteById(emoteId);
        if (emote is null)
            Log.LogError(
                "HomeEmoteManager.UnlockEmote called with emote ID, which couldn't be found!",
                Tag,
                Logger.A(Logger.KeyType.EMOTEID, emoteId)
            );
        if (emote is not { IsUnlocked: false })
            return;

        AddUnlocked(emote, isNew: true);
        DirtyNewEmotesFlag = true;
        // Through AddEmoteToDeck, so that it is marked IsInDeck as well: the deck window hides by that mark the
        // collection tiles of deck emotes, and would offer this one as free to add.
        if (Deck.Count < DECK_SIZE)
            AddEmoteToDeck(emote);
        Home.OnEmoteCollectionChanged();
    }

    private void AddUnlocked(Emote emote, bool isNew)
    {
        (emote.IsUnlocked, emote.IsSeenForFirstTime) = (true, isNew);
        UnlockedEmotes.Add(emote);
        if (isNew)
            mNumNewlyUnlockedEmotes++;
    }
}
