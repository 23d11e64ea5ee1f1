using Quillmoor.Platform;

namespace Quillmoor;

// Designer settings of the home screen. The store page address lives here so a release can point the
// thank-you popup somewhere else without a code change.
[ContentFile("home.json")]
public sealed record HomeSettings(
    string StorePageUrl,
    Color SkyBlueColor,
    Color RedOrangeColor,
    Color BgPatternColor,
    [ContentCount(4, 4)] IReadOnlyList<Color> SkillCategoryColors,
    [ContentCount(1)] IReadOnlyList<string> Tips,
    [ContentCount(3, 3)] IReadOnlyList<SubStageColorSet> SubStageColors) : IContentChecked
{
    public void Check(ContentCheck check) =>
        check.That(IsWebAddress(StorePageUrl), nameof(StorePageUrl),
            $"\"{StorePageUrl}\" is not an absolute http or https address");

    // Only web pages go to the system browser: a file path or another scheme would let the setting start
    // something other than a browser.
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && !string.IsNullOrEmpty(uri.Host);
}
