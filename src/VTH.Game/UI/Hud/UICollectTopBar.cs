/*
 * Shows progress as a row of segments, one for each item wanted. Init gathers each segment's inner
 * icon once, and the icon methods call it themselves because they may run before OnWake. Show sets
 * the fill direction, which UpdateSegments reads, so Show has to come first for the colours to run
 * the right way.
 */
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

    protected override void OnWake() => Init();

    public void Init()
    {
        if (inited)
            return;
        inited = true;
        collectSegmentIcons = new Image[collectSegments.Length];
        // Keeps the index of the segment; an entry is null where a segment has no inner image,
        // hence the null checks in the icon loops.
        for (var i = 0; i < collectSegments.Length; i++)
            collectSegmentIcons[i] = FirstInnerImage(collectSegments[i])!;
        if (collectSegments.Length > 0)
            orgSprite = collectSegments[0].Sprite ?? FirstInnerImage(collectSegments[0])?.Sprite;
    }

    public void ResetIconToDefault()
    {
        Init();
        foreach (var icon in collectSegmentIcons)
            if (icon != null)
                icon.Sprite = orgSprite;
    }

    public void UpdateIcon(Sprite sprite)
    {
        Init();
        foreach (var icon in collectSegmentIcons)
            if (icon != null)
                icon.Sprite = sprite;
    }

    /// <summary>Right-to-left bars fill from the right.</summary>
    public void UpdateSegments(int current, int target)
    {
        for (var i = 0; i < collectSegments.Length; i++)
        {
            var segment = collectSegments[i];
            segment.Node.SetActive(i < target);
            if (i >= target)
                continue;
            // With a target of 5, 2 collected and right to left, segments 4 and 3 map to 0 and 1
            // and are coloured as collected.
            var k = leftToRight ? i : target - 1 - i;
            segment.Color = k < current ? collectedColor : normalColor;
        }
    }

    public void Show(bool leftToRight)
    {
        this.leftToRight = leftToRight;
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);

    private static Image? FirstInnerImage(Image segment)
    {
        var images = new List<Image>();
        segment.Node.GetComponentsInChildren(images, includeInactive: true);
        // The search can return the segment's own image too, so that one is passed over.
        foreach (var image in images)
            if (image != segment)
                return image;
        return null;
    }
}
