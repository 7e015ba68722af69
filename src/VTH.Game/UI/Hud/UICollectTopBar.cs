namespace VTH.UI;

/// <summary>A bar of segments that fill as eggs are collected or TNT is armed.</summary>
public partial class UICollectTopBar : Component
{
    public Image[] collectSegments = [];
    protected Image[] collectSegmentIcons = [];
    public Color normalColor;
    public Color collectedColor;
    protected Sprite? orgSprite;
    protected bool inited;
    protected bool leftToRight;

    public void Init() => throw new NotImplementedException("TODO");

    public void ResetIconToDefault() => throw new NotImplementedException("TODO");

    public void UpdateIcon(Sprite sprite) => throw new NotImplementedException("TODO");

    public void UpdateSegments(int current, int target) => throw new NotImplementedException("TODO");

    public void Show(bool leftToRight) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}
