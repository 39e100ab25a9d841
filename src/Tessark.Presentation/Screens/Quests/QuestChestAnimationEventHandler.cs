namespace Tessark.Presentation;

/// <summary>A target of the bounty reveal's clip events: a card's level shows once its card has turned over.</summary>
public sealed class QuestChestAnimationEventHandler : Component
{
    public ChestItemContainerController[] CardContainers = [];

    public void UpdateCardLevelVisibilities()
    {
        foreach (ChestItemContainerController container in CardContainers)
            if (container.Card is { } card)
                container.CardLevel?.SetActive(card.UnbuffedLevel != 0);
    }
}
