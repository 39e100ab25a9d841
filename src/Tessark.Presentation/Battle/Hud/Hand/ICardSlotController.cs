namespace Tessark.Presentation;

/// <summary>
/// One slot of a hand, as the HUD windows, the timelines, the deck fly-in and the keyboard shortcuts drive it. The
/// battle card slot and the replay's tech card slot implement it.
/// </summary>
public interface ICardSlotController
{
    /// <summary>-1 while the slot holds no card.</summary>
    int GetCardDeckIndex();

    int GetPlayerInfoIndexThisCardSlotBelongsTo();

    void Init();

    void SetCard(int deckIndex, int playerIndex);

    void ResetData();

    void Select();

    void Deselect();

    void ActivateCooldownState();

    void DeactivateCooldownState();

    void ActivateUnlockState();

    void DeactivateUnlockState();

    void UpdateCooldownLabel(CardState cooldownState, float seconds);

    void UpdateChargeLabel(byte charges);

    void UpdateUnlockState(float seconds);

    void UpdateCostLabel();

    void UpdateTechLabel();

    /// <summary>Asks the window to select this slot's card.</summary>
    void SelectCard();

    void UpdateTechUpDetails();

    /// <summary>The card type, or -1 without a card.</summary>
    int GetCardId();

    void Enable(bool showPointer);

    void HideFtuePointer();

    void Disable();

    /// <summary>Binds a tutorial action, which runs once when the player takes this card.</summary>
    void AddListener(Action? action);

    void RemoveListener();

    SceneObject GetSceneObject();

    void PauseDurationSpin();

    void ResumeDurationSpin();

    FlyTowards? GetFlyTowardsComponent();
}
