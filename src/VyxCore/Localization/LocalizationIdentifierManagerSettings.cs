namespace VyxLocalizationConfiguration.Internal;

/// <summary>Settings that hold no values, so there is nothing to reset or copy. Disposing them is not supported.</summary>
public class LocalizationIdentifierManagerSettings : ILocalizationIdentifierManagerSettings
{
    public void ResetValues() { }

    public virtual void SetValuesFromOther(ILocalizationIdentifierManagerSettings other) { }

    public virtual void Dispose() => throw new NotImplementedException();
}
