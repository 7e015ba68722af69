/*
 * Wraps a toggle so that its owner hears an index instead of a toggle event. The owner calls Setup
 * with the group, state, sprites, index and callback; later changes of the toggle run through
 * OnToggleChanged, which swaps the on and off groups and reports the index. That listener is
 * attached only while the component is enabled. Pointer hover is separate and touches only the
 * scale.
 */
namespace VTH.UI;

/// <summary>One entry of a group of toggles (a tab or a choice icon) that reports its index to its owner.</summary>
public partial class UISelector : Component, ISelectHandler, IPointerEnterHandler, IPointerExitHandler
{
    public Image? icon;
    public Image? iconIsOn;
    public CanvasGroup? canvasGroup;
    public Node? selectedGroup;
    public Node? deselectedGroup;
    public bool scaleOnSelect;
    public Transform? transformToScale;
    public float selectedScale = 1.05f;
    public float unavailableAlpha = 0.5f;
    public bool greyscaleUnvailable;
    public UiMaterial? greyscaleMaterial;
    public Image[] greyscaleImages = [];
    public bool shouldInvokeEvents = true;
    protected int _index;
    protected Action<int>? _onSelectCallback;
    protected Toggle? _toggle;

    protected override void OnWake()
    {
        _toggle = GetComponent<Toggle>();
        SetSelected(_toggle?.IsOn ?? false);
    }

    protected override void OnEnabled()
    {
        if (_toggle != null)
            _toggle.ValueChanged += OnToggleChanged;
    }

    protected override void OnDisabled()
    {
        if (_toggle != null)
            _toggle.ValueChanged -= OnToggleChanged;
    }

    public void Setup(
        ToggleGroup toggleGroup,
        bool isOn,
        Sprite? sprite,
        int index,
        Action<int>? onSelctCallback,
        bool isAvailable
    )
    {
        // Setup can be called before the node has woken, so the toggle is fetched here as well.
        _toggle ??= GetComponent<Toggle>();
        if (_toggle != null)
        {
            _toggle.Group = toggleGroup;
            // May already report, through the callback and index held before this call.
            _toggle.IsOn = isOn;
        }
        _onSelectCallback = onSelctCallback;
        _index = index;
        if (icon != null)
            icon.Sprite = sprite;
        if (iconIsOn != null)
            iconIsOn.Sprite = sprite;
        if (canvasGroup != null)
        {
            canvasGroup.Interactable = isAvailable;
            canvasGroup.Alpha = isAvailable ? 1f : unavailableAlpha;
        }
        // Null takes the greyscale material off again, so an entry set up a second time as
        // available regains its colour.
        if (greyscaleUnvailable)
            foreach (var image in greyscaleImages)
                image.Material = isAvailable ? null : greyscaleMaterial;
        // Set directly, because the toggle's listener is not attached while the component is
        // disabled and there may be no toggle at all.
        SetSelected(isOn);
    }

    public void Setup(
        ToggleGroup toggleGroup,
        bool isOn,
        Sprite? spriteDefault,
        Sprite? spriteSelected,
        int index,
        Action<int>? onSelctCallback,
        bool isAvailable
    )
    {
        Setup(toggleGroup, isOn, spriteDefault, index, onSelctCallback, isAvailable);
        // Has to follow the shared Setup, which puts the default sprite into both images.
        if (iconIsOn != null)
            iconIsOn.Sprite = spriteSelected;
    }

    /// <summary>Shows the on or off group only.</summary>
    public void SetSelected(bool selected)
    {
        // Changes only the visuals: the toggle keeps its value and nothing is reported, unlike the
        // overload without a parameter.
        selectedGroup?.SetActive(selected);
        deselectedGroup?.SetActive(!selected);
    }

    /// <summary>Switches the toggle on.</summary>
    public void SetSelected()
    {
        if (_toggle != null)
            _toggle.IsOn = true;
    }

    /// <summary>Reports the index to the owner.</summary>
    public void OnSelect()
    {
        // Does not look at the toggle, so repeated calls report the same index again.
        if (shouldInvokeEvents)
            _onSelectCallback?.Invoke(_index);
    }

    /// <summary>Pad focus on a navigable selector changes the choice as it moves.</summary>
    public void OnSelect(UiEventData data)
    {
        if (_toggle != null && _toggle.Navigation.Mode != NavigationMode.None)
            _toggle.IsOn = true;
    }

    public void OnPointerEnter(PointerEventData data)
    {
        if (!scaleOnSelect || transformToScale == null)
            return;
        // An earlier scale tween is stopped first, so that two never drive the same transform.
        transformToScale.KillTweens();
        transformToScale.TweenScale(selectedScale, 0.15f).SetEase(Ease.OutSine).SetUnscaled();
    }

    public void OnPointerExit(PointerEventData data)
    {
        if (!scaleOnSelect || transformToScale == null)
            return;
        transformToScale.KillTweens();
        // Snaps back to a scale of one, not to the scale held before the hover, so the transform
        // is expected to rest at one.
        transformToScale.LocalScale = Vector3.One;
    }

    /// <summary>Only a change to on is reported.</summary>
    private void OnToggleChanged(bool isOn)
    {
        SetSelected(isOn);
        // Moving a group's choice from entry 0 to entry 2 changes both toggles, but the owner
        // hears only 2.
        if (isOn && shouldInvokeEvents)
            _onSelectCallback?.Invoke(_index);
    }
}
