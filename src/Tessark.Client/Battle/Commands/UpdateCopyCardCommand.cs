/*
 * Carries the new card's type, level and rune as plain values with the slot they belong to.
 */
namespace Tessark.Client;

/// <summary>The card in a slot of the hand is replaced by another.</summary>
public sealed class UpdateCopyCardCommand : IEntityCommand
{
    public int DeckIndex;
    public int CardType;
    public byte CardLevel;
    public int ActiveRune;
    public int RuneLevel;
    public bool IsStolen;

    public EntityCommandType GetInfoType() => EntityCommandType.UPDATE_COPY_CARD;

    /// <summary>
    /// Sets all fields, since a pooled instance could otherwise keep an earlier card's IsStolen.
    /// </summary>
    public void Init(int deckIndex, int cardType, byte cardLevel, int activeRune, int runeLevel, bool isStolen)
    {
        (DeckIndex, CardType, CardLevel) = (deckIndex, cardType, cardLevel);
        (ActiveRune, RuneLevel, IsStolen) = (activeRune, runeLevel, isStolen);
    }
}
