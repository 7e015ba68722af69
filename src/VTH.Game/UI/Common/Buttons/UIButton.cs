/*
 * Turns pointer and submit-key events into clicks and holds through one routine per press. The
 * event handlers only record in isHeld whether the press is still down and call StartPress;
 * ClickRoutine or HoldRoutine then checks isHeld every frame and decides how the press ends. A
 * click ends in FinishClick and OnButtonClick, a completed hold in OnButtonHoldRelease.
 * HideSelected and CancelInteraction stop the routine from outside, and then neither fires. The
 * selected look is kept apart from the press, but losing it also ends the press.
 */
using VTH.Players;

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
    /// <summary>
    /// Only red, green and blue last: SwapAlpha overwrites the alpha with each change of
    /// availability.
    /// </summary>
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
    /// <summary>
    /// Fill shown when a hold begins; the rest grows with time. With 0.2 here, a half-finished hold
    /// shows 0.2 + 0.8 × 0.5 = 0.6.
    /// </summary>
    public float HoldFillStart;
    /// <summary>
    /// When true, a hold fires as soon as its time is up, even if still pressed; when false, it
    /// then waits for the release.
    /// </summary>
    public bool AutoReleaseHold = true;
    /// <summary>
    /// Lets a click fire while the button is still down, once the press is older than
    /// BypassHoldLogicDelay. If holds are allowed too, the delay must be shorter than
    /// ClickDuration, because the change to a hold is tested first.
    /// </summary>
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

    /// <summary>Clicks wired in a screen's template; they follow the button into every copy of the screen.</summary>
    public DataEvent clickEvent = new();
    public event Action? onHold;
    protected bool isAvailable = true;
    protected bool isSelected;
    public Action? OnSelectCallback;
    public Action? OnDeselectCallback;
    private EInteractionMode _interactionState = EInteractionMode.None;
    public event Action<EInteractionMode>? OnInteractionStateChanged;
    /// <summary>
    /// True from the press until its release or cancellation. The routines learn of a release only
    /// from this flag.
    /// </summary>
    protected bool isHeld;
    /// <summary>
    /// The press in progress. A click that turns into a hold keeps the same handle, and the end of
    /// either clears it.
    /// </summary>
    protected Routine? interactionRoutine;
    /// <summary>
    /// Shared by clicks and holds, so one of each cannot both fire in the same frame.
    /// </summary>
    protected long prevInvocationFrame;

    /// <summary>
    /// Looked up on first use and then kept, so it can be read before this component has woken.
    /// </summary>
    public Button Button => button ??= GetComponent<Button>()!;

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

    /// <summary>
    /// Shown locked while it still takes presses, as a phone's locked entry does to explain itself when tapped: such a
    /// press is heard as refused rather than as a click.
    /// </summary>
    public virtual bool ShowsLocked => false;
    public bool IsSelected => isSelected;

    public EInteractionMode InteractionState
    {
        get => _interactionState;
        set
        {
            if (_interactionState == value)
                return;
            // Stored before the event is raised, so a listener that reads the property sees the
            // new value.
            _interactionState = value;
            OnInteractionStateChanged?.Invoke(value);
        }
    }

    protected override void OnWake() => SetFill(0f);

    protected override void OnEnabled()
    {
        // The node may already be the selection when it comes on. Only the look is restored here;
        // OnSelectCallback is not called.
        if (InputHandler.InputType != InputHandler.EInputType.TOUCH_MOBILE && EventSystem.Selected == Node)
            ShowSelected();
        InputHandler.OnInputTypeChanged += OnInputTypeChanged;
        Host.FocusChanged += OnFocusChanged;
    }

    protected override void OnDisabled()
    {
        // Also drops a press in progress and resets the scale at once rather than by a tween.
        HideSelected(true);
        InputHandler.OnInputTypeChanged -= OnInputTypeChanged;
        Host.FocusChanged -= OnFocusChanged;
    }

    protected override void OnDestroyed()
    {
        OnSelectCallback = null;
        OnDeselectCallback = null;
        onClick = null;
    }

    /// <summary>
    /// Changes the look and whether StartPress accepts presses. Interactable is left alone, so an
    /// unavailable button can still be selected.
    /// </summary>
    public virtual void SetAvailability(bool available)
    {
        isAvailable = available;
        if (buttonText != null)
            buttonText.Color = available ? baseTextColor : unavailableTextColor;
        SwapAlpha(available);
        foreach (var image in unavailableGreyScaleImages)
            image.Material = available ? null : greyScaleMaterial;
    }

    /// <summary>
    /// Lets a caller set the active look without touching isSelected or isAvailable. The next
    /// change of selection overwrites the sprite, though not the alpha.
    /// </summary>
    public virtual void ExternalSpriteSwap(bool active)
    {
        SwapAlpha(active);
        if (doSpriteSwap && swapTarget != null)
            swapTarget.Sprite = active ? selectedSprite : deselectedSprite;
    }

    /// <summary>
    /// Sets the look and isSelected only; it neither moves the event system's selection nor calls
    /// OnSelectCallback.
    /// </summary>
    public virtual void ShowSelected()
    {
        isSelected = true;
        selectableBracket?.Select();
        if (scaleOnSelect)
            ScaleTo(selectedScale, SelectTime, Ease.OutSine);
        if (doSpriteSwap && swapTarget != null)
            swapTarget.Sprite = selectedSprite;
        foreach (var tint in tintImages)
            tint.SetSelected(true);
    }

    /// <summary>
    /// Ends any press along with the selected look, so a hold under way is dropped without firing.
    /// </summary>
    public virtual void HideSelected(bool instant)
    {
        isSelected = false;
        isHeld = false;
        selectableBracket?.Deselect(instant);
        InteractionState = EInteractionMode.None;
        StopInteraction();
        SetFill(0f);
        // With none of these options on, the transform's scale is left as it is.
        if (transformToScale != null && (scaleOnSelect || scaleOnDown || scaleOnHold))
        {
            if (instant)
            {
                // A tween still running would overwrite the scale set on the next line.
                transformToScale.KillTweens();
                transformToScale.LocalScale = Vector3.One;
            }
            else
                ScaleTo(1f, SelectTime, Ease.OutSine);
        }
        if (doSpriteSwap && swapTarget != null)
            swapTarget.Sprite = deselectedSprite;
        foreach (var tint in tintImages)
            tint.SetSelected(false);
    }

    /// <summary>
    /// Drops the press but, unlike HideSelected, keeps isSelected, the tints, the sprite and the
    /// bracket. The scale therefore returns to the selected size if the node is still the
    /// selection.
    /// </summary>
    public virtual void CancelInteraction()
    {
        isHeld = false;
        InteractionState = EInteractionMode.None;
        StopInteraction();
        SetFill(0f);
        if (transformToScale != null && (scaleOnSelect || scaleOnDown || scaleOnHold))
            ScaleTo(EventSystem.Selected == Node && scaleOnSelect ? selectedScale : 1f, SelectTime, Ease.OutSine);
    }

    public virtual void OnSelect(UiEventData data)
    {
        ShowSelected();
        OnSelectCallback?.Invoke();
    }

    public virtual void OnDeselect(UiEventData data)
    {
        HideSelected(false);
        OnDeselectCallback?.Invoke();
    }

    public virtual void OnPointerEnter(PointerEventData data)
    {
        if (!Interactable || InputHandler.PointerRestsWhileNavigating(data))
            return;
        // OnPointerExit removes the selected look without moving the selection in the event
        // system, so a pointer that comes back may find the node still selected. OnSelect is then
        // called directly to restore the look.
        if (EventSystem.Selected == Node)
            OnSelect(data);
        else
            InputHandler.SetSelectedGameObject(Node, data);
    }

    public virtual void OnPointerExit(PointerEventData data)
    {
        // A finger leaves the button in the frame it lifts, before the press routine sees the release: the tap it
        // ended is a click all the same, and only then does the button lose the selection.
        if (
            data.IsTouch
            && !isHeld
            && interactionRoutine != null
            && InteractionState == EInteractionMode.Click
            && InteractionMode.Contains(EInteractionMode.Click)
        )
        {
            // Stopped first, so that the routine cannot finish the same press a second time.
            StopInteraction();
            FinishClick();
        }
        OnDeselect(data);
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (data.Button != PointerButtons.Primary || !WasPressedThisFrame(data))
            return;
        data.Use();
        // Must be set before the routine starts, since its first check would read false as a
        // release and click at once.
        isHeld = true;
        StartPress();
    }

    /// <summary>The primary mouse button or the primary touch went down in this frame.</summary>
    public virtual bool WasPressedThisFrame(PointerEventData data) =>
        data.IsPressed && data.PressTime == Time.UnscaledElapsed;

    public virtual void OnPointerUp(PointerEventData data)
    {
        if (data.Button != PointerButtons.Primary)
            return;
        // A release that ends a drag must not count as a click, so the routine is stopped before
        // isHeld is cleared. After an ordinary release the routine itself sees the cleared flag
        // and fires.
        if (data.Dragging)
            CancelInteraction();
        data.Use();
        isHeld = false;
    }

    /// <summary>
    /// Gives the submit key the same path as the pointer: it sets isHeld and leaves the checks on
    /// interactability and availability to StartPress.
    /// </summary>
    public virtual void OnUpdateSelected(UiEventData data)
    {
        var submit = InputHandler.Controls.UI.Submit;
        if (submit.WasPressedThisFrame())
        {
            isHeld = true;
            StartPress();
        }
        // Not "else": a key tapped between two frames is pressed and released in one, and its press must still end
        // as a click rather than stay held for ever; a release and a new press in one frame leave it held.
        if (submit.WasReleasedThisFrame() && !submit.IsPressed())
            isHeld = false;
    }

    /// <summary>
    /// Handlers added in code run before those wired in the template. Subclasses override this to
    /// add to a click or swallow it, and must call the base for the handlers to run.
    /// </summary>
    public virtual void OnButtonClick()
    {
        onClick?.Invoke();
        clickEvent.Invoke();
    }

    public virtual void OnButtonHoldRelease() => onHold?.Invoke();

    private const float SelectTime = 0.15f;
    private const float PressTime = 0.1f;
    private const float ClickReleaseTime = 0.25f;
    private const float HoldReleaseOvershoot = 6f;

    /// <summary>
    /// Scale to which a finished press returns, by default 1.05 with scaleOnSelect and 1 without;
    /// deselection then brings it down to 1.
    /// </summary>
    private float RestScale => scaleOnSelect ? selectedScale : 1f;

    private void StartPress()
    {
        // IsRunning is tested rather than only null, so a finished routine left in the field does
        // not block the next press.
        if (!Interactable || !isAvailable || interactionRoutine is { IsRunning: true })
            return;
        // Click is tested first because a click press can still become a hold. A button that
        // allows only holds starts one at once, without waiting for ClickDuration.
        if (InteractionMode.Contains(EInteractionMode.Click))
            interactionRoutine = StartRoutine(ClickRoutine());
        else if (InteractionMode.Contains(EInteractionMode.Hold))
            interactionRoutine = StartRoutine(HoldRoutine());
    }

    /// <summary>
    /// Waits for the release or for the change to a hold. With both modes and the default times, a
    /// release seen at 0.2 s is a click, while a press still down past 0.25 s becomes a hold.
    /// Without the hold mode, and with no bypass, a press of any length clicks on release.
    /// </summary>
    private IEnumerator ClickRoutine()
    {
        var t = 0f;
        InteractionState = EInteractionMode.Click;
        if (scaleOnDown)
            ScaleTo(downScale, PressTime, Ease.OutBack);
        while (true)
        {
            // Tested before the release, so a release first seen after ClickDuration goes to
            // HoldRoutine and not to a click.
            if (t > ClickDuration && InteractionMode.Contains(EInteractionMode.Hold))
            {
                // Listeners thus hear the click end before the hold begins.
                InteractionState = EInteractionMode.None;
                // The hold takes over in this same frame.
                yield return HoldRoutine();
                yield break;
            }
            if (
                (BypassHoldLogic && t > BypassHoldLogicDelay)
                || (InteractionMode.Contains(EInteractionMode.Click) && !isHeld)
            )
            {
                FinishClick();
                yield break;
            }
            yield return null;
            t += Time.UnscaledDeltaTime;
        }
    }

    private void FinishClick()
    {
        if (scaleOnDown)
            ScaleTo(RestScale, ClickReleaseTime, Ease.OutBack);
        // State and handle are cleared before the handlers run, so a handler that disables or
        // cancels this button finds no press left to stop.
        InteractionState = EInteractionMode.None;
        interactionRoutine = null;
        // Interactable is checked again because it may have been switched off during the press.
        if (prevInvocationFrame != Time.FrameCount && Interactable)
        {
            prevInvocationFrame = Time.FrameCount;
            OnButtonClick();
        }
    }

    private IEnumerator HoldRoutine()
    {
        // Counts from zero even after a click phase, so with the default times a hold that began
        // as a click completes about 1.25 s after the press.
        var t = 0f;
        var complete = false;
        InteractionState = EInteractionMode.Hold;
        if (scaleOnHold)
            ScaleTo(holdScale, PressTime, Ease.OutBack);
        while (true)
        {
            SetFill(HoldFillStart + (1f - HoldFillStart) * Math.Clamp(t / HoldDuration, 0f, 1f));
            if (t >= HoldDuration)
            {
                // The completion effect plays once, although this branch is reached every frame
                // while the routine waits for the release.
                if (!complete)
                {
                    if (transformToScale != null && scaleOnHoldComplete)
                    {
                        transformToScale.KillTweens();
                        // With automatic release the tween back starts in this same frame and
                        // would stop a shrinking tween before it showed. The scale is therefore
                        // set directly, and the tween back starts from it.
                        if (AutoReleaseHold)
                            transformToScale.LocalScale = new Vector3(holdCompleteScale);
                        else
                            ScaleTo(holdCompleteScale, PressTime, Ease.OutBack);
                    }
                    complete = true;
                }
                if (AutoReleaseHold || !isHeld)
                {
                    if (scaleOnHold || scaleOnHoldComplete)
                        ScaleTo(RestScale, SelectTime, Ease.OutBack, HoldReleaseOvershoot);
                    // Cleared before the handlers run, as in FinishClick.
                    InteractionState = EInteractionMode.None;
                    interactionRoutine = null;
                    SetFill(0f);
                    if (prevInvocationFrame != Time.FrameCount && Interactable)
                    {
                        prevInvocationFrame = Time.FrameCount;
                        OnButtonHoldRelease();
                    }
                    yield break;
                }
            }
            else if (!isHeld)
            {
                // Released before completion: nothing fires.
                ScaleTo(RestScale, SelectTime, Ease.OutBack);
                InteractionState = EInteractionMode.None;
                interactionRoutine = null;
                SetFill(0f);
                yield break;
            }
            yield return null;
            t += Time.UnscaledDeltaTime;
        }
    }

    /// <summary>
    /// Stops only the routine. The callers reset isHeld, the state, the fill and the scale
    /// themselves.
    /// </summary>
    private void StopInteraction()
    {
        interactionRoutine?.Stop();
        interactionRoutine = null;
    }

    /// <summary>
    /// A press begun on one kind of device may not get its release from another, so it is dropped.
    /// </summary>
    private void OnInputTypeChanged(InputHandler.EInputType type) => CancelInteraction();

    private void OnFocusChanged(bool focused)
    {
        // The release may happen while the game is out of focus and go unseen, which would leave
        // the button held. Regaining focus changes nothing.
        if (!focused)
            CancelInteraction();
    }

    private void SetFill(float amount)
    {
        if (holdFill != null)
            holdFill.FillAmount = amount;
    }

    /// <summary>
    /// Full opacity when on and 0.3 when off, with the colour itself kept.
    /// </summary>
    private void SwapAlpha(bool on)
    {
        if (swapTarget == null)
            return;
        baseButtonColor = baseButtonColor with { A = on ? 1f : 0.3f };
        swapTarget.Color = baseButtonColor;
    }

    /// <summary>Every scale tween first stops the running ones, and runs on unscaled time.</summary>
    private void ScaleTo(float scale, float duration, Ease ease, float overshoot = Eases.DefaultOvershoot)
    {
        if (transformToScale == null)
            return;
        transformToScale.KillTweens();
        transformToScale.TweenScale(scale, duration).SetEase(ease, overshoot).SetUnscaled();
    }

    public void ToggleNotification(bool toggle)
    {
        // The badge is optional; without one the request is only logged.
        if (notificationBadge == null)
        {
            Log.Warning($"Tried setting notification badge on {Node.Name}, but no badge GO was found!");
            return;
        }
        notificationBadge.SetActive(toggle);
    }
}
