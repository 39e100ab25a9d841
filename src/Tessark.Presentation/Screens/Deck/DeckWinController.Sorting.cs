/*
 * Orders the collection lists in place, with the window itself passed to List.Sort as the
 * comparer. For cards, Compare puts coming-soon ones first, then unlocked ones, then other locked
 * ones, and applies the chosen mode and direction inside those groups. InnerCompare holds the rule
 * for each mode and calls itself for tie-breaks. Emotes follow one fixed order that ignores the
 * chosen mode. Sorting does not touch the slots; the Show methods must run afterwards to display
 * the new order.
 */
using System.Globalization;

namespace Tessark.Presentation;

// The orders of the collection: coming-soon and locked cards first, then the chosen order, then the card id.
public sealed partial class DeckWinController : IComparer<Card>, IComparer<Emote>
{
    public void SortCardDeck()
    {
        // The comparisons read through this manager, so without it they would throw in the middle
        // of the sort.
        if (mApp.HomeManager?.HomeCardManager is null)
        {
            Log.LogWarning("SortDeck(): Called with mApp.HomeManager.HomeCardManager = null.  Skipping.");
            return;
        }
        mReorderedCards?.Sort(this);
    }

    /// <summary>
    /// Sorts the emotes of the collection, not the emote deck; a null list is left alone.
    /// </summary>
    public void SortEmoteDeck()
    {
        if (mApp.HomeManager?.HomeEmoteManager is null)
        {
            Log.LogWarning("SortDeck(): Called with mApp.HomeManager.HomeEmoteManager = null.  Skipping.");
            return;
        }
        mReorderedEmotes?.Sort(this);
    }

    // The sorted lists hold only the player's cards and emotes, never a null.
    public int Compare(Card? x, Card? y)
    {
        (Card a, Card b) = (x!, y!);
        int order = InnerCompare(DeckSortMode.COMING_SOON, a, b);
        if (order == 0)
            order = InnerCompare(DeckSortMode.LOCKED, a, b);
        // Descending swaps the arguments: for costs 3 and 5 it compares 5 with 3, gets a positive
        // result and puts the 3 later. NONE takes this branch too.
        if (order == 0)
            order = SortDirection == SortOrder.ASCENDING ? InnerCompare(Sort, a, b) : InnerCompare(Sort, b, a);
        // The id ignores the direction and settles ties, which List.Sort would otherwise leave in
        // no guaranteed order.
        return order != 0 ? order : InnerCompare(DeckSortMode.ID, a, b);
    }

    /// <summary>
    /// A negative result puts a first. Modes that fall back on TIER go one level deep, as TIER
    /// calls no other mode; an unlisted mode gives 0 and leaves the choice to the id.
    /// </summary>
    public int InnerCompare(DeckSortMode mode, Card a, Card b)
    {
        ClientCardConfig x = a.Config;
        ClientCardConfig y = b.Config;
        return mode switch
        {
            DeckSortMode.RARITY => Then(x.Rarity.CompareTo(y.Rarity), InnerCompare(DeckSortMode.TIER, a, b)),
            DeckSortMode.ARENA => Then(x.Arena.CompareTo(y.Arena), InnerCompare(DeckSortMode.TIER, a, b)),
            DeckSortMode.COST => Then(x.Cost.CompareTo(y.Cost), x.TechLevel.CompareTo(y.TechLevel)),
            DeckSortMode.TIER => Then(x.TechLevel.CompareTo(y.TechLevel), x.Cost.CompareTo(y.Cost)),
            DeckSortMode.NAME => string.Compare(NameOf(x), NameOf(y), CultureInfo.CurrentCulture, CompareOptions.None),
            DeckSortMode.LEVEL => Then(CompareLevels(a, b), InnerCompare(DeckSortMode.TIER, a, b)),
            DeckSortMode.SCHOOL => CompareSchools(x.CardSubtypeInfoTag, y.CardSubtypeInfoTag),
            DeckSortMode.ID => a.CardType.CompareTo(b.CardType),
            DeckSortMode.LOCKED => CardManager.IsCardLocked(a).CompareTo(CardManager.IsCardLocked(b)),
            DeckSortMode.NEWLY_UNLOCKED => CardManager.IsCardNew(a).CompareTo(CardManager.IsCardNew(b)),
            DeckSortMode.COMING_SOON => IsComingSoon(b).CompareTo(IsComingSoon(a)),
            _ => 0,
        };
    }

    /// <summary>
    /// Exclusive emotes come last, since false sorts before true. The swapped operands below put
    /// unlocked emotes before locked ones.
    /// </summary>
    public int Compare(Emote? x, Emote? y)
    {
        (Emote a, Emote b) = (x!, y!);
        // An emote whose configuration the content lacks sorts as an ordinary one with no sort name; reading through
        // the missing configuration would throw out of the sort and leave the emote collection unbuilt.
        int order = (a.Config?.IsExclusive ?? false).CompareTo(b.Config?.IsExclusive ?? false);
        if (order == 0)
            order = b.IsUnlocked.CompareTo(a.IsUnlocked);
        return order != 0
            ? order
            : string.Compare(
                a.Config?.NameForSorting,
                b.Config?.NameForSorting,
                CultureInfo.CurrentCulture,
                CompareOptions.None
            );
    }

    private static int Then(int first, int second) => first != 0 ? first : second;

    private string NameOf(ClientCardConfig config) => mApp.LocalizationManager.GetLocalizedString(config.Name);

    private int CompareLevels(Card a, Card b)
    {
        // Starting levels count only when both cards are locked. Compare has already separated
        // locked from unlocked, so a mixed pair does not reach this from there.
        if (!CardManager.IsCardLocked(a) || !CardManager.IsCardLocked(b))
            return a.BuffedLevel.CompareTo(b.BuffedLevel);
        return StartingLevel(a).CompareTo(StartingLevel(b));
    }

    // The rules need not list every rarity (GetRarityConfig gives none); such a card sorts as starting at level 0.
    private int StartingLevel(Card card) => Rules.GetRarityConfig(card.Config.Rarity)?.StartingLevel ?? 0;

    /// <summary>
    /// A tag of -1 sorts before the others, then tags with a configuration by localized name, then
    /// tags without one. Equal tags have returned by the second test, so at most one is -1 there.
    /// </summary>
    private int CompareSchools(int a, int b)
    {
        if (a == b)
            return 0;
        if (a == -1 || b == -1)
            return a == -1 ? -1 : 1;
        (TagConfig? x, TagConfig? y) = (TagConfigs.Get(a), TagConfigs.Get(b));
        if (x is not null && y is not null)
        {
            return string.Compare(
                mApp.LocalizationManager.GetLocalizedString(x.DisplayName),
                mApp.LocalizationManager.GetLocalizedString(y.DisplayName),
                CultureInfo.CurrentCulture,
                CompareOptions.None
            );
        }
        return x is not null ? -1
            : y is not null ? 1
            : 0;
    }

    /// <summary>
    /// An unlocked card never counts as coming soon, whatever its release configuration says.
    /// </summary>
    private bool IsComingSoon(Card card) =>
        CardManager.IsCardLocked(card) && !HomeCardReleaseManager.IsReallyReleased(card.Config.CardReleaseConfig);
}
