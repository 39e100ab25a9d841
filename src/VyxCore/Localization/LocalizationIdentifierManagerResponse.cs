namespace VyxLocalizationConfiguration.Internal;

/// <summary>An outcome whose code and text are filled in when left out, and ignored on success.</summary>
public class LocalizationIdentifierManagerResponse(bool success, int errorCode = -1, string? errorText = null)
    : ILocalizationIdentifierManagerResponse
{
#pragma warning disable IDE1006 // read-only texts named as constants
    public static readonly string SUCCESS_MESSAGE = "Success";
    public static readonly string DEFAULT_ERROR_MESSAGE = "Undefined Error";
#pragma warning restore IDE1006

    public virtual bool Success { get; set; } = success;

    public virtual int ErrorCode { get; set; } = success ? 0 : errorCode;

    public virtual string ErrorText { get; set; } =
        success ? SUCCESS_MESSAGE
        : string.IsNullOrEmpty(errorText) ? DEFAULT_ERROR_MESSAGE
        : errorText;
}
