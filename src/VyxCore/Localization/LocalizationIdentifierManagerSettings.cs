namespace VyxLocalizationConfiguration.Internal;

/// <summary>Settings that hold no values, so there is nothing to reset, copy or release.</summary>
public sealed class LocalizationIdentifierManagerSettings : ILocalizationIdentifierManagerSettings
{
    public void ResetValues() { }

    public void SetValuesFromOther(ILocalizationIdentifierManagerSettings other) { }

    public void Dispose() { }
}
