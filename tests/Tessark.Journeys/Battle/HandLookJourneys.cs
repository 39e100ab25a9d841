namespace Tessark.Journeys;

/// <summary>The hand as a player sees it at the start of a battle, on every shape of screen.</summary>
public sealed class HandLookJourneys
{
    /// <summary>
    /// The next tier's button, its arrow and its cost, lies over the cards that it unlocks; the two stand apart and
    /// clear of the lock on each of those cards.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2340, 1080)]
    public void TheTierButtonsArrowAndCostLieClearOfEachOtherAndOfTheLockedCardsLocks(int width, int height)
    {
        using var game = Game.StartAtHome();
        // The game is closed while the battle still runs.
        game.ExpectError("Battle disconnect before battle was over");
        game.Host.Resize(width, height);
        game.Wait(0.3);
        game.StartBattle();
        BattleHUDController hud = Main.Instance.WinManager.BattleHud!;
        game.WaitUntil(() => hud.TierOverlay?.Tier2Button.SceneObject.IsLive == true, "the tier button shows");
        game.Wait(0.5);
        game.Screenshot($"battle-hand-locked-{width}x{height}");

        TierButtonOverlayController tier = hud.TierOverlay!;
        (string Name, Rect Rect) arrow = (
            "the arrow",
            OffscreenHost.ScreenRectOf(Below(tier.Tier2Button.SceneObject, "Arrow"))
        );
        // Red while the mana falls short of it.
        SceneObject drop = tier.Tier2ManaDrop.IsLive ? tier.Tier2ManaDrop : tier.Tier2ManaDropRed;
        Assert.True(drop.IsLive, "the tier's cost shows");
        (string Name, Rect Rect) cost = ("the cost", OffscreenHost.ScreenRectOf(drop));
        (string Name, Rect Rect)[] locks =
        [
            .. hud
                .CardSlotControllers.OfType<BattleCardSlotController>()
                .Where(slot => slot.lockedContainer.IsLive)
                .Select(slot =>
                    (
                        $"the lock of {slot.DisplayName.Text}",
                        OffscreenHost.ScreenRectOf(Below(slot.lockedContainer, "Lock"))
                    )
                ),
        ];
        Assert.NotEmpty(locks);
        Assert.False(arrow.Rect.Overlaps(cost.Rect), $"the arrow {arrow.Rect} and the cost {cost.Rect} overlap");
        foreach ((string name, Rect rect) in locks)
        foreach (var badge in new[] { arrow, cost })
            Assert.False(badge.Rect.Overlaps(rect), $"{badge.Name} at {badge.Rect} lies over {name} at {rect}");
    }

    /// <summary>The first object of the name at any depth below the root.</summary>
    private static SceneObject Below(SceneObject root, string name) =>
        BelowOrNull(root, name) ?? throw new InvalidOperationException($"Nothing named {name} lies below {root}.");

    private static SceneObject? BelowOrNull(SceneObject root, string name) =>
        root.Children.FirstOrDefault(child => child.Name == name)
        ?? root.Children.Select(child => BelowOrNull(child, name)).FirstOrDefault(found => found is not null);
}
