using System.Numerics;

namespace Quillmoor.Platform;

/// <summary>Position, rotation (degrees about z) and scale of a <see cref="GameObject"/>, local to its
/// parent. World values are computed on demand by walking the parents (hierarchies here are shallow).</summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;

    /// <summary>Created by <see cref="GameObject"/> only.</summary>
    protected internal Transform(GameObject gameObject) => this.gameObject = gameObject;

    /// <summary>The object this transform places.</summary>
    public GameObject gameObject { get; }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 localPosition { get; set; }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float localRotation { get; set; }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 localScale { get; set; } = Vector3.One;

    /// <summary>The parent, or null for a root object.</summary>
    public Transform? parent => _parent;

    /// <summary>Number of children.</summary>
    public int childCount => _children.Count;

    /// <summary>The children in order.</summary>
    public IReadOnlyList<Transform> children => _children;

    /// <summary>The child at <paramref name="index"/>.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>Index among the parent's children.</summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? gameObject.scene?.RootIndexOf(gameObject) ?? 0;

    /// <summary>Moves this transform to position <paramref name="index"/> among its siblings (draw order).</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    /// <summary>Moves this transform to be drawn last among its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this transform to be drawn first among its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Position in the world.</summary>
    public Vector3 position
    {
        get => _parent == null ? localPosition : _parent.TransformPoint(localPosition);
        set => localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation about z in degrees, in the world.</summary>
    public float rotation
    {
        get => _parent == null ? localRotation : _parent.rotation + localRotation;
        set => localRotation = _parent == null ? value : value - _parent.rotation;
    }

    /// <summary>Scale in the world (ignoring rotation shear, which this game never uses).</summary>
    public Vector3 lossyScale => _parent == null ? localScale : _parent.lossyScale * localScale;

    /// <summary>A point in this transform's space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var t = this;
        var p = local;
        while (t != null)
        {
            p = t.ApplyLocal(p);
            t = t._parent;
        }
        return p;
    }

    /// <summary>A world point to this transform's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = _parent == null ? world : _parent.InverseTransformPoint(world);
        p -= localPosition;
        if (localRotation != 0)
        {
            float r = -localRotation * (MathF.PI / 180f);
            float c = MathF.Cos(r), s = MathF.Sin(r);
            p = new Vector3(p.X * c - p.Y * s, p.X * s + p.Y * c, p.Z);
        }
        return new Vector3(Div(p.X, localScale.X), Div(p.Y, localScale.Y), Div(p.Z, localScale.Z));
    }

    private Vector3 ApplyLocal(Vector3 p)
    {
        p *= localScale;
        if (localRotation != 0)
        {
            float r = localRotation * (MathF.PI / 180f);
            float c = MathF.Cos(r), s = MathF.Sin(r);
            p = new Vector3(p.X * c - p.Y * s, p.X * s + p.Y * c, p.Z);
        }
        return p + localPosition;
    }

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    /// <summary>Re-parents this transform. With <paramref name="worldPositionStays"/> the world position
    /// is kept; otherwise the local values are kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (newParent == _parent) return;
        for (var t = newParent; t != null; t = t._parent)
            if (t == this) throw new InvalidOperationException($"Cannot parent \"{gameObject.name}\" under its own child.");
        var world = position;
        if (_parent != null) _parent._children.Remove(this);
        else gameObject.scene?.RemoveRoot(gameObject);
        _parent = newParent;
        if (newParent != null)
        {
            newParent._children.Add(this);
            if (newParent.gameObject.scene != gameObject.scene) gameObject.MoveToScene(newParent.gameObject.scene);
        }
        else gameObject.scene?.AddRoot(gameObject);
        if (worldPositionStays) position = world;
        gameObject.OnHierarchyActiveMaybeChanged();
    }

    /// <summary>Finds a descendant by a path of names separated by '/', or null.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in t._children)
                if (c.gameObject.name == part && !c.gameObject.IsDestroyed) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Finds a descendant by path, or throws naming the first name that was not found and the
    /// children that were there.</summary>
    public Transform Get(string path)
    {
        var t = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            var next = t.Find(part);
            if (next == null)
                throw new KeyNotFoundException(
                    $"No object named \"{part}\" under \"{t.Path}\" (looking for \"{path}\"). Children: " +
                    (t._children.Count == 0 ? "none" : string.Join(", ", t._children.Select(c => c.gameObject.name))) + ".");
            t = next;
        }
        return t;
    }

    /// <summary>The object's path from its root, names joined by '/'.</summary>
    public string Path => _parent == null ? gameObject.name : _parent.Path + "/" + gameObject.name;

    /// <summary>Whether <paramref name="ancestor"/> is this transform or one of its parents.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t != null; t = t._parent)
            if (t == ancestor) return true;
        return false;
    }

    internal void SetParentForNew(Transform parent)
    {
        _parent = parent;
        parent._children.Add(this);
    }

    internal void DetachForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }
}
