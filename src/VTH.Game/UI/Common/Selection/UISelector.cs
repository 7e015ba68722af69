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

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnEnabled() => throw new NotImplementedException("TODO");

    protected override void OnDisabled() => throw new NotImplementedException("TODO");

    public void Setup(
        ToggleGroup toggleGroup,
        bool isOn,
        Sprite? sprite,
        int index,
        Action<int>? onSelctCallback,
        bool isAvailable
    ) => throw new NotImplementedException("TODO");

    public void Setup(
        ToggleGroup toggleGroup,
        bool isOn,
        Sprite? spriteDefault,
        Sprite? spriteSelected,
        int index,
        Action<int>? onSelctCallback,
        bool isAvailable
    ) => throw new NotImplementedException("TODO");

    /// <summary>Shows the on or off group only.</summary>
    public void SetSelected(bool selected) => throw new NotImplementedException("TODO");

    /// <summary>Switches the toggle on.</summary>
    public void SetSelected() => throw new NotImplementedException("TODO");

    /// <summary>Reports the index to the owner.</summary>
    public void OnSelect()
    {
        if (shouldInvokeEvents)
            _onSelectCallback?.Invoke(_index);
    }

    public void OnSelect(UiEventData data) => throw new NotImplementedException("TODO");

    public void OnPointerEnter(PointerEventData data) => throw new NotImplementedException("TODO");

    public void OnPointerExit(PointerEventData data) => throw new NotImplementedException("TODO");
}
