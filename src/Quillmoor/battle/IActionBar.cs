namespace Quillmoor;

// What the battle core asks of the action bar's screen: which menu to show for a selection, the panel,
// and the labels of the allowances. The commands and allowances themselves live in BattleCommands.
public interface IActionBar
{
    // Menu for a layer of Enum.Layer, 9 for a board with a tower, -1 for switch mode.
    void UpdateUI(int layer) { }
    void OpenPanel() { }
    void ClosePanel() { }
    void SetDeleteArmed(bool armed) { }
    void SetMergeIconOn(bool on) { }
    void SetBoardPriceTxt(string txt) { }
    void SetBreakPriceTxt(string txt) { }
    void SetCCTowerCntTxt(string txt, bool isFull) { }
    void SetSwitchCntTxt(int cnt) { }
    void SetTicketTxts(int succession, int changeType) { }
}
