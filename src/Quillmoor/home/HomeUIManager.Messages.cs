using System.Collections;
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// The home screen's message lines and its yes/no question.
public sealed partial class HomeUIManager : IMessageService
{
    public const float MSG_SECONDS = 2f;
    public const float NOTICE_Y = 350f;
    public const float ASK_CONFIRM_X = 220f;
    public const string MSG_CLEAR_PREVIOUS = "이전 난이도를 클리어 해주세요!";

    public GameObject ErrorBar = null!;
    public Text ErrorTxt = null!;
    public GameObject InfoBar = null!;
    public Text InfoTxt = null!;
    public RectTransform NoticeObj = null!;
    public Text NoticeTxt = null!;

    public GameObject AskPopUp = null!;
    public Text AskMsgTxt = null!;
    public GameObject AskNoBtn = null!;
    public Text AskNoBtnTxt = null!;
    public RectTransform AskConfirmBtn = null!;

    // Run by the question popup's confirm and "no" buttons.
    public Action? OnClickAskConfirmAction;
    public Action? OnClickAskCloseExtraAction;

    private Coroutine? _errorCo;
    private Coroutine? _noticeCo;

    public void ShowMsgError(string msg)
    {
        StopCoroutine(ref _errorCo);
        SM._?.SfxPlay(SM.SFX.ErrorSFX, 0);
        ErrorTxt.text = msg;
        ErrorBar.SetActive(true);
        _errorCo = StartCoroutine(CoHideAfter(ErrorBar, MSG_SECONDS));
    }

    public void ShowMsgNotice(string msg, float y) => ShowMsgNotice(msg, y, MSG_SECONDS);

    public void ShowMsgNotice(string msg, float y, float time)
    {
        StopCoroutine(ref _noticeCo);
        NoticeTxt.text = msg;
        NoticeObj.anchoredPosition = new Vector2(0f, y);
        NoticeObj.gameObject.SetActive(true);
        _noticeCo = StartCoroutine(CoHideAfter(NoticeObj.gameObject, time));
    }

    public void ShowMsgInfo(bool isActive, string msg)
    {
        InfoBar.SetActive(isActive);
        InfoTxt.text = isActive ? msg : "";
    }

    void IMessageService.ShowMsgInfo(string msg) => ShowMsgInfo(msg.Length > 0, msg);

    public void ShowErrMsg_PlsClearPreviousDifficulty() => ShowMsgError(MSG_CLEAR_PREVIOUS);

    // Opens the question. The caller sets the actions right after; both are cleared here first, so a "no"
    // left over from an earlier question (the endless dungeon's "start over", say) can never run on this one.
    public void ShowAgainAskMsg(string msg, bool isActiveNoBtn, string noBtnTxt)
    {
        OnClickAskConfirmAction = null;
        OnClickAskCloseExtraAction = null;
        AskNoBtn.SetActive(isActiveNoBtn);
        // Alone, the confirm button moves to the middle.
        AskConfirmBtn.anchoredPosition = new Vector2(isActiveNoBtn ? ASK_CONFIRM_X : 0f, AskConfirmBtn.anchoredPosition.Y);
        AskNoBtnTxt.text = noBtnTxt;
        AskMsgTxt.text = PanelText.OnDarkPanel(msg);
        AskPopUp.SetActive(true);
    }

    public void OnClickAgainAskPopUpConfirmBtn()
    {
        AskPopUp.SetActive(false);
        OnClickAskConfirmAction?.Invoke();
    }

    public void OnClickAgainAskPopUpCloseBtn_ExtraAction()
    {
        AskPopUp.SetActive(false);
        OnClickAskCloseExtraAction?.Invoke();
    }

    private IEnumerator CoHideAfter(GameObject obj, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        obj.SetActive(false);
    }
}
