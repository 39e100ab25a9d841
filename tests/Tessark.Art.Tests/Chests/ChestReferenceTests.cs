/*
 * Checks that the chest controllers' references point into the right parts of their art, for the
 * battle-points button and for the odds and confirm windows. The button is built in code, while
 * the windows are read from their prefabs by asset path and examined without being cloned or
 * shown. All the placement checks go through IsInside, which follows parents upwards; the button
 * test adds a check for distinct objects, and both tests compare starting active states.
 */
namespace Tessark.Art.Tests;

/// <summary>The chest controls' references each name a control of their own, where their art has it.</summary>
public sealed class ChestReferenceTests : ArtTest
{
    [Fact]
    public void EachReferenceOfTheBattlePointsButtonIsItsOwnControlInItsPlace()
    {
        BattlePointsChestBtnController button = ChestButtons.BattlePointsChestButton();
        // Held in a local because it serves twice below, as a control to be checked and as the
        // container of its own description and timer.
        SceneObject notice = button.CooldownPopupNotif!;
        (string name, SceneElement control, SceneObject within, bool shown)[] references =
        [
            (nameof(button.BattleChest), button.BattleChest, button.SceneObject, true),
            (nameof(button.RewardImage), button.RewardImage, button.BattleChest, true),
            (nameof(button.ChestinfoContainer), button.ChestinfoContainer, button.ChestBtn.SceneObject, true),
            (nameof(button.Title), button.Title, button.ChestinfoContainer, true),
            (nameof(button.ContainerProgressBar), button.ContainerProgressBar, button.ChestinfoContainer, true),
            (nameof(button.SecondChestBar), button.SecondChestBar, button.ContainerProgressBar, false),
            (nameof(button.CTATxt), button.CTATxt, button.ChestinfoContainer, false),
            (nameof(button.ChestCount), button.ChestCount, button.BattleChest, false),
            (nameof(button.ImageAdd), button.ImageAdd, button.BattleChest, false),
            (nameof(button.AvailableChestAlert), button.AvailableChestAlert, button.BattleChest, false),
            (nameof(button.AvailableChestAlertText), button.AvailableChestAlertText, button.AvailableChestAlert, true),
            (nameof(button.CooldownPopupNotif), notice, button.BattleChest, false),
            (nameof(button.CooldownPopupNotifDescription), button.CooldownPopupNotifDescription, notice, true),
            (nameof(button.CooldownPopupNotifTimer), button.CooldownPopupNotifTimer, notice, true),
        ];

        // Name the reference in each message, since a bare true or false from a table of 14 rows
        // would not tell which one is wrong.
        foreach ((string name, SceneElement control, SceneObject within, bool shown) in references)
        {
            Assert.True(IsInside(control.SceneObject, within), $"{name} lies outside {within.Name}");
            // This is the object's own switch. A child such as AvailableChestAlertText is expected
            // on inside an alert that is off, so switching on the alert alone reveals both.
            Assert.True(control.SceneObject.IsActive == shown, $"{name} shown: {control.SceneObject.IsActive}");
        }
        // Catches two references wired to one object, which the loop can let through: RewardImage
        // pointing at BattleChest itself would still count as inside it.
        Assert.Equal(references.Length, references.Select(each => each.control.SceneObject).Distinct().Count());
        // CauldronImage is a second reference to the reward image's object, so it is compared here
        // and kept out of the distinct count.
        Assert.Same(button.CauldronImage, button.RewardImage.SceneObject);
        Assert.True(IsInside(button.BattleBtnAnimations.SceneObject, button.ChestBtn.SceneObject));
        Assert.NotSame(button.CooldownPopupNotifDescription, button.CooldownPopupNotifTimer);
    }

    [Fact]
    public void TheOddsAndConfirmWindowsKeepTheirSlotsAndContentsInTheirPlaces()
    {
        // The null-forgiving marks mean that a missing prefab or controller ends the test with a
        // null reference exception at the first use.
        ChestOddsWinController odds = Assets
            .Load<SceneObject>(ChestOddsWinController.ASSET_PATH)!
            .Get<ChestOddsWinController>()!;
        Assert.True(IsInside(odds.ChestNameText.SceneObject, odds.TopDescriptionSlotRectTransform.SceneObject));
        // Together with the next check this forms a chain: the info text lies in the notes
        // template, and the template in the bottom slot.
        Assert.True(IsInside(odds.AdditionalNotesTemplate!, odds.BottomDescriptionSlotRectTransform.SceneObject));
        Assert.True(IsInside(odds.AdditionalInfoText!.SceneObject, odds.AdditionalNotesTemplate!));
        // The bottom slot starts switched off, so its notes stay hidden until something activates
        // it.
        Assert.False(odds.BottomDescriptionSlotRectTransform.SceneObject.IsActive);

        ChestConfirmWinController confirm = Assets
            .Load<SceneObject>(ChestConfirmWinController.ASSET_PATH)!
            .Get<ChestConfirmWinController>()!;
        (SceneElement control, SceneObject within)[] placed =
        [
            (confirm.TotalCards, confirm.Contents),
            (confirm.GuaranteedCardRect, confirm.Contents),
            (confirm.GuaranteedCardRectAmount, confirm.GuaranteedCardRect),
            (confirm.GuaranteedCardRectRarity, confirm.GuaranteedCardRect),
            (confirm.GuaranteedCurrencyRect, confirm.Contents),
            (confirm.GuaranteedCurrencyRectImage, confirm.GuaranteedCurrencyRect),
            (confirm.GuaranteedCurrencyRectAmount, confirm.GuaranteedCurrencyRect),
        ];
        // Rows build on one another: the currency image lies in GuaranteedCurrencyRect, and that
        // in Contents, so both are tied to Contents. Moving the rectangle elsewhere fails its own
        // row only.
        foreach ((SceneElement control, SceneObject within) in placed)
            Assert.True(IsInside(control.SceneObject, within), $"{control.SceneObject.Name} outside {within.Name}");
        // Both parts of the window start switched off. Comparing them as a pair lets a failure
        // report the two states at once.
        Assert.Equal((false, false), (confirm.Contents.IsActive, confirm.ProgressContainer.IsActive));
    }

    /// <summary>
    /// Succeeds at the element itself or at any ancestor, and fails once a root, which has no
    /// parent, has been passed.
    /// </summary>
    private static bool IsInside(SceneObject element, SceneObject within)
    {
        for (SceneObject? at = element; at is not null; at = at.Parent)
            if (at == within)
                return true;
        return false;
    }
}
