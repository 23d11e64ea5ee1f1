namespace Quillmoor;

// A scene's message lines: the home screen and the battle HUD each provide one.
public interface IMessageService
{
    void ShowMsgError(string msg);
    void ShowMsgNotice(string msg, float height);
    void ShowMsgInfo(string msg);
}
