/*
 * Checks the word filter, the trie and the name rules for players and guilds. The masking and
 * validation tests share a filter built from a small word list, and the validators take it as an
 * argument so that a banned word can fail a name. The remaining tests create a filter without a
 * list, or a trie, of their own.
 */
using static Tessark.Shared.ValidationUtil;
using static Tessark.Shared.ValidationUtil.NameValidationError;

namespace Tessark.Shared.Tests;

public sealed class NameTests : IsolatedTest
{
    private readonly ProfanityFilter mFilter = new();

    /// <summary>
    /// The list is read line by line, and the leading space, the carriage return, the blank line
    /// and the capital must not affect matching.
    /// </summary>
    public NameTests() => mFilter.Init(" Bad\r\n\nbad word\nugly");

    /// <summary>
    /// A tab or a no-break space ends a word, but an exclamation mark does not. The longer phrase
    /// wins, so "bad word" becomes eight asterisks.
    /// </summary>
    [Theory]
    [InlineData("so BAD", "so ***")]
    [InlineData("badge bad! abad", "badge bad! abad")]
    [InlineData("bad\tbad\u00A0Ugly", "***\t***\u00A0****")]
    [InlineData("bad words", "*** words")]
    [InlineData("a bad word", "a ********")]
    [InlineData("İ😀 bad", "İ😀 ***")]
    [InlineData("", "")]
    public void OnlyWholePhrasesAreMasked(string text, string masked)
    {
        Assert.Equal(masked, mFilter.FilterProfanity(text));
        Assert.Equal(text != masked, mFilter.ContainsProfanity(text));
    }

    [Fact]
    public void AFilterWithoutAListBansNothingAndShowsNothing()
    {
        Assert.False(new ProfanityFilter().ContainsProfanity("bad"));
        Assert.Equal("Filter not initialized!", new ProfanityFilter().FilterProfanity("bad"));
    }

    [Fact]
    public void ATrieListsItsPhrasesDepthFirstAndFindsThemInsideWords()
    {
        var trie = new Trie(0);
        trie.Add("ab");
        trie.Add("a");
        trie.Add("b");

        Assert.Equal(["b", "a", "ab"], trie.GetPhrases());
        // Results hold the start and the inclusive end: in xabx, ab spans 1 to 2 and b spans 2 to
        // 2.
        Assert.Equal([new(1, 1), new(1, 2), new(2, 2)], trie.Search("xabx", Trie.SearchOptions.ALL));
    }

    /// <summary>
    /// Length is checked before banned words, and those before characters: "bad badly" has 9
    /// characters and fails on length. Both limits are inclusive, as the accepted names of 3 and 8
    /// characters show.
    /// </summary>
    [Theory]
    [InlineData(null, NULL_NAME, NULL_NAME)]
    [InlineData("", NULL_NAME, MIN_LENGTH)]
    [InlineData("ab", MIN_LENGTH, MIN_LENGTH)]
    [InlineData("bad badly", MAX_LENGTH, MAX_LENGTH)]
    [InlineData("<b> bad", BANNED_WORD, BANNED_WORD)]
    [InlineData("a><b>", INVALID_CHARACTER, INVALID_CHARACTER)]
    [InlineData(@"a\u00", INVALID_CHARACTER, INVALID_CHARACTER)]
    [InlineData(">_<", NONE, NONE)]
    [InlineData(@"8\ chars", NONE, NONE)]
    public void ANameIsRefusedForItsFirstFault(
        string? name,
        NameValidationError forPlayer,
        NameValidationError forGuild
    )
    {
        bool playerPasses = ValidateName(
            name,
            new() { NameMinCharacters = 3, NameMaxCharacters = 8 },
            mFilter,
            out var playerError
        );
        bool guildPasses = ValidateGuildName(
            name,
            new() { GuildNameMinCharacters = 3, GuildNameMaxCharacters = 8 },
            mFilter,
            out var guildError
        );

        Assert.Equal((forPlayer == NONE, forPlayer), (playerPasses, playerError));
        Assert.Equal((forGuild == NONE, forGuild), (guildPasses, guildError));
    }
}
