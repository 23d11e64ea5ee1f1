using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// One card of the tower encyclopaedia: its damage, speed and range labels are the card's last three
// children, in that order.
public sealed class TowerCardStatusUI
{
    public TowerCardStatusUI(GameObject obj)
    {
        Obj = obj;
        var t = obj.transform;
        int n = t.childCount;
        DmgTxt = t.GetChild(n - 3).gameObject.RequireComponent<Text>();
        SpdTxt = t.GetChild(n - 2).gameObject.RequireComponent<Text>();
        RangeTxt = t.GetChild(n - 1).gameObject.RequireComponent<Text>();
    }

    public GameObject Obj { get; }
    public Text DmgTxt { get; }
    public Text SpdTxt { get; }
    public Text RangeTxt { get; }

    public void SetUI(SettingTowerData data)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        DmgTxt.text = data.Dmg.ToString(inv);
        SpdTxt.text = data.AtkSpeed.ToString("0.##", inv);
        RangeTxt.text = data.AtkRange.ToString("0.##", inv);
    }
}
