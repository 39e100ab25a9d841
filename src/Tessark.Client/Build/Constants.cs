/*
 * Collects the numbers and strings that tune cameras, input, effects, timers and layout, together
 * with time conversions. The const values are copied into the code that uses them when that code
 * is compiled, so an assembly built against an old value keeps it until it is rebuilt. The static
 * readonly fields are computed when the type is initialised, in the order written, and some are
 * built from earlier ones. That order holds only within one file of a partial class, so an
 * initialiser here must not read a static field declared in another.
 */
using System.Numerics;

namespace Tessark.Client;

/// <summary>Tuning values of the presentation, and units of time.</summary>
public static partial class Constants
{
    // Frame timing
    public const float FIXED_UPDATE_TIME_S = 0.066f;
    /// <summary>
    /// A frame at this rate lasts about 16.7 ms, so one fixed update of 0.066 s spans about four
    /// frames. Fixed updates come about 15 times a second.
    /// </summary>
    public const int TARGET_FRAME_RATE = 60;

    // Home camera
    public const float CAMERA_MIN_ZOOM = 10;
    public const float CAMERA_MAX_ZOOM = 35;
    public const float CAMERA_RUBBER_BAND_AMOUNT = 0.1f;
    public const float CAMERA_RUBBER_BAND_SPEED = 1.5f;
    public const float CAMERA_MAX_WIDTH = 35;
    public const float CAMERA_MAX_HEIGHT = 38;
    public const float CAMERA_CENTERING_THRESHOLD = 0;
    public const float CAMERA_SPEED = 1.2f;

    // Battle camera
    public const float BATTLE_CAMERA_MAX_WIDTH = 50;
    public const float BATTLE_CAMERA_MAX_HEIGHT = 28;
    public const float BATTLE_CAMERA_RESTORE_ZOOM_SPEED = 1.75f;
    /// <summary>
    /// Multiplies the four battle zoom fields further down, so a change here rescales them
    /// together. The other camera constants are not derived from it and keep their values.
    /// </summary>
    public const float RENDER_SCALE = 34;
    public const float DEFAULT_BATTLE_CAMERA_ORTHO_SIZE = 15.576f;
    public const float DURING_BATTLE_PAN_TIME = 2;
    public const float INITIAL_BATTLE_CAMERA_OFFSET_FROM_PRIMARY_OUTPOST_HORIZ = 5;
    public const float INITIAL_BATTLE_CAMERA_OFFSET_FROM_PRIMARY_OUTPOST_VERT = 5;
    /// <summary>
    /// As a constant, false makes the compiler treat code guarded by it as unreachable. It cannot
    /// be switched while the client runs.
    /// </summary>
    public const bool ALLOW_BATTLE_CAMERA_TWO_FINGER_PANNING = false;

    // Touch and panning
    public const float HOLD_TIME = 0.33f;
    public const int TOUCH_MOVE_MARGIN = 15;
    public const float HOLD_TO_MOVE_COOLDOWN = 0.5f;
    /// <summary>
    /// Despite the name this is a fraction and not a percentage, as are the two values below. On a
    /// screen 1000 pixels high, panning starts at 250, gains 200 per unit of time and stops gaining
    /// at 1000, which takes 3.75 units.
    /// </summary>
    public const float PAN_STARTING_SPEED_AS_PERCENTAGE_OF_SCREEN_HEIGHT = 0.25f;
    public const float PAN_ACCELERATION_AS_PERCENTAGE_OF_SCREEN_HEIGHT = 0.2f;
    public const float PAN_MAX_SPEED_AS_PERCENTAGE_OF_SCREEN_HEIGHT = 1;
    public const bool ALLOW_DESELECT_CARD = false;

    // Screen edges
    public const float SCREEN_EDGE_BOUNDARY_PERCENTAGE_R = 0.1f;
    public const float SCREEN_EDGE_BOUNDARY_PERCENTAGE_L = 0.1f;
    public const float SCREEN_EDGE_BOUNDARY_PERCENTAGE_T = 0.1f;
    /// <summary>
    /// The four boundaries are fractions of the screen. Measured inwards from the edges, left and
    /// right leave 0.8 of the width, while top and the deeper bottom leave 0.55 of the height.
    /// </summary>
    public const float SCREEN_EDGE_BOUNDARY_PERCENTAGE_B = 0.35f;
    /// <summary>
    /// The f suffix matters, because 4 / 3 in integers would be 1. The result equals the key
    /// 1.3333334f in CHECKIN_RATIOS, which finds a float key only on exact equality, so a ratio
    /// computed from real screen sizes needs matching to the nearest key first.
    /// </summary>
    public const float DEFAULT_ASPECT_RATIO = 4f / 3;
    public const float OFFSCREEN_ATTACK_NOTIFIER_PADDING_PERCENTAGE_L = 0;
    public const float OFFSCREEN_ATTACK_NOTIFIER_PADDING_PERCENTAGE_R = 0;
    public const float OFFSCREEN_ATTACK_NOTIFIER_PADDING_PERCENTAGE_T = 0.01f;
    public const float OFFSCREEN_ATTACK_NOTIFIER_PADDING_PERCENTAGE_B = 0.15f;

    // Battle effects
    public const float TERRITORY_FLASH_HALF_SECONDS = 1;
    public const float DAMAGE_TICK_RATE = 1;
    public const float NEXT_CARD_WAIT_TIME = 2;
    public const float Z_SPREAD = 0.01f;
    public const float DAMAGE_FLICKER_SPEED = 0.25f;
    public const float MINE_PULSE_RATE = 0.75f;
    public const int MINE_PULSE_COUNT = 2;
    public const float HEALTH_SHADOW_TIMER_S = 1.1f;
    public const float WORLD_SPACE_SPREAD_DISTANCE = 6;
    public const float MINIMUM_SHIELD_TO_ALWAYS_SHOW_WHEN_ENABLED = 0.02f;
    public const bool SHOW_TROOP_HEALTH_NUMBERS = false;
    public const float SPAWN_TEXT_TIME = 1;
    public const int BUILDING_REPAIR_TIME_WAIT = 20;
    public const float DEATH_EXPLOSION_DAMAGE_COEF = 0.1f;
    public const float EMOTE_THROTTLE_NOTIF_TIME = 1;
    public const float NOFFNOFF_X_OFFSET = 0;
    public const float NOFFNOFF_Y_OFFSET = 0;
    public const float SPELL_Z_OFFSET = -10;
    public const int FLOW_FIELD_RESOLUTION = 2;

    // Battle layers (z)
    public const float BOUNDARY_LINE_LAYER_Z_POSITION = 50;
    public const float TIMER_LAYER_Z_POSITION = 10;
    public const float FOG_LAYER_Z_POSITION = -50;
    /// <summary>
    /// Lies at the same depth as the fog itself, so z alone does not decide which of the two is
    /// drawn on top.
    /// </summary>
    public const float FOG_BORDER_LAYER_Z_POSITION = -50;
    /// <summary>
    /// One unit beyond the fog at -50, which keeps pointer effects off the fog's plane. Moving the
    /// fog means moving this too, as nothing links the values.
    /// </summary>
    public const float POINTER_FX_Z_POSITION = -51;

    // Placement
    public const float VALID_PLACEMENT_BUFFER_RADIUS = 32;
    public const int BUILD_VALID_PLACEMENT_BUFFER_RADIUS = 1;
    /// <summary>
    /// Three times the general radius of 32, but written out, so it does not follow a change to
    /// that one.
    /// </summary>
    public const float TROOP_VALID_PLACEMENT_BUFFER_RADIUS = 96;
    public const float BUILDING_VALID_PLACEMENT_BUFFER_RADIUS = 96;

    // Card tray and chat bubbles
    public const float TRAY_IN_TIME_S = 0.06f;
    public const float TRAY_OUT_TIME_S = 0.125f;
    public const float BUBBLE_TODO_Y_OFFSET = 100;
    public const float BUBBLE_HEIGHT = 100;
    public const float BUBBLE_SPEED = 2;
    public const float BUBBLE_QUEUE_SPEED = 0.5f;

    // Time conversions
    public const double MILLISECONDS_PER_DAY = 86_400_000;
    /// <summary>
    /// The same number as SECONDS_PER_DAY, but the type decides the division. For an integer
    /// 129,600 seconds, this one gives 1 whole day and the double gives 1.5.
    /// </summary>
    public const int SECONDS_PER_DAY_INT = 86400;
    public const double SECONDS_PER_DAY = 86400;
    /// <summary>
    /// An int multiplied by this stays an int and overflows above 2,147,483 seconds, a little under
    /// 25 days. Longer spans need a long or a double.
    /// </summary>
    public const int SECOND_TO_MILLISECOND = 1000;
    /// <summary>
    /// Multiplying gives a float, which cannot tell every millisecond apart above 16,777,216, or
    /// about 4.7 hours. Convert a difference between two times, not a clock reading.
    /// </summary>
    public const float MILLISECOND_TO_SECOND = 0.001f;
    public const int DAYS_IN_WEEK = 7;
    public const int SECONDS_IN_WEEK = 604_800;
    public const int SECONDS_IN_HOUR = 3600;
    public const float MINUTES_IN_AN_HOUR = 60;
    /// <summary>
    /// The float twin of SECS_IN_MIN: 90 seconds divided by this is 1.5 minutes, but an integer 90
    /// divided by the int is 1.
    /// </summary>
    public const float SECONDS_IN_A_MINUTE = 60;
    public const int SECS_IN_MIN = 60;
    public const int MIN_IN_HOUR = 60;
    public const int SINGLE_DIGIT_THRESHOLD = 10;

    // Home and meta
    public const int BATTLE_POINT_CHEST_META_CUR_TYPE = 4;
    public const float DELAY_TO_START_ADD_BATTLE_POINTS_ANIMATION = 0.25f;
    public const int MAX_BATTLE_CARD_SLOTS = 9;
    public const int FTUE_LEAGUE_ID = 0;
    public const int DECK_AVERAGE_COST_PRECISION = 1;
    /// <summary>
    /// A fraction in spite of its name: 0.05 is 5 percent.
    /// </summary>
    public const float ANIMATE_JUICE_BAR_THRESHOLD_PERCENTAGE = 0.05f;
    public const int DECK_DEEP_LINK_SERIALIZATION_VERSION = 2;
    public const bool DO_STORE_REFRESH_ON_INTERVAL = true;
    /// <summary>
    /// Five minutes. The store and the inbox each have their own switch and interval, so changing
    /// one does not affect the other.
    /// </summary>
    public const float STORE_REFRESH_INTERVAL_SECONDS = 300;
    public const bool DO_INBOX_REFRESH_ON_INTERVAL = true;
    public const float INBOX_REFRESH_INTERVAL_SECONDS = 300;

    // Audio and bundles
    public const int AUDIO_SOURCE_PRELOAD_COUNT = 10;
    public const int MUSIC_SOURCE_PRELOAD_COUNT = 2;
    public const int DUCK_SOURCE_PRELOAD_COUNT = 5;
    public const string BUNDLE_SPLASH_NAME = "splash";
    public const string BUNDLE_PREVIEW_SPLASH_NAME = "preview";
    public const int EMOTE_LOOP_ANIM_INDEX = 0;
    public const int EMOTE_NO_LOOP_ANIM_INDEX = 1;

    // Battle camera zoom; like the tables below, static fields rather than constants
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly float gBattleCameraMaxZoom = 33.1f * RENDER_SCALE;
    /// <summary>
    /// Equal to the maximum zoom, 33.1 * 34 = 1125.4, but computed separately, so either can be
    /// changed alone.
    /// </summary>
    public static readonly float gBattleCameraZoomOutForSelectedCards = 33.1f * RENDER_SCALE;
    public static readonly float gBattleCameraMinZoom = 17.2f * RENDER_SCALE;
    /// <summary>
    /// Comes to 23.6 * 34 = 802.4, which lies between the minimum of 584.8 and the maximum of
    /// 1125.4.
    /// </summary>
    public static readonly float gBattleCameraDefaultZoom = 23.6f * RENDER_SCALE;
    /// <summary>
    /// Has to stay below the zoom fields. Static initialisers run from top to bottom, so placed
    /// above them it would copy 0. Panning in goes from 1125.4 to 802.4, and panning out ends at
    /// 1125.4 again.
    /// </summary>
    public static readonly float gPanInStartVal = gBattleCameraMaxZoom;
    public static readonly float gPanInEndVal = gBattleCameraDefaultZoom;
    public static readonly float gPanOutEndVal = gBattleCameraMaxZoom;

    // Number decorations
    public static readonly string gNumberMultiplierString = "<size=65%>x</size>";
    /// <summary>
    /// Holds a plus sign and not a times sign. The size tag is closed within the string, so the
    /// number after it keeps its full size.
    /// </summary>
    public static readonly string gCurrencyNumberMultiplierString = "<size=75%>+</size>";
#pragma warning restore IDE1006

    // Scales and rotations
    public static readonly Vector3 gDefaultScale = new(0.75f, 0.75f, 0.75f);
    public static readonly Vector3 gCardStackScale = new(0.7f, 0.7f, 1);
    /// <summary>
    /// Cards and chests shrink in x and y only and keep a z scale of 1, unlike the default scale,
    /// which shrinks all three axes.
    /// </summary>
    public static readonly Vector3 gCardScale = new(0.52f, 0.52f, 1);
    public static readonly Vector3 gChestScale = new(0.6f, 0.6f, 1);
    public static readonly Vector3 gEmojiScale = new(0.65f, 0.65f, 1);
    public static readonly Vector3 gCardStackRotation = new(0, 0, 10);
    public static readonly Vector3 gDefaultRotation = new(0, 0, 0);

    // Number change signs
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly string gNumberIncreaseString = "+";
    /// <summary>
    /// Plain text without size tags, so it appears at the size of the number beside it, unlike the
    /// decorations above.
    /// </summary>
    public static readonly string gNumberDecreaseString = "-";
#pragma warning restore IDE1006

    // Offsets
    public static readonly Vector3 gBuildingPurchaseOffset = new(7, -7, 0);
    /// <summary>
    /// Moves depth as well as height: 4 up in y and 5 towards negative z, the side on which the fog
    /// and pointer layers lie.
    /// </summary>
    public static readonly Vector3 gAirOffset = new(0, 4, -5);

    /// <summary>The check-in layout for each screen aspect ratio.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly Dictionary<float, Vector2> CHECKIN_RATIOS = new()
#pragma warning restore IDE1006
    {
        [1.5f] = new(300, 607),
        [1.3333334f] = new(242, 730),
        [1.4333334f] = new(260, 720),
        [1.25f] = new(270, 515),
        [1.7777778f] = new(330, 710),
        [1.6f] = new(300, 655),
    };
}
