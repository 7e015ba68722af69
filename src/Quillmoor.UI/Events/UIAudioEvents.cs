/*
 * Carries widget events to whoever plays UI sounds, through static events that need no reference
 * between the two sides. EventAudio turns pointer calls and toggle changes into an EAudioEvent and
 * sends it with its identifier, with or without a world position. Listeners that want both kinds
 * must subscribe to both events.
 */
namespace QuillmoorFactory.UI;

/// <summary>Pointer events of a widget, as reported to the UI's audio listeners.</summary>
public enum EAudioEvent : byte
{
    OnPointerEnter = 0,
    OnPointerExit = 1,
    OnPointerDown = 2,
    OnPointerUp = 3,
    OnPointerClick = 4,
    OnValueChanged = 5,
}

/// <summary>Where widgets report their sound-worthy events; whoever plays UI sounds listens here.</summary>
public static partial class UIAudioEvents
{
    public delegate void OnAudioEvent(EAudioEvent e, int identifier);

    public delegate void OnAudioWorldEvent(EAudioEvent e, Vector3 worldPosition, int identifier);

    public static event OnAudioEvent? onAudioCalled;
    public static event OnAudioWorldEvent? onAudioWorldCalled;

    /// <summary>
    /// The registered reset drops the listeners of both events, so they have to subscribe again
    /// afterwards.
    /// </summary>
    static UIAudioEvents() =>
        Statics.Register(
            nameof(UIAudioEvents),
            () =>
            {
                onAudioCalled = null;
                onAudioWorldCalled = null;
            }
        );

    public static void Call(EAudioEvent e, int identifier) => onAudioCalled?.Invoke(e, identifier);

    public static void Call(EAudioEvent e, Vector3 worldPosition, int identifier) =>
        onAudioWorldCalled?.Invoke(e, worldPosition, identifier);
}

/// <summary>Reports the pointer events and toggle changes of its widget to the UI audio events.</summary>
public partial class EventAudio
    : Component,
        IPointerEnterHandler,
        IPointerExitHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerClickHandler
{
    /// <summary>
    /// Passed on unchanged for listeners to interpret; nothing here checks its range.
    /// </summary>
    public int identifier = -1;
    public bool useWorldPosition;
    private Toggle? toggle;

    protected override void OnStart()
    {
        toggle = GetComponent<Toggle>();
        if (toggle != null)
            toggle.ValueChanged += OnToggleChanged;
    }

    protected override void OnDestroyed()
    {
        // Null when the node has no toggle or OnStart never ran, and then there is nothing to
        // unsubscribe.
        if (toggle != null)
            toggle.ValueChanged -= OnToggleChanged;
    }

    public void OnPointerEnter(PointerEventData data) => CallEvent(EAudioEvent.OnPointerEnter);

    public void OnPointerExit(PointerEventData data) => CallEvent(EAudioEvent.OnPointerExit);

    public void OnPointerDown(PointerEventData data) => CallEvent(EAudioEvent.OnPointerDown);

    public void OnPointerUp(PointerEventData data) => CallEvent(EAudioEvent.OnPointerUp);

    public void OnPointerClick(PointerEventData data) => CallEvent(EAudioEvent.OnPointerClick);

    public void CallEvent(EAudioEvent e)
    {
        // Each event goes out on one channel only, so a listener on both does not hear it twice.
        if (useWorldPosition)
            UIAudioEvents.Call(e, Transform.Position, identifier);
        else
            UIAudioEvents.Call(e, identifier);
    }

    /// <summary>
    /// The new value is not passed on, so switching on and switching off look the same to
    /// listeners. A click that flips the toggle gives two reports, OnPointerClick and
    /// OnValueChanged.
    /// </summary>
    private void OnToggleChanged(bool isOn) => CallEvent(EAudioEvent.OnValueChanged);
}
