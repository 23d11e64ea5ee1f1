/*
 * Flattens a canvas's tree into a list of draw items, parents before their children and siblings
 * in child order. Collect works out the placement and fade the canvas starts with, then Walk
 * descends from it. Walk passes matrix, alpha, pointer blocking and clip by value, so what one
 * branch changes never reaches its siblings.
 */
using System.Numerics;

namespace Quillmoor.Platform.UI;

/// <summary>The one walk over a canvas's tree shared by drawing and hit-testing, so what the player sees
/// and what the pointer hits can never disagree.</summary>
internal static class CanvasWalker
{
    private const float DegToRad = MathF.PI / 180f;

    public static void Collect(Canvas canvas, List<UIDrawItem> into)
    {
        if (!canvas.isActiveAndEnabled) return;
        var t = canvas.transform;
        // The root canvas's own space is canvas space; a nested canvas is placed within it and
        // inherits the fades of the groups between the two.
        var m = Matrix3x2.Identity;
        float alpha = 1f;
        bool blocks = true;
        var root = canvas.rectTransform.rootCanvas?.transform ?? t;
        if (root != t)
        {
            m = Local(t);
            bool ignoreAbove = false;
            for (var p = t.parent; p != null; p = p.parent)
            {
                // The root's own transform is left out because its space is the canvas space
                // wanted here.
                if (p != root) m *= Local(p);
                // Goes from the inside out and stops counting groups after one that ignores its
                // parents. The canvas's own group is left to Walk, or it would count twice.
                if (!ignoreAbove && p.gameObject.GetComponent<CanvasGroup>() is { enabled: true } g)
                {
                    alpha *= g.alpha;
                    blocks &= g.blocksRaycasts;
                    ignoreAbove = g.ignoreParentGroups;
                }
                // Comes after the group check, so a group on the root itself still counts.
                if (p == root) break;
            }
        }
        // isStart keeps Walk from returning at once on this canvas, which may itself be a separate
        // draw root.
        Walk(t, m, alpha, blocks, Rect.Unbounded, false, into, isStart: true);
    }

    private static Matrix3x2 Local(Transform t)
    {
        var s = t.localScale;
        var m = Matrix3x2.CreateScale(s.X, s.Y);
        if (t.localRotation != 0) m *= Matrix3x2.CreateRotation(t.localRotation * DegToRad);
        var p = t.localPosition;
        // Adding to the translation row last means the offset is neither scaled nor rotated by
        // this transform.
        m.M31 += p.X;
        m.M32 += p.Y;
        return m;
    }

    private static void Walk(Transform t, Matrix3x2 m, float alpha, bool blocks, Rect clip, bool clipped,
        List<UIDrawItem> into, bool isStart)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        Graphic? graphic = null;
        bool mask = false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Canvas c when !isStart && c.enabled && c.isDrawRoot:
                    // Drops the whole subtree; nothing has been added for this object yet, as that
                    // waits until all components are read.
                    return;
                case CanvasGroup g when g.enabled:
                    // With 0.5 inherited and 0.8 here the result is 0.4, or 0.8 when parent groups
                    // are ignored.
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
                    break;
                case Graphic gr when graphic == null && gr.enabled && !gr.IsDestroyed:
                    graphic = gr;
                    break;
                case RectMask rm when rm.enabled:
                    mask = true;
                    break;
            }
        }
        var rt = t as RectTransform;
        // Added before the mask is applied, so a mask clips the children but not the graphic on
        // its own object.
        if (graphic != null && rt != null)
            into.Add(new UIDrawItem(graphic, m, rt.rect, clip, clipped, alpha, blocks));
        if (mask && rt != null)
        {
            var r = rt.rect;
            var p0 = Vector2.Transform(r.min, m);
            var p1 = Vector2.Transform(r.max, m);
            // A negative scale or a rotation can swap the corners, so they are sorted again. The
            // clip is the upright box around these two points.
            var own = Rect.MinMax(Vector2.Min(p0, p1), Vector2.Max(p0, p1));
            clip = clipped ? clip.Intersect(own) : own;
            clipped = true;
        }
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            // Child first, then parent: a child at x 10 under a parent at x 100 with scale 2 lands
            // at 120.
            Walk(k, Local(k) * m, alpha, blocks, clip, clipped, into, isStart: false);
        }
    }
}
