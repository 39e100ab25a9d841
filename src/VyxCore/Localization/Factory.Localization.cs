namespace VyxCore;

public static partial class Factory
{
    public static ILocalizationIdentifierManagerSettings CreateServerSettings() =>
        new LocalizationIdentifierManagerSettings();
}
