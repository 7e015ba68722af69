using VTH.Levels;

namespace VTH.Content.Screens.RunForms;

/// <summary>
/// The cave at a glance on the pause form's main page: the wide picture of the biome and its name under the cave
/// button, in the room that the mission goals take while the button previews them. The form writes the cave page's
/// picture and name as it opens; the glance follows them, so it always shows the cave of the stage being played.
/// </summary>
public sealed class CaveGlance : Component
{
    /// <summary>The cave page's picture and name, as the form writes them.</summary>
    public Image source = null!;
    public Label sourceName = null!;

    public Image picture = null!;
    public Label caption = null!;

    /// <summary>The goal rows; while one of them stands in the plate the glance makes way for them.</summary>
    public RectTransform goals = null!;
    public RectTransform plate = null!;
    public Node glance = null!;
    private Sprite? _source;

    protected override void OnLateUpdate()
    {
        if (!ReferenceEquals(source.Sprite, _source))
        {
            _source = source.Sprite;
            picture.Sprite = WideOf(_source) ?? _source;
        }
        if (!string.Equals(caption.Text, sourceName.Text, StringComparison.Ordinal))
            caption.Text = sourceName.Text;
        var show = picture.Sprite != null && !PreviewShown();
        if (glance.ActiveSelf != show)
            glance.SetActive(show);
    }

    private bool PreviewShown()
    {
        if (goals.Parent != plate)
            return false;
        var rows = goals.Node.Transform;
        for (var i = 0; i < rows.ChildCount; i++)
            if (rows.GetChild(i).Node.ActiveSelf)
                return true;
        return false;
    }

    /// <summary>The wide picture of the biome whose picture the cave page shows; looked up only when that changes.</summary>
    private static Sprite? WideOf(Sprite? illustration)
    {
        if (illustration == null)
            return null;
        foreach (var asset in Assets.Registry.All)
            if (asset is BiomeData biome && ReferenceEquals(biome.Illustration, illustration))
                return biome.IllustrationBar;
        return null;
    }
}
