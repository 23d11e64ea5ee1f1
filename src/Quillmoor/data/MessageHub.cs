namespace Quillmoor;

// The one place where scenes register the message lines and the home screen the data layer reports to.
// Scenes set their slot when they start and clear it when they end; a missing slot drops the message.
public sealed class MessageHub : IDisposable
{
    public static MessageHub? _ { get; private set; }

    public MessageHub() => _ = this;

    public IMessageService? Home { get; set; }
    public IMessageService? Battle { get; set; }
    public IHomeScreen? HomeScreen { get; set; }

    public static void HomeError(string msg) => _?.Home?.ShowMsgError(msg);
    public static void HomeNotice(string msg, float height) => _?.Home?.ShowMsgNotice(msg, height);
    public static void BattleNotice(string msg, float height) => _?.Battle?.ShowMsgNotice(msg, height);

    public void Dispose()
    {
        if (_ == this) _ = null;
    }
}
