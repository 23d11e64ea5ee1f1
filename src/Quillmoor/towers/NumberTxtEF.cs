using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// A floating number on the effect canvas, built from glyph images (an optional icon first): it pops,
// drifts up (or down for the money counter) and fades over its life. Setting a value only swaps
// sprites, so numbers shown every frame allocate nothing.
public sealed class NumberTxtEF : Component
{
    public const int MAX_GLYPHS = 11;
    public const float LIFE_SEC = 0.75f;

    public NumberStyle Style;
    // Canvas units per glyph pixel.
    public float PixelSize = 4f;
    public float Drift = 46f;
    public bool IsDown;

    private readonly Image?[] _glyphs = new Image?[MAX_GLYPHS];
    private Image? _icon;
    private Vector2 _origin;
    private float _age;
    private int _count;

    // The value and icon shown, as the text the number stands for ("{0}" or "<sprite name=...>+{0}").
    public int Value { get; private set; }
    public string? IconName { get; private set; }
    public bool ShowsPlus { get; private set; }
    public string Text => IconName == null ? Value.ToString() : $"<sprite name={IconName}>{(ShowsPlus ? "+" : "")}{Value}";

    public RectTransform Rect => (RectTransform)transform;

    private static readonly string[] GlyphNames = MakeGlyphNames();

    private static string[] MakeGlyphNames()
    {
        var names = new string[MAX_GLYPHS];
        for (int i = 0; i < MAX_GLYPHS; i++) names[i] = "G" + i;
        return names;
    }

    // Glyphs and the icon are made the first time a value needs them: most numbers have three or four
    // digits, and a burst that outgrows the pool makes its extra copies cheaply.
    private Image GlyphAt(int i)
    {
        var img = _glyphs[i];
        if (img != null) return img;
        img = UI.CreateImage(GlyphNames[i], transform, null, Vector2.Zero, Vector2.One);
        img.raycastTarget = false;
        _glyphs[i] = img;
        return img;
    }

    private Image Icon()
    {
        if (_icon != null) return _icon;
        _icon = UI.CreateImage("Icon", transform, null, Vector2.Zero, Vector2.One);
        _icon.raycastTarget = false;
        return _icon;
    }

    public void SetNumber(Vector2 canvasPos, int value) => Show(canvasPos, value, null, false);

    public void SetIconNumber(Vector2 canvasPos, int value, string? iconName, bool plus) => Show(canvasPos, value, iconName, plus);

    private void Show(Vector2 canvasPos, int value, string? iconName, bool plus)
    {
        Value = value;
        IconName = iconName;
        ShowsPlus = plus;
        _origin = canvasPos;
        _age = 0;
        Layout();
        Animate();
    }

    private void Layout()
    {
        int n = 0;
        long v = Value;
        bool negative = v < 0;
        if (negative) v = -v;
        // Digits right to left into the tail of the glyph row, then the sign.
        Span<int> digits = stackalloc int[10];
        int d = 0;
        do
        {
            digits[d++] = (int)(v % 10);
            v /= 10;
        } while (v > 0 && d < digits.Length);
        if (negative) Glyph(n++, NumberGlyphs.Minus(Style));
        else if (ShowsPlus) Glyph(n++, NumberGlyphs.Plus(Style));
        for (int i = d - 1; i >= 0 && n < MAX_GLYPHS; i--) Glyph(n++, NumberGlyphs.Digit(Style, digits[i]));
        for (int i = n; i < _count; i++) _glyphs[i]!.gameObject.SetActive(false);
        _count = n;

        float adv = NumberGlyphs.ADVANCE * PixelSize;
        var glyphSize = new Vector2(NumberGlyphs.GLYPH_W, NumberGlyphs.GLYPH_H) * PixelSize;
        float iconW = IconName != null ? glyphSize.Y * 1.25f : 0f;
        float width = (n - 1) * adv + glyphSize.X + (iconW > 0 ? iconW + PixelSize : 0);
        float x = -width / 2 + (iconW > 0 ? iconW + PixelSize : 0) + glyphSize.X / 2;
        for (int i = 0; i < n; i++)
        {
            var rt = _glyphs[i]!.rectTransform;
            rt.sizeDelta = glyphSize;
            rt.anchoredPosition = new Vector2(x + i * adv, 0);
        }
        if (IconName != null)
        {
            var icon = Icon();
            icon.gameObject.SetActive(true);
            icon.sprite = IconName;
            icon.preserveAspect = true;
            icon.rectTransform.sizeDelta = new Vector2(iconW, iconW);
            icon.rectTransform.anchoredPosition = new Vector2(-width / 2 + iconW / 2, 0);
        }
        else _icon?.gameObject.SetActive(false);
    }

    private void Glyph(int i, string sprite)
    {
        var g = GlyphAt(i);
        g.sprite = sprite;
        g.gameObject.SetActive(true);
    }

    protected override void Update()
    {
        _age += Time.deltaTime;
        Animate();
    }

    private void Animate()
    {
        float t = Math.Clamp(_age / LIFE_SEC, 0f, 1f);
        // Out-quadratic rise, a short pop at the start, a fade over the last third.
        float rise = 1 - (1 - t) * (1 - t);
        float pop = t < 0.15f ? 1 + 0.35f * (1 - t / 0.15f) : 1f;
        float alpha = t < 0.66f ? 1f : 1 - (t - 0.66f) / 0.34f;
        Rect.anchoredPosition = _origin + new Vector2(0, (IsDown ? -Drift : Drift) * rise);
        Rect.localScale = new Vector3(pop, pop, 1);
        var c = new Color(1, 1, 1, alpha);
        for (int i = 0; i < _count; i++) _glyphs[i]!.color = c;
        if (_icon != null) _icon.color = c;
    }
}
