/*
 * Builds the banner's images and text in Awake, then drives its look purely from the time since
 * Show. Show restarts that clock and Update advances it; both call Animate, which computes the
 * whole pose afresh. The fade only makes the banner transparent, while HideAfter is what
 * deactivates it.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// The stage title over the field at the start of a battle: a dark band that opens, the title, and a
// fade at the end of its time.
public sealed class StageTitleBanner : Component
{
    private static readonly Color BandColor = Color.Parse("#1a1423").WithAlpha(0.78f);
    private static readonly Color EdgeColor = Color.Parse("#f5c842");

    private Image _band = null!, _top = null!, _bottom = null!;
    private Text _txt = null!;
    private CanvasGroup _group = null!;
    private float _age, _life = 1;

    public string Txt => _txt.text;

    protected override void Awake()
    {
        _group = gameObject.AddComponent<CanvasGroup>();
        _group.blocksRaycasts = false;
        _band = UI.CreateImage("Band", transform, null, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, 130), BandColor);
        _top = UI.CreateImage("EdgeTop", transform, null, new Vector2(0, 67), new Vector2(Canvas.ReferenceWidth, 5), EdgeColor);
        _bottom = UI.CreateImage("EdgeBottom", transform, null, new Vector2(0, -67), new Vector2(Canvas.ReferenceWidth, 5), EdgeColor);
        _band.raycastTarget = _top.raycastTarget = _bottom.raycastTarget = false;
        _txt = UI.CreateText("Txt", transform, "", 72, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, 130));
        _txt.bold = true;
        _txt.color = Color.Parse("#fff2a0");
    }

    /// <summary>
    /// Needs the parts made in Awake. Animating at once keeps the previous pose from showing for a
    /// frame.
    /// </summary>
    public void Show(string txt, float life)
    {
        _txt.text = txt;
        _age = 0;
        _life = life;
        Animate();
    }

    /// <summary>
    /// The wait comes from the caller and is not tied to the life given to Show, so the two should
    /// match or the fade is cut short.
    /// </summary>
    internal IEnumerator HideAfter(WaitForSeconds wait)
    {
        yield return wait;
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        _age += Time.deltaTime;
        Animate();
    }

    private void Animate()
    {
        // The band opens from a line in 0.25 s and everything fades out over the last 0.5 s.
        float open = Math.Clamp(_age / 0.25f, 0f, 1f);
        // Eases out: halfway through the opening, at 0.125 s, the height is already 97.5 of 130.
        float h = 130 * (1 - (1 - open) * (1 - open));
        _band.rectTransform.sizeDelta = new Vector2(Canvas.ReferenceWidth, MathF.Max(2, h));
        // The edges ride just outside the band and end at 67 and -67, the positions given in
        // Awake.
        _top.rectTransform.anchoredPosition = new Vector2(0, h / 2 + 2);
        _bottom.rectTransform.anchoredPosition = new Vector2(0, -h / 2 - 2);
        _txt.rectTransform.localScale = new Vector3(1, open, 1);
        float left = _life - _age;
        // With 0.25 s left alpha is 0.5; a life under 0.5 s starts already partly faded.
        _group.alpha = left < 0.5f ? MathF.Max(0, left / 0.5f) : 1f;
    }
}
