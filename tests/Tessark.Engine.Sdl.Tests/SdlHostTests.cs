/*
 * Runs a real SDL window on a virtual display and checks how it draws, takes input, changes mode,
 * plays sound, reports failures and opens links. Most tests open a host, drive the window from
 * outside through the display's commands, then pump the host with StepUntil until the effect shows
 * in a pixel, a counter or a property. AddCornerBox supplies the red target for the pointer tests.
 * Console.Error and the environment variables belong to the whole process, so a test that changes
 * them puts them back in a finally block.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Versioning;

namespace Tessark.Engine.Sdl.Tests;

/// <summary>
/// xUnit makes one display for the class and runs its tests one after another, which the changes to
/// process-wide state rely on.
/// </summary>
public sealed class SdlHostTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    /// <summary>
    /// Finds the window by its title, so a test that uses it must open its host as "Probe", and the
    /// window must already be visible.
    /// </summary>
    private const string WINDOW = "search --onlyvisible --name Probe";

    // A virtual display's OpenGL, if it has one, runs on the CPU, so the automatic choice is software too.
    [Theory]
    [InlineData(Drawing.SOFTWARE)]
    [InlineData(Drawing.AUTOMATIC)]
    [InlineData(Drawing.OPENGL)]
    public void TheWindowShowsTheSceneAndAClickReachesItsButtonBeforeAndAfterAResize(Drawing drawing)
    {
        using var host = SdlHost.Open(new WindowOptions("Probe", 640, 360, drawing));
        Assert.Equal(drawing == Drawing.OPENGL ? drawing : Drawing.SOFTWARE, host.Drawing);
        int clicks = 0;
        AddCornerBox(Alignment.TOP_RIGHT).Add<Button>().Clicked.Add(() => clicks++);

        // The search matches visible windows alone, so the host steps once before the first
        // command. With the window then at 0, 0, display coordinates are also window coordinates.
        host.Step();
        display.Do($"{WINDOW} windowmove 0 0");
        StepUntil(host, () => display.PixelAt(600, 30) == (Color32)Color.Red);
        Assert.Equal<Color32>(Color.Black, display.PixelAt(600, 330));
        // The first click lands on the black ground below the box and the second on the box, so
        // this round should add one click. The round after the resize adds the other, which makes
        // the total of 2.
        display.Do("mousemove 600 330 click 1 mousemove 600 30 click 1");
        StepUntil(host, () => clicks > 0);

        display.Do($"{WINDOW} windowsize 960 540");
        // x = 930 lies outside the old width of 640, so red there shows that the window grew and
        // that the box followed its corner.
        StepUntil(host, () => display.PixelAt(930, 30) == (Color32)Color.Red);
        Assert.Equal(new Vector2(960, 540), Screen.Size);
        display.Do("mousemove 930 30 click 1");
        StepUntil(host, () => clicks > 1);
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// The virtual display has one screen and no window manager, which the window must cover by itself; full screen,
    /// which only a window manager gives, is refused, and the window said so and left framed.
    /// </summary>
    [Fact]
    public void TheWindowTakesASizeWithinItsDisplayCoversItWithoutAFrameAndComesBack()
    {
        using var host = SdlHost.Open(new WindowOptions("Probe", 640, 360, Drawing.SOFTWARE));
        List<WindowMode> refused = [];
        host.ModeRefused += refused.Add;
        host.Step();
        DisplayInfo shown = Assert.Single(host.Displays);
        Assert.Equal((0, WindowMode.WINDOWED), (host.Display, host.Mode));

        host.SetMode(0, 800, 450, WindowMode.WINDOWED);
        StepUntil(host, () => Screen.Size == new Vector2(800, 450));
        // The 800 by 450 passed here does not decide the size: a borderless window takes that of
        // the display.
        host.SetMode(0, 800, 450, WindowMode.BORDERLESS);
        StepUntil(host, () => Screen.Size == new Vector2(shown.Width, shown.Height));
        Assert.Equal(WindowMode.BORDERLESS, host.Mode);

        // Asks for twice the display's size, which has to be cut down to fit. The borderless
        // window already meets the size limits, so the wait checks the mode as well, or it would
        // end before the change.
        host.SetMode(0, 2 * shown.Width, 2 * shown.Height, WindowMode.WINDOWED);
        StepUntil(
            host,
            () => host.Mode == WindowMode.WINDOWED && Screen.Width <= shown.Width && Screen.Height <= shown.Height
        );
        // Nothing refused up to here means that the single entry expected below comes from the
        // full screen request.
        Assert.Empty(refused);

        host.SetMode(0, 800, 450, WindowMode.FULL_SCREEN);
        StepUntil(host, () => refused.Count > 0);
        Assert.Equal([WindowMode.FULL_SCREEN], refused);
        StepUntil(host, () => host.Mode == WindowMode.WINDOWED && Screen.Size == new Vector2(800, 450));
    }

    [Fact]
    public void TypedTextEditingKeysAndTheClipboardReachATextField()
    {
        using var host = SdlHost.Open(new WindowOptions("Probe", 640, 360, Drawing.SOFTWARE));
        TextField field = AddCornerBox(Alignment.TOP_LEFT).Add<TextField>();
        string? submitted = null;
        field.Submitted.Add(text => submitted = text);
        // Letters outside ASCII, so the paste also shows that such text survives the clipboard.
        Device.Clipboard = "ğЖ";

        host.Step();
        display.Do($"{WINDOW} windowmove 0 0 windowfocus mousemove 30 30 click 1");
        StepUntil(host, () => field.IsFocused);
        host.Step();
        // Shift+h and i type "Hi", x is typed and erased again, ctrl+v adds the clipboard's two
        // letters, and Return submits "HiğЖ".
        display.Do("key shift+h i x BackSpace ctrl+v Return");
        StepUntil(host, () => submitted is not null);

        Assert.Equal("HiğЖ", submitted);
    }

    [Fact]
    public void TheSoundDevicePlaysASoundToItsEnd()
    {
        using var host = SdlHost.Open(new WindowOptions("Probe", 640, 360, Drawing.SOFTWARE));
        SoundSource source = SceneObject
            .Create("Sound")
            .Add(new SoundSource { Clip = SoundClip.Synthesize(0.2f, MathF.Sin), PlaysOnEnable = true });

        // Checked before any step, while the clip of 0.2 s cannot have been played out by the
        // host's steps.
        Assert.True(Mixer.HasOutput && source.IsPlaying);
        StepUntil(host, () => !source.IsPlaying);
    }

    [Fact]
    public void WithoutASoundDeviceOneLineSaysSoAndSoundsStillEndOnTime()
    {
        TextWriter console = Console.Error;
        var errors = new StringWriter();
        Console.SetError(errors);
        // Set before the host opens, since the driver is chosen then, and in the native
        // environment: on Unix, .NET's own setter changes only a managed copy that native code
        // does not see.
        VirtualDisplay.SetNativeVariable("SDL_AUDIO_DRIVER", "nonexistent");
        try
        {
            using var host = SdlHost.Open(new WindowOptions("Probe", 640, 360, Drawing.SOFTWARE));
            SoundSource source = SceneObject
                .Create("Sound")
                .Add(new SoundSource { Clip = SoundClip.Synthesize(0.2f, MathF.Sin), PlaysOnEnable = true });

            Assert.False(Mixer.HasOutput);
            StepUntil(host, () => !source.IsPlaying);
            // The pattern is anchored at both ends and its dots do not cross a line break, so a
            // second message would fail it.
            Assert.Matches(
                @"^Probe: there is no sound device \(.*nonexistent.*\), so the game is silent\.\n$",
                errors.ToString()
            );
        }
        finally
        {
            VirtualDisplay.SetNativeVariable("SDL_AUDIO_DRIVER", "dummy");
            Console.SetError(console);
        }
    }

    /// <summary>
    /// Where there is a sound card this opens it and nothing is printed either; where there is none, as on a build
    /// machine, the sound library's own complaints stay unprinted and the host's one line is all that is said.
    /// </summary>
    [Fact]
    public void TheSoundLibrarysSearchForADevicePrintsNothingOfItsOwn()
    {
        TextWriter console = Console.Error;
        var errors = new StringWriter();
        Console.SetError(errors);
        VirtualDisplay.SetNativeVariable("SDL_AUDIO_DRIVER", "alsa");
        try
        {
            // The host's own line goes to the replaced Console.Error, not to the descriptor, so
            // what is caught here comes from native code alone.
            string native = NativeErrorOutput.During(() =>
                SdlHost.Open(new WindowOptions("Probe", 640, 360, Drawing.SOFTWARE)).Dispose()
            );
            Assert.Equal("", native);
            // With a sound device there is no line to check, and the test ends here; the finally
            // block still runs.
            if (!errors.ToString().Contains("no sound device", StringComparison.Ordinal))
                return;
            Assert.Matches(@"^Probe: there is no sound device \(.*\), so the game is silent\.\n$", errors.ToString());
        }
        finally
        {
            VirtualDisplay.SetNativeVariable("SDL_AUDIO_DRIVER", "dummy");
            Console.SetError(console);
        }
    }

    [Fact]
    public void RunEndsWithZeroOnQuitAndWithOneLineAndOneWithoutADisplay()
    {
        Assert.Equal(0, SdlHost.Run(new WindowOptions("Probe", Drawing: Drawing.SOFTWARE), Device.Quit));

        TextWriter console = Console.Error;
        var errors = new StringWriter();
        Console.SetError(errors);
        VirtualDisplay.SetNativeVariable("SDL_VIDEO_DRIVER", "offscreen");
        try
        {
            // The start action fails the test if it is called, so the exit code of 1 must come
            // before the game starts.
            Assert.Equal(1, SdlHost.Run(new WindowOptions("Probe"), () => Assert.Fail("The game started.")));
            Assert.Equal("Probe: there is no display to open a window on.\n", errors.ToString());
        }
        finally
        {
            VirtualDisplay.SetNativeVariable("SDL_VIDEO_DRIVER", "x11");
            Console.SetError(console);
        }
    }

    /// <summary>A desktop without its link opener takes no link, and says so, as for a link that is no address; with one, the link reaches it.</summary>
    [Fact]
    [SupportedOSPlatform("linux")]
    public void ALinkReachesTheDesktopsOpenerAndWithoutOneOpeningFails()
    {
        using var host = SdlHost.Open(new WindowOptions("Probe", 640, 360, Drawing.SOFTWARE));
        string folder = Directory.CreateTempSubdirectory().FullName;
        string path = Environment.GetEnvironmentVariable("PATH") ?? "";
        try
        {
            // The folder is still empty, so no opener can be found on this path.
            UsePath(folder);
            Assert.False(host.OpenLink("https://tessark.example/privacy"));

            Assert.False(host.OpenLink("file:///bin/sh"));

            // The opener runs with this path alone, so it names the programs it needs in full.
            string opener = Path.Combine(folder, "xdg-open");
            string opened = Path.Combine(folder, "opened");
            // The link is written to a .part file and then renamed, so the wait for the finished
            // name cannot see a half-written file.
            File.WriteAllText(opener, $"#!/bin/sh\necho \"$1\" > {opened}.part && /bin/mv {opened}.part {opened}\n");
            File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Assert.True(host.OpenLink("https://tessark.example/privacy"));
            // OpenLink answers without waiting for the script to finish, so the file is waited
            // for.
            RealTime.PumpUntil(() => File.Exists(opened), () => host.Step(), "the opener runs");
            Assert.Equal("https://tessark.example/privacy\n", File.ReadAllText(opened));
        }
        finally
        {
            UsePath(path);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Sets both the managed copy of the environment and the native one, which .NET keeps apart on
    /// Unix, so that they agree on where programs are looked for.
    /// </summary>
    private static void UsePath(string path)
    {
        Environment.SetEnvironmentVariable("PATH", path);
        VirtualDisplay.SetNativeVariable("PATH", path);
    }

    /// <summary>
    /// A red box of 300 by 300 canvas units pinned to a corner of the screen. Callers add their
    /// control to the returned object itself, so the control shares the box's area.
    /// </summary>
    private static SceneObject AddCornerBox(Alignment corner)
    {
        Canvas canvas = Canvas.ForScreen();
        canvas.Camera!.SceneObject.MoveTo(Scenes.Active);
        SceneObject box = SceneObject.Create("Box", canvas);
        box.RectTransform.Size = new Vector2(300);
        box.RectTransform.Pin(corner);
        box.Add(new Image { Sprite = Sprite.FromPanel(new PanelStyle(Color.Red, radius: 16)) });
        return box;
    }

    /// <summary>
    /// Steps the host between checks, since input and window changes reach the game through its
    /// steps. The condition's own source text is passed on as the description unless a caller gives
    /// another.
    /// </summary>
    private static void StepUntil(
        SdlHost host,
        Func<bool> condition,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    ) => RealTime.PumpUntil(condition, () => host.Step(), what);
}
