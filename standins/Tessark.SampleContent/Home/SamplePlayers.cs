/*
 * Defines the cards, emotes, chest and currency of a new account, and the computer opponents with
 * their decks. Both methods name cards through the static import of SampleCards and convert them
 * with TypesOf, so what leaves here is card types and not designs. Each deck, the newcomer's
 * included, lists nine different cards and ends with either Marshal or Thornmother; keep that
 * shape when editing one.
 */
using static Tessark.SampleContent.SampleCards;

namespace Tessark.SampleContent;

/// <summary>What a newcomer starts with, and the computer players they meet.</summary>
internal static class SamplePlayers
{
    /// <summary>
    /// The deck is used twice: here, and by SampleRules.Home as the default cards of the unit
    /// spawner. The daily quests also count on it, so it must keep cards with the tags they ask
    /// for: spells, fliers and Hearthguard. The spare cards don't overlap the deck. The 100 gems
    /// cover exactly one emote or one paid name change, and 300 gold is enough to found a guild at
    /// 200.
    /// </summary>
    public static StartingKit StartingKit() =>
        new(
            Deck: TypesOf(
                Squires,
                Fletchers,
                Thornlings,
                DuskMoths,
                Cinderball,
                Tortoise,
                EmberDrake,
                Colossus,
                Marshal
            ),
            SpareCards: TypesOf(Shieldmaiden, KegLobber, Skybolt),
            Emotes: [(int)SampleEmote.WAVE, (int)SampleEmote.LAUGH, (int)SampleEmote.CRY, (int)SampleEmote.ANGRY],
            Chests: [SampleChests.WOODEN],
            Gold: 300,
            Gems: 100
        );

    /// <summary>
    /// Ordered so that the number after the name never falls: it runs from 1 for the first two to 5
    /// for Empress Vael. Put a new opponent where its number fits to keep that order.
    /// </summary>
    public static Opponent[] Opponents() =>
        [
            new(
                "Tam Underbough",
                1,
                TypesOf(Squires, Fletchers, Thornlings, KegLobber, Cinderball, Tortoise, PowderImps, Colossus, Marshal)
            ),
            new(
                "Dame Orla",
                1,
                TypesOf(Squires, Fletchers, Shieldmaiden, DuskMoths, Skybolt, Tortoise, PrismAdept, Colossus, Marshal)
            ),
            new(
                "Cinder Wick",
                2,
                TypesOf(
                    Squires,
                    Thornlings,
                    KegLobber,
                    DuskMoths,
                    Cinderball,
                    EmberDrake,
                    PowderImps,
                    Tortoise,
                    Marshal
                )
            ),
            new(
                "Old Mother Fen",
                2,
                TypesOf(
                    Thornlings,
                    MossWolves,
                    DuskMoths,
                    Fletchers,
                    Cinderball,
                    BrambleDen,
                    SporeWitch,
                    Colossus,
                    Thornmother
                )
            ),
            new(
                "Warden Hale",
                2,
                TypesOf(Squires, Shieldmaiden, Fletchers, Skybolt, Ballista, Tortoise, EmberDrake, Colossus, Marshal)
            ),
            new(
                "Ysolde Rime",
                3,
                TypesOf(
                    MossWolves,
                    Fletchers,
                    KegLobber,
                    Skybolt,
                    WintersBreath,
                    GaleRider,
                    PrismAdept,
                    ElderOak,
                    Thornmother
                )
            ),
            new(
                "The Grey Count",
                4,
                TypesOf(
                    Shieldmaiden,
                    Thornlings,
                    DuskMoths,
                    Fletchers,
                    MendingLight,
                    SporeWitch,
                    NightDuelist,
                    Starfall,
                    Marshal
                )
            ),
            new(
                "Empress Vael",
                5,
                TypesOf(
                    MossWolves,
                    Fletchers,
                    Shieldmaiden,
                    Cinderball,
                    PowderImps,
                    PrismAdept,
                    ElderOak,
                    Ashwing,
                    Thornmother
                )
            ),
        ];
}
