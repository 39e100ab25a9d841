using System.Text;
using SecureRandom = System.Security.Cryptography.RandomNumberGenerator;

namespace VyxNet.Internal.RUdp;

/// <summary>
/// The reliable-UDP transport's shared routines. Its keys and connect questions authenticate a session, so they come
/// from a cryptographic source: the transport's own generator is seeded from the tick count, and another host that
/// guessed its state could foresee a session's keys and question and so forge its packets or take it over.
/// </summary>
public static partial class RUdpUtil
{
    // The characters of every key string in the library: letters, then the digits 0 to 8.
    private const string KEY_CHARACTERS = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz012345678";

    // Constants of the question and answer test, on which both ends must agree.
    private const string DEFAULT_FIRST_KEY = "q";
    private const string DEFAULT_SECOND_KEY = "a";
    private const byte ANSWER_ADDEND = 0x5B;

    public static string GenerateRandomKeyString(int len) => SecureRandom.GetString(KEY_CHARACTERS, Math.Max(len, 0));

    /// <summary>From 1 to 127. Drawn from the shared generator: it is no key and nothing rests on guessing it.</summary>
    public static byte GenerateRandomPostiveNonZeroByte()
    {
        int value;
        lock (gRandomNumberGenerator)
        {
            do value = gRandomNumberGenerator.Next() & 0x7F;
            while (value == 0);
        }
        return (byte)value;
    }

    /// <summary>A key above 0 whose top four bits and bit 31 are clear.</summary>
    public static long GenerateRandomPostiveNonZeroUInt64()
    {
        long key;
        do key = ((long)SecureRandom.GetInt32(1 << 28) << 32) | (uint)SecureRandom.GetInt32(int.MaxValue);
        while (key == 0);
        return key;
    }

    /// <summary>Proves to the host that the client knows both texts: the connect key and its own address.</summary>
    public static string GenerateAnswerString(string? question, string? someString1, string? someString2)
    {
        byte[] answer = Encoding.UTF8.GetBytes(question ?? "");
        byte[] first = Encoding.UTF8.GetBytes(string.IsNullOrEmpty(someString1) ? DEFAULT_FIRST_KEY : someString1);
        byte[] second = Encoding.UTF8.GetBytes(string.IsNullOrEmpty(someString2) ? DEFAULT_SECOND_KEY : someString2);
        for (int i = 0; i < answer.Length; i++)
            answer[i] += (byte)(first[i % first.Length] + second[i % second.Length] + ANSWER_ADDEND);
        return Convert.ToBase64String(answer);
    }
}
