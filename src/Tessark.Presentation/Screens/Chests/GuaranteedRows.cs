namespace Tessark.Presentation;

/// <summary>
/// The rows of what a chest is certain to hold, shared by the chest windows: each row is filled into its template and
/// cloned beside it, and every clone goes at the next clear.
/// </summary>
public sealed class GuaranteedRows(
    App app,
    SceneObject currencyContainer,
    SceneObject currencyRow,
    Image currencyImage,
    TextLabel currencyAmount,
    SceneObject cardsContainer,
    SceneObject rarityRow,
    TextLabel rarityAmount,
    TextLabel rarityName,
    Image rarityImage,
    List<SceneObject>? cardRows = null,
    List<SceneObject>? currencyRows = null
)
{
    public const int GUARDIAN = (int)CardRarity.GUARDIAN;
    private const int COMMON = (int)CardRarity.COMMON;

    /// <summary>The clones of the last fill; a window may hand in lists of its own to hold them.</summary>
    public List<SceneObject> CardRows { get; } = cardRows ?? [];

    public List<SceneObject> CurrencyRows { get; } = currencyRows ?? [];

    public static string RangeText(int min, int max) =>
        min == max
            ? min.ToStringCached()
            : "{0} - {1}".Replace("{0}", min.ToStringCached()).Replace("{1}", max.ToStringCached());

    /// <summary>Hides the containers and templates, and destroys the rows of the last fill.</summary>
    public void Clear()
    {
        foreach (SceneObject part in new[] { cardsContainer, currencyContainer, rarityRow, currencyRow })
            part.IsActive = false;
        foreach (SceneObject clone in CardRows.Concat(CurrencyRows))
            clone.Destroy();
        CardRows.Clear();
        CurrencyRows.Clear();
    }

    public void AddCurrencies(ChestRollSummary summary)
    {
        if (summary.GuaranteedPremiumCurrency.Min != 0)
        {
            currencyContainer.IsActive = true;
            AddCurrency(
                summary.GuaranteedPremiumCurrency,
                Constants.gPremiumCurrencyNumberColor,
                HomeSharedConstants.gSinglePremiumCurrencyAtlasSprite
            );
        }

        IntRange[] others = summary.GuaranteedNonPremiumCurrencies;
        for (int type = 0; type < others.Length; type++)
        {
            currencyContainer.IsActive = true;
            if (others[type].Min != 0)
                AddCurrency(
                    others[type],
                    Constants.gNonPremiumCurrencyNumberColor,
                    HomeSharedConstants.gSingleNonPremiumCurrencyAtlasSprite.GetOrDefault(type)
                );
        }
    }

    /// <summary>A row for each rarity that is certain, but commons; the guardian's goes to the caller, if it wants it.</summary>
    public void AddRarities(ChestRollSummary summary, Action<int, string>? showGuardians)
    {
        IntRange[] rarities = summary.GuaranteedRarities;
        for (int index = 0; index < rarities.Length; index++)
        {
            int least = rarities[index].Min;
            if (index == COMMON || least == 0 || (index == GUARDIAN && showGuardians is null))
                continue;

            var rarity = (CardRarity)index;
            LocalizationManager loc = app.LocalizationManager;
            string name =
                least == 1
                    ? loc.GetLocalizedString(rarity)
                    : loc.GetLocalizedString(ChestUtil.ConvertCardRarityToPluralCardRarity(rarity));
            if (index == GUARDIAN)
            {
                showGuardians!(least, name);
                continue;
            }

            AddRarity(rarity, least, name);
        }
    }

    /// <summary>A row of a rarity's card stack, how many of them and the rarity's name, in its colour.</summary>
    public void AddRarity(CardRarity rarity, int least, string name)
    {
        cardsContainer.IsActive = true;
        rarityAmount.Text = least.ToStringCached();
        rarityImage.OverrideSprite = EngineUtil.GetCardRarityStackImage(rarity);
        rarityName.Color = EngineUtil.GetCardRarityColor(rarity);
        rarityName.Text = name;
        CardRows.Add(CloneBeside(rarityRow, rarityRow.Parent));
    }

    private void AddCurrency(IntRange range, Vector4 color, string? sprite)
    {
        currencyAmount.Text = RangeText(range.Min, range.Max);
        currencyAmount.Color = Color.FromVector(color);
        currencyImage.OverrideSprite = EngineUtil.GetSprite(HomeSharedConstants.gSingleCurrencyAtlas, sprite);
        CurrencyRows.Add(CloneBeside(currencyRow, currencyContainer));
    }

    private static SceneObject CloneBeside(SceneObject template, SceneObject? parent)
    {
        SceneObject clone = template.Clone(parent);
        clone.IsActive = true;
        return clone;
    }
}
