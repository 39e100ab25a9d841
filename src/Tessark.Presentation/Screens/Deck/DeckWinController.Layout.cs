/*
 * Sets the cell sizes, spacing, padding and header positions of the card, guardian and emote
 * collections to suit the screen's aspect ratio. SetCollectionUIDimensions first writes a full set
 * of regular values, then overrides some of them for the ratio that GameUtil reports; a ratio
 * without a case keeps the regular set. The three static scale getters choose the matching prefab
 * scale by the same ratio but apply nothing, so a cell size and its scale have to be changed
 * together.
 */
namespace Tessark.Presentation;

// The sizes of the collection grids and headers for each class of screen.
public sealed partial class DeckWinController
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>
    /// Used on every screen but the two narrow ones, 4:3 and 4.3:3.
    /// </summary>
    private static readonly Vector2 CARD_COLLECTION_CELL_SIZE_REGULAR = new(177, 195);
    /// <summary>
    /// The negative X makes neighbouring cells overlap by 5: columns start every 177 - 5 = 172
    /// units, and rows every 195 + 15 = 210.
    /// </summary>
    private static readonly Vector2 CARD_COLLECTION_CELL_SPACING_REGULAR = new(-5, 15);
    private static readonly Vector3 CARD_COLLECTION_PREFAB_SCALE_REGULAR = Scale(0.85f, 0.85f, 1);
    /// <summary>
    /// Only X and Y are held here; SetOptionsScale adds the third component.
    /// </summary>
    private static readonly Vector2 BUTTON_OPTIONS_SIZE_REGULAR = new(0.9f, 0.9f);
    private static readonly Vector3 CARD_DECK_PREFAB_SCALE = Vector3.One;
    private static readonly Vector2 EMOTE_COLLECTION_CELL_SIZE_REGULAR = new(194, 220);
    private static readonly Vector2 EMOTE_COLLECTION_CELL_SPACING_REGULAR = new(12, 20);
    private static readonly Vector3 EMOTE_COLLECTION_SLOT_PREFAB_SCALE_REGULAR = Vector3.One;
    private const float EMOTE_COLLECTION_CELL_LEFT_PADDING_REGULAR = 35;
    private const float EMOTE_COLLECTION_CELL_TOP_PADDING_REGULAR = 40;
    private static readonly Vector3 EMOTE_DECK_SLOT_PREFAB_SCALE = Vector3.One;
    private static readonly Vector3 COLLECTION_BUTTON_OPTIONS_WIN_LOCAL_SCALE = Scale(0.9f, 0.9f, 1);
    private const float COLLECTION_BUTTON_OPTIONS_WIN_Y_OFFSET = 40;
    private const float DECK_BUTTON_OPTIONS_WIN_Y_OFFSET = 45;
    /// <summary>
    /// For the four ratios with a case of their own, SetHeaders replaces the X of both header sizes
    /// and positions. The Y values given here, 70.3 and -60.15 for guardians and 49.3 and -36.65
    /// for the deck, hold on every screen.
    /// </summary>
    private static readonly Vector2 GUARDIAN_HEADER_SIZE_DELTA_DEFAULT = new(1040, 70.3f);
    private static readonly Vector2 GUARDIAN_HEADER_ANCHORED_POS_DEFAULT = new(2.1f, -60.15f);
    private static readonly Vector2 DECK_HEADER_SIZE_DELTA_DEFAULT = new(1040, 49.3f);
    private static readonly Vector2 DECK_HEADER_ANCHORED_POS_DEFAULT = new(0, -36.65f);
    /// <summary>
    /// Also the guardian cell size at 16:9, whose case changes only the spacing and padding.
    /// </summary>
    private static readonly Vector2 GUARDIAN_GRID_CELL_SIZE_DEFAULT = new(177, 196);
    private static readonly Vector2 GUARDIAN_GRID_SPACING_DEFAULT = new(30, 15);
#pragma warning restore IDE1006
    /// <summary>
    /// These four paddings show through wherever a ratio overrides only some edges: 16:9 keeps the
    /// right edge of 0, and 19.5:9 keeps the top edge of 125.
    /// </summary>
    private const float GUARDIAN_LEFT_PADDING_DEFAULT = 63;
    private const float GUARDIAN_RIGHT_PADDING_DEFAULT = 0;
    private const float GUARDIAN_TOP_PADDING_DEFAULT = 125;
    private const float GUARDIAN_BOTTOM_PADDING_DEFAULT = 0;

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>
    /// The card and emote values of this group serve 4.3:3 as well, through
    /// SetNarrowCardsAndEmotes; only the guardian grid and the header position have separate values
    /// there.
    /// </summary>
    private static readonly Vector2 CARD_COLLECTION_CELL_SIZE_4_BY_3 = new(135, 145);
    private static readonly Vector2 CARD_COLLECTION_CELL_SPACING_4_BY_3 = new(0, 15);
    /// <summary>
    /// Goes with the 135-wide cell: 135 / 0.65 and the regular 177 / 0.85 both come to about 208,
    /// so cards fill their cells to much the same width on either layout.
    /// </summary>
    private static readonly Vector3 CARD_COLLECTION_PREFAB_SCALE_4_BY_3 = Scale(0.65f, 0.65f, 1);
    private static readonly Vector2 BUTTON_OPTIONS_SIZE_4_BY_3 = new(0.8f, 0.8f);
    private static readonly Vector2 EMOTE_COLLECTION_CELL_SIZE_4_BY_3 = new(175, 220);
    private static readonly Vector2 EMOTE_COLLECTION_CELL_SPACING_4_BY_3 = new(12, 20);
    private static readonly Vector3 EMOTE_COLLECTION_SLOT_PREFAB_SCALE_4_BY_3 = Vector3.One;
#pragma warning restore IDE1006
    private const float EMOTE_COLLECTION_CELL_LEFT_PADDING_4_BY_3 = 14;
    private const float EMOTE_COLLECTION_CELL_TOP_PADDING_4_BY_3 = 15;
    /// <summary>
    /// Both narrow ratios use this width, a little over half of the regular 1040.
    /// </summary>
    private const float HEADER_WIDTH_4_BY_3 = 568;
    private const float HEADER_POS_X_4_BY_3 = 20;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly Vector3 GUARDIAN_CARD_COLLECTION_PREFAB_SCALE_4_BY_3 = Scale(0.65f, 0.65f, 1);
#pragma warning restore IDE1006
    private const float GUARDIAN_GRID_LEFT_PADDING_4_BY_3 = 18;
    private const float GUARDIAN_GRID_RIGHT_PADDING_4_BY_3 = 0;
    private const float GUARDIAN_GRID_TOP_PADDING_4_BY_3 = 115;
    private const float GUARDIAN_GRID_BOTTOM_PADDING_4_BY_3 = 16;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly Vector2 GUARDIAN_GRID_CELL_SIZE_4_BY_3 = new(135, 145);
    private static readonly Vector2 GUARDIAN_GRID_SPACING_4_BY_3 = new(2, 0);

    private const float HEADER_POS_X_4_3_BY_3 = 20;
    /// <summary>
    /// Larger than the 0.65 of 4:3 because the guardian cells are larger here, 165 by 180 against
    /// 135 by 145.
    /// </summary>
    private static readonly Vector3 GUARDIAN_CARD_COLLECTION_PREFAB_SCALE_4_3_BY_3 = Scale(0.82f, 0.82f, 1);
#pragma warning restore IDE1006
    private const float GUARDIAN_GRID_LEFT_PADDING_4_3_BY_3 = 17;
    private const float GUARDIAN_GRID_RIGHT_PADDING_4_3_BY_3 = 0;
    private const float GUARDIAN_GRID_TOP_PADDING_4_3_BY_3 = 117;
    private const float GUARDIAN_GRID_BOTTOM_PADDING_4_3_BY_3 = 16;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly Vector2 GUARDIAN_GRID_CELL_SIZE_4_3_BY_3 = new(165, 180);
    private static readonly Vector2 GUARDIAN_GRID_SPACING_4_3_BY_3 = new(2, 15);
#pragma warning restore IDE1006

    private const float HEADER_WIDTH_16_BY_9 = 1040;
    private const float HEADER_POS_X_16_BY_9 = 25;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly Vector3 GUARDIAN_CARD_COLLECTION_PREFAB_SCALE_16_BY_9 = Vector3.One;
#pragma warning restore IDE1006
    /// <summary>
    /// There is no right padding in this group; the default of 0 stays in force.
    /// </summary>
    private const float GUARDIAN_GRID_LEFT_PADDING_16_BY_9 = 30;
    private const float GUARDIAN_GRID_TOP_PADDING_16_BY_9 = 130;
    private const float GUARDIAN_GRID_BOTTOM_PADDING_16_BY_9 = 35;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly Vector2 GUARDIAN_GRID_SPACING_16_BY_9 = new(28, 0);
#pragma warning restore IDE1006

    private const float HEADER_WIDTH_19_5_BY_9 = 1040;
    private const float HEADER_POS_X_19_5_BY_9 = 37;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly Vector3 GUARDIAN_CARD_COLLECTION_PREFAB_SCALE_19_5_BY_9 = Scale(0.98f, 0.98f, 1);
#pragma warning restore IDE1006
    /// <summary>
    /// There is no top padding in this group; the default of 125 stays in force.
    /// </summary>
    private const float GUARDIAN_GRID_LEFT_PADDING_19_5_BY_9 = 63;
    private const float GUARDIAN_GRID_RIGHT_PADDING_19_5_BY_9 = 63;
    private const float GUARDIAN_GRID_BOTTOM_PADDING_19_5_BY_9 = 18;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly Vector2 GUARDIAN_GRID_CELL_SIZE_19_5_BY_9 = new(180, 200);
    private static readonly Vector2 GUARDIAN_GRID_SPACING_19_5_BY_9 = new(16, 30);
#pragma warning restore IDE1006

    /// <summary>
    /// Can be called again at any time: it writes the regular values before the overrides, so
    /// nothing from an earlier ratio is left behind. Dropping one of the regular assignments would
    /// let an old override survive wherever the new ratio's case does not set that value.
    /// </summary>
    public void SetCollectionUIDimensions()
    {
        // The three grid layouts are looked up on the first call and kept in fields for later
        // ones.
        GridLayout cards = mCardCollectionGridLayout ??= CardCollectionGrid.Require<GridLayout>();
        GridLayout guardians = mGuardianCollectionGridLayout ??= GuardianCollectionGrid.Require<GridLayout>();
        GridLayout emotes = mEmoteCollectionGridLayout ??= EmoteCollectionGrid.Require<GridLayout>();

        SetGrid(cards, CARD_COLLECTION_CELL_SIZE_REGULAR, CARD_COLLECTION_CELL_SPACING_REGULAR);
        SetGrid(emotes, EMOTE_COLLECTION_CELL_SIZE_REGULAR, EMOTE_COLLECTION_CELL_SPACING_REGULAR);
        // Sets only the left and top edges; the emote grid's right and bottom padding are never
        // written here.
        SetLeftTop(emotes, EMOTE_COLLECTION_CELL_LEFT_PADDING_REGULAR, EMOTE_COLLECTION_CELL_TOP_PADDING_REGULAR);
        SetOptionsScale(BUTTON_OPTIONS_SIZE_REGULAR);
        // Edges takes left, top, right, bottom, which is not the order in which the constants are
        // declared.
        SetPadding(
            guardians,
            new(
                GUARDIAN_LEFT_PADDING_DEFAULT,
                GUARDIAN_TOP_PADDING_DEFAULT,
                GUARDIAN_RIGHT_PADDING_DEFAULT,
                GUARDIAN_BOTTOM_PADDING_DEFAULT
            )
        );
        SetGrid(guardians, GUARDIAN_GRID_CELL_SIZE_DEFAULT, GUARDIAN_GRID_SPACING_DEFAULT);
        (DeckHeaderRect.SizeDelta, DeckHeaderRect.AnchoredPosition) = (
            DECK_HEADER_SIZE_DELTA_DEFAULT,
            DECK_HEADER_ANCHORED_POS_DEFAULT
        );
        (GuardianHeaderRect.SizeDelta, GuardianHeaderRect.AnchoredPosition) = (
            GUARDIAN_HEADER_SIZE_DELTA_DEFAULT,
            GUARDIAN_HEADER_ANCHORED_POS_DEFAULT
        );

        // There is no default case: any other ratio keeps the regular values written above.
        switch (GameUtil.GetAspectRatio())
        {
            case ScreenAspectRatio.ASPECT_4_BY_3:
                // Cards, emotes and the option window change only for the narrow ratios; the two
                // wide cases below touch just the guardian grid and the headers.
                SetNarrowCardsAndEmotes(cards, emotes);
                SetGrid(guardians, GUARDIAN_GRID_CELL_SIZE_4_BY_3, GUARDIAN_GRID_SPACING_4_BY_3);
                SetPadding(
                    guardians,
                    new(
                        GUARDIAN_GRID_LEFT_PADDING_4_BY_3,
                        GUARDIAN_GRID_TOP_PADDING_4_BY_3,
                        GUARDIAN_GRID_RIGHT_PADDING_4_BY_3,
                        GUARDIAN_GRID_BOTTOM_PADDING_4_BY_3
                    )
                );
                SetHeaders(HEADER_WIDTH_4_BY_3, HEADER_POS_X_4_BY_3);
                break;
            // Shares the cards, emotes and header width of 4:3, but has room for larger guardian
            // cells.
            case ScreenAspectRatio.ASPECT_4_3_BY_3:
                SetNarrowCardsAndEmotes(cards, emotes);
                SetGrid(guardians, GUARDIAN_GRID_CELL_SIZE_4_3_BY_3, GUARDIAN_GRID_SPACING_4_3_BY_3);
                SetPadding(
                    guardians,
                    new(
                        GUARDIAN_GRID_LEFT_PADDING_4_3_BY_3,
                        GUARDIAN_GRID_TOP_PADDING_4_3_BY_3,
                        GUARDIAN_GRID_RIGHT_PADDING_4_3_BY_3,
                        GUARDIAN_GRID_BOTTOM_PADDING_4_3_BY_3
                    )
                );
                SetHeaders(HEADER_WIDTH_4_BY_3, HEADER_POS_X_4_3_BY_3);
                break;
            case ScreenAspectRatio.ASPECT_16_BY_9:
                guardians.Spacing = GUARDIAN_GRID_SPACING_16_BY_9;
                // The copy keeps the right edge of 0 from the defaults, giving left 30, top 130,
                // right 0 and bottom 35.
                guardians.Padding = guardians.Padding with
                {
                    Left = GUARDIAN_GRID_LEFT_PADDING_16_BY_9,
                    Top = GUARDIAN_GRID_TOP_PADDING_16_BY_9,
                    Bottom = GUARDIAN_GRID_BOTTOM_PADDING_16_BY_9,
                };
                SetHeaders(HEADER_WIDTH_16_BY_9, HEADER_POS_X_16_BY_9);
                break;
            case ScreenAspectRatio.ASPECT_19_5_BY_9:
                SetGrid(guardians, GUARDIAN_GRID_CELL_SIZE_19_5_BY_9, GUARDIAN_GRID_SPACING_19_5_BY_9);
                // The copy keeps the top edge of 125 from the defaults, giving left 63, top 125,
                // right 63 and bottom 18.
                guardians.Padding = guardians.Padding with
                {
                    Left = GUARDIAN_GRID_LEFT_PADDING_19_5_BY_9,
                    Right = GUARDIAN_GRID_RIGHT_PADDING_19_5_BY_9,
                    Bottom = GUARDIAN_GRID_BOTTOM_PADDING_19_5_BY_9,
                };
                SetHeaders(HEADER_WIDTH_19_5_BY_9, HEADER_POS_X_19_5_BY_9);
                break;
        }
    }

    /// <summary>
    /// Overrides for both narrow ratios. The ratios listed in IsNarrow must be the ones whose cases
    /// call this, or the prefab scales would no longer fit the cells.
    /// </summary>
    private void SetNarrowCardsAndEmotes(GridLayout cards, GridLayout emotes)
    {
        SetGrid(cards, CARD_COLLECTION_CELL_SIZE_4_BY_3, CARD_COLLECTION_CELL_SPACING_4_BY_3);
        SetGrid(emotes, EMOTE_COLLECTION_CELL_SIZE_4_BY_3, EMOTE_COLLECTION_CELL_SPACING_4_BY_3);
        SetLeftTop(emotes, EMOTE_COLLECTION_CELL_LEFT_PADDING_4_BY_3, EMOTE_COLLECTION_CELL_TOP_PADDING_4_BY_3);
        // Shrinks the option window from 0.9 to 0.8, along with the smaller cells.
        SetOptionsScale(BUTTON_OPTIONS_SIZE_4_BY_3);
    }

    // The option window keeps no depth: it is flat like the rest of the interface.
    private void SetOptionsScale(Vector2 scale) => CollectionButtonOptionsWin.LocalScale = new(scale, 0);

    /// <summary>
    /// Moves and resizes both headers along X only. At 4:3, for example, the deck header goes from
    /// 1040 by 49.3 to 568 by 49.3 and from X 0 to X 20, with its Y still at -36.65.
    /// </summary>
    private void SetHeaders(float width, float x)
    {
        foreach (RectTransform header in (RectTransform[])[DeckHeaderRect, GuardianHeaderRect])
        {
            // Size and position are read, copied with a new X and assigned back whole, which
            // leaves each header its own Y.
            header.SizeDelta = header.SizeDelta with { X = width };
            header.AnchoredPosition = header.AnchoredPosition with { X = x };
        }
    }

    private static void SetGrid(GridLayout grid, Vector2 cellSize, Vector2 spacing) =>
        (grid.CellSize, grid.Spacing) = (cellSize, spacing);

    /// <summary>
    /// The edges not named keep whatever the grid already had, unlike SetPadding, which replaces
    /// all four.
    /// </summary>
    private static void SetLeftTop(GridLayout grid, float left, float top) =>
        grid.Padding = grid.Padding with { Left = left, Top = top };

    private static void SetPadding(GridLayout grid, Edges padding) => grid.Padding = padding;

    private static bool IsNarrow(ScreenAspectRatio aspect) =>
        aspect is ScreenAspectRatio.ASPECT_4_BY_3 or ScreenAspectRatio.ASPECT_4_3_BY_3;

    /// <summary>
    /// Goes with the cell sizes that SetCollectionUIDimensions gives the card grid: 0.65 for cells
    /// 135 wide, 0.85 for cells 177 wide. It reads the ratio on each call, so slots scaled earlier
    /// do not follow a later change by themselves.
    /// </summary>
    public static Vector3 GetCardCollectionPrefabScale() =>
        IsNarrow(GameUtil.GetAspectRatio())
            ? CARD_COLLECTION_PREFAB_SCALE_4_BY_3
            : CARD_COLLECTION_PREFAB_SCALE_REGULAR;

    /// <summary>
    /// Unlike cards, guardians have a scale for each ratio, since their cells differ between 4:3
    /// and 4.3:3. An unlisted ratio falls back to the regular card scale of 0.85, alongside the
    /// default guardian cells of 177 by 196.
    /// </summary>
    public static Vector3 GetGuardianCollectionPrefabScale() =>
        GameUtil.GetAspectRatio() switch
        {
            ScreenAspectRatio.ASPECT_4_BY_3 => GUARDIAN_CARD_COLLECTION_PREFAB_SCALE_4_BY_3,
            ScreenAspectRatio.ASPECT_4_3_BY_3 => GUARDIAN_CARD_COLLECTION_PREFAB_SCALE_4_3_BY_3,
            ScreenAspectRatio.ASPECT_16_BY_9 => GUARDIAN_CARD_COLLECTION_PREFAB_SCALE_16_BY_9,
            ScreenAspectRatio.ASPECT_19_5_BY_9 => GUARDIAN_CARD_COLLECTION_PREFAB_SCALE_19_5_BY_9,
            _ => CARD_COLLECTION_PREFAB_SCALE_REGULAR,
        };

    /// <summary>
    /// Both branches now give a scale of one, so the narrow layout differs for emotes only in its
    /// cell width and padding; the two constants let the scales be set apart.
    /// </summary>
    public static Vector3 GetEmoteCollectionPrefabScale() =>
        IsNarrow(GameUtil.GetAspectRatio())
            ? EMOTE_COLLECTION_SLOT_PREFAB_SCALE_4_BY_3
            : EMOTE_COLLECTION_SLOT_PREFAB_SCALE_REGULAR;
}
