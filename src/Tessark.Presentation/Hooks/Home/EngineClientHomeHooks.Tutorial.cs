using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// How the home tutorial steers the battle tab, locks the home against touches and finds a card's element. Every
// update is immediate, so that the tab changes in the same frame as the tutorial's step.
public sealed partial class EngineClientHomeHooks
{
    /// <summary>The home manager holds the event first, so that the battle tab reads it as it refreshes.</summary>
    public override void OnFtueOverrideBattleEventId(int battleEventId)
    {
        Home.OnFtueOverrideBattleEventId(battleEventId);
        Windows.SendUpdateImmediate(FTUE_OVERRIDE_BATTLE_EVENT);
    }

    public override void OnFtueOverrideMapTitle(string text) =>
        Windows.SendUpdateImmediate(FTUE_OVERRIDE_MAP_NAME, new() { StringData = text });

    public override void OnFtueOverrideMapTimer(string text) =>
        Windows.SendUpdateImmediate(FTUE_OVERRIDE_MAP_TIMER, new() { StringData = text });

    public override void OnFtueOverrideMapPortrait(string portraitPath) =>
        Windows.SendUpdateImmediate(FTUE_OVERRIDE_MAP_PORTRAIT, new() { StringData = portraitPath });

    public override void OnFtueUnlockDuelUI() => Windows.SendUpdateImmediate(FTUE_CLEAR_MAP_OVERRIDES);

    public override void OnFtueChooseBattleEventId(int[] ftuePathIds) =>
        Windows.SendUpdateImmediate(FTUE_CHOOSE_BATTLE_EVENT, new() { IntArrayData = ftuePathIds });

    public override void OnFtueLockUI() => EngineUtil.LockUIForFtue();

    public override void OnFtueUnlockUI() => EngineUtil.UnlockUIForFtue();

    public override void OnShowFtueSigils(int numSigilsAlreadyActivated, int totalNumberOfSigils) =>
        Windows.SendUpdateImmediate(
            FTUE_INIT_SIGILS,
            new() { IntData = numSigilsAlreadyActivated, IntData2 = totalNumberOfSigils }
        );

    /// <summary>The strip shows its next sigil the same way, whatever the step says of it.</summary>
    public override void OnActivateNextSigil(string text, bool immediate) =>
        Windows.SendUpdateImmediate(FTUE_UNLOCK_SIGIL);

    public override void OnFinishUnlockingSigils() => Windows.SendUpdateImmediate(FTUE_FINISH_SIGILS);

    /// <summary>
    /// The card's place among the registered card elements, counting only the shown ones when
    /// <paramref name="activeOnly"/>; an element belongs to the card whose type its slot two levels up is named after.
    /// A card with no element gets 0, as the first one would.
    /// </summary>
    public override int GetFtueElementIndexForCard(Card card, bool activeOnly)
    {
        string cardName = card.CardType.ToStringCached();
        int index = 0;
        foreach (
            SceneObject element in EngineApp.Instance.FtueObjects.GetValueOrDefault(FtueElementType.HOME_CARDS_CARD)
                ?? []
        )
        {
            if (element.Exists() && element.IsLive)
            {
                // An element registered less than two levels deep would throw here and end the tutorial's step;
                // it is simply no card's element.
                if (element.Parent?.Parent?.Name == cardName)
                    return index;
                index++;
            }
            else if (!activeOnly)
                index++;
        }
        return base.GetFtueElementIndexForCard(card, activeOnly);
    }

    public override bool SkipAllFtues() => Main.Instance.SkipAllFtues;
}
