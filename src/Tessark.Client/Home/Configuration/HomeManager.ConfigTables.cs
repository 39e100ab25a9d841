/*
 * Moves one ClientConfig into the shared configuration tables and the three rule sets of
 * HomeManager, in steps that the caller drives. LoadConfigs chains three iterators, so
 * LoadRulesAndMaps starts once LoadContent has run out, and LoadOptionalContent after that.
 * Nothing happens until the result is enumerated, and the closing work, which sets CONFIGS_LOADED,
 * runs only when the caller asks for one more value after the last. FullyLoadConfigs does all of
 * this in one go. Between two steps a reader can find new tables beside those of an earlier load.
 */
using System.Diagnostics.CodeAnalysis;
using static Tessark.Client.Configs;

namespace Tessark.Client;

public sealed partial class HomeManager
{
    // The three sets of rules are null until the first configuration is loaded.
    [AllowNull]
    private HomeRulesConfigComponent mHomeRules;

    /// <summary>
    /// The declared type is non-null, so a reader gets no compiler warning, yet using the result
    /// before the first load throws. AllowNull only lets null be assigned.
    /// </summary>
    [AllowNull]
    public HomeRulesConfigComponent HomeRules
    {
        get => mHomeRules;
        internal set => mHomeRules = value;
    }

    [AllowNull]
    private GuildRulesConfigComponent mGuildRules;

    [AllowNull]
    public GuildRulesConfigComponent GuildRules
    {
        get => mGuildRules;
        internal set => mGuildRules = value;
    }

    [AllowNull]
    private HomeStoreConfigComponent mHomeStoreRules;

    [AllowNull]
    public HomeStoreConfigComponent HomeStoreRules
    {
        get => mHomeStoreRules;
        internal set => mHomeStoreRules = value;
    }

    /// <summary>
    /// Goes through HomeRules at each read, so it follows a reloaded configuration and throws while
    /// the rules are still null.
    /// </summary>
    public ClientDebugConfig DebugConfig => HomeRules.DebugConfig;

    /// <summary>
    /// Each advance fills a few tables and gives the groups filled so far; the last one declares them loaded. A missing
    /// table or a repeated key throws, except where a step says otherwise.
    /// </summary>
    public IEnumerable<ConfigFlags> LoadConfigs(ClientConfig clientConfig)
    {
        // Grows by OR, so each value handed out includes the earlier ones: BUNDLES, then BUNDLES |
        // CARDS, then both with ENTITIES. If a step throws, the enumeration ends there: tables
        // already filled stay filled, and the closing work below is not reached.
        ConfigFlags progress = ConfigFlags.NONE;
        foreach (
            ConfigFlags groups in LoadContent(clientConfig)
                .Concat(LoadRulesAndMaps(clientConfig))
                .Concat(LoadOptionalContent(clientConfig))
        )
            yield return progress |= groups;

        // Without an App the tables are still loaded, but no localisations are handed over and
        // this callback is not raised. The localisations go first, so that listeners of the
        // callback find them in place.
        if (App != null)
        {
            App.LocalizationManager.SetLocalizationEnumConfigs(clientConfig.EnumLocalizations);
            Raise(CallbackType.ON_HOME_LOAD_CONFIGS);
        }
        // Comes after the callback, so listeners of ON_HOME_LOAD_CONFIGS run before this load sets
        // the flag.
        SetStateFlagOrFlags(StateFlags.CONFIGS_LOADED);
        AnnounceConfigsIfComplete();
        FindBattleRegionPings();
    }

    public void FullyLoadConfigs(ClientConfig clientConfig)
    {
        // The body is empty because the work is done by advancing. Running to the end also
        // triggers the closing work of LoadConfigs.
        foreach (ConfigFlags _ in LoadConfigs(clientConfig)) { }
    }

    private static IEnumerable<ConfigFlags> LoadContent(ClientConfig config)
    {
        gBundles.Refill(config.Bundles);
        gBundlesConfig = config.BundlesConfig;
        yield return ConfigFlags.BUNDLES;

        gCards.Refill(config.Cards, card => card.CardType);
        yield return ConfigFlags.CARDS;

        gEntities.Refill(config.Entities, entity => entity.EntityType);
        yield return ConfigFlags.ENTITIES;

        gChests.Refill(config.Chests, chest => chest.Id);
        yield return ConfigFlags.CHESTS;

        gPotions.Refill(config.Potions, potion => potion.Id);
        gLocalNotifications.Refill(config.LocalNotifications, notification => notification.Id);
        yield return ConfigFlags.POTIONS | ConfigFlags.LOCAL_NOTIFICATIONS;

        gNotificationCategories.Refill(config.NotificationCategories, category => category.Id);
        yield return ConfigFlags.NOTIFICATION_CATEGORIES;

        gDeepLinks.Refill(config.DeepLinks);
        gResolutions.Refill(config.Resolutions);
        yield return ConfigFlags.DEEP_LINKS | ConfigFlags.RESOLUTIONS;

        gLeagues.Refill(config.Leagues, league => league.Id);
        yield return ConfigFlags.LEAGUES;

        gKeywords.Refill(config.Keywords, keyword => keyword.KeywordId);
        gBattleEventConfigs.Refill(config.BattleEvents);
        yield return ConfigFlags.KEYWORDS | ConfigFlags.BATTLE_EVENTS;

        gFtuePathConfigs.Refill(config.FtuePathConfigs);
        gFtueConfigs.Refill(config.FtueConfigs);
        gFtueTriggerConfigs.Refill(config.FtueTriggerConfigs);
        yield return ConfigFlags.FTUE;

        gEmotes.Refill(config.Emotes);
        gCameraProfiles.Refill(config.CameraProfiles);
        gTags.Refill(config.Tags.Select(tag => (tag.Id, tag.Tag)));
        yield return ConfigFlags.EMOTES | ConfigFlags.CAMERA_PROFILES | ConfigFlags.TAGS;

        gAchievements.Refill(config.Achievements, achievement => achievement.AchievementIndex);
        gEndOfBattleScreens.Refill(config.EndOfBattleScreenConfigs, screen => screen.Id);
        yield return ConfigFlags.ACHIEVEMENTS | ConfigFlags.END_OF_BATTLE_SCREENS;

        gMusicConfigs.Refill(config.Music, music => music.EventType);
        // The two filters are opposites, so each sound lands in exactly one table: unlinked ones
        // under their effect type, linked ones under their pool id. A linked and an unlinked sound
        // may therefore share an effect type without a key clash.
        gSfxConfigs.Refill(
            config.Sfx.Where(sfx => !sfx.SfxConfig.IsLinkedToEntity),
            sfx => sfx.SfxConfig.AudioEffectType
        );
        gEntitySfxConfigs.Refill(config.Sfx.Where(sfx => sfx.SfxConfig.IsLinkedToEntity), sfx => sfx.PoolId);
        yield return ConfigFlags.MUSIC | ConfigFlags.SFX | ConfigFlags.ENTITY_SFX;

        // A mapping sent without a product id cannot be a key: adding it would throw and end the whole load.
        gIapConfigs.Refill(
            config.Iaps.Where(product => product.Iap is not null).Select(product => (product.Iap!, product))
        );
        yield return ConfigFlags.IAP;
    }

    private IEnumerable<ConfigFlags> LoadRulesAndMaps(ClientConfig config)
    {
        // The product ids come from gIapConfigs, which LoadContent fills in its last step. Moved
        // before that step, this would ask for the products of an earlier load, or for none.
        App?.AccountManager?.BillingRequestProducts(gIapConfigs.Keys);
        TakeWholeRecords(config);
        // Emptied one step before it is refilled, so a caller that pauses on the next value finds
        // no maps at all.
        gMaps.Clear();
        yield return ConfigFlags.CONSTANTS
            | ConfigFlags.PLAYER_STATS
            | ConfigFlags.TIPS
            | ConfigFlags.PREMADE_DECKS
            | ConfigFlags.DIVISION_SEASONS
            | ConfigFlags.SEASONS
            | ConfigFlags.TROPHY_ROAD
            | ConfigFlags.HOME_SCREEN;

        // The first map with an id holds and a later one is only logged, the reverse of the
        // switches and schools below. Ids 5, 7, 5 leave two maps, and the second 5 is dropped.
        foreach (MapCycleItemComponentConfig map in config.MapCycleItems)
        {
            if (!gMaps.TryAdd(map.Id, map))
                Log.LogWarning("Duplicate map id found", gTag, Logger.A(Logger.KeyType.MAPID, map.Id));
        }
        gMapTypes.Refill(config.MapTypes, mapType => mapType.Id);
        // Adds no group, so the caller receives the same value as the time before; it only ends a
        // step.
        yield return ConfigFlags.NONE;

        gVideoAd = config.VideoAd;
        gRandomMaps.Refill(config.RandomMapPools, pool => pool.Id);
        yield return ConfigFlags.NONE;

        gChestHelperConfigs = config.ChestHelpers;
        gCheckinTracks.Refill(config.CheckinTracks, track => track.Id);
        yield return ConfigFlags.CHEST_HELPERS | ConfigFlags.DAILY_CHECKIN;
    }

    /// <summary>These tables may be missing. Of two switches or schools with one key, the later one holds.</summary>
    private static IEnumerable<ConfigFlags> LoadOptionalContent(ClientConfig config)
    {
        // A missing SwitchEnv and a missing list inside it both leave the table empty, so no
        // switch of an earlier load lives on. Assigning by key accepts repeats: a type sent as
        // true and then as false ends as false.
        gSystemSwitches.Clear();
        foreach (SystemSwitch<KestroSystemSwitchType> systemSwitch in config.SwitchEnv?.Switches ?? [])
            gSystemSwitches[systemSwitch.Type] = systemSwitch.Value;
        yield return ConfigFlags.SYSTEM_SWITCHES;

        gSchoolOfMagicConfigs.Clear();
        foreach (SchoolOfMagicConfig school in config.SchoolsOfMagic ?? [])
            gSchoolOfMagicConfigs[school.Id] = school;
        yield return ConfigFlags.SCHOOLS_OF_MAGIC;

        // A missing list empties the table instead of throwing, but a repeated key in a list that
        // was sent still throws. The same goes for the card skins.
        gReferralRewards.Refill(config.ReferralRewards ?? []);
        yield return ConfigFlags.REFERRAL_REWARDS;

        gCardSkins.Refill(config.CardSkins ?? [], skin => skin.Id);
        yield return ConfigFlags.CARD_SKINS;
    }

    /// <summary>
    /// These records are assigned whole, not merged with what an earlier load left, and nothing
    /// here checks that they were sent.
    /// </summary>
    private void TakeWholeRecords(ClientConfig config)
    {
        gTips = config.ScreenTips;
        gConstants = config.Constants;
        gPlayerStats = config.PlayerStats;
        gPremadeDecks = config.PremadeDecks;
        gDivisionSeasons = config.DivisionSeasons;
        gFtueDivisionSeasons = config.FtueSeasons;
        gOmbrelPasses = config.OmbrelPassConfigs;
        gHomeScreen = config.HomeScreen;
        gTrophyRoad = config.TrophyRoad;
        gPlayerLevelUpRoad = config.PlayerLevelUpRoad;
        gAccolades = config.AccoladeConfigs;
        gLeaderboardRegions = config.LeaderboardRegions;
        (HomeRules, GuildRules, HomeStoreRules) = (config.HomeRules, config.GuildRules, config.HomeStoreRules);
    }
}
