/*
 * Ties an id to the full set of battle camera settings for one aspect ratio. The outer class syncs
 * the id and then hands the nested struct to the serializer, which covers the settings in the
 * struct's own Sync. The settings fall into groups for panning, zooming, camera bounds and attack
 * indicators, and no value is checked or limited here.
 */
namespace Tessark.Shared;

/// <summary>A battle camera profile under its id.</summary>
public class ClientCameraProfilesConfig : ISyncable
{
    public int Id;
    /// <summary>
    /// A struct held by value: assigning it to a local makes a copy, and changes to that copy do
    /// not reach this profile until it is written back.
    /// </summary>
    public ClientCameraProfilesConfigStruct CameraProfilesStruct;

    public virtual void Sync(ISerializer serializer)
    {
        // The id precedes the settings, and a format that goes by position depends on that.
        serializer.Sync(ref Id);
        serializer.SyncStruct(ref CameraProfilesStruct, nameof(CameraProfilesStruct));
    }
}

/// <summary>
/// How the battle camera pans and zooms on screens of one aspect ratio. The suffixes R, L, T and B name the screen's
/// right, left, top and bottom edges.
/// </summary>
public struct ClientCameraProfilesConfigStruct : ISyncable
{
    /// <summary>
    /// The figure to match against a screen. Choosing the profile for a given screen happens in the
    /// code that uses these settings.
    /// </summary>
    public float AspectRatio;
    /// <summary>
    /// Each group of four edge values runs right, left, top, bottom, here and in Sync. Keep to that
    /// order when adding a group, since a swapped pair of floats would still compile.
    /// </summary>
    public float ScreenEdgeBoundaryPercentageR;
    public float ScreenEdgeBoundaryPercentageL;
    public float ScreenEdgeBoundaryPercentageT;
    public float ScreenEdgeBoundaryPercentageB;
    /// <summary>
    /// The three pan figures are relative to the screen's height, horizontal panning included, so
    /// they need the current height before they become a speed or an acceleration.
    /// </summary>
    public float PanStartingSpeedAsPercentageOfScreenHeight;
    public float PanAccelerationAsPercentageOfScreenHeight;
    public float PanMaxSpeedAsPercentageOfScreenHeight;
    public float MinZoomDistance;
    public float DefaultZoomDistance;
    /// <summary>
    /// Wrapped in an ABValue, unlike the other two zoom distances, so it cannot be read as a plain
    /// float and is synced as an object.
    /// </summary>
    public ABValue<float> MaxZoomDistance;
    public float ZoomSpeed;
    public float CameraBoundsPercentageOffset;
    public float OffscreenAttackNotifierPaddingPercentageR;
    public float OffscreenAttackNotifierPaddingPercentageL;
    public float OffscreenAttackNotifierPaddingPercentageT;
    public float OffscreenAttackNotifierPaddingPercentageB;
    /// <summary>
    /// The reappear and clear thresholds are separate sets, so an indicator can vanish at one
    /// distance from an edge and return at another.
    /// </summary>
    public float AttackIndicatorReappearPercentageR;
    public float AttackIndicatorReappearPercentageL;
    public float AttackIndicatorReappearPercentageT;
    public float AttackIndicatorReappearPercentageB;
    public float AttackIndicatorClearPercentageR;
    public float AttackIndicatorClearPercentageL;
    public float AttackIndicatorClearPercentageT;
    public float AttackIndicatorClearPercentageB;

    /// <summary>
    /// Being a struct, this must be synced through a reference to the real field. Called on a
    /// variable of type ISyncable, the method would work on a boxed copy and leave the field as it
    /// was.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref AspectRatio);
        serializer.Sync(ref ScreenEdgeBoundaryPercentageR);
        serializer.Sync(ref ScreenEdgeBoundaryPercentageL);
        serializer.Sync(ref ScreenEdgeBoundaryPercentageT);
        serializer.Sync(ref ScreenEdgeBoundaryPercentageB);
        serializer.Sync(ref PanStartingSpeedAsPercentageOfScreenHeight);
        serializer.Sync(ref PanAccelerationAsPercentageOfScreenHeight);
        serializer.Sync(ref PanMaxSpeedAsPercentageOfScreenHeight);
        // Only the three zoom distances pass their names along; the other settings rely on their
        // place in the sequence.
        serializer.Sync(ref MinZoomDistance, nameof(MinZoomDistance));
        serializer.Sync(ref DefaultZoomDistance, nameof(DefaultZoomDistance));
        serializer.SyncObject(ref MaxZoomDistance, nameof(MaxZoomDistance));
        serializer.Sync(ref ZoomSpeed);
        serializer.Sync(ref CameraBoundsPercentageOffset);
        serializer.Sync(ref OffscreenAttackNotifierPaddingPercentageR);
        serializer.Sync(ref OffscreenAttackNotifierPaddingPercentageL);
        serializer.Sync(ref OffscreenAttackNotifierPaddingPercentageT);
        serializer.Sync(ref OffscreenAttackNotifierPaddingPercentageB);
        serializer.Sync(ref AttackIndicatorReappearPercentageR);
        serializer.Sync(ref AttackIndicatorReappearPercentageL);
        serializer.Sync(ref AttackIndicatorReappearPercentageT);
        serializer.Sync(ref AttackIndicatorReappearPercentageB);
        serializer.Sync(ref AttackIndicatorClearPercentageR);
        serializer.Sync(ref AttackIndicatorClearPercentageL);
        serializer.Sync(ref AttackIndicatorClearPercentageT);
        serializer.Sync(ref AttackIndicatorClearPercentageB);
    }
}
