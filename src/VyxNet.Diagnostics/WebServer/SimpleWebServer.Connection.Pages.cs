namespace VyxNet;

public sealed partial class SimpleWebServer
{
    public sealed partial class Connection
    {
        public void WriteHTMLHeader(string title) =>
            Write($"<HTML>\r\n<HEAD>\r\n<TITLE>{title}</TITLE>\r\n</HEAD>\r\n<BODY>\r\n");

        public void WriteHTMLFooter() => Write("</BODY>\r\n</HTML>\r\n");

        /// <summary>The line above a built-in page: a refresh link, and whatever the callback adds.</summary>
        public void WritePageHeader(AddToPageHeaderCallback? callback)
        {
            Write($"<pre><a href=\"{Html(AsRelativeLink(mUrl))}\">Refresh</a>");
            if (callback is not null)
            {
                WritePageWhitespaceGapToBuffer(mOutgoingPage, 1);
                callback(this);
            }
            Write("\r\n<HR WIDTH=\"100%\">\r\n");
        }

        public void WritePageFooter() => Write("</pre>\r\n");

        public bool ServeUpData(
            PageReturnContentType contentType,
            int cacheMinutes,
            byte[]? bytes,
            int index,
            int count
        )
        {
            if (bytes is null)
                return false;

            mOutgoingPage.Empty();
            // Sizes are clamped, not refused: a negative count is taken as no bytes, where writing it would leave the
            // page buffer in its error state and send a broken page.
            if (count > 0)
                mOutgoingPage.WriteData(bytes, index, count);
            return Served(contentType, cacheMinutes);
        }

        /// <summary>An ordinary page, with status 200.</summary>
        public void ServeUpPageNotFound() =>
            ServeUpBuiltInPage(
                "File Not Found",
                Server.GetServeUpFileNotFoundAddToPageHeaderCallback(),
                () => Write($"The file \"{Html(mUrl)}\" was not found.\r\n\r\n")
            );

        /// <summary>
        /// Writes what a request brought as plain text, so that mark-up in an address, a header or a cookie cannot run
        /// in the browser that shows the page.
        /// </summary>
        private static string Html(string text) =>
            text.Replace("&", "&amp;").Replace("<", "&lt;").Replace(">", "&gt;").Replace("\"", "&quot;");

        /// <summary>
        /// The refresh link repeats the request's own path. A path such as "javascript:..." or "//host" would
        /// otherwise make that link run script in the page or lead the browser to another site, so such a path is
        /// anchored to this server with "./". Browsers skip leading blanks, so those are passed over first.
        /// </summary>
        private static string AsRelativeLink(string url) =>
            url.Contains(':') || url.FirstOrDefault(character => character > ' ') is '/' or '\\' ? "./" + url : url;

        private void PrivateBuildOutgoingPage()
        {
            try
            {
                if (!ServeUpPage())
                    ServeUpPageNotFound();
                if (mState == State.BuildingPage)
                    PrivateGotoState(State.ReadyToSendPage);
            }
            catch (Exception exception)
            {
                SimpleWebServerLogger.LogFailure("SimpleWebServer.PrivateBuildOutgoingPage", exception);
                Fail();
            }
        }

        private bool ServeUpPage()
        {
            SimpleWebServer server = Server;
            if (server.GetServeUpInfoPage() && IsPage("info"))
                return PrivateServeUpInfoPage();
            if (server.GetServeUpUptimePage() && IsPage("uptime"))
                return PrivateServeUpUptimePage();

            return server.FindServeUpPageHandlerByUrl(mUrl)?.ServeUpPageCallback?.Invoke(this) == true
                || server.GetServeUpPageCallback()?.Invoke(this) == true
                || ServeUpFileOrDirectory(cacheMinutes: 0, mUrl);
        }

        /// <summary>The page building, not the page, moves on to sending it.</summary>
        private bool PrivateServeUpInfoPage() =>
            ServeUpBuiltInPage(
                "Info Page",
                Server.GetServeUpInfoPageAddToPageHeaderCallback(),
                WriteInfo,
                sendsItself: false
            );

        /// <summary>The page building, not the page, moves on to sending it.</summary>
        private bool PrivateServeUpUptimePage() =>
            ServeUpBuiltInPage(
                "Uptime Page",
                Server.GetServeUpUptimePageAddToPageHeaderCallback(),
                WriteUptime,
                sendsItself: false
            );

        private bool IsPage(string name) =>
            new[] { name, name + ".htm", name + ".html" }.Contains(mUrl, StringComparer.OrdinalIgnoreCase);

        private bool ServeUpBuiltInPage(
            string title,
            AddToPageHeaderCallback? addToHeader,
            Action writeBody,
            int cacheMinutes = 0,
            bool sendsItself = true
        )
        {
            SetResponse(PageReturnContentType.TextHtml, cacheMinutes);
            WriteHTMLHeader(title);
            WritePageHeader(addToHeader);
            writeBody();
            WritePageFooter();
            WriteHTMLFooter();
            if (sendsItself)
                PrivateGotoState(State.ReadyToSendPage);
            return true;
        }

        private void WriteInfo()
        {
            Write("Info:\r\n");
            if (GetLocalIpAddress(AddressFam.IPV4, out string address))
                Write($"IPv4 IpAddress = \"{address}\"\r\n");
            Write($"RawUrlWithParams = \"{Html(mRawUrlWithParams)}\"\r\n");
            Write($"RawParamsString  = \"{Html(mRawParamsString)}\"\r\n");
            Write($"Url              = \"{Html(mUrl)}\"\r\n\r\n");
            WriteList("Params", "Param", mUrlParams);
            WriteList("Incoming Header", "InHeader", mInHeader);
            WriteList("Cookies", "Cookie", mCookies);
            WriteList("Outgoing Header", "OutHeader", mOutHeader);
        }

        private void WriteList(string heading, string label, Var.Manager list)
        {
            Write($"{heading}:\r\n");
            foreach (Var.Entry entry in list.EntryList)
                Write($"{label} \"{Html(entry.Name)}\" = \"{Html(entry.GetValueString(""))}\"\r\n");
            Write(CRLF);
        }

        private void WriteUptime()
        {
            Write($"Current Time (Local) : {TimeUtil.GetDateTimeStringLocal()}\r\n");
            Write($"Current Time (UTC)   : {TimeUtil.GetDateTimeStringUTC()}\r\n");
            Write($"Uptime               : {Server.GetUptimeString()}\r\n");
        }

        private void Write(string text) => mOutgoingPage.WriteString(text);

        private bool Served(PageReturnContentType contentType, int cacheMinutes)
        {
            SetResponse(contentType, cacheMinutes);
            PrivateGotoState(State.ReadyToSendPage);
            return true;
        }

        private void SetResponse(PageReturnContentType contentType, int cacheMinutes) =>
            (mPageReturnCode, mPageReturnContentType, mPageCacheTimeInMinutes) = (
                PageReturnCode.OK,
                contentType,
                cacheMinutes
            );
    }
}
