namespace Tessark.Presentation;

/// <summary>One card of the hand: dragged out over the map and let go, it asks the battle view to cast.</summary>
public sealed class BattleCardSlotController : Component
{
    public int mDeckIndex = -1;
    public bool mIsDragging;

    public void OnBeginVyxDrag(InputEvent inputEvent, bool isEmulatedDrag) => mIsDragging = true;

    /// <summary>Where the card is let go is what counts; the way there changes nothing.</summary>
    public void OnDrag(InputEvent inputEvent) { }

    public void OnEndDrag(InputEvent inputEvent)
    {
        if (!mIsDragging)
            return;
        mIsDragging = false;
        var result = new CanCastResult();
        EngineApp.Instance.BattleViewController?.TryDeployCardWithErrorMessage(
            mDeckIndex,
            inputEvent.Position,
            ref result
        );
    }
}
