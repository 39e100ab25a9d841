namespace Ostrelvane.Ruvo.Core;

/// <summary>Writes floating-point values as their bit patterns, which is how the bridge carries them.</summary>
public static class RuvoBufferUtilities
{
    public static void WriteFast(PayloadWriter writer, float value) =>
        writer.Write(BitConverter.SingleToUInt32Bits(value));

    public static void WriteFast(PayloadWriter writer, double value) =>
        writer.Write(BitConverter.DoubleToUInt64Bits(value));
}
