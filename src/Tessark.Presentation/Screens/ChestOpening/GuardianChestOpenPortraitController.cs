namespace Tessark.Presentation;

/// <summary>Sits on the guardian's portrait and passes the events of its reveal clips on to the window.</summary>
public sealed class GuardianChestOpenPortraitController : Component
{
    public ChestItemContainerController GuardianChestItem;
    public ChestOpeningWinController? ChestOpeningWin;

    /// <summary>Given by the container when it is filled; the mystery-chest window has none of its own here.</summary>
    public MysteryChestsOpeningWinController? MysteryChestOpeningWin;

    /// <summary>An animation event: the card has stopped, and its name and level come out.</summary>
    public void RevealGuardianInfo() => GuardianChestItem.UpdateSlotMachineCardReveal();

    /// <summary>An animation event: the reveal shakes the chest window, or else the mystery-chest window.</summary>
    public void TriggerBackgroundShake()
    {
        if (ChestOpeningWin is { } window)
            window.TriggerBackgroundShake();
        else
            MysteryChestOpeningWin?.TriggerCameraShake();
    }
}
