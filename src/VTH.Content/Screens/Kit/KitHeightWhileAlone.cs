namespace VTH.Content.Screens;

/// <summary>
/// Gives a plate one height while another part under it shows and a taller one while that part is hidden, so that the
/// plate fills the room the other leaves rather than standing short beside a taller neighbour.
/// </summary>
public sealed class KitHeightWhileAlone : Component
{
    public Node other = null!;
    public float beside;
    public float alone;

    protected override void OnLateUpdate()
    {
        var rect = RectTransform.Of(Node);
        var height = other.ActiveSelf ? beside : alone;
        if (MathF.Abs(rect.SizeDelta.Y - height) > 0.5f)
            rect.SizeDelta = rect.SizeDelta with { Y = height };
    }
}
