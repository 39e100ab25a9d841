namespace Tessark.Shared;

/// <summary>Targets the players for whom a number lies in a range, both bounds included.</summary>
public class BetweenTargetingRulePayload : ISyncable
{
    public int Start;
    public int End;
    public bool DisableUpperLimit;
    public bool IgnoreDefaultValue;

    public long StartMicros => (long)Start * HomeSharedConstants.CENTS_TO_MICROS;

    public long EndMicros => (long)End * HomeSharedConstants.CENTS_TO_MICROS;

    public bool EvaluateRule(int value) => value >= Start && (DisableUpperLimit || value <= End);

    public bool EvaluateRuleMicros(long valueMicros) =>
        valueMicros >= StartMicros && (DisableUpperLimit || valueMicros <= EndMicros);

    public virtual void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Start);
        serializer.Sync(ref End);
        serializer.Sync(ref DisableUpperLimit);
        serializer.Sync(ref IgnoreDefaultValue);
    }
}

/// <summary>A range of the highest price that the player has paid.</summary>
public sealed class HPPTargetingRulePayload : BetweenTargetingRulePayload
{
    public bool ExcludeStarterPack;

    public override void Sync(ISerializer serializer)
    {
        base.Sync(serializer);
        serializer.Sync(ref ExcludeStarterPack);
    }
}

/// <summary>A range of the player's chest helpers.</summary>
public sealed class ChestHelperTargetingRulePayload : BetweenTargetingRulePayload
{
    public bool UseExpirationQualifier;
    public int TimeLeftSeconds;

    public override void Sync(ISerializer serializer)
    {
        base.Sync(serializer);
        serializer.Sync(ref UseExpirationQualifier);
        serializer.Sync(ref TimeLeftSeconds);
    }
}

/// <summary>A range of the cards of one rarity that the player owns.</summary>
public sealed class RarityOwnedTargetingRulePayload : BetweenTargetingRulePayload
{
    public CardRarity Rarity;

    public override void Sync(ISerializer serializer)
    {
        base.Sync(serializer);
        serializer.SyncEnumAsByte(ref Rarity, nameof(Rarity));
    }
}

/// <summary>A range of the player's balance in one currency.</summary>
public sealed class WalletSizeTargetingRulePayload : BetweenTargetingRulePayload
{
    public CurrencyType CurrencyType;
    public NonPremiumCurrencyType NonPremiumCurrencyType;

    public override void Sync(ISerializer serializer)
    {
        base.Sync(serializer);
        serializer.SyncEnumAsByte(ref CurrencyType, nameof(CurrencyType));
        serializer.SyncEnumAsByte(ref NonPremiumCurrencyType, nameof(NonPremiumCurrencyType));
    }
}
