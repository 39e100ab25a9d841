using System.Text;

namespace Tessark.Presentation;

/// <summary>
/// One level of the guild chest: its number, the check-ins it needs and its reward in short. A chest that the player's
/// league has no summary of shows no contents.
/// </summary>
public sealed class GuildChestLevelSlotController : Component
{
    public SceneObject CurrentLevel;
    public TextLabel Level;
    public TextLabel Requirement;
    public TextLabel Contents;

    public void Fill(App app, DailyGuildRewardConfig level, bool isCurrentLevel)
    {
        CurrentLevel.SetActive(isCurrentLevel);
        Level.Text = StringUtil.ToStringCached(level.Level);
        Requirement.Text = app
            .LocalizationManager.GetLocalizedString(GuildChestInfoLocalization.SLOT_MEMBERS_CHECKED_IN)
            .Replace("{CLAIMANTS}", StringUtil.ToStringCached(level.ClaimsRequired), StringComparison.Ordinal);
        Contents.Text = ContentsOf(app, level.Reward);
    }

    private static string Gem => Util.GetCurrencyEmoji(CurrencyType.PREMIUM, NonPremiumCurrencyType.STANDARD);
    private static string Coin => Util.GetCurrencyEmoji(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.STANDARD);

    private static string ContentsOf(App app, ProgressionRewardItemConfig reward)
    {
        string amount = StringUtil.ToStringCached(reward.Amount);
        int league = app.HomeManager.HomePlayerInfoManager.CurrentLeague;
        return reward.RewardType switch
        {
            // A card that this configuration lacks has no name to read: unchecked it would throw and the panel would
            // not open, so the line shows the amount alone.
            ProgressionRewardType.CARD or ProgressionRewardType.CARD_RUNE_ESSENCE or ProgressionRewardType.CARD_SKIN =>
                amount
                    + " "
                    + (
                        CardConfig.Get(reward.CardId) is { } card
                            ? app.LocalizationManager.GetLocalizedString(card.Name)
                            : ""
                    ),
            // A chest has summaries only for the leagues it lists; for another there is none, and no contents.
            ProgressionRewardType.CHEST => ChestContents(
                Configs.GetChestConfig(reward.ChestId)!.GetLeagueSummary(league)?.Summary
            ),
            ProgressionRewardType.PREMIUM_CURRENCY => amount + Gem,
            ProgressionRewardType.NONPREMIUM_CURRENCY => amount + Coin,
            // No summary for a league the chest does not list, as above.
            ProgressionRewardType.CARD_STACK => Configs
                .GetChestConfig(reward.ChestId)!
                .GetLeagueSummary(league)
                ?.Summary
                is { } stack
                ? StackText(stack)
                : "",
            ProgressionRewardType.WILD_CARD => amount + " " + Util.GetCardEmoji(reward.Rarity),
            _ => "",
        };
    }

    private static string StackText(ChestRollSummary summary)
    {
        CardRarity rarity = summary.GetRarityForCardStack(out int count);
        return StringUtil.ToStringCached(count) + " " + Util.GetCardEmoji(rarity);
    }

    private static string ChestContents(ChestRollSummary? summary)
    {
        if (summary is null)
            return "";
        var text = new StringBuilder();
        for (int rarity = 0; rarity < summary.GuaranteedRarities.Length; rarity++)
        {
            if (summary.GuaranteedRarities[rarity].Min > 0)
                text.Append(StringUtil.ToStringCached(summary.GuaranteedRarities[rarity].Min))
                    .Append(' ')
                    .Append(Util.GetCardEmoji((CardRarity)rarity))
                    .Append(" + ");
        }
        if (summary.GuaranteedPremiumCurrency.Min > 0)
            text.Append(StringUtil.ToStringCached(summary.GuaranteedPremiumCurrency.Min)).Append(Gem).Append(' ');
        foreach (IntRange coins in summary.GuaranteedNonPremiumCurrencies.Where(range => range.Min > 0))
            text.Append(StringUtil.ToStringCached(coins.Min)).Append(Coin).Append(' ');
        return text.ToString();
    }
}
