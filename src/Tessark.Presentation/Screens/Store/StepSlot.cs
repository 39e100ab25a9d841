namespace Tessark.Presentation;

/// <summary>One dot of a step-up offer's tracker: its dash to the next dot, its highlight and its check mark.</summary>
public sealed class StepSlot : Component
{
    public enum StepState
    {
        LOCKED = 0,
        CURRENT = 1,
        PURCHASED = 2,
    }

    public SceneObject Dash;
    public SceneObject HighLight;
    public Image CheckMark;

    public void UpdateUI(bool firstSlot, bool lastSlot, StepState state)
    {
        Dash.IsActive = firstSlot || lastSlot;
        CheckMark.Color = state == StepState.LOCKED ? Color.FromVector(Constants.gDarkenStepSlotColor) : Color.White;
        HighLight.IsActive = state == StepState.CURRENT;
    }
}
