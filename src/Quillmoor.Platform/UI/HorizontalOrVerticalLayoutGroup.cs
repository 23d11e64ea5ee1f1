using System.Numerics;

namespace Quillmoor.Platform.UI;

/// <summary>A row or column of children with spacing between them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlWidth;
    private bool _controlHeight;
    private readonly bool _vertical;

    /// <summary>Creates a group laying children along y (vertical) or x.</summary>
    protected HorizontalOrVerticalLayoutGroup(bool vertical) => _vertical = vertical;

    /// <summary>Space between neighbouring children.</summary>
    public float spacing { get => _spacing; set => Set(ref _spacing, value); }

    /// <summary>For a column: children take the full inner width. For a row: their preferred width.</summary>
    public bool childControlWidth { get => _controlWidth; set => Set(ref _controlWidth, value); }

    /// <summary>For a row: children take the full inner height. For a column: their preferred height.</summary>
    public bool childControlHeight { get => _controlHeight; set => Set(ref _controlHeight, value); }

    /// <inheritdoc />
    protected override void Arrange()
    {
        var pad = padding;
        int main = _vertical ? 1 : 0, cross = 1 - main;
        float total = 0;
        for (int i = 0; i < Children.Count; i++) total += Axis(ChildSize(Children[i]), main);
        total += _spacing * System.Math.Max(0, Children.Count - 1);
        Fit(main, total + (_vertical ? pad.vertical : pad.horizontal));

        var size = rectTransform.size;
        float innerMain = Axis(size, main) - (_vertical ? pad.vertical : pad.horizontal);
        float innerCross = Axis(size, cross) - (_vertical ? pad.horizontal : pad.vertical);
        bool stretchCross = _vertical ? _controlWidth : _controlHeight;
        float cursor = AlignOffset(main, innerMain, total);
        for (int i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            var s = ChildSize(child);
            if (stretchCross) s = main == 1 ? new Vector2(innerCross, s.Y) : new Vector2(s.X, innerCross);
            float crossOffset = AlignOffset(cross, innerCross, Axis(s, cross));
            if (_vertical) Place(child, pad.left + crossOffset, pad.top + cursor, s);
            else Place(child, pad.left + cursor, pad.top + crossOffset, s);
            cursor += Axis(s, main) + _spacing;
        }
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
