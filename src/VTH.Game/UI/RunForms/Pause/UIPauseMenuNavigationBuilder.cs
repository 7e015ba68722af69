namespace VTH.UI;

/// <summary>
/// Links the gamepad and keyboard navigation of the pause form's weapon and artifact items to each other and to the
/// fixed buttons around them, again whenever a scroll changes which items are in view.
/// </summary>
public partial class UIPauseMenuNavigationBuilder : Component
{
    /// <summary>Scroll distance, in normalised scroll units over the item count, that triggers a rebuild.</summary>
    public const float SCROLL_THRESHOLD = 0.1f;

    /// <summary>Candidates for the element above the weapon grid; the first active one is used.</summary>
    public UIButton[] upTargets = [];
    public UICorePauseArtifactGroupMobile artifactGroup;

    /// <summary>Its content must be a grid with a fixed row count.</summary>
    public UICorePauseWeaponGroupMobile weaponGroup;
    public UIButton[] rightSideElements = [];
    public UIButton[] belowArtifactElements = [];
    protected Player player;
    protected Vector2 lastWeaponPos;
    protected Vector2 lastArtifactPos;

    [Inject]
    public void Inject(Player player) => this.player = player;

    public void UpdateWeaponArtifactNavigation() => throw new NotImplementedException("TODO");

    public static UIPauseWeapon? GetBestWeaponFromBelow(
        IReadOnlyList<UIPauseWeapon> visibleWeapons,
        int rowCount,
        int weaponCount,
        float x
    ) => throw new NotImplementedException("TODO");

    public static UIButton? FindBestTargetHorizontal(IEnumerable<UIButton> candidates, float y) =>
        throw new NotImplementedException("TODO");

    public static UIButton? FindBestTargetVertical(IEnumerable<UIButton> candidates, float x) =>
        throw new NotImplementedException("TODO");

    /// <summary>Items fill the grid column by column.</summary>
    public static (int row, int column) GetWeaponGridCoordinate(int rowCount, int index) =>
        (index % rowCount, index / rowCount);
}
