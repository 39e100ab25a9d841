using System.Collections;

namespace VyxBundles;

/// <summary>A decompressor that can be run in small steps while its input is still arriving.</summary>
public interface IStreamDecoder
{
    /// <summary>The most input bytes that one step may consume.</summary>
    int RequiredBytesPerIteration { get; }

    /// <summary>A fresh decoding. Each <c>MoveNext</c> is a step, and is false once the decoding has finished.</summary>
    IEnumerator GetDecodingEnumerator(Stream input, Stream output);
}
