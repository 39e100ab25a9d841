using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

/// <summary>The rune in one of a card's four slots.</summary>
public sealed class Rune
{
    public int RuneIndex;
    public byte Level;

    [AllowNull]
    public RuneConfig Config;
    public ushort Essence;

    public void Init(int runeIndex, byte level, ushort essence, RuneConfig config) =>
        (RuneIndex, Level, Essence, Config) = (runeIndex, level, essence, config);
}
