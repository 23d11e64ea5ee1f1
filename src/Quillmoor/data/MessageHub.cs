namespace Quillmoor;

// The one place where scenes register the message lines and the home screen the data layer reports to.
// Scenes set their slot when they start and clear it when they end; a missing slot drops the message.
public sealed class MessageHub : IDisposable
{
    public static MessageHub? _ { get; private set; }

    public MessageHub() => _ = this;

    private IMessageService? _home, _battle;
    private IHomeScreen? _homeScreen;

    public IMessageService? Home { get => _home; set { _home = value; Changed?.Invoke(); } }
    public IMessageService? Battle { get => _battle; set { _battle = value; Changed?.Invoke(); } }
    public IHomeScreen? HomeScreen { get => _homeScreen; set { _homeScreen = value; Changed?.Invoke(); } }

    // A slot was set or cleared (what waits for a scene's screen listens).
    public event Action? Changed;

    public static void HomeError(string msg) => _?.Home?.ShowMsgError(msg);
    public static void HomeNotice(string msg, float height) => _?.Home?.ShowMsgNotice(msg, height);
    public static void BattleNotice(string msg, float height) => _?.Battle?.ShowMsgNotice(msg, height);

    public void Dispose()
    {
        if (_ == this) _ = null;
    }
}
