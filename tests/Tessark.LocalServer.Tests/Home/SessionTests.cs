/*
 * Runs a local home server and speaks to it as a game client, checking how a link is opened,
 * logged in, limited, taken over and dropped, and what a player is told at each point. Connect
 * gives a link without a login, while Join gives one whose player can be read at once. Options,
 * Content and the starting time are set before the first Connect or Join, because the server and
 * its new players are shaped by them. Ask and AnswersTo hand back replies; after a plain Send a
 * test calls Settle or PumpUntil before it looks at the outcome. AskForConfig, at the end, builds
 * the configuration request for two of the tests.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

public sealed class SessionTests : HomeTest
{
    /// <summary>The requests to which the client awaits no answer.</summary>
    private static readonly uint[] gOneWay =
    [
        204,
        205,
        223,
        229,
        234,
        238,
        240,
        251,
        263,
        266,
        280,
        282,
        293,
        294,
        313,
        318,
        321,
        329,
        330,
        360,
        383,
        390,
        393,
        394,
        400,
        401,
        402,
        5100,
    ];

    /// <summary>
    /// Walks the tutorial chain script by script with one-way messages, reading the player before
    /// the last script is marked complete and again after it.
    /// </summary>
    [Fact]
    public void ANewcomerWhoTakesTheTutorialStartsOnTheFirstScriptAndIsPastItOnceItIsDone()
    {
        Options = Options with { NewPlayersTakeTutorial = true };
        // Taken from the content rather than written as a number, so the test follows the
        // configuration if its first script changes.
        int first = Content.Config.FtueConfigs[0].Id;
        var guest = Join();

        Assert.Equal(
            (first, true, false),
            (guest.Player.CurrentFtue, guest.Player.HasDefaultName, guest.Player.FlagForPostFtueContent)
        );
        Assert.Empty(guest.Player.CompletedFtues);

        // The shop, events and guilds open with the last script of the chain, not before.
        guest.Send(new HomeClientMarkFtueAsCompleteMessage(first));
        // Each script is advanced to before it is marked as complete, in the order in which
        // CompletedFtues must list them.
        guest.Send(new HomeClientAdvanceFtueMessage(SampleTutorial.HOME_LESSONS, 0));
        guest.Send(new HomeClientMarkFtueAsCompleteMessage(SampleTutorial.HOME_LESSONS));
        guest.Send(new HomeClientAdvanceFtueMessage(SampleTutorial.GRADUATION, 0));
        // Send returns no answer to wait for, so the messages must settle before the player is
        // read.
        guest.Settle();
        // Two of the three scripts are complete here, which must not be enough to set the flag.
        Assert.False(guest.Player.FlagForPostFtueContent);
        guest.Send(new HomeClientMarkFtueAsCompleteMessage(SampleTutorial.GRADUATION));
        guest.Send(new HomeClientAdvanceFtueMessage(0, 0));
        guest.Settle();
        var after = guest.Player;
        // Advancing to script 0 leaves the player with no current script.
        Assert.Equal((0, true), (after.CurrentFtue, after.FlagForPostFtueContent));
        Assert.Equal([first, SampleTutorial.HOME_LESSONS, SampleTutorial.GRADUATION], after.CompletedFtues);
    }

    [Theory]
    [InlineData(TransportType.WEBSOCKETS)]
    [InlineData(TransportType.TCP)]
    [InlineData(TransportType.BRIDGE)]
    public void ANewcomerGetsTheConfigurationAndARecordThatIsReadyForBattle(TransportType transport)
    {
        Options = Options with { HomeTransport = transport };
        var guest = Connect();

        // Names versions that the server does not offer, so both downloads must come back in full.
        var download = AskForConfig(guest, "NO_CONFIGS", "NO_CONFIGS");
        var setup = guest.Ask<HomeServerSetupInfoMessage>(new HomeClientSetupRequestMessage());
        var player = guest.LogIn()!;

        Assert.Equal((true, true), (download.RequiresUpdate, download.RequiresLocalizationUpdate));
        // The download is compressed, so it is unpacked and compared byte for byte with the
        // serialised content.
        Assert.Equal(Bytes(Content.Config), Compression.UnZip(download.CompressedClientConfig!));
        Assert.Equal(Bytes(Content.Localization), Compression.UnZip(download.CompressedClientLocalizationConfig!));
        Assert.Equal((Now, true), (setup.CurrentTimestamp, setup.IsMatchmakingAvailable));
        Assert.Equal(
            (download.NewConfigMinor, 0, true, null),
            (player.ConfigMinor, player.CurrentFtue, player.HasDefaultName, player.CurrentOngoingBattle)
        );
        // There are six decks, and each must hold the cards of the starting deck.
        Assert.Equal(Enumerable.Repeat(Content.StartingKit.Deck, 6), player.Decks.Select(deck => deck.Cards));
        Assert.Equal((Content.StartingKit.Gold, Content.StartingKit.Gems), (Gold(player), Gems(player)));
        // The bot prefix joined to the player's hash has to pass the same rules as a name that a
        // player types.
        Assert.True(ValidationUtil.ValidateName(HomeSharedConstants.BOT_NAME_PREFIX + player.Hash, Rules, null, out _));
        // Reflection looks at the public fields of Player, so an array field added later is
        // checked too and must not be left null.
        Assert.DoesNotContain(
            typeof(Player).GetFields(),
            field => field.FieldType.IsArray && field.GetValue(player) is null
        );
    }

    /// <summary>A refused request is answered at once and costs nothing, whatever comes after it.</summary>
    [Fact]
    public void CostlyRequestsPastALinksAllowanceAreRefusedUntilTimePasses()
    {
        var config = new HomeClientConfigRequestMessage { CurrentConfigMinor = "", CurrentLocalizationMinor = "" };
        (Func<HomeGuest> Guest, IMessage Request, int Burst, TimeSpan Interval)[] costly =
        [
            (() => Connect(), config, 4, TimeSpan.FromSeconds(2)),
            (() => Join(), new HomeClientLeaderboardRequest(), 20, TimeSpan.FromMilliseconds(100)),
            (() => Join(), new HomeClientGuildChatListRequest(), 20, TimeSpan.FromMilliseconds(100)),
            (() => Join(), new HomeClientGuildLeaveRequest(), Session.MEMBERSHIPS_BURST, Session.MembershipInterval),
        ];

        // Each row makes its own guest when its turn comes, so one request's use of an allowance
        // cannot affect the next row.
        foreach (var (guestOf, request, burst, interval) in costly)
        {
            var guest = guestOf();
            // Sends five requests more than the burst: with a burst of 4, nine go out, the first
            // four are served and the last five refused. ToArray sends them here; a lazy query
            // would send them only when the asserts read it, after the clock has moved.
            var verdicts = Enumerable.Range(0, burst + 5).Select(_ => guest.AnswersTo(request).Single()).ToArray();
            // One interval is enough to earn one more request, although refusals came just before
            // it.
            Clock.Advance(interval);
            var later = guest.AnswersTo(request).Single();

            Assert.All(verdicts[..burst], answer => Assert.IsNotType<HomeServerErrorMessage>(answer));
            Assert.All(
                verdicts[burst..],
                answer =>
                    Assert.Equal(
                        HOME_MALICIOUS_ACTIVITY,
                        Assert.IsType<HomeServerErrorMessage>(answer).GeneralErrorCode
                    )
            );
            Assert.IsNotType<HomeServerErrorMessage>(later);
        }
    }

    /// <summary>Joining and leaving guilds is the player's own allowance, which logging in on a new link does not renew.</summary>
    [Fact]
    public void TheAllowanceOfJoiningAndLeavingOutlivesTheLink()
    {
        string token = GuestToken.Create();
        var first = Connect(token);
        Assert.NotNull(first.LogIn());
        // Uses up the whole burst on the first link. The clock is not advanced afterwards, so
        // nothing is earned back before the second login.
        for (int move = 0; move < Session.MEMBERSHIPS_BURST; move++)
            Assert.IsType<HomeServerGuildLeaveResponseMessage>(
                first.AnswersTo(new HomeClientGuildLeaveRequest()).Single()
            );

        // The same token means the same player on a new link, so the very first request there is
        // already one too many.
        var again = Connect(token);
        Assert.NotNull(again.LogIn());
        var refusal = Assert.IsType<HomeServerErrorMessage>(
            again.AnswersTo(new HomeClientGuildLeaveRequest()).Single()
        );
        Assert.Equal(HOME_MALICIOUS_ACTIVITY, refusal.GeneralErrorCode);
    }

    [Fact]
    public void AClientDownloadsAgainOnlyTheTextsOfAnotherLanguageAndIsToldTheLanguageTheyAreIn()
    {
        var guest = Connect();
        // The versions named in this answer are sent back below, as a client does that has kept
        // its download.
        var held = AskForConfig(guest, "", "");

        var same = AskForConfig(guest, held.NewConfigMinor!, held.NewLocalizationMinor!);
        var german = AskForConfig(
            guest,
            held.NewConfigMinor!,
            held.NewLocalizationMinor!,
            LocalizationLanguageType.GERMAN
        );

        Assert.Equal((false, false), (same.RequiresUpdate, same.RequiresLocalizationUpdate));
        // German was asked for, yet the answer names English as the language of the texts it
        // brings. The configuration itself does not depend on the language and is not sent again.
        Assert.Equal(
            (false, true, LocalizationLanguageType.ENGLISH),
            (german.RequiresUpdate, german.RequiresLocalizationUpdate, german.LocalizationLanguageType)
        );
    }

    [Fact]
    public void ALoginWithoutProofIsRefusedAndOpensNothing()
    {
        var (owner, intruder) = (Join(), Connect());
        var identity = HomeGuest.IdentityOf(owner.Token);
        // Each forgery changes one part of a valid identity: another token, no token, an
        // identifier shaped like a path, or another identifier type. A refusal can therefore be
        // put down to that part alone.
        AccountIdentifier[] forgeries =
        [
            identity with
            {
                AuthToken = GuestToken.Create(),
            },
            identity with
            {
                AuthToken = "",
            },
            identity with
            {
                PlayerIdentifier = "../../elsewhere",
            },
            identity with
            {
                IdentifierType = AccountIdentifier.Type.VyxPlayerHash,
            },
        ];

        Assert.All(forgeries, forgery => Assert.Null(intruder.LogIn(forgery)));

        // After four refused logins the link still answers, but as one without a session.
        Assert.Equal(HOME_INVALID_SESSION, intruder.Verdict(new HomeClientSetNameRequestMessage("Intruder")));
        Assert.True(owner.Player.HasDefaultName);
        // The token is what proves the owner's identity, so it must not appear in the log.
        Assert.False(Log.Contains(owner.Token));
    }

    [Fact]
    public void ASecondLoginTakesThePlayerOverFromTheFirst()
    {
        var first = Join();
        string hash = first.Player.Hash;

        var second = Connect(first.Token);
        var player = second.LogIn()!;

        // The older link closes on its own time, so the test pumps until that is seen instead of
        // checking once.
        PumpUntil(() => !first.IsOpen);
        Assert.Equal((hash, false, hash), (player.Hash, player.IsNew, second.Player.Hash));
    }

    [Theory]
    [InlineData(999u)]
    [InlineData(101u)]
    [InlineData(202u)]
    public void GarbageDropsItsSenderAndNobodyElse(uint id)
    {
        var (bystander, vandal) = (Join(), Join());

        // Sends a raw id and body, going round the message types, which could not produce these
        // bytes.
        vandal.Send(id, [0xFF, 0xFF, 0xFF]);

        PumpUntil(() => !vandal.IsOpen);
        // Reading the bystander's player after the drop shows that the other link is still served.
        Assert.NotNull(bystander.Player);
    }

    [Fact]
    public void EveryRequestIsAnsweredEvenWhenItIsBlank()
    {
        var guest = Join();
        var requests = HomeGuest
            .HomeMessageTypes(MessageSendRole.CLIENT_ORIGINATED)
            .Except([typeof(HomeClientSetupRequestMessage), typeof(HomeClientLoginRequestMessage)])
            .ToList();

        // Creates each message through its parameterless constructor, so its fields keep their
        // defaults, and collects the types that bring no answer.
        var unanswered = requests
            .Where(type => guest.AnswersTo((IMessage)Activator.CreateInstance(type)!).Length == 0)
            .ToList();

        // Compares sequences, so gOneWay must stay in ascending order and match exactly. A new
        // request without an answer fails here until its id is listed, and so does a listed one
        // that starts to be answered.
        Assert.Equal(gOneWay, unanswered.Select(HomeGuest.IdOf).Order());
        Assert.True(guest.IsOpen);
    }

    [Fact]
    public void WhatTheClientAsksByItselfSucceedsAndLeavesItNothingToAskAgain()
    {
        // The very second in which the day of quests and videos begins.
        Clock.UtcNow = new(2030, 1, 15, Rules.QuestRefreshTimeHour, 0, 0);
        var guest = Join();
        IMessage[] requests =
        [
            new HomeClientVideoLiveOpsRequestMessage(),
            new HomeClientGetScheduledChallengeIfExistsRequestMessage(),
            new HomeClientRefreshFriendListRequest(),
            new HomeClientGetFriendRequestsMessage(),
            new HomeClientRefreshInboxRequest(),
            new HomeClientStoreRefreshRequestMessage(),
            new HomeClientDailyVideoChestSpeedUpRefreshRequestMessage(),
        ];
        Assert.All(requests, request => Assert.Equal(NONE, guest.Verdict(request)));

        // The first pass checks the starting second itself, the second pass the state three days
        // later, when it must have been renewed.
        foreach (int days in new[] { 0, 3 })
        {
            Pass(TimeSpan.FromDays(days));
            var (player, videos) = (guest.Player, Content.Config.VideoAd.VideoAdMetadata);
            // Despite its name, QuestsGeneratedTimestamp must lie in the future; at or before Now
            // the client would have cause to ask again.
            Assert.True(player.Quests.Length > 1 && player.QuestsGeneratedTimestamp > Now);
            // Now sits exactly on the day's boundary, so the expected day is worked out from one
            // second later, less the reset fraction, and the cast drops the remainder.
            Assert.Equal(
                (int)(Jux.TimeUtil.SecondsToDayUnixTimeStamp(Now + 1) - videos.DailyRewardResetPointFraction),
                player.CurrentDailyVideoDay
            );
            Assert.Equal(
                Now,
                player.VideoAdStates.Single(state => state.VideoType == VideoAdType.ChestSpeedUp).FirstEpochSeconds
            );
            var maps = guest.Ask<HomeServerRefreshMapCyclesResponseMessage>(new HomeClientRefreshMapCycleMessage());
            // InRange includes both ends, so one second is taken off the end: a map that ends
            // exactly Now is no longer the current one.
            Assert.All(
                maps.BattleEventMapCycles,
                cycle =>
                    Assert.InRange(
                        Now,
                        cycle.UpcomingMaps[0].StartEpochSeconds,
                        cycle.UpcomingMaps[0].EndEpochSeconds - 1
                    )
            );
        }
    }

    [Fact]
    public void TheFirstNameAndOneChangeAreFreeAndTheNextCostsGemsThatWereOffered()
    {
        // The 150 gems pay for one change at 100 and leave 50, too few for a second.
        var guest = Join(player => player.PremiumCurrency[0] = 150);
        (string Name, int Offer, GeneralErrorCode Verdict)[] steps =
        [
            ("Al", 0, HOME_CHANGE_NAME_INVALID_NAME),
            ("<b>Alda</b>", 0, HOME_CHANGE_NAME_INVALID_NAME),
            ("Al\nda", 0, HOME_CHANGE_NAME_INVALID_NAME),
            ("Alda", 0, NONE),
            ("Berit", 0, NONE),
            ("Corin", 0, HOME_CHANGE_NAME_NOT_ENOUGH_CURRENCY),
            (" Corin ", 100, NONE),
            ("Dagny", 100, HOME_CHANGE_NAME_NOT_ENOUGH_CURRENCY),
        ];

        // The steps depend on their order. Invalid names use up nothing, Alda and Berit are free,
        // Corin is refused without an offer and then costs 100, and Dagny is refused although 100
        // is offered, since only 50 are left.
        Assert.All(
            steps,
            step =>
                Assert.Equal(step.Verdict, guest.Verdict(new HomeClientSetNameRequestMessage(step.Name, step.Offer)))
        );

        var player = guest.Player;
        // The spaces around " Corin " are gone from the stored name, and the refused Dagny has
        // changed neither name nor gems.
        Assert.Equal(("Corin", false, 50), (player.Name, player.HasDefaultName, Gems(player)));
    }

    private static HomeServerConfigInfoMessage AskForConfig(
        HomeGuest guest,
        string config,
        string texts,
        LocalizationLanguageType language = LocalizationLanguageType.ENGLISH
    ) =>
        guest.Ask<HomeServerConfigInfoMessage>(
            new HomeClientConfigRequestMessage
            {
                CurrentConfigMinor = config,
                CurrentLocalizationMinor = texts,
                LocalizationLanguageType = language,
            }
        );
}
