namespace VyxLocalizationConfiguration.Internal;

/// <summary>An outcome whose code and text are filled in when left out, and ignored on success.</summary>
public sealed class LocalizationIdentifierManagerResponse(bool success, int? errorCode = null, string? errorText = null)
    : ILocalizationIdentifierManagerResponse
{
    public const string SUCCESS_MESSAGE = "Success";
    public const string DEFAULT_ERROR_MESSAGE = "Undefined Error";

    public bool Success { get; set; } = success;

    public int ErrorCode { get; set; } = success ? 0 : errorCode ?? -1;

    public string ErrorText { get; set; } =
        success ? SUCCESS_MESSAGE
        : string.IsNullOrEmpty(errorText) ? DEFAULT_ERROR_MESSAGE
        : errorText;
}
