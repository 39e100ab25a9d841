namespace Tessark.Art;

/// <summary>
/// The trophy road: a path that climbs through every league, segment by segment, with the reward of each checkpoint
/// on one side, what it opens on the other, and the player's marker where their trophies stand.
/// </summary>
internal static partial class TrophyRoadScreen
{
    private const float ROW_HEIGHT = TrophyRoadWinController.SEGMENT_HEIGHT;
    private const float ROAD_WIDTH = 56;
    private const float SIDE = 460;
    private const float REWARD = 180;

    /// <summary>The jump buttons stand this far in from the right edge, in a column this wide.</summary>
    private const float NAV_MARGIN = 48;
    private const float NAV_WIDTH = 256;

    /// <summary>The pictures of the features that the road opens, drawn with the icons that stand for them elsewhere.</summary>
    [AssetSet]
    private static IEnumerable<ArtAsset> FeaturePictures() =>
        [
            .. ArtAsset.Atlas(
                "UI/_FTUE/atlas_ftue_home/AtlasesCurrencyAtlas",
                "tab_EventsON=star",
                "tab_DeckON=cards",
                "tab_GuildON=shield",
                "tab_DuelON=sword",
                "tab_StoreON=gem"
            ),
            .. ArtAsset.Atlas("Bootstrap/HomeScreenAtlas", "questIcon=star"),
            .. ArtAsset.Atlas("UI/_FTUE/atlas_ftue_home/NameScreenAtlas", "SchoolsofMagic_248=orb"),
            ArtAsset.Svg("UI/_FTUE/atlas_ftue_home/trophyRoad_MapsUnlock_512x413", "flag"),
            ArtAsset.Svg("SchoolsofMagic_248", "orb"),
        ];

    [Template(TrophyRoadWinController.ASSET_PATH)]
    private static SceneObject TrophyRoad() =>
        FullScreen<TrophyRoadWinController>(win =>
                [
                    Scenery(),
                    Dimmer(0.35f),
                    Road(win),
                    TopBar(win),
                    NavButtons(win),
                    win.InfoWin = Layers(
                            (win.FullScreenInfoWinCloseBtn = Backdrop()).SceneObject,
                            Panel(
                                    win.InfoWinTitle = Heading(Palette.Gold),
                                    win.InfoWinText = Body().Wrapping().Width(760).Lines(5)
                                )
                                .Padded(40)
                                .Width(840)
                                .Plays(Clips.PopIn)
                        )
                        .Stretched()
                        .Hidden(),
                    (win.RepeatableInfoWin = RepeatableInfo()).SceneObject,
                ]
            )
            .Also(root =>
            {
                var win = root.Get<TrophyRoadWinController>()!;
                win.FtueAnimation = win.TrophyRoadScroll.SceneObject.Add<ClipPlayer>();
                win.FtueAnimation.Add(Clips.Pulse.Named(TrophyRoadWinController.FTUE_PROGRESS_ANIMATION));
            })
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>The list, with the first league's floor at its foot and the season's crown past its top.</summary>
    private static SceneObject Road(TrophyRoadWinController win)
    {
        // The segments lie edge to edge, so that the road runs on unbroken from one to the next.
        win.TrophyRoadScroll = RecyclingList((win.TrophyRoadSegmentPrefab = Segment()).SceneObject)
            .Also(list => (list.ScrollAnchor, list.ItemSpacing) = (InfiniteScroll.Direction.Bottom, 0));
        RectTransform content = win.TrophyRoadScroll.Require<ScrollView>().Content;
        win.GroundFloor = Floor();
        win.GroundFloor.SceneObject.At(Alignment.BOTTOM).SetParent(content.SceneObject);
        win.EndOfSeasonReward = Column(
                gap: 8,
                Effects.Glow(260, Palette.Gold.WithAlpha(0.5f)),
                Icon("crown", 160),
                Heading(Palette.Gold).Outlined().Says(SeasonRewardLocalization.SEASON_REWARD_TITLE)
            )
            .At(Alignment.TOP);
        win.EndOfSeasonReward.SetParent(content.SceneObject);
        return win.TrophyRoadScroll.SceneObject.Stretched(new(0, 120, 0, 0));
    }

    /// <summary>
    /// The title, the trophies and the window's buttons, on a bar clear of the screen's edges, so that its round ends and
    /// rim show whole rather than as a stray line along the edge.
    /// </summary>
    private static SceneObject TopBar(TrophyRoadWinController win) =>
        Row(
                Row(
                        gap: 24,
                        win.WinTitle = Title().Outlined(),
                        Spacer(),
                        Pill(
                            win.CurrentTrophyCount = Number(TextStyles.HEADING, Palette.Gold).Outlined(),
                            Gap(16),
                            win.Current1v1Trophies = Number(TextStyles.BODY).Outlined(),
                            Gap(8),
                            win.Current2v2Trophies = Number(TextStyles.BODY).Outlined()
                        ),
                        win.InfoWinBtn = InfoButton(),
                        win.CloseBtn = CloseButton()
                    )
                    .Padded(new(32, 12))
                    .Backed(Surfaces.Glass)
                    .Height(104)
                    .FillWidth()
            )
            .Padded(new Edges(16, 8, 16, 0))
            .FillWidth()
            .At(Alignment.TOP);

    /// <summary>Back to the player's place, or on to the next reward, above or below what is in view.</summary>
    private static SceneObject NavButtons(TrophyRoadWinController win)
    {
        Button Nav(string arrow, out TextLabel label, out CanvasGroup alpha)
        {
            Button button = SecondaryButton(out label, arrow);
            alpha = button.SceneObject.Add<CanvasGroup>();
            return button;
        }

        Button Claim(out TextLabel label, out TextLabel count)
        {
            Button button = PrimaryButton(out label, "star");
            button.SceneObject.Adopt(Badge(out count));
            return button;
        }

        return Layers(
                Column(
                        gap: 12,
                        win.NavClaimButtonTop = Claim(
                            out win.NavClaimButtonTopLabel,
                            out win.NavCliamButtonTopAlertCount
                        ),
                        win.NavButtonTop = Nav("up", out win.TopButtonLabel, out win.NavButtonTopAlpha)
                    )
                    .Width(NAV_WIDTH)
                    .At(Alignment.TOP_RIGHT, -NAV_MARGIN, -144),
                Column(
                        gap: 12,
                        win.NavButtonBottom = Nav("down", out win.BottomButtonLabel, out win.NavButtonBottomAlpha),
                        win.NavClaimButtonBottom = Claim(
                            out win.NavClaimButtonBottomLabel,
                            out win.NavCliamButtonBottomAlertCount
                        )
                    )
                    .Width(NAV_WIDTH)
                    .At(Alignment.BOTTOM_RIGHT, -NAV_MARGIN, 40)
            )
            .Stretched();
    }

    private static RepeatableTrophyRoadInfoWinController RepeatableInfo() =>
        Widget<RepeatableTrophyRoadInfoWinController>(panel =>
                Layers(
                    (panel.FullScreenCloseBtn = Backdrop()).SceneObject,
                    Panel(
                            panel.CloseBtn = CloseButton().At(Alignment.TOP_RIGHT, -16, -16),
                            panel.Title = Heading(Palette.Gold),
                            panel.Description1 = Body().Wrapping().Width(760).Lines(3),
                            panel.Description2 = Body(Palette.Muted).Wrapping().Width(760).Lines(3)
                        )
                        .Padded(40)
                        .Width(840)
                        .Plays(Clips.PopIn)
                )
            )
            .Stretched()
            .Hidden();
}
