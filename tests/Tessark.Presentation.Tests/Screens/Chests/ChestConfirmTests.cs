/*
 * Checks that the chest confirm window derives its state and button texts from the chest it shows
 * and from the other chests held, and that an open window moves on when the unlock time runs out.
 */
using static Tessark.SampleContent.SampleChests;
using State = Tessark.Presentation.ChestConfirmWinController.ChestConfirmWinState;

namespace Tessark.Presentation.Tests;

public sealed class ChestConfirmTests : ChestScreenTest
{
    /// <summary>
    /// Each row holds the key of a chest set-up, the state expected for it, and the large and small
    /// button texts.
    /// </summary>
    public static TheoryData<string, State, string, string> Cases =>
        new()
        {
            { "instant", State.LOCKED_FREE, "++Open Now!", "" },
            { "timed", State.LOCKED_NOT_FREE, "3h", "++Start Dispel" },
            { "behind another", State.LOCKED_ANOTHER_IN_PROGRESS, "18<sprite name=\"gem\">", "++Open Now" },
            { "unlocking", State.NOT_LOCKED_IN_PROGRESS, "6<sprite name=\"gem\">", "++Open Now" },
            { "ready", State.NOT_LOCKED_FREE, "++Open", "" },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachStateOfTheChestHasItsButton(string chest, State state, string large, string small)
    {
        // The last arm serves "ready": its unlock ended five seconds ago, so the chest can be
        // opened free.
        Chest shown = chest switch
        {
            "instant" => Locked(DAILY_GIFT, ChestSlot.VICTORY1),
            "timed" => Locked(GOLDEN, ChestSlot.VICTORY1),
            "behind another" => Locked(GOLDEN, ChestSlot.VICTORY1),
            "unlocking" => Unlocking(Locked(GOLDEN, ChestSlot.VICTORY1)),
            _ => Unlocking(Locked(GOLDEN, ChestSlot.VICTORY1), seconds: -5),
        };
        // The same locked golden chest is "timed" when held alone; a second chest being unlocked
        // is what turns it into "behind another".
        Hold(1, chest == "behind another" ? [shown, Unlocking(Locked(ARCANE, ChestSlot.VICTORY2))] : [shown]);
        ChestConfirmWinController win = Opened(Chests.Chests[0]);

        Assert.Equal((state, large, small), (win.State, win.BtnLargeTxt.Text, win.BtnSmallTxt.Text));
    }

    [Fact]
    public void TheTimeLeftCountsDownToZeroAndNeverBelow()
    {
        Hold(1, Unlocking(Locked(GOLDEN, ChestSlot.VICTORY1), seconds: 2));
        ChestConfirmWinController win = Opened(Chests.Chests[0]);
        Assert.Equal(
            "<sprite name=\"time\">" + App.LocalizationManager.GetLocalizedTimerLabel(2),
            win.MessageLarge.Text
        );

        // Three seconds pass with two left, so a timer that ran on would show a negative time.
        Host.Advance(3);
        Assert.Equal((State.NOT_LOCKED_FREE, "++Open"), (win.State, win.BtnLargeTxt.Text));
        Assert.Equal("", win.MessageLarge.Text);
    }

    /// <summary>
    /// Works on a bare clone instead of sending a show command. BeginInit has to come before Show,
    /// since it hands the window the App.
    /// </summary>
    private static ChestConfirmWinController Opened(Chest chest)
    {
        ChestConfirmWinController win = BareTemplates.Of<ChestConfirmWinController>().Clone();
        win.BeginInit(App);
        win.Show(new() { Chest = chest });
        return win;
    }
}
