using System.Runtime.CompilerServices;
using System.Text;

namespace VyxCore;

/// <summary>
/// Writes JSON forward into one reusable buffer and places the commas itself. Members may stand outside any object,
/// which makes a fragment that <see cref="AddRaw"/> can later splice into a record.
/// </summary>
public sealed partial class JsonBuilder
{
    public const string JSON_OPEN_CURLY_BRACE = "{";
    public const string JSON_CLOSE_CURLY_BRACE = "}";
    public const string JSON_OPEN_SQUARE_BRACKET = "[";
    public const string JSON_CLOSE_SQUARE_BRACKET = "]";
    public const string JSON_COMMA = ",";
    public const string JSON_COLON = ":";
    public const string JSON_DOUBLE_QUOTE = "\"";
    public const string JSON_NULL = "null";
    public const string JSON_TRUE = "true";
    public const string JSON_FALSE = "false";

    private const int JSON_FRAME_LIST_INITIAL_CAPACITY = 10;

    private readonly StringBuilder mStringBuilder = new();
    private readonly List<Frame> mFrameList = new(JSON_FRAME_LIST_INITIAL_CAPACITY);

    // The comma flag of the top level, used while no frame is open.
    private bool mNeedLeadingComma;

    public enum FrameType
    {
        NONE,
        STRUCT,
        ARRAY,
    }

    /// <summary>Whether the next item at the current level takes a comma: the innermost frame's flag, or the top level's.</summary>
    private bool NeedLeadingComma
    {
        get => mFrameList.Count > 0 ? mFrameList[^1].NeedLeadingComma : mNeedLeadingComma;
        set
        {
            if (mFrameList.Count > 0)
                mFrameList[^1].NeedLeadingComma = value;
            else
                mNeedLeadingComma = value;
        }
    }

    public JsonBuilder() => Reset();

    public void Init() => Reset();

    public void Reset()
    {
        mStringBuilder.Clear();
        mFrameList.Clear();
        mNeedLeadingComma = false;
    }

    public void AddLeadingCommaMaybe()
    {
        if (NeedLeadingComma)
            mStringBuilder.Append(JSON_COMMA);
    }

    public void SetNeedLeadingCommaFlag(bool needLeadingComma) => NeedLeadingComma = needLeadingComma;

    public bool BeginStruct(bool addPrefixCommaIfNeeded = true) => BeginFrame(FrameType.STRUCT, addPrefixCommaIfNeeded);

    public bool BeginArray(bool addPrefixCommaIfNeeded = true) => BeginFrame(FrameType.ARRAY, addPrefixCommaIfNeeded);

    public bool BeginFrame(FrameType frameType, bool addPrefixCommaIfNeeded = true)
    {
        if (!CanBegin(frameType))
            return false;

        if (addPrefixCommaIfNeeded)
            AddLeadingCommaMaybe();
        mFrameList.Add(new Frame(frameType, needLeadingComma: false));
        mStringBuilder.Append(frameType == FrameType.ARRAY ? JSON_OPEN_SQUARE_BRACKET : JSON_OPEN_CURLY_BRACE);
        return true;
    }

    public void BeginStruct(string? name, bool addPrefixCommaIfNeeded = true) =>
        BeginFrame(name, FrameType.STRUCT, addPrefixCommaIfNeeded);

    public void BeginArray(string? name, bool addPrefixCommaIfNeeded = true) =>
        BeginFrame(name, FrameType.ARRAY, addPrefixCommaIfNeeded);

    /// <summary>
    /// Opens a named member. A member always follows a comma where one is needed, so the comma switch, kept for the
    /// callers' symmetry with the unnamed forms, changes nothing. A null name opens nothing, and a refused frame type
    /// writes no name either, so that no member is left without a value.
    /// </summary>
#pragma warning disable IDE0060
    public void BeginFrame(string? name, FrameType frameType, bool addPrefixCommaIfNeeded = true)
#pragma warning restore IDE0060
    {
        if (name is null || !CanBegin(frameType) || !TryAddName(name))
            return;

        NeedLeadingComma = true;
        BeginFrame(frameType, addPrefixCommaIfNeeded: false);
    }

    public bool EndStruct() => EndFrame(FrameType.STRUCT);

    public bool EndArray() => EndFrame(FrameType.ARRAY);

    public bool EndFrame(FrameType frameType)
    {
        if (mFrameList.Count == 0)
            return Refuse("JsonBuilder: End frame called but we are not in a frame.  Ignorning.", frameType);
        var innermost = mFrameList[^1].FrameType;
        string? refusal = innermost switch
        {
            FrameType.ARRAY when frameType != FrameType.ARRAY =>
                "JsonBuilder: Called end frame on some non-array type but we are in a ARRAY block.  Ignorning.",
            FrameType.STRUCT when frameType != FrameType.STRUCT =>
                "JsonBuilder: Called end frame on some non-struct type but we are in a STRUCT block.  Ignorning.",
            FrameType.ARRAY or FrameType.STRUCT => null,
            FrameType.NONE => "JsonBuilder: Called end frame on some type but we are in a NONE block.  Ignorning.",
            _ => "JsonBuilder: Called end frame on some type but we are in a UNSUPPORTED block.  Ignorning.",
        };
        if (refusal is not null)
            return Refuse(refusal, frameType);

        mStringBuilder.Append(innermost == FrameType.ARRAY ? JSON_CLOSE_SQUARE_BRACKET : JSON_CLOSE_CURLY_BRACE);
        mFrameList.RemoveAt(mFrameList.Count - 1);
        NeedLeadingComma = true;
        return true;
    }

    /// <summary>Closes up to that many innermost frames; a negative count closes them all.</summary>
    public void EndFrame(int numFramesToEnd)
    {
        for (; numFramesToEnd != 0 && mFrameList.Count > 0; numFramesToEnd--)
            EndFrame(mFrameList[^1].FrameType);
    }

    public void EndAllFrames() => EndFrame(-1);

    /// <summary>
    /// Writes a fragment as it is. After one that ends with a comma, the next item gets none. An empty fragment, or a
    /// null one (a caller's prefix that holds no fields), changes nothing: taken as written, it would set the comma
    /// flag with nothing written, and the next item would follow an opening bracket or another comma with a comma of
    /// its own, which no JSON reader accepts.
    /// </summary>
    public void AddRaw(string? rawString, bool addPrefixCommaIfNeeded = true)
    {
        if (string.IsNullOrEmpty(rawString))
            return;

        if (addPrefixCommaIfNeeded)
            AddLeadingCommaMaybe();
        mStringBuilder.Append(rawString);
        NeedLeadingComma = !rawString.EndsWith(JSON_COMMA, StringComparison.Ordinal);
    }

    public override string ToString() => mStringBuilder.ToString();

    /// <summary>One open object or array, and whether its next item takes a comma.</summary>
    public sealed class Frame(FrameType frameType, bool needLeadingComma)
    {
        private readonly FrameType mFrameType = frameType;
        private bool mNeedLeadingComma = needLeadingComma;

        public FrameType FrameType => mFrameType;

        public bool NeedLeadingComma
        {
            get => mNeedLeadingComma;
            set => mNeedLeadingComma = value;
        }
    }

    private static bool CanBegin(
        FrameType frameType,
        [CallerLineNumber] int line = -1,
        [CallerMemberName] string member = ""
    ) =>
        frameType switch
        {
            FrameType.STRUCT or FrameType.ARRAY => true,
            FrameType.NONE => Refuse("JsonBuilder: Begin frame passed type NONE.  Ignorning.", frameType, line, member),
            _ => Refuse("JsonBuilder: Begin frame passed type UNSUPPORTED.  Ignorning.", frameType, line, member),
        };

    // Where these log lines say they come from: the tools that read the logs know them by this place.
    private const string SOURCE_FILE = "src/shared/Jux/VyxCore/JsonBuilder";

    /// <summary>Logs a refused frame operation in the name of the operation, and returns false.</summary>
    private static bool Refuse(
        string warning,
        FrameType frameType,
        [CallerLineNumber] int line = -1,
        [CallerMemberName] string member = ""
    )
    {
        UtilLogger.Instance.LogWarning(
            warning,
            Logger.A(Logger.KeyType.TAG1, nameof(JsonBuilder)),
            Logger.A(Logger.KeyType.VALUE, frameType),
            callerLineNumber: line,
            callerFilePath: SOURCE_FILE,
            callerMemberName: member
        );
        return false;
    }
}
