namespace Tessark.Journeys;

// What the tutorial shows a newcomer: its speech, its pointers and the card it hands them.
public sealed partial class Game
{
    /// <summary>The tutorial's speech box when it is up, with the words it shows.</summary>
    public FtueDialogController? Dialogue => Find<FtueDialogController>();

    /// <summary>The box that the speech shows now, or none.</summary>
    internal FtueDialogueBoxController? SpeechBox =>
        Dialogue is { } dialogue
            ? new[]
            {
                dialogue.NormalBox,
                dialogue.NarrowBox,
                dialogue.ShortBox,
                dialogue.Fullmage_L,
                dialogue.Fullmage_Large,
            }.FirstOrDefault(box => box.SceneObject.IsLive)
            : null;

    /// <summary>The words of the box that the speech shows now, or none.</summary>
    public string? Spoken => SpeechBox?.Text.PlainText;

    /// <summary>
    /// Whether the speech box is drawn over any part of the element. The box lets presses through, so this is what a
    /// player sees rather than what the pointer reaches. Within one sorting order the later window may be either.
    /// </summary>
    public bool IsUnderSpeech(SceneElement element) =>
        SpeechBox is { } box
        && SortingOrderOf(box) >= SortingOrderOf(element)
        && OffscreenHost.ScreenRectOf(box).Overlaps(OffscreenHost.ScreenRectOf(element));

    private static int SortingOrderOf(SceneElement element)
    {
        for (Canvas? canvas = element.GetInParents<Canvas>(); canvas is not null; )
        {
            if (canvas.OverridesSorting)
                return canvas.SortingOrder;
            canvas = canvas.SceneObject.Parent?.GetInParents<Canvas>();
        }
        return 0;
    }

    /// <summary>Waits until the mentor says something with these words in it.</summary>
    public void WaitForSpeech(string words) =>
        WaitUntil(() => Spoken?.Contains(words, StringComparison.Ordinal) == true, $"the mentor says \"{words}\"");

    /// <summary>The deck index that a card type has in the battle's hand.</summary>
    public int DeckIndexOf(int cardType) => App.BattleManager.BattleCardManager.BattleDeck.GetCardIndex(cardType);

    /// <summary>Taps a card of the hand, wherever it is.</summary>
    public void TapHandCard(int deckIndex) => Tap(HandSlot(deckIndex));

    /// <summary>Whether the hand hint is over the card.</summary>
    public bool IsHintedAt(int deckIndex) => HandSlotOrNull(deckIndex)?.FtueCardHand.SceneObject.IsLive == true;

    /// <summary>Takes a picture as the window is, and again on a phone's wide screen, then goes back.</summary>
    public void ScreenshotBothWays(string name)
    {
        Screenshot($"{name}-1280x720");
        Host.Resize(2340, 1080);
        Wait(0.3);
        Screenshot($"{name}-2340x1080");
        Host.Resize(1280, 720);
        Wait(0.3);
    }
}
