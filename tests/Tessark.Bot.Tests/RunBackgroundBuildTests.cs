using System.Diagnostics;
using System.Globalization;

namespace Tessark.Bot.Tests;

/// <summary>
/// A first <c>./run</c> starts the game from a plain build and builds the compiled-ahead images in the background. The
/// game takes the script's place, so the background build must not be the script's child: the game, which waits for no
/// child it did not start, would never reap it. The script runs from a copy of itself, against a <c>dotnet</c> that
/// builds nothing and runs the game as a program that reaps nothing either.
/// </summary>
public sealed class RunBackgroundBuildTests : IsolatedTest
{
    private static readonly TimeSpan gPatience = TimeSpan.FromSeconds(60);

    private const string FAKE_DOTNET = """
        #!/usr/bin/env bash
        case "$1" in
          build | publish) exit 0 ;;
        esac
        exec sleep 120
        """;

    [Fact]
    public async Task TheBuildLeftInTheBackgroundEndsWithoutStayingADefunctChildOfTheGame()
    {
        if (!OperatingSystem.IsLinux())
            return;
        string root = CopyOfTheScripts();
        string bin = Directory.CreateDirectory(Path.Combine(TempFolder, "bin")).FullName;
        string dotnet = Path.Combine(bin, "dotnet");
        await File.WriteAllTextAsync(dotnet, FAKE_DOTNET.ReplaceLineEndings("\n") + "\n");
        File.SetUnixFileMode(dotnet, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var start = new ProcessStartInfo("bash", [Path.Combine(root, "run")]) { RedirectStandardError = true };
        start.Environment["PATH"] = $"{bin}:{Environment.GetEnvironmentVariable("PATH")}";

        using Process game = Process.Start(start)!;
        try
        {
            string built = Path.Combine(root, "artifacts/publish/Tessark.Desktop/built");
            string named = Path.Combine(root, "artifacts/publish/background.pid");
            var deadline = Stopwatch.StartNew();
            while (!(File.Exists(built) && !File.Exists(named) && ChildrenOf(game.Id).All(child => child.State == 'Z')))
            {
                Assert.True(deadline.Elapsed < gPatience, "the background build ends");
                Assert.False(game.HasExited, "the game runs");
                await Task.Delay(50);
            }

            Assert.DoesNotContain(ChildrenOf(game.Id), child => child.State == 'Z');
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            await game.WaitForExitAsync().WaitAsync(gPatience);
        }
    }

    /// <summary>The state letter and the command of each process whose parent is the given one.</summary>
    private static List<(char State, string Command)> ChildrenOf(int parent)
    {
        List<(char, string)> children = [];
        foreach (string folder in Directory.EnumerateDirectories("/proc"))
        {
            string stat;
            try
            {
                stat = File.ReadAllText(Path.Combine(folder, "stat"));
            }
            catch (IOException)
            {
                continue;
            }
            catch (UnauthorizedAccessException)
            {
                continue;
            }
            // "pid (command) state parent ...", where the command may hold spaces and brackets.
            int close = stat.LastIndexOf(')');
            string[] fields = stat[(close + 2)..].Split(' ');
            if (close > 0 && fields.Length > 1 && fields[1] == parent.ToString(CultureInfo.InvariantCulture))
                children.Add((fields[0][0], stat[(stat.IndexOf('(') + 1)..close]));
        }
        return children;
    }

    /// <summary>The scripts, and a project file for each program that they build, in a folder of their own.</summary>
    private string CopyOfTheScripts()
    {
        string root = Directory.CreateDirectory(Path.Combine(TempFolder, "repo")).FullName;
        Directory.CreateDirectory(Path.Combine(root, "scripts"));
        foreach (string file in new[] { "run", "scripts/common.sh" })
            File.Copy(Path.Combine(Repository.Root, file), Path.Combine(root, file));
        foreach (string project in new[] { "src/Tessark.Desktop", "standins/Tessark.LocalServer" })
        {
            Directory.CreateDirectory(Path.Combine(root, project));
            File.WriteAllText(Path.Combine(root, project, Path.GetFileName(project) + ".csproj"), "<Project />");
        }
        return root;
    }
}
