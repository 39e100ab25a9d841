/*
 * Builds three teasers, for the shop, the guild and the events, in one full-screen window. Splash
 * calls Feature once for each, and Feature gives back through its out parameters the parts that
 * the controller keeps. All three lie in the centre and start hidden; two shown together would
 * overlap.
 */
namespace Tessark.Art;

/// <summary>The teasers that take the place of the shop, guild and events tabs until the player may use them.</summary>
internal static class FeatureSplash
{
    /// <summary>
    /// The insets of 128 and 152 equal HomeScreen's TOP_BAR and TAB_BAR, which keeps the teasers
    /// clear of both bars.
    /// </summary>
    [Template(FtueSplashController.ASSET_PATH)]
    private static SceneObject Splash() =>
        FullScreen<FtueSplashController>(win =>
                [
                    Feature(
                        "chest",
                        out win.ShopSplashContainer,
                        out win.ShopTextContainer,
                        out win.ShopTitle,
                        out win.ShopSubtitle
                    ),
                    Feature(
                        "shield",
                        out win.GuildSplashContainer,
                        out win.GuildTextContainer,
                        out win.GuildTitle,
                        out win.GuildSubtitle
                    ),
                    Feature(
                        "crown",
                        out win.EventSplashContainer,
                        out win.EventTextContainer,
                        out win.EventTitle,
                        out win.EventSubtitle
                    ),
                ]
            )
            .Stretched(new Edges(0, 128, 0, 152))
            .OnLayer(WindowLayer.SCREEN);

    private static SceneObject Feature(
        string icon,
        out SceneObject splash,
        out SceneObject text,
        out TextLabel title,
        out TextLabel subtitle
    )
    {
        // The panel is made first because the column below takes it as a child. Its padding leaves
        // 880 - 2 * 48 = 784, enough for the subtitle's 760.
        text = Panel(title = Title(Palette.Gold).Outlined(), subtitle = Body().Wrapping().Width(760).Lines(2))
            .Padded(new Edges(48, 32))
            .Spaced(16)
            .Width(880);
        splash = Column(
                gap: 32,
                Box(
                    360,
                    360,
                    Effects.Rays(420, Palette.Gold.WithAlpha(0.25f)),
                    Icon(icon, 240).Plays(Clips.Bob),
                    Icon("lock", 96).At(Alignment.BOTTOM_RIGHT, -24, 24)
                ),
                text
            )
            .At(Alignment.CENTER)
            .Hidden();
        return splash;
    }
}
