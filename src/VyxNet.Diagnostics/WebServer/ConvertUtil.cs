using System.Globalization;
using System.Numerics;

namespace VyxNet;

public sealed partial class SimpleWebServer
{
    /// <summary>Reads request values. A text that does not convert gives the caller's default.</summary>
    public static class ConvertUtil
    {
        /// <summary>Logs the failed conversions that ask to be verbose.</summary>
        public static bool LOG_CONVERT_EXCEPTIONS { get; set; }

        /// <summary>
        /// The empty text is false, and any whole number but 0 is true. No text at all reads as the empty text, as the
        /// entry getters read an entry that has none.
        /// </summary>
        public static bool StringToBool(string? text, bool fallback, bool verbose = false) =>
            (text ?? "").ToLowerInvariant() switch
            {
                "" or "f" or "false" => false,
                "t" or "true" => true,
                _ => Convert("Bool", () => int.Parse(text!, CultureInfo.InvariantCulture) != 0, fallback, verbose),
            };

        public static byte StringToByte(string? text, byte fallback, bool verbose = false) =>
            StringToNumber("Byte", text, fallback, verbose);

        public static sbyte StringToSByte(string? text, sbyte fallback, bool verbose = false) =>
            StringToNumber("SByte", text, fallback, verbose);

        public static ushort StringToUInt16(string? text, ushort fallback, bool verbose = false) =>
            StringToNumber("UInt16", text, fallback, verbose);

        public static short StringToInt16(string? text, short fallback, bool verbose = false) =>
            StringToNumber("Int16", text, fallback, verbose);

        public static uint StringToUInt32(string? text, uint fallback, bool verbose = false) =>
            StringToNumber("UInt32", text, fallback, verbose);

        public static int StringToInt32(string? text, int fallback, bool verbose = false) =>
            StringToNumber("Int32", text, fallback, verbose);

        public static ulong StringToUInt64(string? text, ulong fallback, bool verbose = false) =>
            StringToNumber("UInt64", text, fallback, verbose);

        public static long StringToInt64(string? text, long fallback, bool verbose = false) =>
            StringToNumber("Int64", text, fallback, verbose);

        public static float StringToFloat(string? text, float fallback, bool verbose = false) =>
            StringToNumber("Float", text, fallback, verbose);

        public static double StringToDouble(string? text, double fallback, bool verbose = false) =>
            StringToNumber("Double", text, fallback, verbose);

        private static T StringToNumber<T>(string typeName, string? text, T fallback, bool verbose)
            where T : INumber<T>
        {
            NumberStyles styles = fallback is float or double ? NumberStyles.Float : NumberStyles.Integer;
            return Convert(
                typeName,
                () => Finite(T.Parse(text ?? "", styles, CultureInfo.InvariantCulture)),
                fallback,
                verbose
            );
        }

        /// <summary>A floating-point text too large for its type reads as infinity, which does not fit it either.</summary>
        private static T Finite<T>(T value)
            where T : INumber<T> => T.IsFinite(value) ? value : throw new OverflowException();

        /// <summary>
        /// The member named by the text in any case, or the member of the value a decimal number gives. A list of
        /// names, which names no one member, gives the default.
        /// </summary>
        public static T StringToEnum<T>(string? text, T fallback, bool verbose = false)
            where T : struct, Enum =>
            Convert(
                "Enum",
                () =>
                    long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) ? Enum.Parse<T>(text)
                    : Enum.GetNames<T>().FirstOrDefault(name => name.Equals(text, StringComparison.OrdinalIgnoreCase))
                        is { } name
                        ? Enum.Parse<T>(name)
                    : throw new ArgumentException($"No member is named \"{text}\".", nameof(text)),
                fallback,
                verbose
            );

        private static T Convert<T>(string typeName, Func<T> parse, T fallback, bool verbose)
        {
            try
            {
                return parse();
            }
            catch (Exception exception) when (exception is FormatException or OverflowException or ArgumentException)
            {
                if (LOG_CONVERT_EXCEPTIONS && verbose)
                    SimpleWebServerLogger.Instance.LogException(
                        $"SimpleWebServer ConvertUtil.StringTo{typeName} exception",
                        exception
                    );
                return fallback;
            }
        }
    }
}
