using System.Reflection;

namespace VyxCore;

/// <summary>
/// A program's help, kept in a text file of its project and embedded as <c>Usage.txt</c>, so that a script can print
/// the same file without building the program.
/// </summary>
public static class UsageText
{
    public const string RESOURCE = "Usage.txt";

    public static string Of(Assembly program)
    {
        using var stream =
            program.GetManifestResourceStream(RESOURCE)
            ?? throw new InvalidOperationException($"{program.GetName().Name} embeds no {RESOURCE}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
