namespace VTH.UI;

/// <summary>A content-size fitter whose result is held between a minimum and a maximum size.</summary>
public partial class ContentSizeFitterMinMax : ContentSizeFitter
{
    public Vector2 sizeMin = Vector2.Zero;
    public Vector2 sizeMax = new(1920f, 1080f);

    protected override float Limit(Axis axis, float size)
    {
        var (min, max) = axis == Axis.Horizontal ? (sizeMin.X, sizeMax.X) : (sizeMin.Y, sizeMax.Y);
        return size < min ? min
            : size > max ? max
            : size;
    }
}
