/*
 * Drives the emote manager of a running home and checks the state shared between its lists and the
 * Emote objects in them: ownership, deck membership, marks for new emotes and visibility. The
 * constructor starts the home, so a test begins with emotes already built from configuration and
 * login record. Tests change that state through the manager, or hand it a record again, and then
 * compare its counts with the flags on the emotes.
 */
namespace Tessark.Client.Tests;

public sealed class EmoteTests : EconomyTest
{
    public EmoteTests() => StartAtHome();

    private HomeEmoteManager Emotes => Home.HomeEmoteManager;

    [Fact]
    public void AnUnlockedEmoteIsMarkedNewAndJoinsTheDeckUpToNine()
    {
        Emote[] locked = [.. Emotes.AllEmotes.Where(emote => !emote.IsUnlocked).Take(2)];
        // Eight entries leave one free place below the limit of nine, so the first unlock joins
        // the deck and the second does not. The loop adds the same emote repeatedly and ends
        // because duplicates count.
        while (Emotes.Deck.Count < 8)
            Emotes.AddEmoteToDeck(Emotes.UnlockedEmotes[0]);
        int owned = Emotes.GetNumberUnlockedEmotes();
        Emotes.DirtyNewEmotesFlag = false;

        Emotes.UnlockEmote(locked[0].EmoteId);
        Emotes.UnlockEmote(locked[1].EmoteId);
        // A repeated unlock must not count twice and an unknown id must change nothing, so four
        // calls raise the number owned by two.
        Emotes.UnlockEmote(locked[1].EmoteId);
        Log.Expect("couldn't be found");
        Emotes.UnlockEmote(-1);

        Assert.Equal(
            (owned + 2, 2, true),
            (Emotes.GetNumberUnlockedEmotes(), Emotes.GetNumberNewlyUnlockedEmotes(), Emotes.DirtyNewEmotesFlag)
        );
        Assert.Equal(9, Emotes.Deck.Count);
        Assert.Equal((true, false), (locked[0].IsInDeck, locked[1].IsInDeck));
        Assert.True(Emotes.OwnsEmote(locked[1].EmoteId));
    }

    [Fact]
    public void ANewRecordRebuildsTheEmotesInTheArrayThatWindowsHold()
    {
        Emote[] held = Emotes.AllEmotes;
        Emote before = held[0];

        // Initialising again replaces the elements but keeps the array, so a holder of the array
        // sees the new emotes, while an Emote kept from before is no longer the one in it.
        Emotes.PostConfigsAndPlayerInit(LoginRecord);

        Assert.Same(held, Emotes.AllEmotes);
        Assert.NotSame(before, held[0]);
        Assert.Equal(before.EmoteId, held[0].EmoteId);
    }

    [Fact]
    public void ARecordWithoutItsDeckArrayGivesAnEmptyDeck()
    {
        Player record = LoginRecord;
        record.EmoteDeck = null!;

        Emotes.PostConfigsAndPlayerInit(record);

        Assert.Empty(Emotes.Deck);
        Assert.NotEmpty(Emotes.UnlockedEmotes);
    }

    [Fact]
    public void OnlyANewEmoteIsReportedAsViewed()
    {
        Emote emote = Emotes.AllEmotes.First(emote => !emote.IsUnlocked);
        Emotes.UnlockEmote(emote.EmoteId);
        // The stub returns null, so the count of zero at the end comes from the client's own
        // marking and not from an answer.
        Relay.Answer<HomeClientRemoveNewlyUnlockedEmoteMessage>(_ => null);

        Assert.True(Emotes.MarkEmoteAsViewed(emote.EmoteId));
        Assert.False(Emotes.MarkEmoteAsViewed(emote));
        Assert.False(Emotes.MarkEmoteAsViewed(-1));
        Settle();

        Assert.Single(Relay.Requests<HomeClientRemoveNewlyUnlockedEmoteMessage>());
        Assert.Equal(0, Emotes.GetNumberNewlyUnlockedEmotes());
    }

    [Fact]
    public void ARecordSetUpByIdTakesItsConfigurationWithoutMarksAndAnUnknownIdIsNeverShown()
    {
        Emote owned = Emotes.UnlockedEmotes[0];
        var record = new Emote();

        // Setting up by id finds the configuration but does not take over the player's state: this
        // id is owned, yet the three flags stay false.
        record.Init(App, owned.EmoteId);
        var unknown = new Emote();
        unknown.Init(App, -1);

        Assert.Same(owned.Config, record.Config);
        Assert.Equal((false, false, false), (record.IsUnlocked, record.IsInDeck, record.IsSeenForFirstTime));
        Assert.Equal((-1, null, false), (unknown.EmoteId, unknown.Config, unknown.ShouldShowInDeck()));
    }

    [Fact]
    public void AReplacedEmoteLeavesTheDeckAndItsSuccessorTakesItsPlace()
    {
        Emote first = Emotes.Deck[0];
        Emote other = Emotes.AllEmotes.First(emote => !emote.IsInDeck);

        Emotes.ReplaceEmoteInSelectedDeck(first, other);

        Assert.Same(other, Emotes.Deck[0]);
        Assert.Equal((false, true), (first.IsInDeck, other.IsInDeck));
    }

    [Fact]
    public void ALockedExclusiveEmoteIsShownOnlyWhereThePlayerCanGetIt()
    {
        Emote Exclusive(ItemExclusivePlatform platform) =>
            new(
                App,
                new ClientEmoteConfig
                {
                    Id = 9_999,
                    IsExclusive = true,
                    ExclusivePlatform = platform,
                }
            );
        Emote owned = Exclusive(ItemExclusivePlatform.IOS);
        // Ownership outweighs the platform: an IOS emote is shown here when unlocked and hidden
        // when locked.
        owned.IsUnlocked = true;
        (Emote Emote, bool Shown)[] cases =
        [
            (owned, true),
            (Exclusive(ItemExclusivePlatform.IOS), false),
            (Exclusive(ItemExclusivePlatform.STEAM), false),
            (Exclusive(ItemExclusivePlatform.ANDROID), true),
            (Exclusive(ItemExclusivePlatform.PRE_REGI_ANDROID), Player.PreRegisterPlatform == PreRegPlatform.ANDROID),
            (Exclusive(ItemExclusivePlatform.NONE), false),
        ];

        Assert.All(cases, each => Assert.Equal(each.Shown, each.Emote.ShouldShowInDeck()));
    }
}
