using System.Numerics;

namespace Quillmoor.Platform.UI;

/// <summary>Shortcuts for building UI in code. Every object made here has a <see cref="RectTransform"/>.</summary>
public static class UI
{
    /// <summary>A new object with a rectangle of <paramref name="size"/> (100x100 when null) centred in its parent
    /// and offset by <paramref name="anchoredPosition"/>.</summary>
    public static RectTransform Create(string name, Transform? parent, Vector2 anchoredPosition = default, Vector2? size = null)
    {
        var go = new GameObject(name, parent, RectTransform.Factory);
        var rt = (RectTransform)go.transform;
        if (size is { } s) rt.sizeDelta = s;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>A new object with every rectangle setting given.</summary>
    public static RectTransform Create(string name, Transform? parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var rt = Create(name, parent);
        rt.SetLayout(anchorMin, anchorMax, pivot, sizeDelta);
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>A new object stretched over its whole parent, inset by <paramref name="inset"/>.</summary>
    public static RectTransform CreateStretched(string name, Transform parent, float inset = 0f)
    {
        var rt = Create(name, parent);
        rt.Stretch(inset);
        return rt;
    }

    /// <summary>A root canvas (1920x1080, centred, y up) in the active scene.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var rt = Create(name, null, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        var canvas = rt.gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An image (a flat colour when <paramref name="sprite"/> is null).</summary>
    public static Image CreateImage(string name, Transform parent, string? sprite, Vector2 anchoredPosition, Vector2 size,
        Color? color = null)
    {
        var img = Create(name, parent, anchoredPosition, size).gameObject.AddComponent<Image>();
        img.sprite = sprite;
        if (color is { } c) img.color = c;
        return img;
    }

    /// <summary>A text label.</summary>
    public static Text CreateText(string name, Transform parent, string text, float fontSize, Vector2 anchoredPosition,
        Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Create(name, parent, anchoredPosition, size).gameObject.AddComponent<Text>();
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.text = text;
        return t;
    }

    /// <summary>A button with an image and, when <paramref name="onClick"/> is given, a listener.</summary>
    public static Button CreateButton(string name, Transform parent, string? sprite, Vector2 anchoredPosition, Vector2 size,
        Action? onClick = null)
    {
        var img = CreateImage(name, parent, sprite, anchoredPosition, size);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        if (onClick != null) b.onClick.AddListener(onClick);
        return b;
    }
}
