/*
 * Builds one camera profile for each entry of the shared aspect ratio list. Profiles numbers them
 * from 1 in the list's order, so reordering that list renumbers them, and hands each ratio to
 * Profile. There only the default and furthest zoom depend on the ratio; the other settings are
 * the same constants for all screens.
 */
namespace Tessark.SampleContent;

/// <summary>The battle camera's tuning. A zoom is half the height of the view, in world units.</summary>
internal static class SampleCameras
{
    /// <summary>
    /// The nearest zoom on any screen. It must stay below USUAL, the lowest default that Profile
    /// can give.
    /// </summary>
    public const float CLOSEST = 13;
    public const float USUAL = 22;

    /// <summary>Half the width that shows both castles and all three lanes.</summary>
    private const float HALF_WIDTH = 39;

    /// <summary>A profile for each shape of screen; narrow ones look from further away.</summary>
    public static ClientCameraProfilesConfig[] Profiles() =>
        [
            .. HomeSharedConstants.ASPECT_RATIO_FLOATS.Select(
                (aspect, index) =>
                    new ClientCameraProfilesConfig { Id = index + 1, CameraProfilesStruct = Profile(aspect) }
            ),
        ];

    private static ClientCameraProfilesConfigStruct Profile(float aspect)
    {
        const float EDGE = 0.04f;
        const float MARGIN = 0.02f;
        // Dividing the half width by the aspect gives the half height that just fits it. An aspect
        // of 1.5 gives 39 / 1.5 = 26 and a furthest zoom of 32.5; an aspect of 2 gives 19.5, so
        // USUAL wins with 22 and 27.5. Without Math.Max, wide screens would start closer in.
        float zoom = Math.Max(USUAL, HALF_WIDTH / aspect);
        return new()
        {
            AspectRatio = aspect,
            MinZoomDistance = CLOSEST,
            DefaultZoomDistance = zoom,
            MaxZoomDistance = zoom * 1.25f,
            ZoomSpeed = 20,
            CameraBoundsPercentageOffset = 1,
            PanStartingSpeedAsPercentageOfScreenHeight = 0.2f,
            PanAccelerationAsPercentageOfScreenHeight = 0.6f,
            PanMaxSpeedAsPercentageOfScreenHeight = 1,
            ScreenEdgeBoundaryPercentageR = EDGE,
            ScreenEdgeBoundaryPercentageL = EDGE,
            ScreenEdgeBoundaryPercentageT = EDGE,
            ScreenEdgeBoundaryPercentageB = EDGE,
            OffscreenAttackNotifierPaddingPercentageR = MARGIN,
            OffscreenAttackNotifierPaddingPercentageL = MARGIN,
            OffscreenAttackNotifierPaddingPercentageT = MARGIN,
            OffscreenAttackNotifierPaddingPercentageB = MARGIN,
            AttackIndicatorReappearPercentageR = MARGIN,
            AttackIndicatorReappearPercentageL = MARGIN,
            AttackIndicatorReappearPercentageT = MARGIN,
            AttackIndicatorReappearPercentageB = MARGIN,
            AttackIndicatorClearPercentageR = EDGE,
            AttackIndicatorClearPercentageL = EDGE,
            AttackIndicatorClearPercentageT = EDGE,
            AttackIndicatorClearPercentageB = EDGE,
        };
    }
}
