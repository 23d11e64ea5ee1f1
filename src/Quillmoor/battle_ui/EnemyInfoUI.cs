/*
 * Fills one enemy box from an EnemyData, switches it on and replays its pop-in. The caller
 * supplies the frame sprites and hides the box by switching its gameObject off.
 */
using System.Globalization;
using Quillmoor.Platform;
using Quillmoor.Platform.Tweening;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// One enemy box: frame by type, picture, level, name, health and speed.
public sealed class EnemyInfoUI : Component
{
    public const string LV_FMT = "LV {0}";

    public Image FrameImg = null!, IconImg = null!;
    public Text LvTxt = null!, NameTxt = null!, HpTxt = null!, SpeedTxt = null!;

    public void SetUI(EnemyData enemy, string[] frameSprs)
    {
        // The type is the index into frameSprs; a type outside the array hides the frame instead
        // of failing.
        int t = (int)enemy.Type;
        bool framed = t >= 0 && t < frameSprs.Length;
        FrameImg.sprite = framed ? frameSprs[t] : null;
        FrameImg.enabled = framed;
        IconImg.sprite = enemy.Spr;
        LvTxt.text = string.Format(CultureInfo.InvariantCulture, LV_FMT, enemy.Lv);
        NameTxt.text = enemy.Name ?? "";
        long hp = enemy.Hp;
        // In the infinite dungeon the health is scaled for display only. The cast drops the
        // fraction: 101 at a ratio of 1.5 shows 151.
        if (GM._?.Stage == Config.Stage.STG_INFINITE_DUNGEON) hp = (long)(hp * Config.Stage.GetInfiniteEnemyHpRatio());
        HpTxt.text = hp.ToString(CultureInfo.InvariantCulture);
        SpeedTxt.text = string.Format(CultureInfo.InvariantCulture, "{0}", enemy.Speed);
        gameObject.SetActive(true);
        // Stops a pop-in still running, so quick repeated calls do not leave two tweens on one
        // scale.
        engine.Tweens.Kill(transform);
        transform.localScale = new System.Numerics.Vector3(0.85f);
        transform.DOScale(1f, 0.18f).SetEase(Ease.OutBack).SetClock(TweenClock.Real).SetLink(gameObject);
    }
}
