/*
 * Supplies two shading materials and the scale clips for button presses, each registered by its
 * `Template` paths, so that several button kinds share one clip.
 */
using static Tessark.Presentation.BtnGenericController;

namespace Tessark.Art;

/// <summary>The materials and clips that the window manager and its widgets load for any window.</summary>
internal static class SharedAssets
{
    /// <summary>
    /// `Press` ends at this scale and `Release` starts from it, so a button doesn't jump between
    /// the two clips.
    /// </summary>
    private const float PRESSED_SCALE = 0.94f;

    [Template(WinManager.GRAYSCALE_MATERIAL_PATH)]
    private static Material Grayscale() => new() { Shading = Shading.GRAYSCALE };

    [Template(WinManager.ADDITIVE_MATERIAL_PATH)]
    private static Material Additive() => new() { Shading = Shading.ADDED_LIGHT };

    [Template(ANIM_PATH + BTN_PRESS_GENERIC)]
    [Template(ANIM_PATH + BTN_PRESS_SALE)]
    [Template(ANIM_PATH + BTN_PRESS_GUILD)]
    private static Clip Press() => new Clip(nameof(Press)).Scale((0, 1), (0.06f, PRESSED_SCALE, Ease.OUT));

    [Template(ANIM_PATH + BTN_UP_GENERIC)]
    [Template(ANIM_PATH + BTN_UP_SALE)]
    [Template(ANIM_PATH + BTN_UP_GUILD)]
    private static Clip Release() => new Clip(nameof(Release)).Scale((0, PRESSED_SCALE), (0.15f, 1, Ease.OUT_BACK));

    /// <summary>
    /// A single key at time 0 puts the button back to full size at once, without easing.
    /// </summary>
    [Template(ANIM_PATH + BTN_RESET_GENERIC)]
    [Template(ANIM_PATH + BTN_RESET_SALE)]
    private static Clip Rest() => new Clip(nameof(Rest)).Scale((0, 1));
}
