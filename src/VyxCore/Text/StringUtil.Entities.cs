namespace VyxCore;

public static partial class StringUtil
{
    private const int MAX_ENTITY_LENGTH = 8;
    private const int FIRST_LATIN1_CODE = 160;

    private const string LATIN1_ENTITIES =
        "&nbsp; &iexcl; &cent; &pound; &curren; &yen; &brkbar; &sect; "
        + "&uml; &copy; &ordf; &laquo; &not; &shy; &reg; &hibar; "
        + "&deg; &plusmn; &sup2; &sup3; &acute; &micro; &para; &middot; "
        + "&cedil; &sup1; &ordm; &raquo; &frac14; &frac12; &frac34; &iquest; "
        + "&Agrave; &Aacute; &Acirc; &Atilde; &Auml; &Aring; &AElig; &Ccedil; "
        + "&Egrave; &Eacute; &Ecirc; &Euml; &Igrave; &Iacute; &Icirc; &Iuml; "
        + "&ETH; &Ntilde; &Ograve; &Oacute; &Ocirc; &Otilde; &Ouml; &times; "
        + "&Oslash; &Ugrave; &Uacute; &Ucirc; &Uuml; &Yacute; &THORN; &szlig; "
        + "&agrave; &aacute; &acirc; &atilde; &auml; &aring; &aelig; &ccedil; "
        + "&egrave; &eacute; &ecirc; &euml; &igrave; &iacute; &icirc; &iuml; "
        + "&eth; &ntilde; &ograve; &oacute; &ocirc; &otilde; &ouml; &divide; "
        + "&oslash; &ugrave; &uacute; &ucirc; &uuml; &yacute; &thorn; &yuml;";

    private static Lookup.Table? gLookupTableAmp;

    // The table is filled before it is stored, and taken out before it is emptied: stored while still being filled,
    // an unescape on another thread would find it part-empty and leave its entities unresolved.
    private static Lookup.Table AmpTable => LazyInitializer.EnsureInitialized(ref gLookupTableAmp, BuildAmpTable);

    public static bool IsAmpTableSetup() => gLookupTableAmp is not null;

    /// <summary>Builds the table of HTML entities ahead of its first use.</summary>
    public static void SetupAmpTable() => _ = AmpTable;

    public static void TeardownAmpTable() => Interlocked.Exchange(ref gLookupTableAmp, null)?.Uninit();

    private static Lookup.Table BuildAmpTable()
    {
        (int Code, string Name)[] entities =
        [
            ('"', "&quot;"),
            ('&', "&amp;"),
            ('<', "&lt;"),
            ('>', "&gt;"),
            (140, "&grave;"),
            .. LATIN1_ENTITIES.Split(' ').Select((name, i) => (FIRST_LATIN1_CODE + i, name)),
        ];

        var table = new Lookup.Table();
        foreach (var (code, name) in entities)
        {
            table.AddEntry(code, name);
            table.AddEntry(code, $"&#{code};");
        }
        return table;
    }

    /// <summary>Consumes the entity whose ampersand was just read. An ampersand that starts none stands for itself.</summary>
    private static char TakeEntity(ref ReadOnlySpan<char> rest, Lookup.Table entities)
    {
        int length = rest[..Math.Min(rest.Length, MAX_ENTITY_LENGTH)].IndexOf(';') + 1;
        string entity = string.Concat("&", rest[..length]);

        // Only the prefix search tells &Agrave; from &agrave;, and it wants a text that is longer than the name.
        var entry = rest is ['#', ..]
            ? entities.FindEntryByString(entity)
            : entities.FindBestMatchEntryByString(entity + " ", caseSensitiveIn: true);
        if (entry is null)
            return '&';

        rest = rest[length..];
        return (char)entry.GetValue();
    }
}
