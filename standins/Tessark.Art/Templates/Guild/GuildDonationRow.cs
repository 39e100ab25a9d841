/*
 * Lays out one card request as a backed tile of two rows: who asks and the info button above, the
 * card with its counts, progress bar and donate button below. It is built on demand and returned
 * as its controller, whose fields are filled while the tree is made; the caller places it through
 * that controller. Texts, pictures and the bar's fill are left for later.
 */
namespace Tessark.Art;

/// <summary>A guildmate's card request in the chat: the card, how many came of how many, and the donate button.</summary>
internal static class GuildDonationRow
{
    /// <summary>
    /// The card picture is 10 smaller than the rarity frame each way and comes before it in the
    /// layers, so the frame lies on top and its border stays clear of the picture. The requesting
    /// text is held to one line, so a long one does not make the row taller. The button is stored
    /// first and its background image is then read from it, so the two fields refer to one control:
    /// a change to that image alters the look of the button itself.
    /// </summary>
    public static GuildListItemDonationController Build() =>
        Widget<GuildListItemDonationController>(row =>
            Column(
                    gap: 8,
                    Row(
                            gap: 16,
                            GuildChatRows.Avatar(own: false),
                            Column(
                                    gap: 2,
                                    row.Text = Label(Palette.Gold),
                                    row.IsRequestingLabel = Caption(Palette.Muted).Wrapping().Lines(1)
                                )
                                .Aligned(Alignment.LEFT)
                                .FillWidth(),
                            row.InfoButton = InfoButton()
                        )
                        .FillWidth(),
                    Row(
                            gap: 24,
                            Layers(
                                    row.Image = Picture(DeckCards.WIDTH - 10, DeckCards.HEIGHT - 10),
                                    row.RarityFrame = Picture(DeckCards.WIDTH, DeckCards.HEIGHT)
                                )
                                .Sized(DeckCards.WIDTH, DeckCards.HEIGHT),
                            Column(
                                    gap: 8,
                                    Row(
                                        gap: 12,
                                        row.YouHaveLabel = Caption(Palette.Muted),
                                        row.CardsInventoryLabel = Number(TextStyles.BODY).Outlined()
                                    ),
                                    Row(
                                        gap: 12,
                                        row.CardsReceivedLabel = Caption(Palette.Muted),
                                        row.CardsReceivedCount = Number(TextStyles.BODY, Palette.Gold).Outlined()
                                    ),
                                    Bar(out row.ProgressFillImage, Palette.Good).FillWidth()
                                )
                                .Aligned(Alignment.LEFT)
                                .FillWidth(),
                            (
                                row.ClickButton = ButtonOf(
                                    ButtonStyle.Good,
                                    Row(
                                        gap: 8,
                                        row.DonateCardImage = Icon("cards", 48),
                                        row.DonateButtonText = ButtonLabel(ButtonStyle.Good)
                                    )
                                )
                            ).Also(button => row.DonateBtnImage = button.Image!)
                        )
                        .FillWidth()
                )
                .Padded(new Edges(20, 16))
                .Backed(Surfaces.Tile)
        );
}
