namespace Tessark.Presentation;

/// <summary>
/// What it costs in gems to open a chest in a slot at once, as every chest window prices it, and the one way they pay:
/// the open request when the player has the gems, the out-of-resources window on its gems page when not.
/// </summary>
internal static class ChestPrice
{
    /// <summary>The chest's whole unlock time, halved while the player has the speed-up buff.</summary>
    public static int UnlockSeconds(App app, Chest chest) =>
        Configs.GetChestUnlockTime(chest.ChestConfigId, app.HomeManager.HomePlayerInfoManager.HasChestSpeedupBuff());

    /// <summary>The gems for so many seconds of unlocking; nothing while the home rules are not known.</summary>
    /// <remarks>
    /// Without the rules there is no price to read, and reading it would throw. The seconds are held within an int's
    /// range, as the price takes them, so that a far-off end time cannot wrap round into a small or negative price.
    /// </remarks>
    public static int GemsFor(App app, long seconds) =>
        app.HomeManager.HomeRules is { } rules
            ? ChestUtil.GetCostOfChestUnlock(
                rules,
                (int)Math.Clamp(seconds, 0, int.MaxValue),
                app.HomeManager.HomeChestManager.GetBuffOverrideMinutes()
            )
            : 0;

    /// <summary>A locked chest pays for its whole unlock, an unlocking one for the seconds left (none once over).</summary>
    public static int GemsToOpen(App app, Chest chest, long now) =>
        GemsFor(app, chest.IsLocked ? UnlockSeconds(app, chest) : chest.UnlockEndTimeSecs - now);

    /// <summary>The gems as a price, in the shortfall colour when the player has too few unless told otherwise.</summary>
    public static string GemText(App app, int gems, bool ignoreShortfallColor = false)
    {
        var price = new CurrencyTransaction(app);
        price.AddPremiumSpend(gems);
        return price.GetActionText(ignoreShortfallColor);
    }

    public static void PayToOpen(App app, Chest chest, int gems)
    {
        if (app.HomeManager.HomePlayerInfoManager.CanAffordPremiumCurrency(gems))
            app.HomeManager.TryOpenChestSlot(chest.Slot, gems, 0, chest.ChestConfigId);
        else
            StoreUtil.ShowOutOfGems();
    }

    /// <summary>
    /// Starts the unlock of a locked chest while a helper is free; otherwise opens it at once for its gems.
    /// </summary>
    public static void StartOrPayToOpen(App app, Chest chest, long now)
    {
        if (chest.IsLocked && app.HomeManager.HomeChestManager.CanUnlockChest())
            app.HomeManager.HomeChestManager.StartChestUnlock(chest.Slot, useVideoAdSpeedup: false);
        else
            PayToOpen(app, chest, GemsToOpen(app, chest, now));
    }
}
