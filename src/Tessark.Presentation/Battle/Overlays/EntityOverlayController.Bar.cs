/*
 * Drives the slider, shadow, images and label of one bar, which the controller builds over its
 * template's widgets for troop and building health and shields. The controller's InitBars sizes,
 * fills and colours the chosen pair through InitBarSize, InitValues and SetColor. After that
 * SetValue moves the targets, and UpdateBarLerp, run from the controller's frame step while the
 * bar is active, brings the current values after them and writes the result to the slider and
 * shadow. Palette colours and the atlas name are the controller's static members.
 */
namespace Tessark.Presentation;

public sealed partial class EntityOverlayController
{
    /// <summary>
    /// One bar of the overlay. Damage drops the bar at once and lets its shadow drain behind; healing puts the shadow at
    /// the new value at once and grows the bar towards it.
    /// </summary>
    public sealed class EntityOverlayBar
    {
        /// <summary>
        /// Smaller than one step of an 8-bit channel (1/255, about 0.004), so neighbouring colours
        /// stay distinct while rounding noise is ignored.
        /// </summary>
        private const float EQUAL_COLOR_TOLERANCE = 1e-3f;

        public readonly Slider Slider;
        public readonly Image Shadow;
        public readonly Image BarBackgroundImage;
        public readonly Image BarImage;
        public readonly TextLabel Label;
        /// <summary>
        /// The trailing value: where the shadow stands while damage drains, and where the bar
        /// itself stands while healing.
        /// </summary>
        public float CurrentValue = 100;
        public float TargetCurrentValue = 100;
        public float CurrentMaxValue = 100;
        public float TargetMaxValue = 100;

        public EntityOverlayBar(Slider slider, Image shadow, Image background, Image bar, TextLabel label)
        {
            (Slider, Shadow, BarBackgroundImage, BarImage, Label) = (slider, shadow, background, bar, label);
            // A pooled overlay wraps the same widgets again for its next entity, so the range and
            // value left by the last one are overwritten here.
            Slider.Min = 0;
            Slider.Max = 1;
            Slider.SetQuietly(0);
        }

        public void InitBarSize(float width, float height) => Slider.RectTransform.Size = new Vector2(width, height);

        public void InitValues(float max, float current)
        {
            Slider.Max = max;
            Slider.SetQuietly(current);
            // With current and target equal, UpdateBarLerp has nothing to animate until SetValue
            // brings a different target.
            CurrentValue = TargetCurrentValue = current;
            CurrentMaxValue = TargetMaxValue = max;
        }

        /// <summary>Targets are whole numbers.</summary>
        public void SetValue(float amount, float max, bool setCurrentValue)
        {
            // An amount of 57.8 with a max of 100.9 gives targets 57 and 100; a negative amount
            // counts as 0.
            amount = Math.Max(amount, 0);
            TargetMaxValue = MathF.Truncate(max);
            TargetCurrentValue = MathF.Truncate(amount);
            if (setCurrentValue)
                UpdateBarLerp(1);
        }

        public void UpdateBarLerp(float lerp)
        {
            // The maximum moves before the value because ShadowFill divides by Slider.Max. The
            // controller also compares CurrentMaxValue with its target to keep a growing bar
            // visible.
            if (CurrentMaxValue != TargetMaxValue)
            {
                CurrentMaxValue = Settle(
                    CurrentMaxValue,
                    Math.Max(Motion.Lerp(CurrentMaxValue, TargetMaxValue, lerp), 0),
                    TargetMaxValue,
                    lerp
                );
                Slider.Max = CurrentMaxValue;
            }
            // Exact comparison works because Settle returns the target itself once a step no
            // longer moves the value.
            if (CurrentValue == TargetCurrentValue)
                return;

            float value = Settle(
                CurrentValue,
                Math.Max(Motion.Lerp(CurrentValue, TargetCurrentValue, lerp), 0),
                TargetCurrentValue,
                lerp
            );
            // With max 100 and lerp 0.1, damage from 80 to 50 puts the slider at 50 and the shadow
            // at 0.77; healing from 50 to 80 puts the shadow at 0.8 and the slider at 53.
            if (CurrentValue > TargetCurrentValue)
            {
                Slider.SetQuietly(MathF.Truncate(TargetCurrentValue));
                Shadow.FillAmount = ShadowFill(value);
            }
            else
            {
                Shadow.FillAmount = ShadowFill(TargetCurrentValue);
                Slider.SetQuietly(MathF.Truncate(value));
            }
            // Kept with its fraction, though the slider shows whole numbers, so that steps smaller
            // than 1 add up over frames.
            CurrentValue = value;
        }

        /// <summary>Applies a style of the palette; an unknown colour changes nothing.</summary>
        public void SetColor(Color color)
        {
            if (Same(color, gBlue))
                Style(
                    gBarBackground,
                    "hpBlue_buildingFill",
                    shadowSprite: "hpBlue_buildingShadow",
                    barSprite: "hpBlue_buildingFill"
                );
            else if (Same(color, gPurple))
                Paint(gPurple, gPurple, gPurple);
            else if (Same(color, gRed))
                Style(
                    gBarBackground,
                    "hpRed_buildingFill",
                    shadowSprite: "hpRed_buildingShadow",
                    barSprite: "hpRed_buildingFill"
                );
            else if (Same(color, gSteel))
                Paint(gSteelBackground, gSteel, gSteel);
            else if (Same(color, gBlueShield))
                Paint(null, gSteel, gBlueShield);
            else if (Same(color, gRedShield))
                Paint(null, gSteel, gRedShield);
        }

        public void SetText(string text) => Label.Text = text;

        public void SetLabelActiveFlag(bool flag) => Label.SceneObject.IsActive = flag;

        public void ActivateLabel() => Label.SceneObject.IsActive = true;

        public void Activate() => Slider.SceneObject.IsActive = true;

        /// <summary>
        /// The controller's frame step skips an inactive bar, so a running animation pauses here
        /// and resumes on activation.
        /// </summary>
        public void Deactivate() => Slider.SceneObject.IsActive = false;

        public bool IsActive() => Slider.SceneObject.IsActive;

        public void SetPosition(Vector3 pos) => Slider.Transform.LocalPosition = pos;

        /// <summary>
        /// Counts from the given position, not the slider's present one, so repeated calls do not
        /// accumulate the offset.
        /// </summary>
        public void SetPositionOffset(Vector3 pos, Vector3 offset) => Slider.Transform.LocalPosition = pos + offset;

        /// <summary>
        /// A share of the slider's present maximum, capped at 1; a maximum of 0 gives an empty
        /// shadow instead of a division by zero.
        /// </summary>
        private float ShadowFill(float value) => Slider.Max > 0 ? Math.Min(1, value / Slider.Max) : 0;

        private void Style(Color background, string backgroundSprite, string shadowSprite, string barSprite)
        {
            // Only the background is tinted; the shadow and bar get their look from sprites and
            // keep whatever tint they have.
            BarBackgroundImage.Color = background;
            BarBackgroundImage.Sprite = EngineUtil.GetSprite(ATLAS, backgroundSprite);
            Shadow.Sprite = EngineUtil.GetSprite(ATLAS, shadowSprite);
            BarImage.Sprite = EngineUtil.GetSprite(ATLAS, barSprite);
        }

        private void Paint(Color? background, Color shadow, Color bar)
        {
            // The shield styles pass null, which leaves the background's colour as it was.
            if (background is { } color)
                BarBackgroundImage.Color = color;
            Shadow.Color = shadow;
            BarImage.Color = bar;
        }

        private static bool Same(Color a, Color b) =>
            Math.Abs(a.R - b.R) < EQUAL_COLOR_TOLERANCE
            && Math.Abs(a.G - b.G) < EQUAL_COLOR_TOLERANCE
            && Math.Abs(a.B - b.B) < EQUAL_COLOR_TOLERANCE
            && Math.Abs(a.A - b.A) < EQUAL_COLOR_TOLERANCE;

        /// <summary>
        /// Close to its target a step can be too small for a float to take, which would leave the bar short of it for
        /// good: a step that moves nothing arrives. A frame that took no time steps by nothing and so stays put.
        /// </summary>
        private static float Settle(float from, float stepped, float target, float lerp) =>
            stepped == from && lerp > 0 ? target : stepped;
    }
}
