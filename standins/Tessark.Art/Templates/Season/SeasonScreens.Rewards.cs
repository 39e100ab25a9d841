/*
 * Builds the battle rewards dialog and the season reward panel, and hands each widget that changes
 * at run time to a controller field. BattleRewards uses RewardSlot for its chest sample and Limits
 * for the two donation groups; SeasonRewardPanel uses RarityLine for its legendary, epic and rare
 * lines. With hasInfo true, SeasonRewardPanel nests SeasonInfoPopup, which builds a second panel
 * with hasInfo false; that one gets a plain 520 by 8 box instead, so the nesting ends after one
 * level. InfoContainer is set and hidden in both cases, so code that toggles it need not tell them
 * apart.
 */
namespace Tessark.Art;

// The chests that a league's battles give, with their limits, and the panel of the chest that a season's end gives.
public static partial class SeasonScreens
{
    /// <summary>
    /// Serves both as the dialog's width and, less POPUP_SIDE on both sides, as the least width of
    /// the chest row. Keep the two tied to this one value: a row narrower than the dialog's inside
    /// would no longer centre a few chests, and a wider one would scroll with nothing more to show.
    /// </summary>
    private const float BATTLE_REWARDS_WIDTH = 1400;

    /// <summary>
    /// The chest row starts with a single hidden RewardSlot, kept as ChestPrefab, and Bind hands
    /// that same row out as ChestContainer, so the sample already sits where the chests belong.
    /// LeagueNameLabel is, despite its name, the column around RewardsForLabel and
    /// LeagueDisplayName, so hiding it hides both; LeagueName is a separate title below it. The
    /// rune essence subtitle, the victory gold icon and the row with the events and shop buttons
    /// start hidden, and each has to be shown by the code that fills the window. Showing a button
    /// inside EventsShopContainer has no visible effect while the container itself is hidden.
    /// </summary>
    [Template(BattleRewardsWinController.ASSET_PATH)]
    private static SceneObject BattleRewards() =>
        Dialog<BattleRewardsWinController>(
                width: BATTLE_REWARDS_WIDTH,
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
                        // As wide as the pop-up at least, so that a few chests stand in its middle.
                        ScrollRow(
                                Row(gap: 16, win.ChestPrefab = RewardSlot())
                                    .AtLeast(width: BATTLE_REWARDS_WIDTH - 2 * POPUP_SIDE)
                                    .Bind(out win.ChestContainer)
                            )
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

    /// <summary>
    /// Lays out one group of donation limits: a title over a row that reads common amount, common
    /// label, joining word, rare amount, rare label. The caller creates the title and stores it
    /// before the call, while the other five labels are created here and reach the controller
    /// through out. Four of those five are plain TextLabel parameters of the same type, so swapping
    /// two arguments still compiles and only shows as text in the wrong place. The row is built
    /// directly and not in a builder callback, because C# forbids a lambda to capture out
    /// parameters.
    /// </summary>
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

    /// <summary>
    /// Makes the chest tile that BattleRewards keeps as its sample. Hidden applies to the whole
    /// widget and not to a part of it, so the row shows no empty chest before there is data, and a
    /// slot has to be made visible once its picture and card count are set. Tappable wraps the
    /// padded column, so a tap counts anywhere on the tile, not just on the picture.
    /// </summary>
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

    /// <summary>
    /// The season reward panel, for the windows that hold one. Its information popup holds a simplified panel of its
    /// own, which has none.
    /// </summary>
    public static ArchmageSeasonRewardInfoWinController SeasonRewardPanel(bool hasInfo = true) =>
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
                        // Nothing names a next reward yet, so its details wait hidden.
                        panel.NextChestInfo = Row(
                                gap: 8,
                                panel.NextChestImage = Picture(64, 64),
                                Column(gap: 4, panel.NextRankLabel = Label(), panel.NextTrophyCountLabel = Number())
                            )
                            .Hidden(),
                        panel.InfoBtn = InfoButton()
                    ),
                    panel.InfoContainer = (hasInfo ? Layers(SeasonInfoPopup().SceneObject) : Box(520, 8)).Hidden()
                )
                .Padded(24)
                .Backed(Surfaces.Panel)
        );

    /// <summary>
    /// Makes one rarity's line for the season reward panel. The container comes back twice: as the
    /// return value, which places the line in the parent column, and through out, which lets the
    /// controller show or hide icon, amount and name together. For the legendary line,
    /// panel.LegendaryContainer is thus the very object that stands in the column. All three lines
    /// start with the same cards icon, so the image is handed out too, for a picture of its own.
    /// </summary>
    private static SceneObject RarityLine(
        out SceneObject container,
        out Image image,
        out TextLabel amount,
        out TextLabel name
    )
    {
        // The arguments are evaluated before Row runs, so image, amount and name are set first and
        // container last. All four must be assigned before the return, or the method does not
        // compile.
        container = Row(gap: 8, image = Icon("cards", 40), amount = Number(), name = Label());
        return container;
    }
}
