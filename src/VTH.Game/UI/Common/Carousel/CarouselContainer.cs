namespace VTH.UI;

/// <summary>
/// A strip of item cards in a scroll view with one card selected at a time, moved by swipes, buttons or the pad and
/// snapping smoothly to the selected card.
/// </summary>
public partial class CarouselContainer : Component
{
    public List<CarouselItem> items = new();
    protected int currentIndex;

    /// <summary>Snap fractions per second.</summary>
    public float lerpSpeed = 20f;

    /// <summary>How much closer the current card must be than a neighbour to stay selected when a swipe ends.</summary>
    public float activeItemWeight = 5f;
    public Selectable? backBtn;
    public Selectable? nextBtn;
    public ScrollView scrollRect;
    public RectTransform content;
    public Scrollbar hScrollBar;
    public bool isVertical;
    public bool blockNextOnItemAvailability = true;
    public bool autoVisible = true;
    public Selectable? selectOnUp;
    public Selectable? selectOnDown;
    public event Action? OnItemsUpdated;
    protected float swipeEndXPos;
    protected float lerper;
    protected readonly List<float> croppedXPositions = new();
    protected readonly List<CarouselItem> croppedItems = new();
    protected readonly Dictionary<int, bool> itemAvailability = new();
    protected bool isTouching;
    protected CanvasGroup? canvasGroup;

    public int Index => currentIndex;

    public int ItemCount => croppedItems.Count;

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    public void Populate(int minIndex, int count, int initialIndex) => throw new NotImplementedException("TODO");

    public void DelayedShow(int numFrames) => throw new NotImplementedException("TODO");

    public void TryMoveLeft() => throw new NotImplementedException("TODO");

    public void TryMoveRight() => throw new NotImplementedException("TODO");

    public void ConfirmSelection() => throw new NotImplementedException("TODO");

    public void ConfirmAtIndex(int index) => throw new NotImplementedException("TODO");

    public CarouselItem GetItemAtIndex(int index) => throw new NotImplementedException("TODO");

    public void SetItemAvailability(int index, bool availability) => throw new NotImplementedException("TODO");

    public bool GetItemAvailability(int index) => itemAvailability.GetValueOrDefault(index, true);

    /// <summary>Forgets every availability entry, without a refresh.</summary>
    public void ClearItemAvailability() => itemAvailability.Clear();

    protected void RaiseItemsUpdated() => OnItemsUpdated?.Invoke();
}
