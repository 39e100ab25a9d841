namespace VyxLocalizationConfiguration.Internal;

/// <summary>Settings that hold no values, so there is nothing to reset, copy or release.</summary>
public class LocalizationIdentifierManagerSettings : ILocalizationIdentifierManagerSettings
{
    public void ResetValues() { }

    public virtual void SetValuesFromOther(ILocalizationIdentifierManagerSettings other) { }

    /// <summary>Holds nothing to release, so disposing it is harmless rather than a failure in a using block.</summary>
    public virtual void Dispose() { }
}
