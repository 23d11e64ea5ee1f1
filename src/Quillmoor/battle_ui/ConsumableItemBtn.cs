using Quillmoor.Platform;
using Quillmoor.Platform.Graphics;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// One button of the battle bag: whether its steam pack is running, how many wave ends it stays locked,
// its dark cover and its labels.
public sealed class ConsumableItemBtn : Component
{
    public const string WAIT_FMT = "{0}턴";

    public string Name = "";
    public int Id;
    public bool IsActive;
    public Image DimImg = null!;
    public ParticleEmitter? ParticleEF;
    public Text QuantityTxt = null!, WaitTurnTxt = null!;
    public ActionBarUIManager.TooltipSource? Tooltip;

    private int _waitTurnNum;

    public int WaitTurnNum
    {
        get => _waitTurnNum;
        set
        {
            _waitTurnNum = Math.Max(0, value);
            WaitTurnTxt.text = _waitTurnNum != 0 ? string.Format(WAIT_FMT, _waitTurnNum) : "";
            DimImg.fillAmount = _waitTurnNum != 0 ? 1f : 0f;
        }
    }

    public void PlayParticle()
    {
        if (ParticleEF == null) return;
        ParticleEF.Clear();
        ParticleEF.Play();
    }
}
