namespace VyxNet;

public sealed partial class SimpleWebServer
{
    public const string DIRECTORY_BACKGROUND_COLOR_FILE = "#ffffff";
    public const string DIRECTORY_BACKGROUND_COLOR_DIR = "#c0c0c0";
    public const string DIRECTORY_BACKGROUND_COLOR_UNKNOWN = "#ff00ff";
    public const int DIRECTORY_COLUMN_WIDTH_LINE_NUMBER = 60;
    public const int DIRECTORY_COLUMN_WIDTH_TYPE = 60;
    public const int DIRECTORY_COLUMN_WIDTH_NAME = 400;

    public sealed partial class Connection
    {
        /// <summary>The parameter, remembered as a cookie, that shows JSON files inside a page.</summary>
        private const string PRETTY_JSON = "prettyjson";

        private static readonly int[] gColumnWidths =
        [
            DIRECTORY_COLUMN_WIDTH_LINE_NUMBER,
            DIRECTORY_COLUMN_WIDTH_TYPE,
            DIRECTORY_COLUMN_WIDTH_NAME,
        ];

        public bool ServeUpFileOrDirectory(int cacheMinutes, string url) =>
            Server.GetServeUpFiles() && File.Exists(ServedPath(url))
                ? ServeUpFile(cacheMinutes, url)
                : Server.GetServeUpDirectories() && ServeUpDirectory(cacheMinutes, url);

        /// <summary>An icon is sent as it is, and every other file as text.</summary>
        public bool ServeUpFile(int cacheMinutes, string url)
        {
            if (mUrlParams.FindEntryByName(PRETTY_JSON) is { } choice)
                mCookies.SetEntryString(PRETTY_JSON, choice.GetValueString(""));
            if (ServedPath(url) is not { } path || !File.Exists(path))
                return false;

            string extension = Path.GetExtension(url).ToLowerInvariant();
            bool isIcon = extension == ".ico";
            bool inHtmlView =
                extension == ".txt" || (extension == ".json" && mCookies.GetEntryBool(PRETTY_JSON, false));

            mOutgoingPage.Empty();
            if (inHtmlView)
            {
                WriteHTMLHeader(Html(mUrl));
                Write("<pre>\r\n");
            }
            if (isIcon)
                AppendFileBytes(path);
            else
                foreach (string line in File.ReadLines(path))
                    Write(line + Environment.NewLine);
            if (inHtmlView)
            {
                Write("\r\n</pre>\r\n");
                WriteHTMLFooter();
            }
            return Served(isIcon ? PageReturnContentType.ImageIcon : PageReturnContentType.TextHtml, cacheMinutes);
        }

        private void AppendFileBytes(string path)
        {
            const int BLOCK_SIZE = 1024;
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            byte[] block = new byte[BLOCK_SIZE];
            int read;
            while ((read = file.Read(block, 0, BLOCK_SIZE)) > 0)
                mOutgoingPage.WriteData(block, 0, read);
        }

        public bool ServeUpDirectory(int cacheMinutes, string url)
        {
            if (ServedPath(url) is not { } path || !Directory.Exists(path))
                return false;

            mOutgoingPage.Empty();
            return ServeUpBuiltInPage(
                Html(mUrl),
                Server.GetServeUpDirectoriesAddToPageHeaderCallback(),
                () => WriteListing(url, path),
                cacheMinutes
            );
        }

        private static string Link(bool isLinked, string path, string text) =>
            isLinked ? $"<a href=\"\\{StringUtil.StringEscape(path)}\">{text}</a>" : text;

        private static string Cells(params string[] cells) => string.Concat(cells.Select(cell => $"<td>{cell}</td>"));

        private static string SizedCells(string tag, params string[] cells) =>
            string.Concat(cells.Zip(gColumnWidths, (cell, width) => $"<{tag} width=\"{width}\">{cell}</{tag}>"));

        /// <summary>
        /// Null for a path that steps upwards, which would otherwise serve files outside the root folder. The name is
        /// trimmed and its backslashes are turned into slashes on the way to the disk, so " .." or "..\" would step
        /// upwards too; the test splits and trims the same way first. Null too without a data folder: the served path
        /// would then begin at the machine's own root, and any file on it could be read.
        /// </summary>
        private string? ServedPath(string url) =>
            FileUtil.PersistentDataPath == "" || url.Split(['/', '\\'], StringSplitOptions.TrimEntries).Contains("..")
                ? null
                : FileUtil.GetDeviceFileName(Server.GetServeUpFileRootDirectory(), url);

        private void WriteListing(string url, string path)
        {
            string parent = Link(
                Server.GetServeUpDirectories(),
                FileUtil.GetFullPathFromFileName(url),
                "Parent directory"
            );
            Write($"Directory listing of \"{Html(url)}\":<br>\r\n");
            Write($"<table cellspacing=\"0\" border=\"1\"><tr>{SizedCells("th", "#", "Type", "Name")}</tr>");
            WriteParentRow(SizedCells("td", "", "DIR", parent));

            List<string> types = [];
            try
            {
                foreach (string entry in Directory.EnumerateFileSystemEntries(path))
                    types.Add(WriteEntryRow(types.Count + 1, url, entry));
                WriteParentRow(Cells("", "DIR", parent));
            }
            catch (Exception exception)
            {
                Write($"<tr>{Cells("", "", $"Exception: \"{exception.Message}\"")}</tr>");
            }

            int files = types.Count(type => type == "FILE"),
                folders = types.Count(type => type == "DIR");
            Write($"</table>{files} file(s), {folders} dir(s), {files + folders} total\r\n");

            void WriteParentRow(string cells)
            {
                if (url != "")
                    Write($"<tr bgcolor=\"{DIRECTORY_BACKGROUND_COLOR_DIR}\">{cells}</tr>");
            }
        }

        /// <returns>The entry's type, as the row shows it.</returns>
        private string WriteEntryRow(int number, string url, string entry)
        {
            (string type, string color, bool isLinked) =
                File.Exists(entry) ? ("FILE", DIRECTORY_BACKGROUND_COLOR_FILE, Server.GetServeUpFiles())
                : Directory.Exists(entry) ? ("DIR", DIRECTORY_BACKGROUND_COLOR_DIR, Server.GetServeUpDirectories())
                : ("???", DIRECTORY_BACKGROUND_COLOR_UNKNOWN, false);
            string name = Path.GetFileName(entry);
            string relative = $"{url}/{name}";
            FileUtil.FixSlashes(ref relative);
            Write($"<tr bgcolor=\"{color}\">{Cells($"{number}", type, Link(isLinked, relative, name))}</tr>\r\n");
            return type;
        }
    }
}
