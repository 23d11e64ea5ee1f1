using System.Numerics;
using Quillmoor.Platform;
using Quillmoor.Platform.Tweening;
using Quillmoor.Platform.UI;

namespace Quillmoor;

// Building blocks of the home screens: panels, labels, buttons and icons in the game's palette, so every
// screen reads the same (large type, dark panels with light text, one accent per action).
public static class HomeUiKit
{
    public static readonly Color Ink = Color.Parse("#1a1423");
    public static readonly Color Slate = Color.Parse("#3b3a4a");
    public static readonly Color Stone = Color.Parse("#6b6f80");
    public static readonly Color Bone = Color.Parse("#f2f0e6");
    public static readonly Color Cream = Color.Parse("#f5e2a8");
    public static readonly Color Gold = Color.Parse("#f5c842");
    public static readonly Color Orange = Color.Parse("#e8842a");
    public static readonly Color Red = Color.Parse("#c23a3a");
    public static readonly Color Leaf = Color.Parse("#3a8a3a");
    public static readonly Color Teal = Color.Parse("#2a8a8a");
    public static readonly Color Navy = Color.Parse("#1e2a6e");
    public static readonly Color Blue = Color.Parse("#3a5ed8");
    public static readonly Color Sky = Color.Parse(SKY_HEX);
    public static readonly Color Dim = new(0.05f, 0.04f, 0.08f, 0.72f);

    // Nine-slice frames of the art kit; null draws flat rectangles.
    public static readonly string? PANEL_SPR = null;
    public static readonly string? BUTTON_SPR = null;

    public static Vector2 V(float x, float y) => new(x, y);

    public const string SKY_HEX = PanelText.SKY_HEX;

    public static RectTransform Node(Transform parent, string name, float x = 0, float y = 0, float w = 100, float h = 100) =>
        UI.Create(name, parent, V(x, y), V(w, h));

    // A root canvas built inactive: the builder wires the manager's fields first, then activates it.
    public static Canvas Screen(string name, int order)
    {
        var c = UI.CreateCanvas(name, order);
        c.gameObject.SetActive(false);
        return c;
    }

    // A canvas inside a screen that draws at its own order (popups above other screens).
    public static Canvas Layer(Transform parent, string name, int order)
    {
        var rt = UI.CreateStretched(name, parent);
        var c = rt.gameObject.AddComponent<Canvas>();
        c.overrideSorting = true;
        c.sortingOrder = order;
        return c;
    }

    public static Image Panel(Transform parent, string name, float x, float y, float w, float h, Color color)
    {
        var sprite = PANEL_SPR;
        var img = UI.CreateImage(name, parent, sprite, V(x, y), V(w, h), color);
        if (sprite != null) img.type = ImageType.Sliced;
        return img;
    }

    public static Image Rect(Transform parent, string name, float x, float y, float w, float h, Color color) =>
        UI.CreateImage(name, parent, null, V(x, y), V(w, h), color);

    // A full-screen shade that also catches the pointer, so nothing below a popup can be pressed.
    public static Image Shade(Transform parent, string name = "Dim", Color? color = null)
    {
        var img = UI.CreateStretched(name, parent).gameObject.AddComponent<Image>();
        img.color = color ?? Dim;
        return img;
    }

    public static Image Icon(Transform parent, string name, string? sprite, float x, float y, float size, Color? tint = null)
    {
        var img = UI.CreateImage(name, parent, sprite, V(x, y), V(size, size), tint ?? Color.white);
        img.raycastTarget = false;
        img.preserveAspect = true;
        return img;
    }

    public static Text Label(Transform parent, string name, string text, float size, float x, float y, float w, float h,
        Color? color = null, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var t = UI.CreateText(name, parent, text, size, V(x, y), V(w, h), align);
        t.color = color ?? Bone;
        t.bold = bold;
        return t;
    }

    // A button with its label in the child "Txt".
    public static Button Btn(Transform parent, string name, string label, float x, float y, float w, float h, Color color,
        Action onClick, float fontSize = 44, Color? textColor = null)
    {
        var b = UI.CreateButton(name, parent, BUTTON_SPR, V(x, y), V(w, h), onClick);
        var img = (Image)b.targetGraphic!;
        if (BUTTON_SPR != null) img.type = ImageType.Sliced;
        img.color = color;
        Label(b.transform, "Txt", label, fontSize, 0, 0, w - 16, h - 8, textColor ?? Bone, bold: true);
        return b;
    }

    public static Text TxtOf(Button b) => b.transform.Find("Txt")!.gameObject.RequireComponent<Text>();

    // Shows a popup with a short pop from slightly small to full size.
    public static void PopIn(GameObject popup)
    {
        popup.SetActive(true);
        var t = popup.transform;
        popup.engine.Tweens.Kill(t);
        t.localScale = new Vector3(0.85f);
        t.DOScale(1f, 0.18f).SetEase(Ease.OutBack).SetLink(popup);
    }

    public static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }
}
