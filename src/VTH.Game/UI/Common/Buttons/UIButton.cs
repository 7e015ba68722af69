namespace VTH.UI;

/// <summary>
/// The game's own button, beside a standard button that gives interactability and navigation: it makes clicks and
/// timed holds itself on unscaled time, fires at most once a frame, and scales on selection, press and hold.
/// </summary>
public partial class UIButton
    : Component,
        IPointerEnterHandler,
        IPointerExitHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        ISelectHandler,
        IDeselectHandler,
        IUpdateSelectedHandler
{
    /// <summary>Which presses a button makes.</summary>
    [Flags]
    public enum EInteractionMode
    {
        None = 0,
        Click = 1,
        Hold = 2,
        All = -1,
    }

    /// <summary>An image or a label painted in one colour when selected and another when not.</summary>
    public partial class SelectTint
    {
        public Image? Image;
        public Label? Text;
        public Color SelectColor = Color.White;
        public Color DeselectColor = Color.White;

        public void SetSelected(bool selected)
        {
            var color = selected ? SelectColor : DeselectColor;
            if (Image != null)
                Image.Color = color;
            if (Text != null)
                Text.Color = color;
        }
    }

    protected Button? button;
    public UISelectableBracket? selectableBracket;
    public Node? notificationBadge;
    public Image? holdFill;
    public SelectTint[] tintImages = [];
    public bool doSpriteSwap;
    public Image? swapTarget;
    public Sprite? selectedSprite;
    public Sprite? deselectedSprite;
    public Color baseButtonColor = new(1f, 1f, 1f, 1f);
    public Label? buttonText;
    public Color baseTextColor = Color.White;
    public Color unavailableTextColor = Color.White;
    public Image[] unavailableGreyScaleImages = [];
    public UiMaterial? greyScaleMaterial;
    public EInteractionMode InteractionMode = EInteractionMode.Click;

    /// <summary>Seconds after which a press turns into a hold, when holds are allowed.</summary>
    public float ClickDuration = 0.25f;

    /// <summary>Seconds to complete a hold.</summary>
    public float HoldDuration = 1f;
    public float HoldFillStart;
    public bool AutoReleaseHold = true;
    public bool BypassHoldLogic;
    public float BypassHoldLogicDelay;
    public Transform? transformToScale;
    public bool scaleOnSelect;
    public float selectedScale = 1.05f;
    public bool scaleOnDown = true;
    public float downScale = 1f;
    public bool scaleOnHold = true;
    public float holdScale = 0.975f;
    public bool scaleOnHoldComplete = true;
    public float holdCompleteScale = 0.95f;
    public event Action? onClick;
    public event Action? onHold;
    protected bool isAvailable = true;
    protected bool isSelected;
    public Action? OnSelectCallback;
    public Action? OnDeselectCallback;
    private EInteractionMode _interactionState = EInteractionMode.None;
    public event Action<EInteractionMode>? OnInteractionStateChanged;
    protected bool isHeld;
    protected Routine? interactionRoutine;
    protected long prevInvocationFrame;

    public Button Button => button ??= GetComponent<Button>() ?? Node.AddComponent<Button>();

    public bool Interactable
    {
        get => Button.Interactable;
        set => Button.Interactable = value;
    }

    public event Action? OnClick
    {
        add => onClick += value;
        remove => onClick -= value;
    }

    public event Action? OnHold
    {
        add => onHold += value;
        remove => onHold -= value;
    }

    public bool IsAvailable => isAvailable;
    public bool IsSelected => isSelected;

    public EInteractionMode InteractionState
    {
        get => _interactionState;
        set
        {
            if (_interactionState == value)
                return;
            _interactionState = value;
            OnInteractionStateChanged?.Invoke(value);
        }
    }

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnEnabled() => throw new NotImplementedException("TODO");

    protected override void OnDisabled() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public virtual void SetAvailability(bool available) => throw new NotImplementedException("TODO");

    public virtual void ExternalSpriteSwap(bool active) => throw new NotImplementedException("TODO");

    public virtual void ShowSelected() => throw new NotImplementedException("TODO");

    public virtual void HideSelected(bool instant) => throw new NotImplementedException("TODO");

    public virtual void CancelInteraction() => throw new NotImplementedException("TODO");

    public virtual void OnSelect(UiEventData data) => throw new NotImplementedException("TODO");

    public virtual void OnDeselect(UiEventData data) => throw new NotImplementedException("TODO");

    public virtual void OnPointerEnter(PointerEventData data) => throw new NotImplementedException("TODO");

    public virtual void OnPointerExit(PointerEventData data) => throw new NotImplementedException("TODO");

    public virtual void OnPointerDown(PointerEventData data) => throw new NotImplementedException("TODO");

    public virtual bool WasPressedThisFrame(PointerEventData data) => throw new NotImplementedException("TODO");

    public virtual void OnPointerUp(PointerEventData data) => throw new NotImplementedException("TODO");

    public virtual void OnUpdateSelected(UiEventData data) => throw new NotImplementedException("TODO");

    public virtual void OnButtonClick() => onClick?.Invoke();

    public virtual void OnButtonHoldRelease() => onHold?.Invoke();

    public void ToggleNotification(bool toggle)
    {
        if (notificationBadge == null)
        {
            Log.Warning($"Tried setting notification badge on {Node.Name}, but no badge GO was found!");
            return;
        }
        notificationBadge.SetActive(toggle);
    }
}
