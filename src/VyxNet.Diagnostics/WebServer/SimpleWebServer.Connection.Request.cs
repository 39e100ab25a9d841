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

        private HTTPRequestType HTTPRequestType { get; set; }
        private HTTPVersion HttpVersion { get; set; }
        private bool GotHeader { get; set; }
        private bool GotFormData { get; set; }
        private bool ReadyToProcess { get; set; }

        /// <summary>The site's base address, such as "http://localhost:8080/".</summary>
        private string SitePrefix { get; set; } = "";
        private string RawUrlWithParams { get; set; } = "";

        /// <summary>The decoded path, without its leading slash.</summary>
        private string Url { get; set; } = "";
        private string RawParamsString { get; set; } = "";
        public string FormDataString { get; private set; } = "";

        public Var.Manager UrlParams { get; } = new();
        public Var.Manager InHeader { get; } = new();
        public Var.Manager FormData { get; } = new();

        /// <summary>Those that the browser sent and those that a page sets; the response carries them all.</summary>
        public Var.Manager Cookies { get; } = new();

        [GeneratedRegex("^(GET|POST)", ANY_CASE)]
        private static partial Regex Method { get; }

        [GeneratedRegex(@"^(?:GET|(?<post>POST))[ \t]+(?<target>[^ \t]+)[ \t]+HTTP/1\.(?<minor>[01])", ANY_CASE)]
        private static partial Regex RequestLine { get; }

        private void ClearRequest()
        {
            (HTTPRequestType, HttpVersion) = (HTTPRequestType.None, HTTPVersion.None);
            (GotHeader, GotFormData, ReadyToProcess) = (false, false, false);
            (SitePrefix, RawUrlWithParams, Url, RawParamsString, FormDataString) = ("", "", "", "", "");
            foreach (Var.Manager list in (Var.Manager[])[UrlParams, InHeader, Cookies, FormData])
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
        private bool ParseRequest()
        {
            ReadOnlySpan<byte> rest = IncomingData.AsSpan();
            string firstLine = TakeLine(ref rest);
            if (!Method.IsMatch(firstLine))
                Fail();
            if (RequestLine.Match(firstLine) is not { Success: true, Groups: var request })
                return false;

            HTTPRequestType = request["post"].Success ? HTTPRequestType.Post : HTTPRequestType.Get;
            HttpVersion = request["minor"].Value == "0" ? HTTPVersion.Http_1_0 : HTTPVersion.Http_1_1;
            ParseHeaders(ref rest);
            if (!GotHeader || (HTTPRequestType == HTTPRequestType.Post && !HasWholeBody(rest.Length)))
                return false;

            GotFormData = !rest.IsEmpty;
            ParseFormData(TakeLine(ref rest));
            ParseTarget(request["target"].Value);
            SitePrefix = $"http://{InHeader.FindEntryByName("Host")?.Value ?? OwnHost()}/";
            return ReadyToProcess = true;
        }

        /// <summary>
        /// Without a stated length, the first byte of a body completes it. With one, the form waits for that many
        /// bytes, as a body split over two segments would otherwise be read as a form cut short.
        /// </summary>
        private bool HasWholeBody(int received) => received >= InHeader.GetEntryInt64("Content-Length", fallback: 1L);

        private void ParseHeaders(ref ReadOnlySpan<byte> rest)
        {
            InHeader.Empty();
            Cookies.Empty();
            GotHeader = false;
            while (!GotHeader && rest.Contains((byte)'\n'))
            {
                string line = TakeLine(ref rest);
                GotHeader = line == "";
                if (
                    line.Split(':', 2) is [var name, var value]
                    && InHeader.AddEntryString(name, value.Trim(gBlanks)).IsNamed("Cookie")
                )
                    ParseCookies(value);
            }
        }

        private void ParseCookies(string header)
        {
            foreach ((string name, string value) in Pairs(header, ';').Where(cookie => cookie.Name != ""))
                Cookies.SetEntryString(name, value.Trim(gBlanks));
        }

        private void ParseFormData(string line)
        {
            FormDataString = line;
            FormData.Empty();
            foreach ((string name, string value) in Pairs(line, '&'))
                FormData.SetEntryString(StringUtil.StringUnescape(name), StringUtil.StringUnescape(value));
        }

        private void ParseTarget(string target)
        {
            RawUrlWithParams = target.StartsWith('/') ? target[1..] : target;
            UrlParams.Empty();
            (string path, RawParamsString) = SplitAt(RawUrlWithParams, '?');
            Url = StringUtil.StringUnescape(path);
            foreach ((string name, string value) in Pairs(RawParamsString, '&'))
                UrlParams.AddEntryString(
                    StringUtil.StringUnescape(name),
                    StringUtil.StringUnescape(value.Trim(gBlanks))
                );
        }

        private string OwnHost() =>
            Server.GetTcpSocketMainOrNull()?.GetIpEndPoint() is { } bound && !bound.Address.Equals(IPAddress.Any)
                ? bound.ToString()
                : $"localhost:{Server.GetBoundPort()}";
    }
}
