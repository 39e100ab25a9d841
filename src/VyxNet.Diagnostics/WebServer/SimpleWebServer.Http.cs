using System.Text.RegularExpressions;

namespace VyxNet;

public sealed partial class SimpleWebServer
{
    public enum HTTPRequestType
    {
        None,
        Get,
        Post,
    }

    public enum HTTPVersion
    {
        None,
        Http_1_0,
        Http_1_1,
    }

    public enum PageReturnContentType
    {
        None,
        TextHtml,
        ApplicationOctectStream,
        ImageJpeg,
        ImageIcon,
    }

    /// <summary>A status code. Its text in the status line is its name, split into words.</summary>
    public enum PageReturnCode
    {
        None = 0,
        Continue = 100,
        SwitchingProtocols = 101,
        OK = 200,
        Accepted = 202,
        NonAuthoritativeInformation = 203,
        NoContent = 204,
        ResetContent = 205,
        PartialContent = 206,
        MultipleChoices = 300,
        MovedPermanently = 301,
        Found = 302,
        SeeOther = 303,
        NotModified = 304,
        UseProxy = 305,
        Unused = 306,
        TemporaryRedirect = 307,
        BadRequest = 400,
        Unauthorized = 401,
        PaymentRequired = 402,
        Forbidden = 403,
        NotFound = 404,
        MethodNotAllowed = 405,
        NotAcceptable = 406,
        ProxyAuthenticationRequired = 407,
        RequestTimeout = 408,
        Conflict = 409,
        Gone = 410,
        LengthRequired = 411,
        PreconditionFailed = 412,
        RequestEntityTooLarge = 413,
        RequestURITooLong = 414,
        UnsupportedMediaType = 415,
        RequestedRangeNotSatisfiable = 416,
        ExpectationFailed = 417,
        InternalServerError = 500,
        NotImplemented = 501,
        BadGateway = 502,
        ServiceUnavailable = 503,
        GatewayTimeout = 504,
        HTTPVersionNotSupported = 505,
    }

    [GeneratedRegex("(?<=[a-z])(?=[A-Z])|(?<=[A-Z])(?=[A-Z][a-z])")]
    private static partial Regex WordBoundary { get; }

    private static void FillStatusTexts(Lookup.Table table)
    {
        foreach (PageReturnCode code in Enum.GetValues<PageReturnCode>())
            table.AddEntry((int)code, WordBoundary.Replace(code.ToString(), " "));
    }
}
