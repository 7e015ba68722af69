namespace VTH.UI;

/// <summary>The page dots under a carousel.</summary>
public partial class CarouselIndicators : Component
{
    public CarouselContainer? carousel;
    public CarouselIndicatorItem template;
    public RectTransform indicatorItemParent;
    protected readonly List<CarouselIndicatorItem> items = new();

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void OnItemsUpdated() => throw new NotImplementedException("TODO");

    public void RecountIndicatorItems(int newSize) => throw new NotImplementedException("TODO");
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
                TweenIndicator(unavailableItemSprite, activeItemColor, activeSizeMult);
                break;
            default:
                TweenIndicator(unavailableItemSprite, unavailableItemColor, unavailableSizeMult);
                break;
        }
    }

    public void TweenIndicator(Sprite? sprite, Color color, float sizeMult) =>
        throw new NotImplementedException("TODO");
}

/// <summary>The left and right arrows beside a carousel.</summary>
public partial class CarouselArrowIndicators : Component
{
    public CarouselContainer? carousel;
    public Image indicatorLeft;
    public Image indicatorRight;
    public Color neighborUnlockedColor = Color.White;
    public Color neighborLockedColor = Color.White;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void OnItemsUpdated() => throw new NotImplementedException("TODO");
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

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void OnSelection() => throw new NotImplementedException("TODO");

    public void OnDeselection() => throw new NotImplementedException("TODO");
}
