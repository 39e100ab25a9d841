/*
 * Builds the two windows that close a season: the summary with its trophy count-down, and the
 * dialog in which the chest is claimed. EndOfSeason wraps Summary, which creates three trophy
 * panels, the rank and the accolades, and then binds four clips to them under names taken from
 * EndOfSeasonWinController. Each clip brings in the next part and keeps the later ones faded out,
 * through Appear and Hiding, so the clips are meant to play in the order in which they are listed.
 * ClaimChest is independent of all this and fills a controller of its own.
 */
namespace Tessark.Art;

// The season's end: its trophy count-down with the accolades of the season, and the claim of its chest.
public static partial class SeasonScreens
{
    /// <summary>
    /// The tap button is added to the root, which exists once FullScreen has returned; that is why
    /// the controller is looked up again here and not reached through the layout's own parameter.
    /// </summary>
    [Template(EndOfSeasonWinController.ASSET_PATH)]
    private static SceneObject EndOfSeason() =>
        FullScreen<EndOfSeasonWinController>(win => [Scenery(), Dimmer(0.6f), Summary(win).At(Alignment.CENTER)])
            // A tap anywhere on the window leads on.
            .Also(root => root.Require<EndOfSeasonWinController>().FullScreenTap = root.Add<Button>())
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>The clips show the parts in turn: the last season, the reset, the new season, then rank and accolades.</summary>
    private static SceneObject Summary(EndOfSeasonWinController win)
    {
        // The two locals receive the captions above the 1v1 and 2v2 amounts. They are not fields
        // of the window one by one but are gathered with those of the other two panels into the
        // title arrays below.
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
        // Both arrays run in the order last season, reset, new season, and a new panel has to be
        // added to each.
        win.OneVOneTitles = [lastOne, resetOne, newOne];
        win.TwoVTwoTitles = [lastTwo, resetTwo, newTwo];
        // RankContainer and NoRankContainer sit in the same column, and the second starts hidden,
        // so as built the window shows the step from the previous rank to the reached one.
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
        // The row gets a fixed set of hidden slots from Accolades. The pill for further accolades
        // also starts hidden, so without any data just the title of this block would show.
        SceneObject accolades = Column(
            gap: 8,
            win.EarnedAccoladesTitle = Heading(Palette.Gold),
            Row(gap: 24, Accolades(win)),
            win.MoreAccoladesObject = Pill(win.MoreAccoladesLabel = Caption()).Padded(new(16, 4)).Hidden()
        );
        // Everything that the entry clip must keep out of sight, in the order in which it appears
        // later. The last season's panel is missing because it is there from the start.
        SceneObject[] later = [reset, next, rank, accolades];
        // The hidden set shrinks from clip to clip: the entry hides four parts, the reset clip
        // three, the drain clip two. The last clip hides nothing for good: rank fades in up to
        // CLIP_TIME, and accolades stay at 0 until then and reach 1 at twice that time. A part
        // added to the summary needs a place in each clip that plays before it appears, or it will
        // show too early. In the drain clip, Scale must be chained before Hiding, while the new
        // season's panel is still the clip's target.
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

    /// <summary>
    /// Fades the part in while it grows from 0.8 to full size over the given time. The clip is
    /// returned with this part still as its target, and the drain clip relies on that to add its
    /// swell.
    /// </summary>
    private static Clip Appear(string name, SceneObject part, float time) =>
        new Clip(name).On(part).Fade((0, 0), (time, 1)).Scale((0, 0.8f), (time, 1, Ease.OUT_BACK));

    /// <summary>Keeps the parts that come later faded out while a clip plays.</summary>
    private static Clip Hiding(Clip clip, SceneObject[] parts)
    {
        // The result of each chain is dropped, so this relies on On and Fade changing the clip
        // itself. One key at time 0 with the value 0 is enough to hold a part invisible. With an
        // empty array the clip comes back unchanged.
        foreach (SceneObject part in parts)
            clip.On(part).Fade((0, 0));
        // The clip now targets the last hidden part, so a track chained onto the result would move
        // that part and not the one being shown.
        return clip;
    }

    /// <summary>
    /// The caller creates the title, since its colour differs from panel to panel, while the labels
    /// made in here go back through out parameters, straight into the window's fields or into
    /// locals. Those window members must therefore remain fields. Three panels of 440 with two gaps
    /// of 32 make the summary's row 1384 wide.
    /// </summary>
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

    /// <summary>
    /// Creates as many slots as the controller may show, all hidden, and returns them for the row
    /// while the controller gets the same objects to fill. The number is fixed when the window is
    /// built, so raising the maximum also widens the row.
    /// </summary>
    private static SceneElement[] Accolades(EndOfSeasonWinController win)
    {
        // ToArray is needed because Select is lazy: without it, each of the four passes below
        // would build its own tiles, and the controller would fill images and labels that are not
        // the ones in the row.
        var slots = Enumerable
            .Range(0, EndOfSeasonWinController.MAX_ACCOLADES_TO_SHOW)
            .Select(_ =>
            {
                Image image = Picture(96, 96);
                TextLabel label = Caption().Width(220);
                return (Slot: Tile(image, label).Padded(12).Hidden(), image, label);
            })
            .ToArray();
        // The same index in the three arrays means the same slot, so slot 0 has its tile, image
        // and label at position 0 of each.
        win.AccoladesGOs = [.. slots.Select(slot => slot.Slot)];
        win.AccoladesImages = [.. slots.Select(slot => slot.image)];
        win.AccoladesLabels = [.. slots.Select(slot => slot.label)];
        return [.. slots.Select(slot => slot.Slot)];
    }

    /// <summary>
    /// The guaranteed card and currency rows are hidden templates inside one column, so copies
    /// placed beside them stack up under the contents caption. RankLabel and TopRankLabel share the
    /// backing's 200 by 120 area, and the second starts hidden so that the two do not overlap. The
    /// chest panel's 560 and the gap of 32 leave at most 1240 - 592 = 648 for the rank column, less
    /// whatever the dialog pads.
    /// </summary>
    [Template(EndOfSeasonClaimChestWin.ASSET_PATH)]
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
}
