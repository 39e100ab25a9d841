namespace VyxCore;

/// <summary>The plain stream-to-stream copy, for streams that cannot hand over their bytes in one piece.</summary>
public static class StreamHelper
{
    public static void CopyTo(Stream source, Stream destination, int bufferSize)
    {
        var chunk = new byte[bufferSize];
        for (int count; (count = source.Read(chunk, 0, bufferSize)) > 0; )
            destination.Write(chunk, 0, count);
    }
}
