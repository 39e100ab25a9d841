/*
 * Keys the capture camera's labels for pan, zoom and its limits; the members name texts and hold
 * no settings.
 */
namespace Tessark.Shared;

/// <summary>Texts of the developer's capture-camera window.</summary>
[LocalizedEnum(nameof(VideoCaptureLocalization))]
public enum VideoCaptureLocalization
{
    NONE = 0,
    TITLE = 1,
    PAN_SPEED = 2,
    ZOOM_SPEED = 3,
    MIN_ZOOM = 4,
    MAX_ZOOM = 5,
    NUMBER = 6,
    CAMERA_DEFAULTS = 7,
    DEFAULT_ZOOM = 8,
    FIXED = 9,
}
