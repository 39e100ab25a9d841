/*
 * Sends links through the handler and manager of an idle entry component and checks what they lead
 * to, mostly by reading the commands queued in the window manager instead of opening windows.
 * Follow is the usual path: it initialises the handler, hands it the links in order, then pumps
 * the manager by hand, since the entry component gets no frames. Tests that need a different link
 * definition change it through Definition before following the link. The deck tests also pin the
 * byte layout behind a shared link and feed in broken versions of it.
 */
namespace Tessark.Presentation.Tests;

public sealed class DeepLinkTests : IdleMainTest
{
    private const string SCHEME = "com.ulvicm.vyxfen://";

    /// <summary>
    /// Sets both managers by hand because the entry component is disabled. The link manager needs
    /// the application before a link arrives, and the window manager is new for each test, so its
    /// queue holds just that test's commands.
    /// </summary>
    public DeepLinkTests()
    {
        (Entry.DeepLinkManager = new DeepLinkManager()).Init(App);
        Entry.WinManager = new WinManager();
    }

    /// <summary>
    /// Joins the queued commands with spaces, in queue order, so that one string comparison checks
    /// which windows were asked for, how many and in what order.
    /// </summary>
    private string Commands => Entry.WinManager.GetQueuedCommands().Replace('\n', ' ');

    /// <summary>
    /// The outer path decides: a link nested in the query of a web address is ignored, so that case
    /// opens events and not the shop. Letter case and scheme may vary, but a deck link with three
    /// unexpected parameters opens nothing.
    /// </summary>
    [Theory]
    [InlineData(SCHEME + "HOME/Store", "HOME_SHOP_WIN_SHOW")]
    [InlineData("https://links.tessark.example/home/event?next=" + SCHEME + "home/store", "HOME_EVENTS_WIN_SHOW")]
    [InlineData("tessark://home/quest", "HOME_QUEST_WIN_SHOW")]
    [InlineData(SCHEME + "home/deck", "HOME_CARDS_WIN_SHOW")]
    [InlineData(SCHEME + "home/deck?a=1&b=2&c=3", "")]
    [InlineData(SCHEME + "home/inbox", "")]
    [InlineData(SCHEME + "nowhere", "")]
    public void ALinkIsActedOnOnceAndLetsTheNextThrough(string link, string commands)
    {
        // The second link shows that the first has left the queue. A first link that stayed would
        // either block home/main or add its own command again on a later pump.
        Follow(link, SCHEME + "home/main");

        // Trim drops the leading space left when the first link opens nothing, so home/inbox
        // expects just HOME_HOME_WIN_SHOW.
        Assert.Equal($"{commands} HOME_HOME_WIN_SHOW".Trim(), Commands);
    }

    // A host named by the build never gets the local tracker: its own tracker, or none.
    [Theory]
    [InlineData("", "", "links.tessark.example/home/deck?d=X&adjust_t=tkdeck1")]
    [InlineData("", "abc1234", "links.tessark.example/home/deck?d=X&adjust_t=tkdeck1")]
    [InlineData("share.example", "", "share.example/home/deck?d=X&adjust_t=")]
    [InlineData("share.example", "abc1234", "share.example/home/deck?d=X&adjust_t=abc1234")]
    public void ASharedLinkTakesTheBuildsHostWithItsTrackerOrStaysLocal(string host, string tracker, string link) =>
        Assert.Equal(
            link,
            NativeDeepLinkHandler.ShareLink(
                host,
                "/home/deck?d=X&adjust_t=",
                tracker,
                NativeDeepLinkHandler.APP_LINK_DECK_TRACKER
            )
        );

    /// <summary>
    /// Links that arrive before home has loaded overwrite each other, so the store replaces the
    /// event. Home then completes twice, and the single expected command shows that the second
    /// completion doesn't replay the link.
    /// </summary>
    [Fact]
    public void OnlyTheLatestLinkBeforeTheFirstHomeIsFollowed()
    {
        Entry.NativeDeepLinkHandler.OnDeeplink(SCHEME + "home/event");
        Entry.NativeDeepLinkHandler.OnDeeplink(SCHEME + "home/store");
        Entry.OnHomeLoadComplete();
        Entry.OnHomeLoadComplete();

        Follow();

        Assert.Equal("HOME_SHOP_WIN_SHOW", Commands);
    }

    [Fact]
    public void ALinkResolvedAfterInstallationReachesTheEntryObjectsHandlerWhileItHasOne()
    {
        Entry.NativeDeepLinkHandler.InitDeepLinks();
        EngineDevice.EntryDeepLinkHandler()!(SCHEME + "home/store");
        Follow();
        Assert.Equal("HOME_SHOP_WIN_SHOW", Commands);

        // The engine looks up the handler through the entry object at each call, so clearing the
        // property is enough to make the lookup return null.
        Entry.NativeDeepLinkHandler = null!;
        Assert.Null(EngineDevice.EntryDeepLinkHandler());
    }

    [Fact]
    public void ADeckSurvivesThePlusSignsOfItsLinkAndADamagedOneShowsNothing()
    {
        string text = Convert.ToBase64String(DeckBytes());
        // Guards the test's own data: without a plus sign in the text, the link could not show
        // that plus signs survive the reading of the query, where they commonly stand for spaces.
        Assert.Contains('+', text);

        // Eight base64 characters are six whole bytes: the two of the version, a length byte of 8
        // for six cards, and just three of those cards. The text therefore decodes, but the deck
        // ends too early.
        Follow($"{SCHEME}home/deck?d={text[..8]}&adjust_t=x");
        Log.Single("Invalid ShareDeckDeepLink");
        Assert.Empty(Hooks.Args<DeckActionsLocalization>("ShowGlobalMessage"));
        Follow($"{SCHEME}home/deck?d={text}&adjust_t=x");

        Assert.Equal("HOME_CARDS_WIN_SHOW HOME_DECK_ACTIONS_SHOW_CARDS_POPUP_WIN_SHOW", Commands);
    }

    [Fact]
    public void ALinkInCapitalsFindsItsDefinitionWhateverThePlayersLanguage()
    {
        System.Globalization.CultureInfo.CurrentCulture = new("tr-TR");
        Definition(DeepLinkType.HOME_STORE).DeepLinkMatcher = "Home/Store/Items";

        Follow(SCHEME + "HOME/STORE/ITEMS");

        Assert.Equal("HOME_SHOP_WIN_SHOW", Commands);
    }

    [Fact]
    public void ARepeatedNameCountsAsOneParameter()
    {
        // Two values under one name count as one parameter, which is below the two required, so
        // the link is refused with a log entry and no command.
        Definition(DeepLinkType.HOME_STORE).requiredParams = 2;

        Follow(SCHEME + "home/store?a=1&a=2");

        Log.Single("DeepLink requires");
        Assert.Equal("", Commands);
    }

    [Fact]
    public void InABattleALinkWaitsUnlessItsDefinitionAllowsIt()
    {
        Definition(DeepLinkType.HOME_EVENT).EnableDuringBattle = true;
        EnterBattle();

        // The store link is not allowed in battle and waits at the head of the queue. The second
        // event link is allowed but stands behind it, so one events command is expected and not
        // two.
        Follow(SCHEME + "home/event", SCHEME + "home/store", SCHEME + "home/event");

        Assert.Equal("HOME_EVENTS_WIN_SHOW", Commands);
    }

    [Fact]
    public void TheFirstLinkOfATypeIsStoredAndReplayedUntilItExpires()
    {
        Definition(DeepLinkType.HOME_STORE).RetryTimeSeconds = 60;
        // Both links open the shop at once, but one entry is stored for the type, and the later
        // link does not replace it.
        Follow(SCHEME + "home/store?first", SCHEME + "home/store?second");
        Assert.Equal("home/store?first", Assert.Single(App.LocalConfig.StoredDeeplinks).StoreString);

        Entry.DeepLinkManager.CheckStored();
        Follow();
        Clock.Advance(TimeSpan.FromSeconds(61));
        Entry.DeepLinkManager.CheckStored();
        Follow();

        // Two commands come from the links themselves and one from the replay before expiry. At 61
        // seconds the 60-second entry is dropped without another replay.
        Assert.Equal(3, Entry.WinManager.GetNumCommandsInQueue(UICommand.HOME_SHOP_WIN_SHOW));
        Assert.Empty(App.LocalConfig.StoredDeeplinks);
    }

    [Fact]
    public void AnInboxLinkIsToldToTheServerThoughNothingOpensAndAnInactiveOneOpensNothing()
    {
        ClientDeepLinkConfig inbox = Definition(DeepLinkType.HOME_INBOX);
        inbox.NotifyServer = true;
        Definition(DeepLinkType.HOME_STORE).IsActive = false;
        // A negative retry time still lets the link open its window, but nothing is stored for
        // later.
        Definition(DeepLinkType.HOME_EVENT).RetryTimeSeconds = -5;

        Follow(SCHEME + "home/inbox", SCHEME + "home/store", SCHEME + "home/event");

        Assert.Equal("HOME_EVENTS_WIN_SHOW", Commands);
        Assert.Empty(App.LocalConfig.StoredDeeplinks);
        Log.Single("deep link config not handled");
        RunUntil(() => Relay.Requests<HomeClientDeepLinkNotifyMessage>().Count > 0);
        Assert.Equal(inbox.Id, Relay.Requests<HomeClientDeepLinkNotifyMessage>().Single().DeepLinkId);
    }

    [Fact]
    public void AnInvitationsTokenNeverReachesTheLog()
    {
        const string TOKEN = "open-sesame";

        // Covers three routes to a log entry: a proper invitation, an unknown path under the known
        // scheme, and text with no scheme at all. The token must stay out of the log in each.
        Follow(
            $"{SCHEME}home/guild/invite?GuildHash=g&InvitingPlayerHash=p&InviteToken={TOKEN}",
            $"{SCHEME}nowhere?InviteToken={TOKEN}",
            $"nowhere?InviteToken={TOKEN}"
        );

        Assert.False(Log.Contains(TOKEN));
        Log.Single("unable to");
    }

    /// <summary>
    /// The bytes that other players' games read from a shared deck: the version, then the card types, levels, rune
    /// indexes, rune levels and skins, each behind its length plus 2, with no rune as 255.
    /// </summary>
    [Fact]
    public void ASharedDeckIsItsVersionThenFiveArraysInTheirFixedOrder()
    {
        var deck = new ShareDeckDeepLink
        {
            CardType = [1, 2],
            CardLevel = [3, 4],
            RuneIndex = [255, 0],
            RuneLevels = [0, 1],
            Skins = [0, 0],
        };
        byte[] bytes = SyncableUtils.GetByteArrayForMessage(deck);

        // Reads as 02-00 for the version, then 04-01-02 for the card types: two entries, so a
        // length byte of 4, followed by the values. The other four arrays repeat that pattern,
        // making 17 bytes. Reordering the fields would change these bytes.
        Assert.Equal("02-00-04-01-02-04-03-04-04-FF-00-04-00-01-04-00-00", BitConverter.ToString(bytes));
        Assert.Equal("AgAEAQIEAwQE/wAEAAEEAAA=", Convert.ToBase64String(bytes));
    }

    [Fact]
    public void NoCutOrOverwrittenDeckEscapesTheLinkOrMakesALargeAllocation()
    {
        Log.Expect("Invalid ShareDeckDeepLink");
        byte[] whole = DeckBytes();
        // The deck is 37 bytes long. Cutting it at each length from 0 to 36 gives 37 damaged
        // decks, and writing four integers over each of the 34 offsets where four bytes fit gives
        // 136 more of full length.
        IEnumerable<byte[]> damaged = Enumerable
            .Range(0, whole.Length)
            .Select(length => whole[..length])
            .Concat(
                from int hostile in (int[])[int.MaxValue, -1, 0x0FFFFFFF, 0x7FFF7FFF]
                from offset in Enumerable.Range(0, whole.Length - 3)
                select (byte[])[.. whole[..offset], .. BitConverter.GetBytes(hostile), .. whole[(offset + 4)..]]
            );

        foreach (byte[] deck in damaged)
        {
            // The counter covers the current thread alone, which is enough because Follow pumps
            // the manager on this thread. Each link gets its own limit of two million bytes, so
            // one oversized allocation can't hide in an average.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Follow($"{SCHEME}home/deck?d={Convert.ToBase64String(deck)}&adjust_t=x");
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 2_000_000);
        }
        Assert.True(Entry.DeepLinkManager.Pump(), "a damaged link is still queued");
        // Expects at least as many reports as there are cut decks. The upper end stays open
        // because overwritten decks add reports of their own.
        Assert.InRange(Log.Count("Invalid ShareDeckDeepLink"), whole.Length, int.MaxValue);
    }

    private static byte[] DeckBytes()
    {
        // These three repeated bytes encode to four plus signs when they start on a multiple of
        // three, as the first array does at offset 3.
        byte[] cards = [0xFB, 0xEF, 0xBE, 0xFB, 0xEF, 0xBE];
        var deck = new ShareDeckDeepLink
        {
            CardType = cards,
            CardLevel = cards,
            RuneIndex = cards,
            RuneLevels = cards,
            Skins = cards,
        };
        return SyncableUtils.GetByteArrayForMessage(deck);
    }

    /// <summary>
    /// Returns the configuration object itself, so a test that sets its fields changes what the
    /// manager reads. Single throws if a type has no definition or more than one.
    /// </summary>
    private static ClientDeepLinkConfig Definition(DeepLinkType type) =>
        Configs.gDeepLinks.Single(config => config.DeepLinkType == type);

    /// <summary>
    /// Pumps five times, more than the three links of the longest call here. Called without links,
    /// it just processes what is already waiting, such as a replayed link.
    /// </summary>
    private void Follow(params string[] links)
    {
        Entry.NativeDeepLinkHandler.InitDeepLinks();
        Array.ForEach(links, Entry.NativeDeepLinkHandler.OnDeeplink);
        for (int i = 0; i < 5; i++)
            Entry.DeepLinkManager.Pump();
    }
}
