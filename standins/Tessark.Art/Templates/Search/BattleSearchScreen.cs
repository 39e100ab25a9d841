namespace Tessark.Art;

/// <summary>The screen that covers the home while an opponent is sought and the battle is entered.</summary>
internal static class BattleSearchScreen
{
    private const float PORTRAIT = 320;

    [Template(BattleSearchWinController.ASSET_PATH)]
    private static SceneObject BattleSearch()
    {
        // Built here so that the window's own clip can aim at them.
        SceneObject swirl = PortalSwirl();
        SceneObject view = null!;
        SceneObject window = FullScreen<BattleSearchWinController>(win =>
                [
                    Scenery(),
                    Dimmer(0.45f),
                    Column(
                            gap: 24,
                            Box(
                                PORTRAIT + 160,
                                PORTRAIT + 80,
                                Effects.Rays(PORTRAIT + 200, Palette.Gold.WithAlpha(0.35f)),
                                Effects.Glow(PORTRAIT + 160, Palette.Accent),
                                swirl,
                                view = Tile(
                                        win.MapPortrait = Picture(PORTRAIT, PORTRAIT * 0.7f)
                                            .Also(map => map.Sprite = Sprites.Get("valley"))
                                    )
                                    .Padded(12)
                                    .SceneObject
                            ),
                            win.LeagueNameText = Title(Palette.Gold).Outlined(),
                            win.BattleModeText = Heading(Palette.Muted).Outlined(),
                            Layers(
                                    win.SeekingOpponentText = Status(),
                                    win.OpponentFoundText = Status(),
                                    win.ContactingBattleServerText = Status(),
                                    win.ReconnectingText = Status(),
                                    win.EnteringBattleText = Status(),
                                    win.DownloadingText = Status(),
                                    win.DownloadingReplayText = Status()
                                )
                                .Sized(960, 64),
                            Spinner(64)
                        )
                        .At(Alignment.CENTER, y: 120),
                    Row(
                            gap: 16,
                            Pill(win.TipText = Body().Wrapping().Width(1000).Lines(2))
                                .Padded(new(32, 16))
                                .Animated(out win.AdviceSwitchAnim, Clips.Punch.Named("AdviceSwitch")),
                            win.NextTipBtn = IconButton("right", ButtonStyle.Secondary, 72)
                        )
                        .At(Alignment.BOTTOM, y: 176),
                    win.CancelBtn = QuietButton(out win.CancelLabel)
                        .Also(button => win.CancelBtnImage = button.Image)
                        .At(Alignment.BOTTOM, y: 48),
                ]
            )
            .FadesAway()
            .OnLayer(WindowLayer.DIALOG);

        // The controller poses the portal at the end of its map's clip; with no map it opens as the window appears.
        window.GetOrAdd<ClipPlayer>().Add(PortalOpen(swirl, view)).PlaysOnEnable = true;
        return window;
    }

    /// <summary>The ring of magic that the map is seen through, slowly turning.</summary>
    private static SceneObject PortalSwirl() =>
        Box(PORTRAIT + 140, PORTRAIT + 140, Picture("portal").Stretched().Plays(Clips.Spin(18))).SceneObject;

    /// <summary>The map types' own animation: the portal swirls open and the map comes through it.</summary>
    private static Clip PortalOpen(SceneObject swirl, SceneObject view) =>
        new Clip("PortalOpen")
            .On(swirl)
            .Scale((0, 0.2f), (0.5f, 1, Ease.OUT_BACK))
            .Fade((0, 0), (0.2f, 1))
            .On(view)
            .Scale((0, 0.4f), (0.2f, 0.4f), (0.6f, 1, Ease.OUT))
            .Fade((0, 0), (0.2f, 0), (0.5f, 1));

    private static TextLabel Status() => Heading().Outlined().Hidden();
}
