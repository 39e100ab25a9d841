namespace VyxCore;

/// <summary>The settings of an <see cref="ILocalizationIdentifierManager"/>.</summary>
public interface ILocalizationIdentifierManagerSettings : IDisposable
{
    void SetValuesFromOther(ILocalizationIdentifierManagerSettings other);
}

/// <summary>Settings that hold no values, so there is nothing to reset, copy or release.</summary>
public sealed class LocalizationIdentifierManagerSettings : ILocalizationIdentifierManagerSettings
{
    public void ResetValues() { }

    public void SetValuesFromOther(ILocalizationIdentifierManagerSettings other) { }

    public void Dispose() { }
}
