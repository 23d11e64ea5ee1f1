/*
 * Shows and hides the popup's skill frames; SetTowerSkillInfoUI hides them all, then shows one per
 * unlocked skill. SkillFrames and SkillFrameTxts are parallel, and labels count from 1.
 */
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// The skill frames of the encyclopaedia's skill popup.
public sealed partial class TowerInfoUIManager
{
    public GameObject[] SkillFrames = [];
    public Text[] SkillFrameTxts = [];

    public int SkillFrameCount => SkillFrames.Length;

    private void HideSkillDetails()
    {
        foreach (var f in SkillFrames) f.SetActive(false);
    }

    private void ShowSkillFrame(TowerKind kind, int lv, int i)
    {
        SkillFrames[i].SetActive(true);
        SkillFrameTxts[i].text = $"스킬 {i + 1}";
    }
}
