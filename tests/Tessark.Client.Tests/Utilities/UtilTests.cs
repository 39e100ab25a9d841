using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Tessark.Client.Tests;

public sealed class UtilTests : IsolatedTest
{
    [Theory]
    [InlineData(65, true, "01:05")]
    [InlineData(3599, true, "59:59")]
    [InlineData(3725, true, "1:02:05")]
    [InlineData(-65, true, "00:00")]
    [InlineData(-65, false, "-01:05")]
    [InlineData(int.MinValue, false, "-596523:14:08")]
    public void ATimerLabelShowsHoursAndASignOnlyWhenNeeded(int seconds, bool clamp, string expected) =>
        Assert.Equal(expected, Util.FormatTimeLbl(seconds, clamp));

    [Fact]
    public void ALocalConfigurationIsReadAndADamagedOneIsReported()
    {
        ClientConfig config = GameContent.Create().Config;
        var buffer = new Buffer();
        config.Sync(new BinaryWriter { Writer = new(buffer) });
        string path = Path.Combine(TempFolder, "config");
        byte[] bytes = buffer.ByteArray!;

        File.WriteAllBytes(path, bytes);
        Assert.Equal(config.Cards.Length, Util.LoadClientConfigFromPath(path).Cards.Length);

        File.WriteAllBytes(path, bytes[..1000]);
        Assert.ThrowsAny<Exception>(() => Util.LoadClientConfigFromPath(path));
        Log.Single("Failed to read the Game Config locally!");
    }

    [Fact]
    public void AReportIsValidJsonWhateverTheNameAndLanguage()
    {
        const string NAME = "\"Q\\\n\u0001";
        CultureInfo.CurrentCulture = new("de");
        var json = new SimpleJSONWriterHelper(new VyxBuffer());

        json.BeginStruct();
        json.AddString("name", NAME, addTrailingComma: true);
        json.AddDouble("fps", 59.5, addTrailingComma: true);
        json.AddDouble("low", double.NaN, addTrailingComma: false);
        json.EndStruct(addTrailingComma: false);

        var report = JObject.Parse(json.Writer.GetByteArrayAsUTF8String());
        Assert.Equal((NAME, 59.5, null), ((string?)report["name"], (double)report["fps"]!, (double?)report["low"]));
    }

    [Fact]
    public void TheSetupTracerSumsItsEventsUp()
    {
        var tracer = new SetupTracerManager();
        tracer.RecordSetupTracerEvent(isError: false, "while off");
        tracer.Enabled = true;

        tracer.RecordSetupTracerEvent(isError: true, "A");
        Clock.Advance(1500);
        tracer.RecordSetupTracerEvent(isError: false, null);

        Assert.Equal("00:00:01.500 [A!!!ERR!!!, ???]", tracer.GetDebugLine());
    }
}
