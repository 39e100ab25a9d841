/*
 * Checks small rules of the localization records: how a response settles its code and text, that
 * an identifier's name and developer title are one value, and that two members are unsupported and
 * throw.
 */
namespace VyxCore.Tests;

public class LocalizationRecordTests
{
    /// <summary>
    /// Success overrides whatever was passed, giving 0 and "Success". A failure keeps its own
    /// values and falls back to -1 and "Undefined Error" where they are missing.
    /// </summary>
    [Theory]
    [InlineData(true, 7, "ignored", 0, "Success")]
    [InlineData(false, null, "", -1, "Undefined Error")]
    [InlineData(false, 7, "Taken", 7, "Taken")]
    public void AResponseFillsInItsCodeAndText(
        bool success,
        int? code,
        string text,
        int expectedCode,
        string expectedText
    )
    {
        // A null code picks the call that omits the argument, so the constructor's default is
        // tested.
        var response = code is { } given
            ? new LocalizationIdentifierManagerResponse(success, given, text)
            : new LocalizationIdentifierManagerResponse(success, errorText: text);
        Assert.Equal((expectedCode, expectedText), (response.ErrorCode, response.ErrorText));
    }

    [Fact]
    public void AnIdentifierNamesItsDeveloperTitleAndSettingsCannotBeDisposed()
    {
        var identifier = new LocalizationIdentifier { DeveloperTitle = "old" };
        identifier.name = "new";
        Assert.Equal("new", identifier.GetDeveloperTitle());
        Assert.Throws<NotImplementedException>(() => identifier.GetLastUpdated());

        var settings = VyxLocalizationConfiguration.Factory.CreateServerSettings();
        settings.SetValuesFromOther(settings);
        Assert.Throws<NotImplementedException>(settings.Dispose);
    }
}
