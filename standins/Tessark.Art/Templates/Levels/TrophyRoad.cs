/*
 * Builds the trophy-road button and the font material that its controller asks for by name. Button
 * wires each part to TrophyRoadBtnController and returns that controller, so the caller places the
 * button in its own layout. Parts that depend on the player's progress, such as the glow, the
 * alert and the emote, start hidden for the controller to show.
 */
namespace Tessark.Art;

/// <summary>The trophy-road button: the trophy count, the bar to the next milestone and what waits there.</summary>
internal static class TrophyRoad
{
    /// <summary>
    /// Registered under the controller's constant, so the material is found by that key and not by
    /// this method's name. The second ink, at 0.6 opacity, is offset by -0.06 vertically and not
    /// sideways.
    /// </summary>
    [Template(TrophyRoadBtnController.DEFAULT_FONT_MATERIAL)]
    private static Material GreyShadow() =>
        new() { TextEffect = new(Palette.Ink, 0.075f, Palette.Ink.WithAlpha(0.6f), new(0, -0.06f)) };

    /// <summary>
    /// Reward, emote and crown share one box of 104, so they overlap if shown together. The glow is
    /// a sibling of RewardContainer, so hiding the container leaves it alone; at 150 it reaches 23
    /// past the box on each side. Chest and cards are only starting sprites. OpenBack is added
    /// after the pill's content and would cover it, so it is sent to the back once it has its
    /// parent. The alert's count passes through a local, which Badge has filled by the time the
    /// lambda runs.
    /// </summary>
    public static TrophyRoadBtnController Button() =>
        Widget<TrophyRoadBtnController>(button =>
            button.TrophyRoadButton = Tappable(
                Pill(
                        Box(
                            104,
                            104,
                            button.ButtonReadyImage = Effects
                                .Glow(150, Palette.Gold)
                                .Plays(Clips.Pulse)
                                .Hidden()
                                .SceneObject,
                            button.RewardContainer = Box(
                                104,
                                104,
                                button.Reward = Box(
                                    104,
                                    104,
                                    button.RewardImage = Picture(96, 96)
                                        .Also(image => image.Sprite = Sprites.Get("chest")),
                                    button.CardFrame = Picture(96, 96)
                                        .Also(image => image.Sprite = Sprites.Get("cards"))
                                        .Hidden()
                                ),
                                button.EmojiContainer = Box(104, 104).Named("Emote").Hidden(),
                                button.FloorContainer = Icon("crown", 88).Hidden().SceneObject
                            )
                        ),
                        Column(
                            gap: 4,
                            Row(
                                gap: 8,
                                button.MedalSprite = Icon("trophy", 48),
                                button.MilestoneProgressLabel = Number(TextStyles.BODY, Palette.Gold).Outlined()
                            ),
                            button.MilestoneProgressBarContainer = Row(
                                button.MilestoneProgressBar = ProgressBar(Palette.Gold).Width(240)
                            ),
                            button.NameLabel = Caption(Color.White).Says(LeagueWinLocalization.TROPHY_ROAD_TITLE),
                            button.DetailLabel = Caption().Width(240).Hidden(),
                            button.SeasonTimer = Caption(Palette.Muted).Width(240).Hidden()
                        )
                    )
                    .Spaced(12)
                    .Padded(new Edges(8, 8, 24, 8))
                    .With(
                        // While rewards wait, the captions take a dark claim colour: a light back keeps them legible.
                        button.OpenBack = Picture(Surfaces.Fill(Palette.Text)).Stretched(4).Hidden().SceneObject,
                        (
                            button.TrophyRewardsAlert = Badge(out TextLabel count)
                                .At(Alignment.TOP_RIGHT, -4, -4)
                                .Hidden()
                        ).Also(_ => button.TrophyRewardsAlertCount = count)
                    )
                    .Also(_ => button.OpenBack.SendToBack())
            )
        );
}
