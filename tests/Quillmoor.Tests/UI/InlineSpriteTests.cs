/*
 * Checks that a text naming an inline sprite the kit lacks makes one frame throw with the object's
 * path, and that later frames carry on.
 */
using System.Numerics;

namespace Quillmoor.Tests.UI;

using UI = Quillmoor.Platform.UI.UI;

public class InlineSpriteTests
{
    [Fact]
    public void A_text_naming_a_sprite_the_kit_lacks_is_reported_once_with_its_object()
    {
        using var host = new TestHost(scene: null);
        var canvas = UI.CreateCanvas("Panel");
        var label = UI.CreateText("Price", canvas.transform, "<sprite name=Coin> 30", 30, Vector2.Zero, new Vector2(300, 60));
        host.Step();

        label.text = "<sprite name=Coinn> 30";
        var ex = Assert.ThrowsAny<Exception>(() => host.Step());
        Assert.Contains("\"Panel/Price\" names the inline sprite \"Coinn\"", ex.Message);

        // The text changes but the missing name stays the same, so this step must not throw; the
        // sprite adds nothing to plainText.
        label.text = "<sprite name=Coinn> 40";
        host.Step();
        Assert.Equal(" 40", label.plainText);
    }
}
