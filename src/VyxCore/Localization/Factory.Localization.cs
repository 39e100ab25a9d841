/*
 * Builds a new settings object on each call and returns it behind its interface.
 */
using VyxLocalizationConfiguration.Internal;

namespace VyxLocalizationConfiguration;

public static partial class Factory
{
    public static ILocalizationIdentifierManagerSettings CreateServerSettings() =>
        new LocalizationIdentifierManagerSettings();
}
