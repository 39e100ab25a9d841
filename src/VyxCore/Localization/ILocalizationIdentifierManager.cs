namespace VyxLocalizationConfiguration;

/// <summary>
/// The contract of a service that stores the identities of localized texts. The client has no such service.
/// </summary>
public interface ILocalizationIdentifierManager : IDisposable
{
    void BatchUpsertIfDifferent(ICollection<ILocalizationIdentifier> localizationId);

    ILocalizationIdentifier? GetByGuid(string localizationId);

    ILocalizationIdentifier? GetByDeveloeprTitle(string developerId);

    string Insert(ILocalizationIdentifier payload);

    ILocalizationIdentifierManagerResponse UpdateByLocalizationId(
        string localizationId,
        ILocalizationIdentifier payload
    );

    ILocalizationIdentifierManagerResponse UpdateByDeveloperId(string developerId, ILocalizationIdentifier payload);

    List<ILocalizationIdentifier> GetAllLocalizationIdentifier();

    List<ILocalizationIdentifier> GetAllLocalizationByMinimumVersion(int majorVersion, int minorVersion);
}
