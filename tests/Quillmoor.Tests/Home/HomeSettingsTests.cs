/*
 * Checks that the shipped home.json loads with a secure store address and three sub-stage colours,
 * and that IsWebAddress lets through only web links.
 */
namespace Quillmoor.Tests.Home;

public class HomeSettingsTests
{
    [Fact]
    public void ShippedSettingsLoadWithAWebStorePage()
    {
        var s = new ContentLoader(ContentPaths.Find(), ContentNames.Unchecked).Load<HomeSettings>("home.json");
        Assert.StartsWith("https://", s.StorePageUrl);
        Assert.Equal(3, s.SubStageColors.Count);
    }

    /// <summary>
    /// An address needs an explicit http or https scheme. Other schemes, a bare host name, a local
    /// path and an empty text are refused, so they are not opened as a store page.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/store", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesAreAccepted(string url, bool ok) => Assert.Equal(ok, HomeSettings.IsWebAddress(url));
}
