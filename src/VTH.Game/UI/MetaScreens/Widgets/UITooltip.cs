// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>Which corner or edge of a tooltip sits on its anchor.</summary>
public enum ETooltipPivot
{
    TOP = 0,
    TOP_LEFT = 1,
    TOP_RIGHT = 2,
    BOTTOM = 3,
    BOTTOM_LEFT = 4,
    BOTTOM_RIGHT = 5,
}

/// <summary>The one shared tooltip: a skill's, a mutator's or a plain text, placed at an anchor with its tail.</summary>
public partial class UITooltip : Component
{
    public Label description;

    /// <summary>With the placeholders "{baseColor}", "{multColor}" and "{color_end}".</summary>
    public LocalizedString locStatTypeDescription;
    public RectTransform anchorRect;
    public RectTransform pivotRect;
    public RectTransform windowRect;
    protected string buildString = "";
    protected StatSettingCollection statSettings;
    public RectTransform tailTransform;
    public float tailOffset = 30f;
    protected bool tooltipButtonPressed;
    protected bool isAvailable;

    [Inject]
    public void Inject(StatSettingCollection statSettings) => this.statSettings = statSettings;

    public bool SetupContent(ASkillData skillData, UITooltipAnchor tooltipAnchor) =>
        throw new NotImplementedException("TODO");

    public bool SetupContent(MutatorData mutatorData, UITooltipAnchor tooltipAnchor) =>
        throw new NotImplementedException("TODO");

    public void ShowImmediately(string text, UITooltipAnchor anchor) => throw new NotImplementedException("TODO");

    public void ClearAndHide() => throw new NotImplementedException("TODO");

    public void Clear() => buildString = "";

    protected bool SetupContent(UITooltipAnchor anchor, bool triggerTooltipAvailable) =>
        throw new NotImplementedException("TODO");

    protected void SetTail(ETooltipPivot pivot) => throw new NotImplementedException("TODO");

    protected void ShowTooltip() => throw new NotImplementedException("TODO");

    protected bool TryAddString(string s) => throw new NotImplementedException("TODO");

    protected bool TryAddStatDesc(ASkillData skillData) => throw new NotImplementedException("TODO");

    protected bool TryAddTag(Tag tag) => throw new NotImplementedException("TODO");

    public bool TryAddTags(List<Tag> tags) => throw new NotImplementedException("TODO");

    protected bool AddPotentialNewline() => throw new NotImplementedException("TODO");

    protected void OnTooltipButtonPressed(InputActionContext context) => throw new NotImplementedException("TODO");

    protected void OnToolipButtonReleased(InputActionContext context) => throw new NotImplementedException("TODO");

    protected void OnTooltipAvailable(bool isAvailable) => throw new NotImplementedException("TODO");
}

/// <summary>Where a tooltip points, and which of its corners sits there.</summary>
public partial class UITooltipAnchor : Component
{
    public ETooltipPivot pivot;
    protected RectTransform? rectTransform;

    public ETooltipPivot Pivot => pivot;
    public RectTransform RectTransform => rectTransform ??= RectTransform.Of(Node);

    public Vector2 GetPivotVector() =>
        pivot switch
        {
            ETooltipPivot.TOP => new Vector2(0.5f, 1f),
            ETooltipPivot.TOP_LEFT => new Vector2(0f, 1f),
            ETooltipPivot.TOP_RIGHT => new Vector2(1f, 1f),
            ETooltipPivot.BOTTOM => new Vector2(0.5f, 0f),
            ETooltipPivot.BOTTOM_LEFT => new Vector2(0f, 0f),
            ETooltipPivot.BOTTOM_RIGHT => new Vector2(1f, 0f),
            _ => new Vector2(0f, 1f),
        };
}
