using EmoteType = Tessark.Shared.Battle.BattleClientEmoteMessage.EmoteType;

namespace Tessark.Art;

/// <summary>
/// The emotes of a battle: a round button by the hand opens a menu of faces and sayings, and each player's emotes pop
/// up beside their side of the screen.
/// </summary>
internal static class EmoteMenu
{
    private const float EMOTE_SIZE = 112;
    private const float SHOWN_SIZE = 176;
    private const float SHOW_SECONDS = 2.4f;

    [Template(EmoteController.ASSET_PATH)]
    private static SceneObject Emotes() =>
        Widget<EmoteController>(win =>
            Layers(
                win.PlayerEmote = Slot(Alignment.LEFT).At(Alignment.LEFT, 64, 200),
                win.Player2Emote = Slot(Alignment.LEFT).At(Alignment.LEFT, 64, 0),
                win.EnemyEmote = Slot(Alignment.RIGHT).At(Alignment.RIGHT, -64, 200),
                win.Enemy2Emote = Slot(Alignment.RIGHT).At(Alignment.RIGHT, -64, 0),
                win.ToggleWindowButton = RoundButton("chat", ButtonStyle.Secondary, 104)
                    .At(Alignment.BOTTOM_RIGHT, -40, 340),
                Menu(win),
                win.FailureToEmote = Icon("time", 72).Tinted(Palette.Danger).Plays(Clips.Shake).Hidden().RectTransform
            )
        )
            .SceneObject.Stretched()
            .OnLayer(WindowLayer.SCREEN);

    private static SceneObject Menu(EmoteController win)
    {
        EmoteMenuWinController menu = Widget<EmoteMenuWinController>(menu =>
            Panel(
                    menu.emoteButton = Column(
                        menu.EmotesContainer = Grid(EMOTE_SIZE + 16, EMOTE_SIZE + 16, columns: 4).SceneObject
                    ),
                    menu.TextBubbleContainer = Grid(272, 88, columns: 2).SceneObject,
                    Row(
                        gap: 16,
                        menu.MuteButton = SmallButton(out menu.muteText, ButtonStyle.Secondary, icon: "signal"),
                        menu.UnmuteButton = SmallButton(out menu.unmuteText, ButtonStyle.Secondary, icon: "signal")
                            .Hidden(),
                        menu.ConcedeButton = SmallButton(out menu.ConcedeButtonLabel, ButtonStyle.Primary, icon: "flag")
                            .Also(button => menu.ConcedeButtonImage = button.Image!)
                    )
                )
                .Padded(24)
                .Spaced(16)
                .Plays(Clips.PopIn)
        );
        menu.Background = Backdrop().Named("MenuBackground");
        menu.emoteX = Icon("close", 40).Tinted(Palette.Danger).Hidden().SceneObject;
        win.ToggleWindowButton.SceneObject.Adopt(menu.emoteX);
        menu.CardControllerPrefab = EmoteEntry();
        menu.TextBubble = SayingEntry();
        menu.SceneObject.Adopt(menu.CardControllerPrefab, menu.TextBubble);
        (win.EmoteMenu, win.MuteButton, win.UnmuteButton) = (menu, menu.MuteButton, menu.UnmuteButton);
        return Layers(menu.Background, menu.At(Alignment.BOTTOM_RIGHT, -168, 320).Hidden()).Stretched();
    }

    private static EmoteCardController EmoteEntry() =>
        Widget<EmoteCardController>(entry =>
                entry.CardButton = Tappable(
                    Box(EMOTE_SIZE, EMOTE_SIZE, entry.EmoteContainer = Box(EMOTE_SIZE, EMOTE_SIZE))
                        .Backed(Surfaces.Tile)
                )
            )
            .Also(entry => entry.EmoteType = EmoteType.EMOJI)
            .Hidden();

    private static EmoteCardController SayingEntry() =>
        Widget<EmoteCardController>(entry =>
                entry.CardButton = Tappable(
                    Widget<TextBubble>(bubble => Pill(bubble.Text = Label().Width(208)))
                        .Also(bubble => entry.TextBubble = bubble)
                        .Also(_ => entry.EmoteContainer = entry.TextBubble!.SceneObject)
                )
            )
            .Also(entry => entry.EmoteType = EmoteType.TEXT)
            .Hidden();

    private static ShowEmoteController Slot(Alignment side) =>
        Widget<ShowEmoteController>(slot =>
            Box(
                SHOWN_SIZE,
                SHOWN_SIZE,
                slot.EmoteContainer = Box(SHOWN_SIZE, SHOWN_SIZE),
                slot.TextBubble = Widget<TextBubble>(bubble =>
                        Bubble(
                            side == Alignment.LEFT ? Alignment.LEFT : Alignment.RIGHT,
                            bubble.Text = Heading().Width(320)
                        )
                    )
                    .Plays(Clips.PopIn)
                    .Hidden()
            )
        );

    /// <summary>Each emote pops up and bobs for its stay; in the menu it rests.</summary>
    [AssetSet]
    private static IEnumerable<ArtAsset> Faces() =>
        [
            .. Enum.GetValues<SampleEmote>()
                .Select(emote =>
                    ArtAsset.Of(ArtPaths.Emote(emote.ToString()), () => Face(emote.ToString().ToLowerInvariant()))
                ),
            ArtAsset.Of(
                ArtPaths.Emote("Sparkle"),
                () => Effects.Rays(SHOWN_SIZE + 40, Palette.Gold.WithAlpha(0.5f)).SceneObject
            ),
        ];

    private static SceneObject Face(string name)
    {
        Image face = Icon($"emote-{name}", SHOWN_SIZE);
        var show = new Clip("Show", SHOW_SECONDS)
            .Scale((0, 0.3f), (0.3f, 1.1f, Ease.OUT_BACK), (0.5f, 1), (SHOW_SECONDS - 0.3f, 1), (SHOW_SECONDS, 0.6f))
            .Rotate((0.5f, 0), (0.8f, -8), (1.1f, 8), (1.4f, 0))
            .Fade((SHOW_SECONDS - 0.3f, 1), (SHOW_SECONDS, 0));
        var bounce = Clips.Punch.Named("Tapped");
        var rest = new Clip("Rest").Scale((0, 0.6f));
        ClipPlayer player = face.SceneObject.Add<ClipPlayer>().Add(show).Add(bounce).Add(rest);
        player.Default = player["Rest"];
        AnimationSampler sampler = face.SceneObject.Add<AnimationSampler>();
        sampler.Animation = player;
        // The collection greys an emote that the player has not found yet.
        face.Material = new Material();
        face.SceneObject.Add<MassGrayscaler>().Collect(new Material { Shading = Shading.GRAYSCALE });
        return face.SceneObject;
    }
}
