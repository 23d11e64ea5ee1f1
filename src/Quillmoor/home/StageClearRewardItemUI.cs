using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// One cell of the clear reward preview: a picture and a line of text.
public sealed class StageClearRewardItemUI
{
    public StageClearRewardItemUI(GameObject obj, Image iconImg, Text txt)
    {
        Obj = obj;
        IconImg = iconImg;
        Txt = txt;
    }

    public GameObject Obj { get; }
    public Image IconImg { get; }
    public Text Txt { get; }

    public void SetUI(string iconSpr, string txt)
    {
        Obj.SetActive(true);
        IconImg.sprite = iconSpr;
        Txt.text = txt;
    }
}
