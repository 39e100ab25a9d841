/*
 * Composes four sample screens from the kit's elements, which GalleryTests shows at several window
 * sizes, photographs and checks for text or parts that do not fit. The public methods assemble
 * whole scenes and the private ones build the pieces they place, with the top bar shared by two of
 * the scenes. No state is kept: a call builds a new tree, which the caller shows and destroys. The
 * texts mix Latin, Turkish and Cyrillic letters and some long phrases, so fonts and fitting are
 * put to the test as well.
 */
namespace Tessark.Art.Tests;

/// <summary>Scenes that between them show every part of the kit.</summary>
internal static class Gallery
{
    /// <summary>
    /// The sizes have to add up within the 1920 by 1080 stage: three panels of 600 and two gaps of
    /// 24 take 1848 of the width, and the row's 912 with its offset of 32 leaves 136 of the height
    /// for the top bar.
    /// </summary>
    public static SceneObject Controls() =>
        Layers(
            Scenery(),
            Stage(
                1920,
                1080,
                TopBar().At(Alignment.TOP),
                Row(gap: 24, Settings().Width(600), Actions().Width(600), Ranking().Width(600))
                    .Height(912)
                    .At(Alignment.BOTTOM, y: 32)
            )
        );

    /// <summary>
    /// The body text holds a sprite tag and a bold tag, which the screen lint must accept as
    /// markup, while LintTests expects a leftover `&lt;i&gt;` to be reported. The hint label is
    /// already assigned by the out argument when the chained callback sets its text.
    /// </summary>
    public static SceneObject Question() =>
        Layers(
            Scenery(),
            TopBar().At(Alignment.TOP),
            Popup(
                width: 880,
                Column(
                    gap: 32,
                    Backdrop(),
                    CloseButton(),
                    Title().Says("What is your name?"),
                    Body()
                        .Says(
                            "Other players will see it in battle. Changing it later costs <sprite name=\"gem\"> <b>500</b>, so choose well."
                        ),
                    TextField(out TextLabel hint).Also(_ => hint.Text = "Enter your name"),
                    Body(Palette.Danger).Says("That name is too short.").Plays(Clips.Shake),
                    Row(gap: 24, QuietButton(out _).Says("Cancel"), PrimaryButton(out _).Says("Submit"))
                )
            )
        );

    /// <summary>
    /// The dimmer stands after the scenery and before the column, so it darkens the background and
    /// not the prizes. The rays of 560 and the glow of 520 reach past the 320 box that holds them,
    /// while the column still sets aside just 320 for it.
    /// </summary>
    public static SceneObject Reward() =>
        Layers(
            Scenery(),
            Dimmer(0.55f),
            Column(
                gap: 40,
                Ribbon(Title().Says("Победа! Büyük zafer!")),
                Box(
                    320,
                    320,
                    Effects.Rays(560),
                    Effects.Glow(520),
                    Icon("chest", 280),
                    Effects.Sparkles(400, 320),
                    Effects.Burst()
                ),
                Row(
                    gap: 24,
                    Prize("gold", "1,250", "Gold"),
                    Prize("gem", "40", "Самоцветы"),
                    Prize("cards", "x12", "Kartlar").With(Effects.Highlight())
                ),
                PrimaryButton(out _).Says("Collect").Width(400)
            ),
            Bubble(Alignment.LEFT, Label(Palette.Gold).Says("Tip"), Body().Says("Win battles to earn more chests."))
                .Width(360)
                .At(Alignment.CENTER, 440, 120),
            Pill(Spinner(40), Label().Says("Connecting")).At(Alignment.BOTTOM_LEFT, 32, 32),
            Effects.Confetti()
        );

    /// <summary>
    /// Takes its tiles from the sprite names themselves, so a new sprite turns up here without an
    /// edit, and sorts them so that the screenshots keep a stable order.
    /// </summary>
    public static SceneObject Icons() =>
        Layers(
            Scenery(),
            ScrollList(Grid(136, 136, gap: 8).With([.. Sprites.Names.Order().Select(name => Tile(Icon(name, 96)))]))
        );

    /// <summary>
    /// The spacer takes the width left over, which pushes the counters and icon buttons to the far
    /// end.
    /// </summary>
    private static SceneObject TopBar() =>
        Row(
                gap: 32,
                BackButton(),
                Title().Says("Armoury"),
                Spacer(),
                Counter("trophy", out _).Says("1,840"),
                Counter("gold", out _).Says("128,450"),
                Counter("gem", out _).Says("320"),
                IconButton("mail").With(Badge(out _).Says("3")),
                IconButton("gear")
            )
            .Padded(new(36, 24));

    /// <summary>
    /// Shows controls in both states where they have two: one switch and one checkbox are turned
    /// on, and their neighbours keep the state they are built with. The long Turkish label has to
    /// fit beside its switch.
    /// </summary>
    private static SceneObject Settings() =>
        Panel(
            TabBar(ActiveTab(out _).Says("General"), Tab(out _).Says("Уведомления")),
            SwitchRow(out _, out Toggle music).Says("Music").Also(_ => music.IsOn = true),
            SwitchRow(out _, out _).Says("Etkinlik içeriğini sormadan her zaman indir"),
            ListRow(
                Label().Says("Язык"),
                Spacer(),
                DropList(320).Also(list => list.Options = ["English", "Русский", "Türkçe"])
            ),
            Section(Caption().Says("Volume")),
            SliderBar().Also(slider => slider.Value = 0.6f),
            Row(
                Checkbox().Also(box => box.IsOn = true),
                Label().Says("Şarkı"),
                Gap(16),
                Checkbox(),
                Label().Says("Чат")
            ),
            TextField(out _).Also(field => field.Text = "Işıl Öztürk"),
            Spacer(),
            Row(LinkButton(out _).Says("Privacy policy"), LinkButton(out _).Says("Terms of service")),
            Caption().Says("Version 1.0")
        );

    /// <summary>
    /// The values set by hand must agree with the texts beside them: "14/20" is 14 / 20 = 0.7,
    /// hence the bar's fill. Labels and images handed out by the factories are filled in through
    /// the chained callbacks, which keep the element usable as an argument.
    /// </summary>
    private static SceneObject Actions() =>
        Panel(
            Row(Heading().Says("Ember Knight"), Chip(out _, Palette.Magic).Says("Epic"), Spacer(), InfoButton()),
            Body().Says("Съешь же ещё этих мягких булок. Pijamalı hasta yağız şoföre çabucak güvendi."),
            Well(
                    Row(
                        gap: 32,
                        Amount("sword", out _).Says("148"),
                        Amount("heart", out _).Says("920"),
                        Amount("shield", out _).Says("35"),
                        Amount("mana", out _).Says("4")
                    )
                )
                .FillWidth(),
            Row(
                Ring(out Image ring, 88).With(Icon("time", 48)).Also(_ => ring.FillAmount = 0.7f),
                Column(
                    gap: 8,
                    Bar(out Image fill).With(Number(24).Says("14/20")).Also(_ => fill.FillAmount = 0.7f),
                    ProgressBar(Palette.Magic, 24).Also(bar => bar.Value = 0.35f)
                )
            ),
            Spacer(),
            Row(GoodButton(out _).Says("Accept"), DangerButton(out _).Says("Покинуть")),
            Row(
                SecondaryButton(out _, "sword").Says("Use"),
                SecondaryButton(out _, "lock").Says("Kilitli").Also(button => button.IsInteractable = false)
            ),
            TwoLineButton(out TextLabel small, out TextLabel large)
                .Also(_ => (small.Text, large.Text) = ("Upgrade", "<sprite name=\"coin\"> 2,000"))
                .FillWidth()
        );

    private static SceneObject Ranking()
    {
        // The order of the names is the ranking, since a row's place is worked out from its
        // position here.
        string[] names =
        [
            "Aldric",
            "Мирослава",
            "Çağrı Güneş",
            "Bartholomew the Unready",
            "Wren",
            "Isolde",
            "Ярополк",
            "Tamsin",
        ];
        // The tab's mark is handed out by its factory and switched on once the bar is built, so
        // that a marked tab is seen next to an unmarked one.
        return Panel(
            TabBar(Tab(out _, out SceneObject mark).Says("Global"), Tab(out _, out _).Says("Friends"))
                .Also(_ => mark.IsActive = true),
            ScrollList(Column(gap: 8, [.. names.Select(Rank)])).Backed(Surfaces.Well),
            ScrollRow(
                    Row([
                        .. new[] { "crown", "orb", "essence", "wisp", "hammer", "flag" }.Select(icon =>
                            Tappable(Tile(Icon(icon, 72)))
                        ),
                    ])
                )
                .Height(136),
            Row(
                SmallButton(out _, ButtonStyle.Good, "plus").Says("Invite"),
                SmallButton(out _, ButtonStyle.Quiet, "refresh").Says("Refresh")
            )
        );
    }

    /// <summary>
    /// The index counts from zero, as Select passes it, and the trophies fall by 85 a place to
    /// agree with the rank: index 0 gives 1 and 2400, index 7 gives 8 and 1805.
    /// </summary>
    private static SceneObject Rank(string name, int index) =>
        ListRow(
            Number(color: Palette.Gold).Says($"{index + 1}"),
            Icon("player"),
            Label().Says(name),
            Spacer(),
            Amount("trophy", out _).Says($"{2400 - 85 * index}")
        );

    /// <summary>
    /// The fixed width keeps the prizes equal however long their names are; three of them with two
    /// gaps of 24 take 648.
    /// </summary>
    private static SceneObject Prize(string icon, string amount, string name) =>
        Tile(Icon(icon, 96), Number(40).Says(amount), Caption().Says(name)).Width(200);
}
