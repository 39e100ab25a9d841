namespace Tessark.Presentation;

/// <summary>Lets the chest window's animator start the guardian's spin by an event.</summary>
public sealed class ChestOpenAnimatorScript : Component
{
    public ChestOpeningWinController ChestOpeningWinController;

    public void StartRollingGuardian() => ChestOpeningWinController.GuardianContainer.StartFlippingSlotMachineCard();
}
