namespace VTH.Engine;

/// <summary>Conversions between a UI node's local space, its canvas's space ("world" for UI) and screen pixels.</summary>
public sealed partial class RectTransform
{
    /// <summary>A root canvas's node: its rectangle is the canvas itself, at the canvas origin.</summary>
    internal bool IsCanvasRoot => CachedCanvas != null && Parent == null;

    /// <summary>The parent's rectangle in the parent's local space; zero at the top of the tree.</summary>
    public Rect ParentRect() => Parent?.Rect ?? Rect.Zero;

    /// <summary>This node's rectangle for a known parent rectangle.</summary>
    internal Rect RectIn(Rect parentRect)
    {
        if (IsCanvasRoot)
            return CachedCanvas!.CanvasRect;
        var size = (_anchorMax - _anchorMin) * parentRect.Size + _sizeDelta;
        return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>From this node's local space (origin at its pivot) to its parent's local space.</summary>
    public Matrix3x2 LocalMatrix => LocalMatrixIn(IsCanvasRoot ? Rect.Zero : ParentRect());

    /// <summary>The local matrix for a known parent rectangle, so a walk down the tree measures each node once.</summary>
    internal Matrix3x2 LocalMatrixIn(Rect parentRect)
    {
        if (IsCanvasRoot)
            return Matrix3x2.Identity;
        var refMin = parentRect.Min + _anchorMin * parentRect.Size;
        var refMax = parentRect.Min + _anchorMax * parentRect.Size;
        var pivotPosition = refMin + (refMax - refMin) * _pivot + _anchoredPosition;
        var scale = Node.Transform.LocalScale;
        var m = Matrix3x2.CreateScale(scale.X, scale.Y);
        var q = Node.Transform.LocalRotation;
        if (q.Z != 0f)
            m *= Matrix3x2.CreateRotation(ZRotation * (MathF.PI / 180f));
        return m * Matrix3x2.CreateTranslation(pivotPosition);
    }

    /// <summary>From local space to the root canvas's space.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var m = LocalMatrix;
            for (var p = Parent; p != null; p = p.Parent)
                m *= p.LocalMatrix;
            return m;
        }
    }

    public Matrix3x2 WorldToLocal => Matrix3x2.Invert(LocalToWorld, out var inverse) ? inverse : Matrix3x2.Identity;

    /// <summary>The topmost canvas above or at this node; null outside any canvas.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? found = null;
            for (var r = this; r != null; r = r.Parent)
                if (r.CachedCanvas != null)
                    found = r.CachedCanvas;
            return found;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);

    /// <summary>The position of the pivot in canvas space.</summary>
    public Vector2 WorldPosition => TransformPoint(Vector2.Zero);

    /// <summary>The centre of the rectangle in canvas space.</summary>
    public Vector2 WorldCenter => TransformPoint(Rect.Center);

    /// <summary>Fills four corners in canvas space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var m = LocalToWorld;
        var r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>The bounding box of the rectangle in canvas space.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The bounding box of another node's rectangle in this node's local space.</summary>
    public Rect BoundsOf(RectTransform other)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        other.GetWorldCorners(c);
        var inv = WorldToLocal;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in c)
        {
            var p = Vector2.Transform(corner, inv);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>A screen pixel (top left origin, y down) in this node's local space; false outside any canvas.</summary>
    public bool ScreenToLocal(Vector2 pixel, out Vector2 local)
    {
        var canvas = RootCanvas;
        if (canvas == null)
        {
            local = default;
            return false;
        }
        local = InverseTransformPoint(canvas.PixelToCanvas(pixel));
        return true;
    }

    /// <summary>A local point as a screen pixel (top left origin, y down).</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        var world = TransformPoint(local);
        return RootCanvas?.CanvasToPixel(world) ?? world;
    }

    /// <summary>True when a screen pixel falls inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 pixel) => ScreenToLocal(pixel, out var local) && Rect.Contains(local);
}
