/*
 * Builds the battle-points chest button and checks its controller's references against a table
 * giving, for each, the object it must lie within and whether it starts switched on. IsInside
 * walks up the parents to test the place, and a count of distinct objects then shows that no two
 * references in the table share one. A few relations that do not fit the table are asserted at the
 * end.
 */
namespace Tessark.Art.Tests;

/// <summary>The battle-points button's references each name a control of their own, where the button's art has it.</summary>
public sealed class ChestButtonArtTests : ArtTest
{
    [Fact]
    public void EachReferenceOfTheBattlePointsButtonIsItsOwnControlInItsPlace()
    {
        BattlePointsChestBtnController button = ChestButtons.BattlePointsChestButton();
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

        foreach ((string name, SceneElement control, SceneObject within, bool shown) in references)
        {
            // The container is itself one of the button's references, so the rows chain together:
            // Title lies in ChestinfoContainer, which lies in ChestBtn.
            Assert.True(IsInside(control.SceneObject, within), $"{name} lies outside {within.Name}");
            // IsActive is compared as the object's own switch, not its visibility:
            // AvailableChestAlertText is expected on although the alert holding it is expected
            // off.
            Assert.True(control.SceneObject.IsActive == shown, $"{name} shown: {control.SceneObject.IsActive}");
        }
        // IsInside also accepts the container itself, so a Title wired to ChestinfoContainer would
        // pass the loop; here it would make 13 distinct objects out of 14 rows and fail.
        Assert.Equal(
            references.Length,
            references.Select(each => each.control.SceneObject).Distinct().Count()
        );
        // These two are meant to be one object, which is why CauldronImage has no row in the
        // table, where it would count as a duplicate.
        Assert.Same(button.CauldronImage, button.RewardImage.SceneObject);
        Assert.True(IsInside(button.BattleBtnAnimations.SceneObject, button.ChestBtn.SceneObject));
        Assert.NotSame(button.CooldownPopupNotifDescription, button.CooldownPopupNotifTimer);
    }

    /// <summary>
    /// Climbs from the element through its parents until it meets the container or runs out at the
    /// root. The element counts as inside itself.
    /// </summary>
    private static bool IsInside(SceneObject element, SceneObject within)
    {
        for (SceneObject? at = element; at is not null; at = at.Parent)
            if (at == within)
                return true;
        return false;
    }
}
