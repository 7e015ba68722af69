/*
 * Keeps a carousel's dots, arrows and card poses in step with its selection. The dots and the
 * arrows subscribe to the carousel's OnItemsUpdated when they wake and, each time it is raised,
 * read the index, count and availability from the carousel again instead of storing them. The dot
 * row first matches its number of dots to the item count, then gives each dot a mode, which the
 * dot turns into a sprite, colour and size. The card transformer listens to a single card's select
 * and deselect events instead, and tweens its target between two poses.
 */
namespace VTH.UI;

/// <summary>The page dots under a carousel.</summary>
public partial class CarouselIndicators : Component
{
    public CarouselContainer? carousel;
    public CarouselIndicatorItem template;
    public RectTransform indicatorItemParent;
    /// <summary>
    /// The dot at position i stands for carousel item i. Dots are added and removed only at the
    /// end, so that pairing holds when the count changes.
    /// </summary>
    protected readonly List<CarouselIndicatorItem> items = new();

    protected override void OnWake()
    {
        if (carousel == null)
        {
            Log.Warning("[CarouselIndicators] Carousel was unassigned, will not work until then.");
            return;
        }
        carousel.OnItemsUpdated += OnItemsUpdated;
    }

    protected override void OnDestroyed()
    {
        // Without this the carousel's event would keep a reference to the destroyed component and
        // go on calling it.
        if (carousel != null)
            carousel.OnItemsUpdated -= OnItemsUpdated;
    }

    public void OnItemsUpdated()
    {
        // Must come before the loop, which runs over the dots and asks the carousel about each
        // dot's index; a leftover dot would ask about an item that is gone.
        RecountIndicatorItems(carousel!.ItemCount);
        for (var i = 0; i < items.Count; i++)
        {
            var current = i == carousel.Index;
            var available = carousel.GetItemAvailability(i);
            // With three items, index 1 current and item 2 unavailable, dots 0, 1 and 2 become
            // Inactive, Active and Unavailable.
            var mode = (current, available) switch
            {
                (true, true) => CarouselIndicatorItem.IndicatorMode.Active,
                (false, true) => CarouselIndicatorItem.IndicatorMode.Inactive,
                (true, false) => CarouselIndicatorItem.IndicatorMode.UnavailableActive,
                _ => CarouselIndicatorItem.IndicatorMode.Unavailable,
            };
            items[i].UpdateIndicator(mode);
        }
    }

    public void RecountIndicatorItems(int newSize)
    {
        // At most one of the two loops runs: going from 3 to 5 creates two dots, from 5 to 3 drops
        // the last two, and an equal size leaves the row alone.
        while (items.Count < newSize)
            items.Add(
                Node.Instantiate(template.Node, indicatorItemParent.Transform).GetComponent<CarouselIndicatorItem>()!
            );
        while (items.Count > newSize)
        {
            // The node is destroyed while the list still holds the dot; removing the entry first
            // would make [^1] point at the dot before it.
            Node.Destroy(items[^1].Node);
            items.RemoveAt(items.Count - 1);
        }
    }
}

/// <summary>One page dot: its look tells the current card and unavailable ones.</summary>
public partial class CarouselIndicatorItem : Component
{
    public enum IndicatorMode
    {
        Active = 0,
        Inactive = 1,
        UnavailableActive = 2,
        Unavailable = 3,
    }

    public Vector2 itemSize = new(32f, 8f);
    public Image image;
    public RectTransform rectTransform;
    public Sprite? activeItemSprite;
    public Color activeItemColor = Color.White;
    public float activeSizeMult = 1.5f;
    public Sprite? inactiveItemSprite;
    public Color inactiveItemColor = Color.White;
    public float inactiveSizeMult = 1f;
    public Sprite? unavailableItemSprite;
    public Color unavailableItemColor = Color.White;
    public float unavailableSizeMult = 1f;

    public void UpdateIndicator(IndicatorMode mode)
    {
        switch (mode)
        {
            case IndicatorMode.Active:
                TweenIndicator(activeItemSprite, activeItemColor, activeSizeMult);
                break;
            case IndicatorMode.Inactive:
                TweenIndicator(inactiveItemSprite, inactiveItemColor, inactiveSizeMult);
                break;
            case IndicatorMode.UnavailableActive:
                // The current but unavailable dot mixes two looks: the unavailable sprite shows
                // the state, while the active colour and size still mark the position.
                TweenIndicator(unavailableItemSprite, activeItemColor, activeSizeMult);
                break;
            default:
                TweenIndicator(unavailableItemSprite, unavailableItemColor, unavailableSizeMult);
                break;
        }
    }

    public void TweenIndicator(Sprite? sprite, Color color, float sizeMult)
    {
        var rect = rectTransform;
        var img = image;
        // Tweens still running from an earlier update are stopped first, or two of them would
        // write the same property. They are found by the targets set with SetTarget below.
        Tweens.Kill(rect);
        Tweens.Kill(img);
        // With the default values an active dot grows from 32 by 8 to 48 by 12.
        Tweens.To(() => rect.SizeDelta, v => rect.SizeDelta = v, itemSize * sizeMult, 0.1f).SetTarget(rect);
        Tweens.To(() => img.Color, c => img.Color = c, color, 0.1f).SetTarget(img);
        // The sprite changes at once, while size and colour ease towards their new values.
        img.Sprite = sprite;
    }
}

/// <summary>The left and right arrows beside a carousel.</summary>
public partial class CarouselArrowIndicators : Component
{
    public CarouselContainer? carousel;
    public Image indicatorLeft;
    public Image indicatorRight;
    public Color neighborUnlockedColor = Color.White;
    public Color neighborLockedColor = Color.White;

    protected override void OnWake()
    {
        if (carousel == null)
        {
            Log.Warning("[CarouselArrowIndicators] Carousel was unassigned, will not work until then.");
            return;
        }
        carousel.OnItemsUpdated += OnItemsUpdated;
    }

    protected override void OnDestroyed()
    {
        if (carousel != null)
            carousel.OnItemsUpdated -= OnItemsUpdated;
    }

    public void OnItemsUpdated()
    {
        var index = carousel!.Index;
        var count = carousel.ItemCount;
        // At index 0 of 3 only the right arrow shows, at index 2 only the left one, and with a
        // single card neither does.
        indicatorLeft.Node.SetActive(index > 0);
        indicatorRight.Node.SetActive(index < count - 1);
        // The bounds test comes first, so the carousel is not asked about item -1. At the first
        // card the arrow takes the locked colour, but it is switched off then.
        indicatorLeft.Color =
            index > 0 && carousel.GetItemAvailability(index - 1) ? neighborUnlockedColor : neighborLockedColor;
        // Mirrors the left arrow: the test stops a query for the index one past the last card.
        indicatorRight.Color =
            index < count - 1 && carousel.GetItemAvailability(index + 1) ? neighborUnlockedColor : neighborLockedColor;
    }
}

/// <summary>Moves and scales a carousel card as it is selected and deselected.</summary>
public partial class CarouselItemTransformer : Component
{
    public CarouselItem? carouselItem;
    public RectTransform targetTransform;

    /// <summary>Seconds.</summary>
    public float tweenDuration = 0.2f;
    public bool applyOffsets = true;
    public Ease offsetEasingMethod = Ease.Linear;
    public Vector2 deselectedPositionOffset;
    public Vector2 selectedPositionOffset;
    public bool applyScaling = true;
    public Ease scaleEasingMethod = Ease.Linear;
    public Vector3 deselectedScale = Vector3.One;
    public Vector3 selectedScale = Vector3.One;

    protected override void OnStart()
    {
        // A card set beforehand wins; otherwise the one on this node is used, and with neither the
        // component stays idle.
        carouselItem ??= GetComponent<CarouselItem>();
        if (carouselItem == null)
            return;
        carouselItem.onSelect += OnSelection;
        carouselItem.onDeselect += OnDeselection;
    }

    protected override void OnDestroyed()
    {
        if (carouselItem == null)
            return;
        carouselItem.onSelect -= OnSelection;
        carouselItem.onDeselect -= OnDeselection;
    }

    public void OnSelection() => TweenTo(selectedPositionOffset, selectedScale);

    public void OnDeselection() => TweenTo(deselectedPositionOffset, deselectedScale);

    private void TweenTo(Vector2 position, Vector3 scale)
    {
        var rect = targetTransform;
        // The offset tween is tagged with the rect and the scale tween is started from its
        // transform, so each needs its own kill before a new pose begins.
        Tweens.Kill(rect);
        rect.Transform.KillTweens();
        // With a flag off, that property is not written at all, which leaves it free for something
        // else to control.
        if (applyOffsets)
            Tweens
                .To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, position, tweenDuration)
                .SetEase(offsetEasingMethod)
                .SetTarget(rect);
        if (applyScaling)
            rect.Transform.TweenScale(scale, tweenDuration).SetEase(scaleEasingMethod);
    }
}
