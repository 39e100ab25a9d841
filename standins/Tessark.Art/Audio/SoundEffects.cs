/*
 * Pairs the kit's sounds with the events and entity sounds that play them, and yields one sound
 * asset for each pairing. The table is written by kit sound, with the events that share it in its
 * row, and `Interface` turns it round so that each event gets its own path. `Entities` doesn't
 * read the table: it walks the `EntitySound` enum and gets the kit sound's name from `NameOf`.
 */
using static Tessark.Shared.HomeSharedConstants.SfxEvent;

namespace Tessark.Art;

/// <summary>Which of the kit's sounds answers each occasion that the content has a sound for.</summary>
internal static class SoundEffects
{
    // csharpier-ignore
    private static readonly Dictionary<string, SfxEvent[]> gOccasions = new()
    {
        ["tap"] = [TAP, QUEST_TAP],
        ["select"] = [TAP_SPECIAL, CARD_SELECT, MENU_CARD_SELECT, CHEST_SELECT, CHEST_UNLOCK_BUTTON, BEGIN_MATCH_SEARCH],
        ["refuse"] = [MENU_BAD_TAP],
        ["open"] = [WINDOW_OPEN, MENU_MOTD_OPEN, MENU_PORTAL_OPEN, FTUE_ARCHMAGE_INTRO],
        ["close"] = [WINDOW_CLOSE, MENU_MOTD_CLOSE, FTUE_ARCHMAGE_OUTRO],
        ["swoosh"] = [MOVEMENT, SPELL_OUTRO, MENU_SWOOSH, MENU_CARD_SWAP_SWOOSH, PIECES_FLYING_IN, QUEST_SWAP,
            BATTLE_INTRO_NAMES, BATTLE_NAMES_OUTRO, SHOP_DEAL_SLOT_IN, CHEST_DISSOLVE],
        ["tick"] = [BATTLE_GENERAL_COUNTDOWN, BATTLE_MANA_BOOP, CARD_LEVEL_BOOPS, REWARD_CARD_INCREMENT, INTRO_321_DUEL],
        ["notice"] = [CARD_AVAILABLE, BATTLE_MANA_CAPACITY, GUILD_NEW_MESSAGE, MENU_GUILD_MESSAGE_ARRIVE, QUEST_NEW],
        ["alert"] = [BATTLE_UI_ATTACK_WARNING, OVERTIME_ANNOUNCEMENT, ENEMY_STAR_GAINED, BATTLE_OPPONENT_STAR],
        ["cast"] = [CARD_USED, RUNE_ACTIVATION, RUNE_SUMMON],
        ["arrive"] = [SPAWN, REWARD_DOOBER_POPUP],
        ["hit"] = [ATTACK, DAMAGED],
        ["beam"] = [LOOP],
        ["blast"] = [BATTLE_ENDING_DUEL_PART1],
        ["collapse"] = [BATTLE_ENDING_DUEL_PART2],
        ["fall"] = [DIE],
        ["build"] = [TECH_UP_START],
        ["heal"] = [BATTLE_GUARDIAN_JUICE_FULL, MENU_GUILD_DONATE, REWARD_XP, REWARD_QUEST_XP],
        ["coin"] = [REWARD_GOLD, MENU_COINS_DOOBER, SHOP_DEAL_PURCHASED, CHEST_SFX_COMMON],
        ["gem"] = [REWARD_GEM, MENU_GEM_DOOBER, RUNE_COLLECT, BATTLE_STAR_COUNT, CHEST_SFX_RARE, MYSTERY_CHEST_RARE_SHORT],
        ["chest"] = [CHEST_OPEN, MENU_WOODEN_CHEST, MENU_STAR_CHEST, MENU_CRYSTAL_CHEST, MENU_MEGA_CRYSTAL_CHEST,
            MENU_ENCHANTED_CHEST, MENU_MAGICAL_CHEST, MENU_MONSTROUS_CHEST],
        ["reward"] = [PLAYER_STAR_GAINED, BATTLE_VICTORY_STAR, QUEST_COMPLETE, CHEST_OPENING_YOU_GOT_THIS_STUFF,
            REWARD_GENERIC_REWARD, MENU_TROPHY_REWARD, MENU_BATTLEPOINTS_REWARD, CHEST_SFX_EPIC, MYSTERY_CHEST_RARE],
        ["level-up"] = [TECH_UP_END, CARD_LEVEL_UP, MENU_PLAYER_LEVELUP, RUNE_UNLOCK, REWARD_SPECIAL_REWARD,
            CHEST_SFX_LEGENDARY, CHEST_SFX_GUARDIAN, GUARDIAN_CARD_REVEAL, MYSTERY_CHEST_GUARDIAN],
        ["horn"] = [MATCH_FOUND, MATCH_BEGIN, INTRO_DUEL_START, MAGE_DRAW],
        ["victory"] = [ENEMY_MAGE_DEFEATED],
        ["defeat"] = [PLAYER_MAGE_DEFEATED],
    };

    /// <summary>
    /// Flattens the rows: "tap" yields two assets, one at the path of `TAP` and one at that of
    /// `QUEST_TAP`, both naming "tap". List an event in one row only, or two assets would claim the
    /// same path; an event in no row gets none here.
    /// </summary>
    [AssetSet]
    private static IEnumerable<ArtAsset> Interface() =>
        gOccasions.SelectMany(row => row.Value.Select(occasion => ArtAsset.Sound(ArtPaths.Sound(occasion), row.Key)));

    /// <summary>
    /// A new enum member is picked up without a change here, but its name must then lead to a kit
    /// sound through `NameOf`.
    /// </summary>
    [AssetSet]
    private static IEnumerable<ArtAsset> Entities() =>
        Enum.GetValues<EntitySound>().Select(sound => ArtAsset.Sound(ArtPaths.Sound(sound), NameOf(sound)));

    /// <summary>
    /// Members without an arm use their own name in lower case, so one spelt FALL would give
    /// "fall". Underscores stay, so a name of two words wouldn't match a hyphenated sound such as
    /// "level-up" and would need an arm. The invariant culture keeps the result the same under
    /// every system language.
    /// </summary>
    private static string NameOf(EntitySound sound) =>
        sound switch
        {
            EntitySound.STRIKE => "hit",
            EntitySound.BLESS => "heal",
            _ => sound.ToString().ToLowerInvariant(),
        };
}
