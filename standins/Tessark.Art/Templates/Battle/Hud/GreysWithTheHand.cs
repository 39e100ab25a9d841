namespace Tessark.Art;

/// <summary>
/// Greys the guardian's card or the tier button along with the hand: while every card of the hand is disabled, as in
/// the stretches that open and close a battle, nothing beside the hand still looks usable. It only changes the look:
/// what lies below it takes the pointer as before.
/// </summary>
internal sealed class GreysWithTheHand : Control
{
    private IHudController? mHud;

    protected override void OnFrameEnd()
    {
        mHud ??= GetInParents<IHudController>();
        bool isGrey = mHud is not null && IsHandDisabled(mHud.CardSlotControllers);
        if (IsInteractable == isGrey)
            IsInteractable = !isGrey;
    }

    /// <summary>Whether the hand shows a card and the button of every card it shows is disabled.</summary>
    private static bool IsHandDisabled(IReadOnlyList<ICardSlotController> slots)
    {
        bool showsCard = false;
        foreach (ICardSlotController slot in slots)
        {
            Button? button = slot switch
            {
                BattleCardSlotController card => card.CardBtn,
                TechCardSlotController tech => tech.CardBtn,
                _ => null,
            };
            if (button is null || !button.SceneObject.IsLive)
                continue;
            if (button.IsInteractable)
                return false;
            showsCard = true;
        }
        return showsCard;
    }
}
