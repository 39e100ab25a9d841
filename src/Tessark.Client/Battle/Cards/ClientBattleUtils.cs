namespace Tessark.Client;

/// <summary>Whether a card is affordable and ready, now or within a buffer of a few seconds.</summary>
public static class ClientBattleUtils
{
    public static bool CanPay(Fix currency, int cost) => currency >= cost;

    public static bool CanPayWithBuffer(Fix currency, int cost, Fix bufferSeconds, Fix incomePerSecond) =>
        CanPay(currency + bufferSeconds * incomePerSecond, cost);

    public static bool IsOnCooldown(Fix cooldown) => cooldown > 0;

    public static bool IsOnCooldownWithBuffer(Fix cooldown, Fix buffer) => IsOnCooldown(cooldown - buffer);
}
