namespace Tessark.Presentation;

public sealed partial class BattleHUDController
{
    public BattleCardSlotController[] HandSlots = [];
    public bool Showing;

    public BattleCardSlotController? GetCardSlotController(int deckIndex) =>
        HandSlots.FirstOrDefault(slot => slot.mDeckIndex == deckIndex);
}
