namespace VyxLocalizationConfiguration;

/// <summary>The outcome of updating a localized text's identity.</summary>
public interface ILocalizationIdentifierManagerResponse
{
    bool Success { get; set; }

    int ErrorCode { get; set; }

    string ErrorText { get; set; }
}
