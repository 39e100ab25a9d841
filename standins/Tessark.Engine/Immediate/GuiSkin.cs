/*
 * Default looks for the controls that Gui draws when a call passes no style of its own. Each
 * instance builds new GuiStyle objects from the shared colours, so replacing Gui's skin drops
 * edits made to the old one. A style reference kept across Gui.ResetSkin still points at the old
 * skin and no longer changes the defaults.
 */
namespace Tessark.Engine;

/// <summary>The styles of the immediate-mode controls. Callers may change them; <see cref="Gui.ResetSkin"/> brings back these.</summary>
public sealed class GuiSkin
{
    // The game's night, panel, raised and text colours, so that debugging aids sit well on its screens.
    private static readonly Color gNight = Color.FromRgb(0x171A2E);
    private static readonly Color gPanel = Color.FromRgb(0x262B4A);
    private static readonly Color gRaised = Color.FromRgb(0x5A6394);
    private static readonly Color gText = Color.FromRgb(0xF4F1E8);
    private static readonly Color gMuted = Color.FromRgb(0xA5ABCB);

    /// <summary>
    /// The insets apply on all four sides: a box of 100 by 50 leaves 92 by 42 for its text.
    /// </summary>
    public GuiStyle Box { get; } =
        new()
        {
            Face = gPanel.WithAlpha(0.92f),
            TextColor = gText,
            CornerRadius = 4,
            Alignment = Alignment.TOP,
            BorderLeft = 4,
            BorderRight = 4,
            BorderTop = 4,
            BorderBottom = 4,
        };

    public GuiStyle Label { get; } = new() { TextColor = gText };

    /// <summary>
    /// With no top or bottom inset the text centres over the full height, and Gui.CalcSize adds 8
    /// to the width only.
    /// </summary>
    public GuiStyle Button { get; } =
        new()
        {
            Face = gRaised,
            Rim = gText.WithAlpha(0.35f),
            TextColor = gText,
            CornerRadius = 4,
            Alignment = Alignment.CENTER,
            BorderLeft = 4,
            BorderRight = 4,
        };

    public GuiStyle TextArea { get; } =
        new()
        {
            Face = gNight,
            Rim = gMuted.WithAlpha(0.6f),
            TextColor = gText,
            CornerRadius = 3,
            BorderLeft = 4,
            BorderRight = 4,
            BorderTop = 2,
            BorderBottom = 2,
        };

    public GuiStyle SliderTrack { get; } =
        new()
        {
            Face = gNight,
            Rim = gMuted.WithAlpha(0.4f),
            CornerRadius = 3,
        };

    /// <summary>
    /// Painted after the track, so its muted face must stand out against the track's night colour.
    /// </summary>
    public GuiStyle SliderThumb { get; } = new() { Face = gMuted, CornerRadius = 3 };
}
