namespace VyxNet.Tests;

/// <summary>
/// The bytes that the two ends of a <see cref="Loopback"/> exchange over TCP. Other builds rely on them.
/// </summary>
internal static class HandshakeVector
{
    /// <summary>Each text follows its length plus one.</summary>
    public static byte[] Request =>
        Hex.Bytes(
            "000000CE", // TCP length
            "00000001 82 000000C5", // system message 1, binary, 197 bytes
            "02 02 0B000000", // a list of 11 texts
            "02 04000000 505053 04000000 3F3F3F", // PPS = "???"
            "02 04000000 504453 04000000 3F3F3F", // PDS = "???"
            "02 05000000 50474E53 04000000 3F3F3F", // PGNS = "???"
            "02 04000000 504753 04000000 3F3F3F", // PGS = "???"
            "02 05000000 50415653 04000000 312E30", // PAVS = "1.0"
            "02 05000000 504E5653 1B000000 4E657420382D382D3230313920313A3139706D2050445420515A", // PNVS
            "02 05000000 50434D53 01000000", // PCMS = ""
            "02 05000000 56435653 06000000 312E312E31", // VCVS = "1.1.1"
            "02 05000000 564E5653 06000000 312E352E30", // VNVS = "1.5.0"
            "02 05000000 41445653 01000000", // ADVS = ""
            "02 05000000 43414353 01000000" // CACS = ""
        );

    /// <summary>The server accepts.</summary>
    public static byte[] Response =>
        Hex.Bytes(
            "00000067", // TCP length
            "00000002 82 0000005E", // system message 2, binary, 94 bytes
            "02 02 06000000", // a list of 6 texts
            "02 04000000 435253 02000000 31", // CRS = "1"
            "02 05000000 50434D53 01000000", // PCMS = ""
            "02 05000000 56435653 06000000 312E312E31", // VCVS = "1.1.1"
            "02 05000000 564E5653 06000000 312E352E30", // VNVS = "1.5.0"
            "02 05000000 41445653 01000000", // ADVS = ""
            "02 05000000 43414353 01000000" // CACS = ""
        );

    /// <summary>A note with the number 7 and no cargo.</summary>
    public static byte[] Note => Hex.Bytes("0000000E", "000002BC 02 00000005", "07000000 02");
}
