namespace VyxLocalizationConfiguration;

/// <summary>The settings of an <see cref="ILocalizationIdentifierManager"/>.</summary>
public interface ILocalizationIdentifierManagerSettings : IDisposable
{
    void SetValuesFromOther(ILocalizationIdentifierManagerSettings other);
}
