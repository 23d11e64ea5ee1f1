/*
 * Boots the game with its defaults for a second and checks that the home manager exists.
 */
namespace Quillmoor.Tests.Home;

public class HomeSmokeTests
{
    [Fact]
    public void HomeBoots()
    {
        using var host = new TestHost();
        host.RunFor(1);
        Assert.NotNull(HM._);
    }
}
