/*
 * Holds one pair of offered card ids as a value type.
 */
namespace Tessark.Shared.Battle;

/// <summary>The two cards offered at one step of a draft.</summary>
public struct DraftChoices(int first, int second) : ISyncable
{
    public int FirstCardChoice = first;
    public int SecondCardChoice = second;

    /// <summary>
    /// A default instance skips the constructor and holds 0 twice, so it reports that it contains
    /// card 0.
    /// </summary>
    public readonly bool ContainsCard(int cardId) => cardId == FirstCardChoice || cardId == SecondCardChoice;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref FirstCardChoice, nameof(FirstCardChoice));
        serializer.Sync(ref SecondCardChoice, nameof(SecondCardChoice));
    }
}
