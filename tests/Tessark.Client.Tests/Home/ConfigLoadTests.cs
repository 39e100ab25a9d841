/*
 * Checks how the home manager fills the static Configs tables from a ClientConfig: which of two
 * entries with one id is kept, what an absent table leaves behind, and when the load counts as
 * finished. The constructor brings the client home first, so the relay already holds a server
 * answer for Sent to unpack. A test changes that copy, passes it to FullyLoadConfigs or steps
 * through LoadConfigs itself, then reads the tables, the log and the recorded hooks.
 */
namespace Tessark.Client.Tests;

public sealed class ConfigLoadTests : ClientTest
{
    public ConfigLoadTests() => StartAtHome();

    /// <summary>A fresh copy of the configuration that the server sent.</summary>
    private ClientConfig Sent =>
        SyncableUtils.DeserializeSyncable<ClientConfig>(
            Compression.UnZip(Relay.Answers<HomeServerConfigInfoMessage>()[0].CompressedClientConfig!)
        );

    [Fact]
    public void OfTwoMapsWithOneIdTheFirstStaysAndOfTwoSchoolsTheLast()
    {
        // Sent deserializes anew on each read, so the copy is kept in a local; reading Sent again
        // would give other objects and Assert.Same would fail.
        ClientConfig config = Sent;
        MapCycleItemComponentConfig first = config.MapCycleItems[0];
        var twin = new MapCycleItemComponentConfig { Id = first.Id, MapId = first.MapId + 1 };
        config.MapCycleItems = [.. config.MapCycleItems, twin];
        SchoolOfMagicConfig school = config.SchoolsOfMagic[0];
        var later = new SchoolOfMagicConfig { Id = school.Id, Books = [] };
        config.SchoolsOfMagic = [.. config.SchoolsOfMagic, later];

        Home.FullyLoadConfigs(config);

        Assert.Same(first, Configs.gMaps[first.Id]);
        Assert.Equal(
            first.Id.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Log.Single("Duplicate map id found").Arg(Logger.KeyType.MAPID)
        );
        Assert.Same(later, Configs.gSchoolOfMagicConfigs[school.Id]);
    }

    [Fact]
    public void TablesThatMayBeMissingAreLeftEmptyAndTheLoadEnds()
    {
        ClientConfig config = Sent;
        (config.SwitchEnv, config.SchoolsOfMagic, config.ReferralRewards, config.CardSkins) = (
            null!,
            null!,
            null!,
            null!
        );

        Home.FullyLoadConfigs(config);

        Assert.Empty(Configs.gSystemSwitches);
        Assert.Empty(Configs.gSchoolOfMagicConfigs);
        Assert.Empty(Configs.gReferralRewards);
        Assert.Empty(Configs.gCardSkins);
        Assert.True(Configs.IsLoaded);
    }

    [Fact]
    public void AProductMappingWithoutAnIdIsLeftOutOfTheProductTable()
    {
        ClientConfig config = Sent;
        // The added mapping has no Iap and goes last, so SkipLast(1) below yields exactly the keys
        // the table should hold.
        config.Iaps = [.. config.Iaps, new IapMappingConfig { DeviceOs = DeviceOs.ANDROID }];

        Home.FullyLoadConfigs(config);

        Assert.True(Configs.IsLoaded);
        Assert.Equal(config.Iaps.SkipLast(1).Select(product => product.Iap), Configs.gIapConfigs.Keys);
    }

    [Fact]
    public void EachStepAddsItsGroupsAndOnlyTheEndMarksTheTablesLoaded()
    {
        // StartAtHome has already run, so the finished state is reset here and the hook calls are
        // counted first; otherwise the check inside the loop could fail at the first step.
        Home.ClearStateFlagOrFlags(HomeManager.StateFlags.CONFIGS_LOADED);
        Configs.IsLoaded = false;
        int loadsAnnounced = Hooks[nameof(BaseHomeHooks.OnLoadConfigs)].Count;
        List<ConfigFlags> progress = [];

        // LoadConfigs does its work as it is enumerated. IsLoaded is still false at the last
        // yielded step and turns true only when the loop asks for one more and the sequence ends.
        foreach (ConfigFlags groups in Home.LoadConfigs(Sent))
        {
            progress.Add(groups);
            Assert.False(Configs.IsLoaded);
        }

        Assert.Equal(22, progress.Count);
        // Equality with the sorted list shows that the flag values never fall from one step to the
        // next.
        Assert.Equal(progress.OrderBy(groups => groups), progress);
        Assert.Equal((ConfigFlags)0, progress[^1] & (ConfigFlags.QUESTS | ConfigFlags.MAPS | ConfigFlags.MAP_SCHEDULE));
        Assert.True(progress[^1].HasFlag(ConfigFlags.CARD_SKINS | ConfigFlags.BUNDLES | ConfigFlags.IAP));
        Assert.True(Configs.IsLoaded);
        Assert.Equal(loadsAnnounced + 1, Hooks[nameof(BaseHomeHooks.OnLoadConfigs)].Count);
    }

    [Fact]
    public void AMessageWithNothingNewMarksAllLoadedAndKeepsTheTables()
    {
        int cards = Configs.gCards.Count;
        Home.ClearStateFlagOrFlags(HomeManager.StateFlags.CONFIGS_LOADED | HomeManager.StateFlags.LOC_CONFIGS_LOADED);
        Configs.IsLoaded = false;

        Receive(new HomeServerConfigInfoMessage());

        Assert.True(Configs.IsLoaded);
        Assert.True(
            Home.AreAllStateFlagsSet(HomeManager.StateFlags.CONFIGS_LOADED | HomeManager.StateFlags.LOC_CONFIGS_LOADED)
        );
        Assert.Equal(cards, Configs.gCards.Count);
    }
}
