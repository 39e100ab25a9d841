namespace Tessark.Art;

/// <summary>
/// The windows around seasons: the division's standings, the season's end with its trophy count-down, the claim of the
/// season's chest, and the chests that a league's battles give.
/// </summary>
public static class SeasonScreens
{
    private const float CLIP_TIME = 0.6f;

    /// <summary>The drain clip's last second is the count itself, so the clip lasts well over a second.</summary>
    private const float DRAIN_TIME = 2.2f;

    [Template("UI/prefab_misc/DivisionWin")]
    private static SceneObject Division() =>
        Dialog<DivisionWinController>(
                width: 1200,
                win =>
                    Column(
                        gap: 16,
                        win.CloseButton = CloseButton(),
                        Row(
                            gap: 16,
                            win.DivisionImage = Icon("crown", 72).Hidden(),
                            win.DivisionNameHeaderText = Title().Says(DivisionWinLocalization.MY_DIVISION).Hidden(),
                            TabBar(
                                win.MineTabButton = Tab(out win.MineTabButtonLabel).Hidden(),
                                win.MineTab = ActiveTab(out win.MineTabLabel)
                            )
                        ),
                        Layers(
                                win.InfoLoadingImage = Spinner(64).SceneObject,
                                Column(
                                    gap: 4,
                                    win.InfoTitleText = Heading(Palette.Gold).Hidden(),
                                    win.InfoText = Body(Palette.Muted).Wrapping().Width(1000).Lines(2).Hidden()
                                )
                            )
                            .Height(120),
                        Layers(
                                win.DivisionScroll = RecyclingList(DivisionRow()).Fill(),
                                win.ScrollLoadingImage = Spinner().SceneObject,
                                win.NoDivisionText = Body(Palette.Muted).Hidden()
                            )
                            .Height(560)
                            .FillWidth()
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    private static DivisionEntryController DivisionRow() =>
        Widget<DivisionEntryController>(row =>
            ListRow(
                    row.RankText = Number(TextStyles.HEADING, Palette.Gold).Outlined().Width(80),
                    row.GuildBadgeImage = Picture(64, 64),
                    Column(
                            gap: 0,
                            row.PlayerNameText = Label().Literal().Width(520),
                            row.GuildNameText = Caption(Palette.Muted).Literal().Width(520)
                        )
                        .Aligned(Alignment.LEFT),
                    Spacer(),
                    Row(gap: 8, Icon("star", 48), row.PlayerPointsText = Number(TextStyles.HEADING)),
                    row.RewardImage = Picture(96, 96)
                )
                .Height(125)
                .FillWidth()
        );

    [Template("UI/prefab_misc/EndOfSeasonWin")]
    private static SceneObject EndOfSeason() =>
        FullScreen<EndOfSeasonWinController>(win => [Scenery(), Dimmer(0.6f), Summary(win).At(Alignment.CENTER)])
            // A tap anywhere on the window leads on.
            .Also(root => root.Require<EndOfSeasonWinController>().FullScreenTap = root.Add<Button>())
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>The clips show the parts in turn: the last season, the reset, the new season, then rank and accolades.</summary>
    private static SceneObject Summary(EndOfSeasonWinController win)
    {
        SceneObject last = Trophies(
            win.LastSeasonTitle = Heading(),
            out win.LastSeasonTotalLabel,
            out win.LastSeason1v1Label,
            out win.LastSeason2v2Label,
            out TextLabel lastOne,
            out TextLabel lastTwo
        );
        SceneObject reset = Trophies(
            win.SeasonResetTitle = Heading(Palette.Danger),
            out win.SeasonResetTotalLabel,
            out win.SeasonReset1v1Label,
            out win.SeasonReset2v2Label,
            out TextLabel resetOne,
            out TextLabel resetTwo
        );
        SceneObject next = Trophies(
            win.NewSeasonTitle = Heading(Palette.Gold),
            out win.NewSeasonTotalLabel,
            out win.NewSeason1v1Label,
            out win.NewSeason2v2Label,
            out TextLabel newOne,
            out TextLabel newTwo
        );
        win.OneVOneTitles = [lastOne, resetOne, newOne];
        win.TwoVTwoTitles = [lastTwo, resetTwo, newTwo];
        SceneObject rank = Column(
            gap: 8,
            win.YourRankTitle = Heading(Palette.Muted),
            win.RankContainer = Row(
                gap: 24,
                win.PreviousRankLabel = Title().Outlined(),
                Icon("right", 56),
                win.ReachedRankLabel = Title().Outlined()
            ),
            win.NoRankContainer = Pill(win.NoRankLabel = Label()).Padded(new(24, 8)).Hidden()
        );
        SceneObject accolades = Column(
            gap: 8,
            win.EarnedAccoladesTitle = Heading(Palette.Gold),
            Row(gap: 24, Accolades(win)),
            win.MoreAccoladesObject = Pill(win.MoreAccoladesLabel = Caption()).Padded(new(16, 4)).Hidden()
        );
        SceneObject[] later = [reset, next, rank, accolades];
        return Column(
                gap: 24,
                Ribbon(win.ResultsTitle = Title(Palette.Text).Outlined()),
                Row(gap: 32, last, reset, next),
                rank,
                accolades
            )
            .Animated(
                out win.EndOfSeasonAnimations,
                Hiding(Clips.Open.Named(EndOfSeasonWinController.END_OF_SEASON_ENTRY), later),
                Hiding(
                    Appear(EndOfSeasonWinController.END_OF_SEASON_SHOW_RESET, reset, CLIP_TIME),
                    [next, rank, accolades]
                ),
                Hiding(
                    Appear(EndOfSeasonWinController.END_OF_SEASON_TROPHY_DRAIN, next, CLIP_TIME)
                        .Scale((0, 1), (DRAIN_TIME * 0.5f, 1.08f), (DRAIN_TIME, 1)),
                    [rank, accolades]
                ),
                Appear(EndOfSeasonWinController.END_OF_SEASON_TROPHY_END, rank, CLIP_TIME)
                    .On(accolades)
                    .Fade((0, 0), (CLIP_TIME, 0), (CLIP_TIME * 2, 1))
            );
    }

    private static Clip Appear(string name, SceneObject part, float time) =>
        new Clip(name).On(part).Fade((0, 0), (time, 1)).Scale((0, 0.8f), (time, 1, Ease.OUT_BACK));

    /// <summary>Keeps the parts that come later faded out while a clip plays.</summary>
    private static Clip Hiding(Clip clip, SceneObject[] parts)
    {
        foreach (SceneObject part in parts)
            clip.On(part).Fade((0, 0));
        return clip;
    }

    private static SceneObject Trophies(
        TextLabel title,
        out TextLabel total,
        out TextLabel one,
        out TextLabel two,
        out TextLabel oneTitle,
        out TextLabel twoTitle
    ) =>
        Panel(
                title,
                Amount("trophy", out total, TextStyles.TITLE),
                Row(
                    gap: 24,
                    Column(gap: 0, oneTitle = Caption(Palette.Muted), Amount("trophy", out one)),
                    Column(gap: 0, twoTitle = Caption(Palette.Muted), Amount("trophy2v2", out two))
                )
            )
            .Padded(24)
            .Width(440);

    private static SceneElement[] Accolades(EndOfSeasonWinController win)
    {
        var slots = Enumerable
            .Range(0, EndOfSeasonWinController.MAX_ACCOLADES_TO_SHOW)
            .Select(_ =>
            {
                Image image = Picture(96, 96);
                TextLabel label = Caption().Width(220);
                return (Slot: Tile(image, label).Padded(12).Hidden(), image, label);
            })
            .ToArray();
        win.AccoladesGOs = [.. slots.Select(slot => slot.Slot)];
        win.AccoladesImages = [.. slots.Select(slot => slot.image)];
        win.AccoladesLabels = [.. slots.Select(slot => slot.label)];
        return [.. slots.Select(slot => slot.Slot)];
    }

    [Template("UI/prefab_misc/EndOfSeasonClaimChestWin")]
    private static SceneObject ClaimChest() =>
        Dialog<EndOfSeasonClaimChestWin>(
                width: 1240,
                win =>
                    Column(
                        gap: 24,
                        win.SeasonResultsTitle = Title(),
                        Row(
                            gap: 32,
                            Panel(
                                    win.ChestTitle = Heading(Palette.Gold)
                                        .Says(SeasonRewardLocalization.SEASON_REWARD_TITLE),
                                    Box(
                                        240,
                                        200,
                                        Effects.Rays(260, Palette.Gold.WithAlpha(0.3f)),
                                        win.ChestImage = Icon("chest", 180)
                                    ),
                                    Row(
                                        gap: 12,
                                        win.TotalCardsNumber = Number(TextStyles.HEADING),
                                        win.TotalCardsLabel = Label(Palette.Muted)
                                    ),
                                    win.ContainsLabel = Caption(Palette.Muted),
                                    Column(
                                        gap: 4,
                                        win.GuaranteedCardTemplate = Row(
                                                gap: 8,
                                                win.GuaranteedCardRarityImage = Icon("cards", 40),
                                                win.GuaranteedCardAmount = Number(),
                                                win.GuaranteedCardRarityLabel = Label()
                                            )
                                            .Hidden(),
                                        win.GuaranteedCurrencyTemplate = Row(
                                                gap: 8,
                                                win.GuaranteedCurrencyImage = Icon("gold", 40),
                                                win.GuaranteedCurrencyAmount = Number()
                                            )
                                            .Hidden()
                                    )
                                )
                                .Padded(24)
                                .Width(560),
                            Column(
                                gap: 16,
                                win.YourRankTitle = Heading(Palette.Muted),
                                Layers(
                                        win.RankBacking = Picture(Surfaces.Card(Palette.Raised)).Sized(200, 120),
                                        win.RankLabel = Title().Outlined(),
                                        win.TopRankLabel = Title(Palette.Gold).Outlined().Hidden()
                                    )
                                    .Sized(200, 120),
                                win.SeasonHighestTrophyContainer = Panel(
                                        win.SeasonHighestTitle = Label(),
                                        Amount("trophy", out win.SeasonHighestCount),
                                        Row(
                                            gap: 16,
                                            Column(
                                                gap: 0,
                                                win.SeasonHighest1v1Title = Caption(Palette.Muted),
                                                Amount("trophy", out win.SeasonHighest1v1Count)
                                            ),
                                            Column(
                                                gap: 0,
                                                win.SeasonHighest2v2Title = Caption(Palette.Muted),
                                                Amount("trophy2v2", out win.SeasonHighest2v2Count)
                                            )
                                        )
                                    )
                                    .Padded(16)
                            )
                        ),
                        win.ClaimButton = PrimaryButton(out win.ClaimButtonLabel, icon: "chest")
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    [Template("UI/_FTUE/prefab_ftue2/BattleRewardsPopUpWin")]
    private static SceneObject BattleRewards() =>
        Dialog<BattleRewardsWinController>(
                width: 1400,
                win =>
                    Column(
                        gap: 16,
                        win.CloseButton = CloseButton(),
                        win.LeagueNameLabel = Column(
                            gap: 0,
                            win.RewardsForLabel = Label(Palette.Muted),
                            win.LeagueDisplayName = Heading(Palette.Gold)
                        ),
                        win.LeagueName = Title(),
                        win.RuneEssenceSubtitle = Body(Palette.Muted).Hidden(),
                        ScrollRow(Row(gap: 16, win.ChestPrefab = RewardSlot()).Bind(out win.ChestContainer))
                            .Height(260)
                            .FillWidth(),
                        win.VictoryGold = Icon("gold", 56).SceneObject.Hidden(),
                        win.GuildDonationAndRequestTitle = Heading(),
                        win.GuildDonationsAndRequestsContainers = Row(
                            gap: 48,
                            Limits(
                                win.DonationTitle = Label(),
                                out win.DonationCommonAmount,
                                out win.DonationCommon,
                                out win.DonationOr,
                                out win.DonationRareAmount,
                                out win.DonationRare
                            ),
                            Limits(
                                win.DonationRequestLabel = Label(),
                                out win.DonationRequestCommonAmount,
                                out win.DonationRequestCommon,
                                out win.DonationRequestOr,
                                out win.DonationRequestRareAmount,
                                out win.DonationRequestRare
                            )
                        ),
                        win.EventsShopContainer = Row(
                                gap: 24,
                                win.EventsBtn = SecondaryButton(out win.GoToEventsLabel, icon: "flag"),
                                Row(win.ShopBtn = SecondaryButton(out win.GoToShopLabel, icon: "gem"))
                            )
                            .Hidden()
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    private static SceneObject Limits(
        TextLabel title,
        out TextLabel commonAmount,
        out TextLabel common,
        out TextLabel or,
        out TextLabel rareAmount,
        out TextLabel rare
    ) =>
        Column(
            gap: 8,
            title,
            Row(
                gap: 12,
                commonAmount = Number(TextStyles.HEADING),
                common = Label(),
                or = Caption(Palette.Muted),
                rareAmount = Number(TextStyles.HEADING),
                rare = Label(Palette.Accent)
            )
        );

    private static BattleRewardsSlotController RewardSlot() =>
        Widget<BattleRewardsSlotController>(slot =>
                Tappable(
                    Column(
                            gap: 8,
                            slot.ChestImage = Picture(160, 160),
                            Row(gap: 8, Icon("essence", 40), slot.CardCountLabel = Number(TextStyles.HEADING))
                        )
                        .Padded(16)
                        .Backed(Surfaces.Tile)
                )
            )
            .Hidden();

    /// <summary>The season reward panel, for the windows that hold one.</summary>
    public static ArchmageSeasonRewardInfoWinController SeasonRewardPanel() =>
        Widget<ArchmageSeasonRewardInfoWinController>(panel =>
            Column(
                    gap: 12,
                    panel.Title = Heading(Palette.Gold),
                    panel.TimerText = Caption(Palette.Muted),
                    Row(
                        gap: 24,
                        panel.CurrentChestBtn = Tappable(
                            Column(
                                gap: 4,
                                panel.CurrentChestImage = Picture(160, 160),
                                panel.YourReward = Label().Width(220)
                            )
                        ),
                        Column(
                                gap: 4,
                                Row(
                                    gap: 8,
                                    Icon("cards", 40),
                                    panel.CurrentTotalCardsAmountLabel = Number(),
                                    panel.CurrentTotalCardsLabel = Label(Palette.Muted)
                                ),
                                RarityLine(
                                    out panel.LegendaryContainer,
                                    out panel.LegendaryImage,
                                    out panel.LegendaryAmountLabel,
                                    out panel.LegendaryNameLabel
                                ),
                                RarityLine(
                                    out panel.EpicContainer,
                                    out panel.EpicImage,
                                    out panel.EpicAmountLabel,
                                    out panel.EpicNameLabel
                                ),
                                RarityLine(
                                    out panel.RareContainer,
                                    out panel.RareImage,
                                    out panel.RareAmountLabel,
                                    out panel.RareNameLabel
                                ),
                                Amount("gold", out panel.CurrentCurrencyLabel),
                                panel.RuneEssenceContainer = Row(
                                    gap: 8,
                                    Icon("essence", 40),
                                    panel.RuneEssenceAmountLabel = Number(),
                                    panel.RuneEssenceText = Label(Palette.Magic)
                                )
                            )
                            .Aligned(Alignment.LEFT)
                    ),
                    Row(
                        gap: 16,
                        Amount("trophy", out panel.CurrentTrophyCount, TextStyles.HEADING),
                        Amount("trophy", out panel.Current1v1Trophies),
                        Amount("trophy2v2", out panel.Current2v2Trophies)
                    ),
                    Layers(
                            panel.TrophySlider = ProgressBar(Palette.Gold).Width(520),
                            panel.HighestTrophySlider = Picture(Surfaces.Fill(Palette.Accent.WithAlpha(0.5f)))
                                .Sized(520, 12)
                                .Also(fill => fill.FillMode = FillMode.HORIZONTAL),
                            panel.TrophySliderLineFill = Picture(Surfaces.Fill(Palette.Gold)).Sized(520, 4),
                            panel.TrophySliderParticles = Effects.Sparkles(520, 40, Palette.Gold).SceneObject.Hidden()
                        )
                        .Width(520),
                    Row(
                        gap: 16,
                        panel.NextChestBtn = SecondaryButton(out TextLabel next, icon: "chest")
                            .Says(SeasonRewardLocalization.SEASON_REWARD_TITLE),
                        panel.InfoBtn = InfoButton()
                    ),
                    panel.InfoContainer = Box(520, 8).Hidden()
                )
                .Padded(24)
                .Backed(Surfaces.Panel)
        );

    private static SceneObject RarityLine(
        out SceneObject container,
        out Image image,
        out TextLabel amount,
        out TextLabel name
    )
    {
        container = Row(gap: 8, image = Icon("cards", 40), amount = Number(), name = Label());
        return container;
    }

    [AssetSet]
    private static IEnumerable<ArtAsset> Pictures() =>
        [
            .. ArtAsset.Atlas(
                "UI/atlas_misc2/LeaderboardAtlas",
                "GoldPlate=crown",
                "SilverPlate=shield",
                "BronzePlate=star"
            ),
            .. new[]
            {
                LeaderboardType.GLOBAL_1V1,
                LeaderboardType.GLOBAL_2V2,
                LeaderboardType.GLOBAL_TOTAL,
            }.SelectMany(board =>
                gTierIcons.Select(
                    (icon, tier) => ArtAsset.Svg("UI/atlas_misc2/AccoladesAtlas", icon, $"{board}_TIER{tier + 1}")
                )
            ),
            .. gGuildFlags.Select(flag => ArtAsset.Svg(HomeGuildManager.GUILD_BADGE_PREFIX + flag.Name, flag.Icon)),
            .. gRanks.Select(rank =>
                ArtAsset.Of($"UI/_FTUE/gradient/{rank.Name}", () => new TextGradient(Color.White, rank.Bottom))
            ),
        ];

    /// <summary>The guilds' flags that the configuration names, each drawn with an icon of its own.</summary>
    private static readonly (string Name, string Icon)[] gGuildFlags =
    [
        ("Lion", "crown"),
        ("Oak", "heart"),
        ("Flame", "haste"),
        ("Moon", "orb"),
        ("Tower", "shield"),
        ("Anchor", "flag"),
        ("Star", "star"),
        ("Sword", "sword"),
    ];

    /// <summary>The accolades' pictures by tier, the best first.</summary>
    private static readonly string[] gTierIcons = ["crown", "star", "shield"];

    /// <summary>The trophy road's ranks and the colour each title fades into.</summary>
    private static readonly (string Name, Color Bottom)[] gRanks =
    [
        ("Champion", Color.FromRgb(0xFFD77A)),
        ("Master", Color.FromRgb(0xB266F0)),
        ("Legend", Color.FromRgb(0xFF8A4C)),
    ];
}
