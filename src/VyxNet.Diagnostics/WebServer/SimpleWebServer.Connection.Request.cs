using System.Net;
using System.Text;
using System.Text.RegularExpressions;

namespace VyxNet;

public sealed partial class SimpleWebServer
{
    public sealed partial class Connection
    {
        private const RegexOptions ANY_CASE = RegexOptions.IgnoreCase | RegexOptions.CultureInvariant;

        private static readonly char[] gBlanks = [' ', '\t'];

        private HTTPRequestType mHTTPRequestType;
        private HTTPVersion mHTTPVersion;
        private bool mGotHeader;
        private bool mGotFormData;
        private bool mReadyToProcess;

        /// <summary>The site's base address, such as "http://localhost:8080/".</summary>
        private string mSitePrefix = "";
        private string mRawUrlWithParams = "";

        /// <summary>The decoded path, without its leading slash.</summary>
        private string mUrl = "";
        private string mRawParamsString = "";
        private string mFormDataString = "";
        public string FormDataString => mFormDataString;

        private readonly Var.Manager mUrlParams = new();
        public Var.Manager UrlParams => mUrlParams;
        private readonly Var.Manager mInHeader = new();
        public Var.Manager InHeader => mInHeader;
        private readonly Var.Manager mFormData = new();
        public Var.Manager FormData => mFormData;

        /// <summary>Those that the browser sent and those that a page sets; the response carries them all.</summary>
        private readonly Var.Manager mCookies = new();
        public Var.Manager Cookies => mCookies;

        [GeneratedRegex("^(GET|POST)", ANY_CASE)]
        private static partial Regex Method { get; }

        [GeneratedRegex(@"^(?:GET|(?<post>POST))[ \t]+(?<target>[^ \t]+)[ \t]+HTTP/1\.(?<minor>[01])", ANY_CASE)]
        private static partial Regex RequestLine { get; }

        private void ClearRequest()
        {
            (mHTTPRequestType, mHTTPVersion) = (HTTPRequestType.None, HTTPVersion.None);
            (mGotHeader, mGotFormData, mReadyToProcess) = (false, false, false);
            (mSitePrefix, mRawUrlWithParams, mUrl, mRawParamsString, mFormDataString) = ("", "", "", "", "");
            foreach (Var.Manager list in (Var.Manager[])[mUrlParams, mInHeader, mCookies, mFormData])
                list.Empty();
        }

        /// <summary>Splits "a=1&amp;b" into (a, 1) and (b, nothing).</summary>
        private static IEnumerable<(string Name, string Value)> Pairs(string text, char separator) =>
            from piece in text.Split(separator, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            select SplitAt(piece, '=');

        private static (string Before, string After) SplitAt(string text, char mark) =>
            text.Split(mark, 2) is [var before, var after] ? (before, after) : (text, "");

        /// <summary>The next line without its ending; a last line that has none is taken whole.</summary>
        private static string TakeLine(ref ReadOnlySpan<byte> bytes)
        {
            int length = bytes.IndexOf((byte)'\n') is >= 0 and var end ? end + 1 : bytes.Length;
            string line = Encoding.UTF8.GetString(bytes[..length]);
            bytes = bytes[length..];
            return line.TrimEnd('\r', '\n');
        }

        /// <summary>Reads all that has arrived, from the start; true when it is a whole request.</summary>
        private bool PrivateReadyToProcess()
        {
            ReadOnlySpan<byte> rest = mIncomingData.AsSpan();
            string firstLine = TakeLine(ref rest);
            if (!Method.IsMatch(firstLine))
                Fail();
            if (RequestLine.Match(firstLine) is not { Success: true, Groups: var request })
                return false;

            mHTTPRequestType = request["post"].Success ? HTTPRequestType.Post : HTTPRequestType.Get;
            mHTTPVersion = request["minor"].Value == "0" ? HTTPVersion.Http_1_0 : HTTPVersion.Http_1_1;
            ParseHeaders(ref rest);
            if (!mGotHeader || (mHTTPRequestType == HTTPRequestType.Post && !HasWholeBody(rest.Length)))
                return false;

            mGotFormData = !rest.IsEmpty;
            PrivateProcessIncomingFormDataLine(TakeLine(ref rest));
            PrivateSetupUrl(request["target"].Value);
            PrivateSetupSitePrefix();
            return mReadyToProcess = true;
        }

        /// <summary>
        /// Without a stated length, the first byte of a body completes it. With one, the form waits for that many
        /// bytes, as a body split over two segments would otherwise be read as a form cut short.
        /// </summary>
        private bool HasWholeBody(int received) => received >= mInHeader.GetEntryInt64("Content-Length", fallback: 1L);

        private void ParseHeaders(ref ReadOnlySpan<byte> rest)
        {
            mInHeader.Empty();
            mCookies.Empty();
            mGotHeader = false;
            while (!mGotHeader && rest.Contains((byte)'\n'))
            {
                string line = TakeLine(ref rest);
                mGotHeader = line == "";
                PrivateProcessIncomingHeaderLine(line);
            }
        }

        /// <summary>A line without a colon is no header; a cookie header also sets its cookies.</summary>
        private void PrivateProcessIncomingHeaderLine(string line)
        {
            if (
                line.Split(':', 2) is [var name, var value]
                && mInHeader.AddEntryString(name, value.Trim(gBlanks)).IsNamed("Cookie")
            )
                ParseCookies(value);
        }

        private void ParseCookies(string header)
        {
            foreach ((string name, string value) in Pairs(header, ';').Where(cookie => cookie.Name != ""))
                mCookies.SetEntryString(name, value.Trim(gBlanks));
        }

        private void PrivateProcessIncomingFormDataLine(string line)
        {
            mFormDataString = line;
            mFormData.Empty();
            foreach ((string name, string value) in Pairs(line, '&'))
                mFormData.SetEntryString(StringUtil.StringUnescape(name), StringUtil.StringUnescape(value));
        }

        private void PrivateSetupUrl(string target)
        {
            mRawUrlWithParams = target.StartsWith('/') ? target[1..] : target;
            mUrlParams.Empty();
            (string path, mRawParamsString) = SplitAt(mRawUrlWithParams, '?');
            mUrl = StringUtil.StringUnescape(path);
            foreach ((string name, string value) in Pairs(mRawParamsString, '&'))
                mUrlParams.AddEntryString(
                    StringUtil.StringUnescape(name),
                    StringUtil.StringUnescape(value.Trim(gBlanks))
                );
        }

        /// <summary>The address the browser used, or else the one the server listens on.</summary>
        private void PrivateSetupSitePrefix() =>
            mSitePrefix = $"http://{mInHeader.FindEntryByName("Host")?.GetValueString("") ?? OwnHost()}/";

        private string OwnHost() =>
            Server.GetTcpSocketMainOrNull()?.GetIpEndPoint() is { } bound && !bound.Address.Equals(IPAddress.Any)
                ? bound.ToString()
                : $"localhost:{Server.GetBoundPort()}";
    }
}
