namespace Tessark.Art;

/// <summary>The materials and clips that the window manager and its widgets load for any window.</summary>
internal static class SharedAssets
{
    private const float PRESSED_SCALE = 0.94f;

    [Template("Bootstrap/VYX_UIGrayscale")]
    private static Material Grayscale() => new() { Shading = Shading.GRAYSCALE };

    [Template("UI/_FTUE/UIFX_home/UI_LocalAdditive")]
    private static Material Additive() => new() { Shading = Shading.ADDED_LIGHT };

    [Template("Bootstrap/btnGenericDown")]
    [Template("Bootstrap/btnGenericSaleDown")]
    [Template("Bootstrap/btnGuildDown")]
    private static Clip Press() => new Clip(nameof(Press)).Scale((0, 1), (0.06f, PRESSED_SCALE, Ease.OUT));

    [Template("Bootstrap/btnGenericUp")]
    [Template("Bootstrap/btnGenericSaleUp")]
    [Template("Bootstrap/btnGuildUp")]
    private static Clip Release() => new Clip(nameof(Release)).Scale((0, PRESSED_SCALE), (0.15f, 1, Ease.OUT_BACK));

    [Template("Bootstrap/btnGenericReset")]
    [Template("Bootstrap/btnGenericSaleReset")]
    private static Clip Rest() => new Clip(nameof(Rest)).Scale((0, 1));
}
