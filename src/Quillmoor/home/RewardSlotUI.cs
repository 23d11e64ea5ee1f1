/*
 * Builds a reward cell entirely in code and plays its effects. Create makes the child graphics and
 * leaves the cell blank through ResetUI; SetUI then fills it and shows its parts. PlayRevealEF can
 * follow to hide the filled cell again and bring it back after a delay with PlayScaleEF. Grade
 * effects are separate from SetUI: SetGradeEffects switches them on or off, and RestartGradeTween
 * starts the ring's pulse from the Grade that SetUI stored. Tweens are linked to their game
 * objects, so a cell can be destroyed in the middle of an effect.
 */
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Tweening;
using Quillmoor.Platform.UI;
using static Quillmoor.HomeUiKit;

namespace Quillmoor;

// One reward cell of the home reward list and the level-up popup: grade background, type badge, picture,
// quantity and level, with the reveal effects (pop, white flash) and the high-grade effects.
public sealed class RewardSlotUI : Component
{
    /// <summary>
    /// Side of the square cell; the child sizes and offsets in Create derive from it. At 150 the
    /// inner panel is 136 wide, the picture 110 and the glow 184.
    /// </summary>
    public const float CELL = 150f;

    // Frame colours by grade, Common to Prime: grey, green, blue, purple, gold, red, white-cyan.
    public static readonly Color[] GradeColors =
    [
        Color.Parse("#a8adb8"), Color.Parse("#7ec850"), Color.Parse("#7aaaf0"), Color.Parse("#b47af0"),
        Color.Parse("#f5c842"), Color.Parse("#f05a5a"), Color.Parse("#c8ffff"),
    ];

    public Image Bg = null!, ItemImg = null!, TypeBg = null!, WhiteFlash = null!, Glow = null!;
    public Text TypeTxt = null!, QuantityTxt = null!, LvTxt = null!;
    public GameObject LegendEF = null!, MythEF = null!, PrimeEF = null!, Twinkle1 = null!, Twinkle2 = null!;
    public Enum.ItemType Type = Enum.ItemType.Empty;
    public Enum.Grade Grade = Enum.Grade.None;

    /// <summary>
    /// The range check guards the array index: a grade outside Common to Prime gets Bone.
    /// GradeColors must stay in the order of the enum.
    /// </summary>
    public static Color GradeColor(Enum.Grade g) => g is >= Enum.Grade.Common and <= Enum.Grade.Prime ? GradeColors[(int)g] : Bone;

    public static RewardSlotUI Create(Transform parent, string name)
    {
        var rt = UI.Create(name, parent, Vector2.Zero, V(CELL, CELL));
        var s = rt.gameObject.AddComponent<RewardSlotUI>();
        var t = rt;
        s.Glow = Rect(t, "Glow", 0, 0, CELL + 34, CELL + 34, Gold.WithAlpha(0.55f));
        s.Bg = Rect(t, "Bg", 0, 0, CELL, CELL, Slate);
        Rect(t, "Inner", 0, 0, CELL - 14, CELL - 14, Ink).raycastTarget = false;
        s.ItemImg = Icon(t, "ItemImg", null, 0, 6, CELL - 40);
        s.TypeBg = Rect(t, "TypeBg", -CELL / 2 + 22, CELL / 2 - 22, 40, 40, Stone);
        // A child of the badge, so hiding TypeBg hides the letter as well.
        s.TypeTxt = Label(s.TypeBg.transform, "Txt", "", 24, 0, 0, 40, 40, Ink, bold: true);
        s.LvTxt = Label(t, "LvTxt", "", 24, 0, CELL / 2 - 20, CELL - 50, 34, Cream, TextAnchor.MiddleRight, bold: true);
        s.QuantityTxt = Label(t, "QuantityTxt", "", 32, 0, -CELL / 2 + 22, CELL - 14, 40, Bone, TextAnchor.MiddleRight, bold: true);
        s.LegendEF = Ring(t, "LegendEF", Orange);
        s.MythEF = Ring(t, "MythEF", Red);
        s.PrimeEF = Ring(t, "PrimeEF", Color.Parse("#c8ffff"));
        s.Twinkle1 = Star(t, "Twinkle1", -CELL / 2 + 10, CELL / 2 - 6);
        s.Twinkle2 = Star(t, "Twinkle2", CELL / 2 - 12, -CELL / 2 + 40);
        s.WhiteFlash = Rect(t, "WhiteFlash", 0, 0, CELL, CELL, Color.white.WithAlpha(0f));
        // These pictures are only decoration, so they must not catch pointer hits meant for
        // something else.
        foreach (var g in new Graphic[] { s.Glow, s.Bg, s.ItemImg, s.TypeBg, s.WhiteFlash }) g.raycastTarget = false;
        s.ResetUI();
        return s;
    }

    private static GameObject Ring(Transform t, string name, Color c)
    {
        var img = Rect(t, name, 0, 0, CELL + 20, CELL + 20, c.WithAlpha(0.45f));
        img.raycastTarget = false;
        // Rings are created after the background, so they are moved to the start of the child list
        // to be drawn behind the cell, with only their 10-unit rim showing.
        img.transform.SetAsFirstSibling();
        return img.gameObject;
    }

    private static GameObject Star(Transform t, string name, float x, float y)
    {
        var img = Rect(t, name, x, y, 22, 22, Color.white);
        img.raycastTarget = false;
        // Turned by 45 degrees, the plain square reads as a diamond-shaped sparkle.
        img.transform.localRotation = 45f;
        return img.gameObject;
    }

    public void ResetUI()
    {
        // A running pop has to stop before the scale is set, or it would go on changing the scale
        // afterwards.
        engine.Tweens.Kill(transform);
        transform.localScale = Vector3.One;
        Type = Enum.ItemType.Empty;
        Grade = Enum.Grade.None;
        ItemImg.sprite = null;
        QuantityTxt.text = "";
        LvTxt.text = "";
        WhiteFlash.color = Color.white.WithAlpha(0f);
        SetGradeEffects(Enum.Grade.None);
        ShowParts(false, false);
    }

    public void SetUI(Enum.ItemType type, Enum.Grade grade, string spr, int quantity, int lv)
    {
        Type = type;
        Grade = grade;
        Bg.color = GradeColor(grade);
        TypeBg.color = GradeColor(grade);
        // The badge shows the first character of the type's name, so that name must not be empty:
        // the slice would throw. Etc items get no letter, badge or level text.
        TypeTxt.text = type == Enum.ItemType.Etc ? "" : Enum.GetItemTypeName(type)[..1];
        ItemImg.sprite = spr;
        QuantityTxt.text = quantity.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LvTxt.text = type is Enum.ItemType.Etc or Enum.ItemType.Empty ? "" : "Lv." + lv;
        ShowParts(true, type != Enum.ItemType.Etc);
    }

    // The parts the reveal hides until the line's turn comes.
    public void ShowParts(bool show, bool withType)
    {
        Bg.gameObject.SetActive(show);
        ItemImg.gameObject.SetActive(show);
        LvTxt.gameObject.SetActive(show);
        QuantityTxt.gameObject.SetActive(show);
        TypeBg.gameObject.SetActive(show && withType);
    }

    // The pop and white flash of a line being revealed.
    public void PlayScaleEF()
    {
        // Ends any scale tween still running, so that two of them do not drive the same scale. The
        // pop goes from 0.4 to 1.18 and settles at 1 after 0.22 s; the flash fades a little
        // longer, for 0.3 s.
        engine.Tweens.Kill(transform);
        transform.localScale = new Vector3(0.4f);
        engine.Tweens.Sequence()
            .Append(transform.DOScale(1.18f, 0.12f).SetEase(Ease.OutQuad))
            .Append(transform.DOScale(1f, 0.1f).SetEase(Ease.InQuad))
            .SetLink(gameObject);
        WhiteFlash.color = Color.white.WithAlpha(0.9f);
        WhiteFlash.DOFade(0f, 0.3f).SetLink(gameObject);
    }

    // For the level-up popup: hidden until its moment, then revealed.
    public void PlayRevealEF(float delay)
    {
        bool withType = Type != Enum.ItemType.Etc;
        ShowParts(false, false);
        // ShowParts does not cover the inner panel or the effect graphics, so zero scale hides the
        // rest of the cell. PlayScaleEF sets a visible scale again.
        transform.localScale = Vector3.Zero;
        engine.Tweens.DelayedCall(delay, () =>
        {
            ShowParts(true, withType);
            PlayScaleEF();
        }).SetLink(gameObject);
    }

    // Unique and up glow and twinkle; Legend, Myth and Prime also get their ring, which keeps pulsing.
    public void SetGradeEffects(Enum.Grade grade)
    {
        bool high = grade >= Enum.Grade.Unique;
        Glow.gameObject.SetActive(high);
        Twinkle1.SetActive(high);
        Twinkle2.SetActive(high);
        LegendEF.SetActive(grade == Enum.Grade.Legend);
        MythEF.SetActive(grade == Enum.Grade.Myth);
        PrimeEF.SetActive(grade == Enum.Grade.Prime);
        if (!high) return;
        // The endless yoyo runs between the scale at its start and 1.08, so it has to begin from
        // 1.
        Glow.transform.localScale = Vector3.One;
        Glow.transform.DOScale(1.08f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(Glow.gameObject);
    }

    /// <summary>
    /// Animates only the ring of the stored Grade and does nothing for grades without one; showing
    /// the ring is left to SetGradeEffects.
    /// </summary>
    public void RestartGradeTween()
    {
        var ring = Grade switch
        {
            Enum.Grade.Legend => LegendEF,
            Enum.Grade.Myth => MythEF,
            Enum.Grade.Prime => PrimeEF,
            _ => null,
        };
        if (ring == null) return;
        // Stopping the old loop keeps repeated calls from stacking. Each cycle grows from 0.6 to
        // 1.25 and then jumps back.
        engine.Tweens.Kill(ring.transform);
        ring.transform.localScale = new Vector3(0.6f);
        ring.transform.DOScale(1.25f, 0.6f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Restart).SetLink(ring);
    }
}
