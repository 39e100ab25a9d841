using System.Text;

namespace VyxNet;

public sealed partial class SimpleWebServer
{
    public sealed partial class Connection
    {
        private const string CRLF = "\r\n";
        private const int HEX_DUMP_SPAN = 32;

        /// <summary>The body. It is sent only with status 200.</summary>
        private readonly VyxBuffer mOutgoingPage = new();
        public VyxBuffer OutgoingPage => mOutgoingPage;
        private readonly Var.Manager mOutHeader = new();
        public Var.Manager OutHeader => mOutHeader;
        private PageReturnCode mPageReturnCode;
        private PageReturnContentType mPageReturnContentType;

        /// <summary>Below 1, the browser may not keep the page.</summary>
        private int mPageCacheTimeInMinutes;

        private void ClearResponse()
        {
            mOutHeader.Empty();
            (mPageReturnCode, mPageReturnContentType, mPageCacheTimeInMinutes) = (
                PageReturnCode.None,
                PageReturnContentType.None,
                0
            );
        }

        private static bool IsLoggingTraffic =>
            IN_OUT_LOGGING_ENABLED && SimpleWebServerLogger.Instance.IsEnabled(LogType.INFO);

        private string? MediaType =>
            mPageReturnContentType switch
            {
                PageReturnContentType.TextHtml => "text/html",
                PageReturnContentType.ApplicationOctectStream => "application/octet-stream",
                PageReturnContentType.ImageJpeg => "image/jpeg",
                PageReturnContentType.ImageIcon => "image/x-icon",
                _ => null,
            };

        /// <summary>A hex dump: for every <paramref name="span"/> bytes a line with their offset, digits and characters.</summary>
        /// <remarks>A span below 1 gives no lines.</remarks>
        public static List<string> GetBinaryByteArrayAsStringList(byte[]? bytes, int count, int span) =>
            span < 1
                ? []
                :
                [
                    .. (bytes ?? [])
                        .Take(count)
                        .Chunk(span)
                        .Select(
                            (chunk, line) =>
                            {
                                string digits = string.Concat(chunk.Select(value => $"{value:x2} "));
                                string characters = string.Concat(
                                    chunk.Select(value => value is >= 32 and <= 126 ? (char)value : '.')
                                );
                                return $"{line * span:D8} : {digits.PadRight(3 * span)} : [{characters.PadRight(span)}]";
                            }
                        ),
                ];

        private static List<string> LinesOf(ReadOnlySpan<byte> bytes)
        {
            List<string> lines = [];
            while (!bytes.IsEmpty)
                lines.Add(TakeLine(ref bytes));
            return lines;
        }

        private void PrivateBuildOutgoingData()
        {
            Span<byte> body = mPageReturnCode == PageReturnCode.OK ? mOutgoingPage.AsSpan() : [];
            mOutgoingData.WriteData(Encoding.UTF8.GetBytes(string.Join(CRLF, HeadLines(body.Length)) + CRLF + CRLF));
            if (!body.IsEmpty)
                mOutgoingData.WriteData(body);
        }

        private IEnumerable<string> HeadLines(int contentLength)
        {
            int code = (int)mPageReturnCode;
            yield return $"HTTP/1.0 {code} {Server.GetLookupTablePageReturnCode().FindEntryByValue(code)?.GetString()}".TrimEnd();
            foreach (Var.Entry header in mOutHeader.EntryList)
                yield return $"{StringUtil.StringEscape(header.Name)}: {StringUtil.StringEscape(header.GetValueString(""))}";
            foreach (Var.Entry cookie in mCookies.EntryList)
                yield return $"Set-Cookie: {StringUtil.StringEscape(cookie.Name)}={StringUtil.StringEscape(cookie.GetValueString(""))}; path=/";
            if (MediaType is not null)
                yield return $"Content-Type: {MediaType}";
            yield return mPageCacheTimeInMinutes < 1
                ? "Expires: Sat, 01 Jan 1970 00:00:00 GMT"
                : $"Expires: {TimeUtil.UtcNow.AddMinutes(mPageCacheTimeInMinutes):R}";
            yield return $"Content-Length: {contentLength}";
            yield return "Content-Language: en";
        }

        private void LogRequest()
        {
            if (IsLoggingTraffic)
                LogTraffic("Incoming data from", LinesOf(mIncomingData.AsSpan()));
        }

        private void LogResponse()
        {
            if (!IsLoggingTraffic)
                return;

            byte[] page = mOutgoingPage.AsSpan().ToArray();
            List<string> body =
                mPageReturnContentType == PageReturnContentType.TextHtml
                    ? LinesOf(page)
                    : GetBinaryByteArrayAsStringList(page, page.Length, HEX_DUMP_SPAN);
            LogTraffic(
                "Outgoing data to",
                [.. LinesOf(mOutgoingData.AsSpan()).TakeWhile(line => line != ""), "", .. body]
            );
        }

        private void LogTraffic(string direction, List<string> lines)
        {
            string dashes = new('-', 88);
            foreach (
                string line in (string[])[dashes, $"{direction} \"{GetDebugString()}\":", dashes, "", .. lines, ""]
            )
                SimpleWebServerLogger.Instance.LogInfo(line);
        }
    }
}
