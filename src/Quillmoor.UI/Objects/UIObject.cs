namespace QuillmoorFactory.UI;

/// <summary>
/// A screen element with an animated visibility change, an input blocker that swallows pointer input while the change
/// runs, and events for the start and the end of each change.
/// </summary>
public partial class UIObject : Component, IUIObject
{
    /// <summary>What is switched on and off to show and hide the object.</summary>
    public enum EDisableMode : byte
    {
        GameObject = 0,
        Canvas = 1,
        None = 2,
    }

    /// <summary>During which transitions the input blocker is on.</summary>
    public enum EDisableTransition : byte
    {
        None = 0,
        In = 1,
        Out = 2,
        Always = 3,
    }

    private const string BlockerName = "Disable Input On Transition";

    public bool visibleOnStart;
    public bool _alwaysVisible;
    public EDisableMode disableMode = EDisableMode.GameObject;
    public UITransitionSettings? settingsVisible;
    public UITransitionSettings? settingsInvisible;
    public EDisableTransition disableInputOnTransition = EDisableTransition.Always;
    public bool disableInputAffectsCanvasGroup = true;

    public event Action<bool>? onVisibilityChangeBegan;
    public event Action<bool>? onVisibilityChangeEnded;

    protected UITransition transition = new();
    protected bool initVisibilityChanged;
    protected bool isNoneVisible;
    protected Node? inputBlockGO;
    protected Image? imageTransitionInput;
    private RectTransform? myRectTransform;

    public bool AlwaysVisible => _alwaysVisible;

    public TransitionState CurrentTransitionState => transition.CurrentState;

    public RectTransform rectTransform => myRectTransform ??= RectTransform.Of(Node);

    /// <summary>The transition that animates this object; its state is read by bookmarks and the game.</summary>
    public UITransition Transition => transition;

    public bool IsVisible() =>
        disableMode switch
        {
            EDisableMode.GameObject => Node is { IsDestroyed: false, ActiveSelf: true },
            EDisableMode.Canvas => Node.GetComponentInParent<Canvas>(includeInactive: true) is { Enabled: true },
            _ => isNoneVisible,
        };

    public bool IsInputBlocked()
    {
        UIObject? current = this;
        while (current != null && current.Node.ActiveInHierarchy)
        {
            if (current.imageTransitionInput is { Enabled: true })
                return true;
            current = current.Node.Transform.Parent?.Node.GetComponentInParent<UIObject>();
        }
        return false;
    }

    void IUIObject.SetVisibility(bool visible, bool immediate) => SetVisibility(visible, immediate);

    public virtual void SetVisibility(bool visible, bool immediate)
    {
        visible = visible || AlwaysVisible;
        UITransitionSettings? settings;
        if (visible)
        {
            settings = settingsVisible;
            // Switched on first, so that an object shown by its node wakes before anything else happens.
            SwitchByDisableMode(true);
        }
        else
            settings = settingsInvisible;

        if (IsVisible())
        {
            SetBlockInput(disableInputOnTransition, visible);
            transition.Run(this, visible, settings, immediate);
            // Before its wake step the object hears no transition end, so a hide asked of an object under a parent
            // that was never shown finishes here: otherwise it would come up visible with the parent.
            if (!visible && !HasWoken)
                SwitchByDisableMode(false);
        }
        initVisibilityChanged = true;
    }

    public void SetBlockInput(EDisableTransition disableTransition, bool isVisible)
    {
        // An object told to change before its wake step (a page shown while its form is still switched off) has no
        // blocker yet: it makes it now, and the wake keeps this one. It leaves it off: an object that has not woken
        // is not on screen, so there is nothing to block, and its transition cannot run to switch a block off again.
        if (imageTransitionInput == null && Node.IsGone(inputBlockGO))
        {
            CreateInputBlocker();
            if (!HasWoken)
                return;
        }
        if (imageTransitionInput == null)
        {
            Log.Warning("imageTransitionInput was null? Retrying, then exiting to avoid exception.");
            if (Node.IsGone(inputBlockGO))
                CreateInputBlocker();
            else
            {
                imageTransitionInput = inputBlockGO!.GetComponent<Image>();
                if (imageTransitionInput == null)
                {
                    imageTransitionInput = inputBlockGO.AddComponent<Image>();
                    SetUpBlockerImage(imageTransitionInput);
                }
            }
            return;
        }

        var on = disableTransition switch
        {
            EDisableTransition.Always => true,
            EDisableTransition.In => isVisible,
            EDisableTransition.Out => !isVisible,
            _ => false,
        };
        imageTransitionInput.Enabled = on;
        if (disableInputAffectsCanvasGroup && GetComponent<CanvasGroup>() is { } group)
            group.Interactable = !on;
    }

    protected override void OnWake()
    {
        transition.onStarted += OnTransitionStarted;
        transition.onCompleted += OnTransitionCompleted;
        if (Node.IsGone(inputBlockGO))
            CreateInputBlocker();
        else
            // Made before the wake: children added since must not stand over it.
            inputBlockGO!.Transform.SetAsLastSibling();
    }

    protected override void OnStart()
    {
        if (!initVisibilityChanged)
        {
            if (visibleOnStart)
                SetVisibility(true, false);
            else
                SwitchByDisableMode(false);
        }
        initVisibilityChanged = true;
    }

    protected override void OnDestroyed()
    {
        transition.onStarted -= OnTransitionStarted;
        transition.onCompleted -= OnTransitionCompleted;
        onVisibilityChangeBegan = null;
        onVisibilityChangeEnded = null;
    }

    protected virtual void OnTransitionStarted(bool visible) => onVisibilityChangeBegan?.Invoke(visible);

    protected virtual void OnTransitionCompleted(bool visible)
    {
        SetBlockInput(EDisableTransition.None, visible);
        if (!visible)
            SwitchByDisableMode(false);
        onVisibilityChangeEnded?.Invoke(visible);
    }

    /// <summary>Switches the object on or off by its disable mode, with no transition and no events.</summary>
    protected void SwitchByDisableMode(bool on)
    {
        switch (disableMode)
        {
            case EDisableMode.GameObject:
                Node.SetActive(on);
                break;
            case EDisableMode.Canvas:
                if (Node.GetComponentInParent<Canvas>(includeInactive: true) is { } canvas)
                    canvas.Enabled = on;
                break;
            default:
                isNoneVisible = on;
                break;
        }
    }

    private void CreateInputBlocker()
    {
        var blocker = new Node(BlockerName, Node);
        var rect = RectTransform.Of(blocker);
        blocker.AddComponent<LayoutElement>().IgnoreLayout = true;
        blocker.Transform.SetAsLastSibling();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        inputBlockGO = blocker;
        imageTransitionInput = blocker.AddComponent<Image>();
        SetUpBlockerImage(imageTransitionInput);
    }

    // Invisible but a raycast target, so it swallows pointer input while it is on.
    private static void SetUpBlockerImage(Image image)
    {
        image.Color = new Color(1f, 1f, 1f, 0f);
        image.RaycastTarget = true;
        image.Enabled = false;
    }
}
