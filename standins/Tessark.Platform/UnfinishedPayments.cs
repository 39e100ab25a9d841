using Newtonsoft.Json;

namespace Tessark.Platform;

/// <summary>
/// The store's list of payments that were taken and not yet finished, kept under one key of the device's preferences,
/// which are written whole or not at all, so that a game killed while it writes finds the list as it was before.
/// </summary>
internal readonly struct UnfinishedPayments(string key)
{
    public List<BillingTransaction> Load()
    {
        string saved = Device.Preferences.GetString(key);
        if (saved is "")
            return [];
        List<BillingTransaction?> payments;
        try
        {
            payments = JsonConvert.DeserializeObject<List<BillingTransaction?>>(saved) ?? [];
        }
        catch (JsonException)
        {
            KeepAside(saved, "The store's unfinished payments are damaged, so none is restored");
            return [];
        }

        List<BillingTransaction> whole = [.. payments.OfType<BillingTransaction>().Where(IsWhole)];
        if (whole.Count < payments.Count)
        {
            KeepAside(saved, "Some of the store's unfinished payments are damaged, so only the others are restored");
            TrySave(whole, "The store cannot put aside its damaged payments, so it will find them again");
        }
        return whole;
    }

    /// <summary>A payment that names no product or no receipt could never be delivered or finished.</summary>
    private static bool IsWhole(BillingTransaction payment) =>
        !string.IsNullOrEmpty(payment.ProductId) && !string.IsNullOrEmpty(payment.StampToken);

    /// <summary>What cannot be read is kept for a person to look at.</summary>
    private void KeepAside(string saved, string warning)
    {
        Device.Preferences.SetString(key + ".damaged", saved);
        PlatformServicesLogger.Instance.LogWarning($"{warning}. They are kept as {key}.damaged");
    }

    /// <summary>False when the list cannot be written, in which case it stays as it was.</summary>
    public bool TryAdd(BillingTransaction payment)
    {
        List<BillingTransaction> payments = Load();
        payments.Add(payment);
        return TrySave(payments, "The store cannot keep a payment, so it refuses it");
    }

    /// <summary>A payment that cannot be forgotten now is handed back again at the next restore.</summary>
    public void Remove(string stampToken)
    {
        List<BillingTransaction> payments = Load();
        if (payments.RemoveAll(payment => payment.StampToken == stampToken) > 0)
            TrySave(payments, "The store cannot forget a finished payment, so it will be restored again");
    }

    private bool TrySave(List<BillingTransaction> payments, string failure)
    {
        try
        {
            Device.Preferences.SetString(key, JsonConvert.SerializeObject(payments));
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            PlatformServicesLogger.Instance.LogWarning($"{failure}: {exception.Message}");
            return false;
        }
    }
}
