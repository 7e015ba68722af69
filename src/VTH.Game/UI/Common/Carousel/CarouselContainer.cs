using VTH.Core;
using VTH.Players;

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

    /// <summary>Frames to wait once the carousel comes on, when it was asked to show while off; −1 for none.</summary>
    protected int pendingShowFrames = -1;

    public int Index => currentIndex;

    public int ItemCount => croppedItems.Count;

    protected override void OnStart()
    {
        foreach (var item in items)
        {
            item.onMoveLeft += TryMoveLeft;
            item.onMoveRight += TryMoveRight;
            item.onClicked += TryMoveTo;
            item.IsVertical = isVertical;
        }
        if (backBtn != null && nextBtn != null)
        {
            if (backBtn.Navigation.SelectOnRight == null)
                backBtn.SetNavigationTarget(nextBtn, ENavigationDirection.RIGHT);
            if (nextBtn.Navigation.SelectOnLeft == null)
                nextBtn.SetNavigationTarget(backBtn, ENavigationDirection.LEFT);
        }
        canvasGroup = GetComponent<CanvasGroup>();
        if (!autoVisible && canvasGroup != null)
            canvasGroup.Alpha = 0f;
    }

    protected override void OnUpdate()
    {
        if (croppedItems.Count == 0)
            return;
        HandleSwipe();
        if (!isTouching)
        {
            var target = croppedXPositions[currentIndex];
            hScrollBar.Value = Math.Clamp(swipeEndXPos + (target - swipeEndXPos) * lerper, 0f, 1f);
            // Game time: the snap takes a twentieth of a second at the default speed.
            lerper = Math.Clamp(lerper + Time.DeltaTime * lerpSpeed, 0f, 1f);
        }
        var current = croppedItems[currentIndex];
        if (backBtn != null && !isVertical)
            backBtn.SetNavigationTarget(current, ENavigationDirection.UP);
        if (nextBtn != null)
            nextBtn.SetNavigationTarget(current, isVertical ? ENavigationDirection.RIGHT : ENavigationDirection.UP);
    }

    public void Populate(int minIndex, int count, int initialIndex)
    {
        croppedXPositions.Clear();
        croppedItems.Clear();
        var n = items.Count;
        minIndex = Math.Clamp(minIndex, 0, Math.Max(0, n - 1));
        count = Math.Min(count, n - minIndex);
        foreach (var item in items)
            item.Node.SetActive(false);
        for (var i = minIndex; i < minIndex + count; i++)
        {
            var item = items[i];
            croppedItems.Add(item);
            item.Node.SetActive(true);
            item.RaiseDeselect();
        }
        currentIndex = initialIndex;

        if (content.Transform.ChildCount > 0)
        {
            var grid = content.Transform.GetChild(0).Node.GetComponent<GridLayoutGroup>();
            if (grid != null)
            {
                grid.ConstraintCount = count;
                var rect = RectTransform.Of(grid.Node);
                rect.SizeDelta = new Vector2((grid.CellSize.X + grid.Spacing.X) * (count - 1), rect.SizeDelta.Y);
            }
        }

        if (count > 0)
        {
            // A single card sits at position 0.
            for (var i = 0; i < count; i++)
                croppedXPositions.Add(count > 1 ? (float)i / (count - 1) : 0f);
            swipeEndXPos = croppedXPositions[currentIndex];
            croppedItems[currentIndex].RaiseSelect();
        }
        Refresh();
        BuildNavigation();
    }

    /// <summary>
    /// Shows the carousel a few frames after its cards were laid out. A page fills its carousel before it opens: then
    /// the wait starts when the carousel comes on, since a switched-off carousel runs no routine.
    /// </summary>
    public void DelayedShow(int numFrames)
    {
        if (!Node.ActiveInHierarchy)
        {
            pendingShowFrames = numFrames;
            return;
        }
        pendingShowFrames = -1;
        StartRoutine(ShowAfter(numFrames));
    }

    protected override void OnEnabled()
    {
        if (pendingShowFrames < 0)
            return;
        var frames = pendingShowFrames;
        pendingShowFrames = -1;
        StartRoutine(ShowAfter(frames));
    }

    public void TryMoveLeft() => MoveTo(currentIndex - 1);

    public void TryMoveRight() => MoveTo(currentIndex + 1);

    /// <summary>
    /// Selects a shown card that was clicked or tapped, as a move would; a card outside the shown range is ignored. A
    /// tap also ends the touch, so that its release is not read as a swipe that snaps back to the card before.
    /// </summary>
    public void TryMoveTo(CarouselItem item)
    {
        var index = croppedItems.IndexOf(item);
        if (index < 0)
            return;
        isTouching = false;
        MoveTo(index);
    }

    public void ConfirmSelection()
    {
        if (!blockNextOnItemAvailability || GetItemAvailability(currentIndex))
            croppedItems[currentIndex].RaiseConfirm();
    }

    public void ConfirmAtIndex(int index) => GetItemAtIndex(index).RaiseConfirm();

    public CarouselItem GetItemAtIndex(int index) => croppedItems[Math.Clamp(index, 0, croppedItems.Count - 1)];

    public void SetItemAvailability(int index, bool availability)
    {
        itemAvailability[index] = availability;
        Refresh();
    }

    public bool GetItemAvailability(int index) => itemAvailability.GetValueOrDefault(index, true);

    /// <summary>Forgets every availability entry, without a refresh.</summary>
    public void ClearItemAvailability() => itemAvailability.Clear();

    private void MoveTo(int index)
    {
        swipeEndXPos = hScrollBar.Value;
        index = Math.Clamp(index, 0, Math.Max(0, ItemCount - 1));
        if (index == currentIndex)
            return;
        croppedItems[currentIndex].RaiseDeselect();
        currentIndex = index;
        lerper = 0f;
        croppedItems[currentIndex].RaiseSelect();
        Refresh();
    }

    private void HandleSwipe()
    {
        if (
            InputHandler.InputType != InputHandler.EInputType.TOUCH_MOBILE
            || InputDevices.Touchscreen is not { } screen
        )
            return;
        var phase = screen.PrimaryTouch.Phase;
        if (phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary)
        {
            isTouching = true;
            return;
        }
        if (phase is not (TouchPhase.Ended or TouchPhase.Canceled) || !isTouching)
            return;
        swipeEndXPos = hScrollBar.Value;
        float bestWeight = 1f;
        var best = 0;
        for (var i = 0; i < croppedXPositions.Count; i++)
        {
            // The current card stays only when it is much closer than a neighbour, so a short swipe moves on.
            var w = Math.Abs(swipeEndXPos - croppedXPositions[i]) * (i == currentIndex ? activeItemWeight : 1f);
            if (w < bestWeight)
            {
                bestWeight = w;
                best = i;
            }
        }
        if (best != currentIndex)
        {
            croppedItems[currentIndex].RaiseDeselect();
            currentIndex = best;
            croppedItems[currentIndex].RaiseSelect();
            Refresh();
        }
        lerper = 0f;
        isTouching = false;
    }

    private void Refresh()
    {
        if (blockNextOnItemAvailability && nextBtn != null && nextBtn.GetComponent<UIButton>() is { } next)
            next.SetAvailability(GetItemAvailability(currentIndex));
        if (isVertical && currentIndex >= 0 && currentIndex < croppedItems.Count && selectOnDown != null)
            selectOnDown.SetNavigationTarget(croppedItems[currentIndex], ENavigationDirection.UP);
        OnItemsUpdated?.Invoke();
    }

    private void BuildNavigation()
    {
        for (var i = 0; i < croppedItems.Count; i++)
        {
            Selectable? previous = i > 0 ? croppedItems[i - 1] : null;
            Selectable? next = i < croppedItems.Count - 1 ? croppedItems[i + 1] : null;
            croppedItems[i].Navigation = isVertical
                ? new SelectableNavigation(NavigationMode.Explicit, previous, next, selectOnUp, selectOnDown)
                : new SelectableNavigation(NavigationMode.Explicit, selectOnUp, selectOnDown, previous, next);
        }
    }

    private IEnumerator ShowAfter(int numFrames)
    {
        for (var i = 0; i < numFrames; i++)
            yield return null;
        if (canvasGroup != null)
            canvasGroup.Alpha = 1f;
    }
}
