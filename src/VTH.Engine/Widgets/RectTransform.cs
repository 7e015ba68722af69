namespace VTH.Engine;

/// <summary>
/// Places a UI node in its parent's rectangle: anchors (fractions of the parent), a pivot (fraction of its own
/// rectangle), the pivot's offset from the anchors, and the size beyond the anchors' span. Units are canvas units,
/// y up. Scale and rotation (about z) are the node transform's own, so tweens on the transform move UI too.
/// </summary>
public sealed partial class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    private int _componentCount = -1;
    private Graphic? _graphic;
    private CanvasGroup? _group;
    private Mask? _mask;
    private Canvas? _canvas;

    /// <summary>The rectangle transform of a node, added when it has none.</summary>
    public static RectTransform Of(Node node)
    {
        var rect = node.GetComponent<RectTransform>();
        if (rect != null)
            return rect;
        // A node being destroyed still answers with the rectangle it had, for its components' last callbacks.
        foreach (var c in node.ComponentList)
            if (c is RectTransform old)
                return old;
        return node.AddComponent<RectTransform>();
    }

    /// <summary>Bumped on every change of placement; caches compare it.</summary>
    public int Version { get; private set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>The pivot's offset from the point the anchors give it.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>Size beyond the anchors' span: with both anchors at one point, this is the size.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>Rotation about the view axis in degrees, counter-clockwise; stored in the node transform.</summary>
    public float ZRotation
    {
        get
        {
            var q = Node.Transform.LocalRotation;
            return MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * (180f / MathF.PI);
        }
        set
        {
            Node.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * (MathF.PI / 180f));
            Changed();
        }
    }

    public Vector2 Scale
    {
        get
        {
            var s = Node.Transform.LocalScale;
            return new Vector2(s.X, s.Y);
        }
        set
        {
            Node.Transform.LocalScale = new Vector3(value, Node.Transform.LocalScale.Z);
            Changed();
        }
    }

    /// <summary>The parent node's rectangle transform; null at a canvas root or outside the UI.</summary>
    public RectTransform? Parent => Node.Transform.Parent?.Node.GetComponent<RectTransform>();

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            if (IsCanvasRoot)
                return CachedCanvas!.CanvasRect;
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The actual size: the anchors' span of the parent plus the size delta.</summary>
    public Vector2 Size
    {
        get
        {
            if (IsCanvasRoot)
                return CachedCanvas!.CanvasRect.Size;
            var parentSize = ParentRect().Size;
            return (_anchorMax - _anchorMin) * parentSize + _sizeDelta;
        }
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSize(Axis axis, float size)
    {
        var parentSize = ParentRect().Size;
        var d = _sizeDelta;
        if (axis == Axis.Horizontal)
            d.X = size - (_anchorMax.X - _anchorMin.X) * parentSize.X;
        else
            d.Y = size - (_anchorMax.Y - _anchorMin.Y) * parentSize.Y;
        SizeDelta = d;
    }

    /// <summary>Sets the size on both axes, keeping the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        SetSize(Axis.Horizontal, size.X);
        SetSize(Axis.Vertical, size.Y);
    }

    /// <summary>Stretches to fill the parent with the given insets (all zero: exactly the parent).</summary>
    public void Fill(float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(top + bottom));
        _anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        Changed();
    }

    /// <summary>Anchors and pivot at one point of the parent (0,0 bottom left), at an offset, with a size.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        _anchorMin = _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _sizeDelta = size;
        _anchoredPosition = position;
        Changed();
    }

    /// <summary>Distance of the rectangle's edges from its anchors' corners, as the offsets of the stretched form.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            _sizeDelta = offsetMax - value;
            _anchoredPosition = value + _sizeDelta * _pivot;
            Changed();
        }
    }

    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            _sizeDelta = value - offsetMin;
            _anchoredPosition = offsetMin + _sizeDelta * _pivot;
            Changed();
        }
    }

    internal Graphic? CachedGraphic
    {
        get
        {
            RefreshCache();
            return _graphic;
        }
    }

    internal CanvasGroup? CachedGroup
    {
        get
        {
            RefreshCache();
            return _group;
        }
    }

    internal Mask? CachedMask
    {
        get
        {
            RefreshCache();
            return _mask;
        }
    }

    internal Canvas? CachedCanvas
    {
        get
        {
            RefreshCache();
            return _canvas;
        }
    }

    /// <summary>Re-reads the node's UI components when the node gained or lost one.</summary>
    private void RefreshCache()
    {
        var list = Node.ComponentList;
        if (list.Count == _componentCount)
            return;
        _componentCount = list.Count;
        _graphic = null;
        _group = null;
        _mask = null;
        _canvas = null;
        foreach (var c in list)
        {
            switch (c)
            {
                case Graphic g when _graphic == null:
                    _graphic = g;
                    break;
                case CanvasGroup cg when _group == null:
                    _group = cg;
                    break;
                case Mask m when _mask == null:
                    _mask = m;
                    break;
                case Canvas cv when _canvas == null:
                    _canvas = cv;
                    break;
            }
        }
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        Changed();
    }

    /// <summary>Records a change of placement and asks the layout around this node to rebuild.</summary>
    internal void Changed()
    {
        Version++;
        LayoutRebuilder.MarkDirty(this);
    }

    protected internal override void OnEnabled() => LayoutRebuilder.MarkDirty(this);

    protected internal override void OnDisabled()
    {
        var parent = Parent;
        if (parent != null)
            LayoutRebuilder.MarkDirty(parent);
    }
}

/// <summary>A layout axis.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
