using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor.Tests.Home;

// The real game booted at home, with helpers that read and press what the player sees. The battle scene
// is a stand-in unless the real one is registered, so the home side can be checked on its own.
public sealed class HomeFixture : IDisposable
{
    public HomeFixture(DateTime? utcNow = null, Quillmoor.Platform.Services.IRandomSource? random = null)
    {
        Host = new TestHost(random: random, utcNow: utcNow);
        if (!Host.Engine.Scenes.IsRegistered("Game")) Host.Engine.Scenes.Register("Game", s => new GameObject("BattleStandIn"));
        Host.RunFor(0.2);
    }

    public TestHost Host { get; }
    public DB Db => DM._!.DB!;
    public HM Hm => HM._!;
    public string Scene => Host.Engine.Scenes.activeScene.name;

    // Changes the save, then rebuilds the home scene from it (what returning home does).
    public void Reload(Action<DB>? change = null)
    {
        change?.Invoke(Db);
        Host.LoadScene(HomeScene.Name);
        Host.RunFor(0.2);
    }

    public bool Visible(string path) => Host.Engine.Find(path) is { activeInHierarchy: true };

    public string Text(string path) => Host.Get(path).RequireComponent<Text>().text;

    // Clicks a button the player can see and use, through the pointer and the event system.
    public void Press(string path)
    {
        var b = Host.Get(path).RequireComponent<Button>();
        Assert.True(b.IsInteractable(), $"\"{path}\" cannot be pressed");
        Host.Click(path);
    }

    public bool CanPress(string path) => Host.Get(path).RequireComponent<Button>().IsInteractable();

    public void CloseTitle()
    {
        if (Visible("HomeUIManager/TitlePopUp")) Press("HomeUIManager/TitlePopUp/PlayBtn");
    }

    public void Dispose() => Host.Dispose();
}
