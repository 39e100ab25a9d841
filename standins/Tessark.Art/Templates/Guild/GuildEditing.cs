/*
 * Builds the form for changing a guild's badge, motto, description, type, trophies, location and
 * chat filter, along with the small controls it is made of. The form creates each label and
 * button, stores it in its controller, and passes it to a helper that only arranges what it is
 * given. No values are filled in and no clicks are handled here.
 */
namespace Tessark.Art;

// The parts that the guild's founding and editing forms share, and the editing form itself.
public static class GuildEditing
{
    /// <summary>
    /// The motto and description take this full width, while the name gives up 150 to the badge
    /// beside it: 128 for the badge, 16 for the gap and 410 for the name make 554, just within 560.
    /// A wider badge or gap needs a larger deduction.
    /// </summary>
    public const float FIELD_WIDTH = 560;

    /// <summary>The edit form, which takes the place of the guild's info and members while it is open.</summary>
    public static GuildInfoEditController Form(GuildInfoTabController owner) =>
        Widget<GuildInfoEditController>(form =>
        {
            // The owner is only stored, not read, so it may still be under construction when the
            // form is built. This gives the form a way back to its tab but does not place it
            // there: the caller must still put the returned form into the tree.
            form.GuildInfoTabController = owner;
            // The badge picture sits inside its tappable wrapper, so the picture can be swapped
            // without touching the button. The form is returned hidden and has to be shown when
            // editing starts.
            return Column(
                    gap: 16,
                    form.TitleText = Heading(Palette.Gold),
                    Row(
                        gap: 40,
                        Column(
                                gap: 12,
                                Row(
                                    gap: 16,
                                    (
                                        form.GuildBadgeButton = Tappable(
                                            (form.GuildBadgeImage = Picture(128, 128)).SceneObject
                                        )
                                    ).SceneObject,
                                    form.GuildName = Title().Outlined().Width(FIELD_WIDTH - 150)
                                ),
                                form.GuildMottoLabel = Caption(Palette.Muted),
                                (form.GuildMottoInputField = TextField(out _)).SceneObject.Width(FIELD_WIDTH),
                                form.GuildDescriptionLabel = Caption(Palette.Muted),
                                (form.GuildDescriptionInputField = TextField(out _, lines: 3)).SceneObject.Width(
                                    FIELD_WIDTH
                                )
                            )
                            .Aligned(Alignment.LEFT),
                        Column(
                                gap: 12,
                                Stepper(
                                    form.GuildTypeTitle = Caption(Palette.Muted),
                                    form.GuildTypeButtonPrev = SmallStep("left"),
                                    form.GuildType = Label(),
                                    form.GuildTypeButtonNext = SmallStep("right")
                                ),
                                Stepper(
                                    form.GuildTrophiesTitle = Caption(Palette.Muted),
                                    form.GuildTrophiesDecreaseButton = SmallStep("minus"),
                                    form.GuildTrophies = Label(),
                                    form.GuildTrophiesIncreaseButton = SmallStep("plus")
                                ),
                                Choice(
                                    form.GuildLocationTitle = Caption(Palette.Muted),
                                    form.GuildLocation = Label(),
                                    form.LocationSelectButton = IconButton("down", ButtonStyle.Secondary, 64)
                                ),
                                Row(gap: 16, form.ChatFilterText = Label().Width(300), form.ChatFilterToggle = Switch())
                            )
                            .Aligned(Alignment.LEFT)
                    ),
                    Row(
                        gap: 24,
                        form.CancelBtn = QuietButton(out form.CancelButtonLabel),
                        form.ApplyGuildInfoChangesBtn = PrimaryButton(out form.ApplyGuildInfoChangesLabel)
                    )
                )
                .Padded(32)
                .Backed(Surfaces.Panel)
                .Hidden();
        });

    /// <summary>
    /// The glyph alone tells the steps apart: left and right for the type, minus and plus for the
    /// trophies. The location's button in the form is given the same style and the same 64, so
    /// change them together to keep the column even.
    /// </summary>
    public static Button SmallStep(string glyph) => RoundButton(glyph, ButtonStyle.Secondary, 64);

    /// <summary>A title over a value between two step buttons.</summary>
    public static SceneObject Stepper(TextLabel title, Button before, TextLabel value, Button after) =>
        Column(gap: 4, title, Row(gap: 12, before, value.Width(280), after)).Aligned(Alignment.LEFT);

    /// <summary>A title over a value with a button that opens the choices.</summary>
    public static SceneObject Choice(TextLabel title, TextLabel value, Button open) =>
        Column(gap: 4, title, Row(gap: 12, value.Width(344), open)).Aligned(Alignment.LEFT);
}
