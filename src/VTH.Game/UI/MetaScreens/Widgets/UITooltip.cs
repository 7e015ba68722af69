using VTH.Core;
using VTH.Players;
using VTH.RunModifiers;
using VTH.Skills;
using VTH.Stats;
using VTH.Weapons;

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

    /// <summary>The anchor whose element offered the available content, while it is on screen; none once cleared.</summary>
    protected UITooltipAnchor? offeredBy;
    protected bool offeredShown;

    [Inject]
    public void Inject(StatSettingCollection statSettings) => this.statSettings = statSettings;

    /// <summary>Skill content: the stat-colour legend, the skill's own tags and its highlighted tags.</summary>
    public bool SetupContent(ASkillData? skillData, UITooltipAnchor tooltipAnchor)
    {
        Clear();
        if (skillData == null)
            return false;
        if (skillData.HasStats)
            TryAddStatDesc(skillData);
        switch (skillData.Type)
        {
            case ESkillType.TAG_UPGRADE when skillData is TagUpgradeSkillData tagUpgrade:
                TryAddTag(tagUpgrade.requiredTag);
                break;
            case ESkillType.WEAPON_SKILL when skillData is WeaponSkillData weapon:
                TryAddTags(weapon.Tags);
                break;
        }
        TryAddTags(skillData.TagsToHighlight);
        return SetupContent(tooltipAnchor, true);
    }

    /// <summary>Mutator content: its description, shown at once.</summary>
    public bool SetupContent(MutatorData mutatorData, UITooltipAnchor tooltipAnchor)
    {
        Clear();
        TryAddString(mutatorData.GetDescription());
        SetupContent(tooltipAnchor, false);
        ShowTooltip();
        return true;
    }

    public void ShowImmediately(string text, UITooltipAnchor anchor)
    {
        Place(anchor);
        description.Text = text;
        ShowTooltip();
    }

    public void ClearAndHide()
    {
        Clear();
        offeredBy = null;
        windowRect.Node.SetActive(false);
        // Cleared content leaves nothing to show: the tooltip key's hint goes with it, even when the card that offered
        // it was taken or its form closed without a deselect.
        if (isAvailable)
            UIManager.TriggerTooltipAvailable(false);
    }

    public void Clear() => buildString = "";

    protected override void OnWake()
    {
        // A scene without the player's input (a test canvas) has no tooltip key to hold.
        if (InputHandler.Instance != null)
        {
            InputHandler.Controls.UI.Tooltip.Performed += OnTooltipButtonPressed;
            InputHandler.Controls.UI.Tooltip.Canceled += OnToolipButtonReleased;
        }
        UIManager.OnTooltipAvailable += OnTooltipAvailable;
    }

    protected override void OnStart() => ClearAndHide();

    /// <summary>
    /// The content is there to show only while the element that offered it is: a form that closes with one of its
    /// buttons still selected (the pause form resumed from a weapon, a card's form gone) sends no deselect, and the
    /// tooltip key's hint would stay on the screens after it. It comes back with the element, which still holds it.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (offeredBy == null)
            return;
        var shown = offeredBy.Node.ActiveInHierarchy;
        if (shown == offeredShown)
            return;
        offeredShown = shown;
        if (!shown)
            windowRect.Node.SetActive(false);
        UIManager.TriggerTooltipAvailable(shown);
    }

    protected override void OnDestroyed()
    {
        if (InputHandler.Instance != null)
        {
            InputHandler.Controls.UI.Tooltip.Performed -= OnTooltipButtonPressed;
            InputHandler.Controls.UI.Tooltip.Canceled -= OnToolipButtonReleased;
        }
        UIManager.OnTooltipAvailable -= OnTooltipAvailable;
    }

    /// <summary>Places the window at the anchor and finishes: shown while the tooltip key is held, hidden when empty.</summary>
    protected bool SetupContent(UITooltipAnchor anchor, bool triggerTooltipAvailable)
    {
        Place(anchor);
        var hasText = buildString.Length > 0;
        if (!hasText)
            ClearAndHide();
        else
        {
            description.Text = buildString;
            if (tooltipButtonPressed)
                ShowTooltip();
        }
        if (triggerTooltipAvailable)
        {
            offeredBy = hasText ? anchor : null;
            offeredShown = hasText;
            UIManager.TriggerTooltipAvailable(hasText);
        }
        return hasText;
    }

    private void Place(UITooltipAnchor anchor)
    {
        anchorRect.Transform.Position = anchor.RectTransform.Transform.Position;
        pivotRect.Pivot = anchor.GetPivotVector();
        SetTail(anchor.Pivot);
    }

    protected void SetTail(ETooltipPivot pivot)
    {
        (Vector2 anchor, float offsetY, float angle)? place = pivot switch
        {
            ETooltipPivot.TOP => (new Vector2(0.5f, 1f), 0f, 90f),
            ETooltipPivot.TOP_LEFT => (new Vector2(0f, 1f), -tailOffset, 180f),
            ETooltipPivot.TOP_RIGHT => (new Vector2(1f, 1f), -tailOffset, 0f),
            ETooltipPivot.BOTTOM => (new Vector2(0.5f, 0f), 0f, -90f),
            ETooltipPivot.BOTTOM_LEFT => (new Vector2(0f, 0f), tailOffset, 180f),
            ETooltipPivot.BOTTOM_RIGHT => (new Vector2(1f, 0f), tailOffset, 0f),
            _ => null,
        };
        if (place is not { } p)
            return;
        tailTransform.AnchorMin = p.anchor;
        tailTransform.AnchorMax = p.anchor;
        tailTransform.AnchoredPosition = new Vector2(0f, p.offsetY);
        tailTransform.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(
            Vector3.UnitZ,
            p.angle * MathF.PI / 180f
        );
    }

    /// <summary>Shows the window and gives the pivot rectangle the laid-out window's height.</summary>
    protected void ShowTooltip()
    {
        windowRect.Node.SetActive(true);
        LayoutRebuilder.ForceRebuild(windowRect);
        pivotRect.SizeDelta = new Vector2(pivotRect.SizeDelta.X, windowRect.SizeDelta.Y);
    }

    protected bool TryAddString(string s)
    {
        AddPotentialNewline();
        buildString += s;
        AddPotentialNewline();
        return true;
    }

    protected bool TryAddStatDesc(ASkillData skillData)
    {
        if (!skillData.HasStats)
            return false;
        AddPotentialNewline();
        var carbon = UIStringFormat.GetCarbonStart();
        buildString += locStatTypeDescription
            .GetLocalizedString()
            .Replace("{baseColor}", "<color=#" + statSettings.BaseTextColor.ToHex() + ">" + carbon)
            .Replace("{color_end}", "</color></material></font>")
            .Replace("{multColor}", "<color=#" + statSettings.MultiplierTextColor.ToHex() + ">" + carbon);
        AddPotentialNewline();
        return true;
    }

    protected bool TryAddTag(Tag tag)
    {
        var text = tag.Description;
        if (text.Length == 0)
            return false;
        AddPotentialNewline();
        buildString += text;
        return true;
    }

    /// <summary>Adds each described tag with a blank line between; true when the text holds anything afterwards.</summary>
    public bool TryAddTags(List<Tag> tags)
    {
        foreach (var tag in tags)
        {
            var text = tag.Description;
            if (text.Length == 0)
                continue;
            AddPotentialNewline();
            buildString += text + "\n";
        }
        return buildString.Length > 0;
    }

    protected bool AddPotentialNewline()
    {
        if (buildString.Length == 0)
            return false;
        buildString += "\n";
        return true;
    }

    protected void OnTooltipButtonPressed(InputActionContext context)
    {
        if (isAvailable)
            ShowTooltip();
        tooltipButtonPressed = true;
    }

    protected void OnToolipButtonReleased(InputActionContext context)
    {
        windowRect.Node.SetActive(false);
        tooltipButtonPressed = false;
    }

    protected void OnTooltipAvailable(bool isAvailable)
    {
        this.isAvailable = isAvailable;
        if (!isAvailable && tooltipButtonPressed)
            windowRect.Node.SetActive(false);
    }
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
