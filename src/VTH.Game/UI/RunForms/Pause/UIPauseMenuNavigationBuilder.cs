/*
 * Decides which element a directional press reaches from the weapon and artifact items and from
 * the buttons above, below and to the right of them. UpdateWeaponArtifactNavigation does the whole
 * job in one pass; it runs shortly after each enabling and again from the two scroll handlers once
 * the view has moved far enough. Targets are picked by world position through the static search
 * helpers, so the items must be laid out before it runs. Links go one way, so a way back needs its
 * own call.
 */
using VTH.Core;
using VTH.Players;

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
    /// <summary>
    /// Scroll position at the last rebuild that a weapon scroll caused. It starts at zero, and
    /// neither the rebuild on enabling nor an artifact scroll moves it.
    /// </summary>
    protected Vector2 lastWeaponPos;
    protected Vector2 lastArtifactPos;

    [Inject]
    public void Inject(Player player) => this.player = player;

    /// <summary>Frames to wait after switching on, so that the groups have laid out their items.</summary>
    public const int RebuildDelayFrames = 2;

    protected override void OnEnabled() => StartRoutine(RebuildSoon());

    private IEnumerator RebuildSoon()
    {
        yield return Wait.Frames(RebuildDelayFrames);
        UpdateWeaponArtifactNavigation();
    }

    protected override void OnStart()
    {
        // Subscribed once per lifetime, not per enabling, so the counterpart is OnDestroyed.
        weaponGroup.ScrollRect.ValueChanged += OnWeaponScrolled;
        artifactGroup.ScrollRect.ValueChanged += OnArtifactScrolled;
    }

    protected override void OnDestroyed()
    {
        // The groups may be destroyed before this component, so each is checked before its event
        // is touched.
        if (!IsGone(weaponGroup) && weaponGroup.ScrollRect != null)
            weaponGroup.ScrollRect.ValueChanged -= OnWeaponScrolled;
        if (!IsGone(artifactGroup) && artifactGroup.ScrollRect != null)
            artifactGroup.ScrollRect.ValueChanged -= OnArtifactScrolled;
    }

    /// <summary>With fewer than two weapon items the threshold is infinite.</summary>
    private void OnWeaponScrolled(Vector2 position)
    {
        var half = weaponGroup.Instances.Count / 2;
        // The more columns there are, the smaller the share of the scroll range one column takes,
        // so the threshold shrinks with the count: 12 weapons give 0.1 / 6, about 0.017.
        var threshold = half == 0 ? float.PositiveInfinity : SCROLL_THRESHOLD / half;
        // Measured from the last rebuild and not from the previous event, so many small moves add
        // up until they pass the threshold.
        if (Vector2.Distance(position, lastWeaponPos) <= threshold)
            return;
        // The position is stored only after the rebuild; if that throws, the next scroll event
        // tries again.
        UpdateWeaponArtifactNavigation();
        lastWeaponPos = position;
    }

    private void OnArtifactScrolled(Vector2 position)
    {
        var count = artifactGroup.Instances.Count;
        // Divides by the full item count, not half of it as for weapons: 20 artifacts give 0.005.
        // An empty group never triggers a rebuild.
        var threshold = count == 0 ? float.PositiveInfinity : SCROLL_THRESHOLD / count;
        if (Vector2.Distance(position, lastArtifactPos) <= threshold)
            return;
        UpdateWeaponArtifactNavigation();
        lastArtifactPos = position;
    }

    /// <summary>
    /// Relinks the items now in view and the fixed buttons around them. It throws before changing
    /// any link unless the weapon layout is a grid with a fixed row count, because the row and
    /// column arithmetic depends on that. A direction for which no target is found keeps the link
    /// it had.
    /// </summary>
    public void UpdateWeaponArtifactNavigation()
    {
        var weapons = weaponGroup.GetVisibleItems();
        var artifacts = artifactGroup.GetVisibleItems();
        var rightEdge = new List<UIButton>();
        if (weaponGroup.LayoutGroup is not GridLayoutGroup grid)
            throw new NotSupportedException(
                "Not supporting weapon layoutgroup being of type " + weaponGroup.LayoutGroup?.GetType().FullName
            );
        if (grid.Constraint != GridConstraint.FixedRowCount)
            throw new NotSupportedException(
                "Not supporting weapon group layoutgroup grid with constraint " + grid.Constraint
            );
        var rows = grid.ConstraintCount;
        var weaponCount = player.weapons.Count;
        // Rounds the column count up, then takes one off for a zero-based index: 7 weapons in 2
        // rows give (7 + 1) / 2 - 1 = 3, the column that holds index 6 alone.
        var lastColumn = (weaponCount + rows - 1) / rows - 1;
        UIButton? upTarget = null;
        foreach (var candidate in upTargets)
            if (candidate != null && candidate.Node.ActiveInHierarchy)
            {
                upTarget = candidate;
                break;
            }

        // Weapons.
        UIButton? closest = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < weapons.Count; i++)
        {
            var weapon = weapons[i];
            // Grid place comes from the index among all the group's items; the loop's i counts
            // only visible ones and would shift once the grid is scrolled.
            var index = IndexOf(weaponGroup.Instances, weapon);
            var (row, column) = GetWeaponGridCoordinate(rows, index);
            var x = X(weapon);
            var isLast = index == weaponCount - 1;
            // The last visible items, as many as there are rows, form the right edge. With 7
            // weapons in 2 rows, all visible, these are indices 5 and 6, so the bottom row is
            // covered even though the last column is short.
            if (i >= weapons.Count - rows)
                rightEdge.Add(weapon);
            if (row == 0 && upTarget != null)
            {
                Link(weapon, upTarget, ENavigationDirection.UP);
                // Each top-row weapon leads up to the same target, but that target can lead down
                // to only one, so the nearest in x is remembered for the link after the loop.
                var distance = MathF.Abs(x - X(upTarget));
                if (distance < bestDistance)
                {
                    closest = weapon;
                    bestDistance = distance;
                }
            }
            // The last weapon counts as a bottom item even when its column is not full, as no
            // weapon lies under it.
            if (row == rows - 1 || isLast)
            {
                // Visible artifacts come first; the elements below them are tried only when no
                // active artifact is found.
                var down = FindBestTargetVertical(artifacts, x) ?? FindBestTargetVertical(belowArtifactElements, x);
                if (down != null)
                    Link(weapon, down, ENavigationDirection.DOWN);
            }
            if (column == lastColumn && rightSideElements.Length > 0)
            {
                var right = FindBestTargetHorizontal(rightSideElements, Y(weapon));
                if (right != null)
                    Link(weapon, right, ENavigationDirection.RIGHT);
            }
            // The row is compared with the last column's index, as the layout was first written.
            if (isLast && row < lastColumn && column >= 1)
            {
                // Steps back to the bottom item of the column before: with 7 weapons in 2 rows the
                // last is index 6 in row 0, so this gives 5, at row 1 of column 2. Nothing sits
                // directly right of that item, so it is led to the last weapon.
                var previous = weaponCount - 1 - row - 1;
                if (previous >= 0 && previous < weaponGroup.Instances.Count)
                    Link(weaponGroup.Instances[previous], weapon, ENavigationDirection.RIGHT);
            }
        }
        if (upTarget != null && closest != null)
            Link(upTarget, closest, ENavigationDirection.DOWN);

        // Artifacts.
        foreach (var artifact in artifacts)
        {
            var x = X(artifact);
            if (GetBestWeaponFromBelow(weapons, weaponGroup.Instances, rows, weaponCount, x) is { } up)
                Link(artifact, up, ENavigationDirection.UP);
            if (FindBestTargetVertical(belowArtifactElements, x) is { } down)
                Link(artifact, down, ENavigationDirection.DOWN);
        }
        // Only the final artifact of the whole group leads to the right side, whether or not it is
        // in view; the right edge used for the way back takes the last visible one.
        var allArtifacts = artifactGroup.Instances;
        if (allArtifacts.Count > 0 && FindBestTargetHorizontal(rightSideElements, Y(allArtifacts[^1])) is { } side)
            Link(allArtifacts[^1], side, ENavigationDirection.RIGHT);
        if (artifacts.Count > 0)
            rightEdge.Add(artifacts[^1]);

        // The elements below the artifacts, active or not.
        foreach (var below in belowArtifactElements)
        {
            var x = X(below);
            // Prefers what lies closest above: a visible artifact, then a bottom weapon, then the
            // element over the weapon grid.
            UIButton? up =
                FindBestTargetVertical(artifacts, x)
                ?? GetBestWeaponFromBelow(weapons, weaponGroup.Instances, rows, weaponCount, x)
                ?? upTarget;
            if (up != null)
                Link(below, up, ENavigationDirection.UP);
        }

        // Runs after the weapon links, so a down target that is already set is kept and this only
        // fills a gap, such as when no weapon is in view.
        if (upTarget != null && upTarget.Button.Navigation.SelectOnDown == null)
        {
            var down = FindBestTargetVertical(belowArtifactElements, X(upTarget));
            if (down != null)
                Link(upTarget, down, ENavigationDirection.DOWN);
        }

        // The way back from the right side, which needs the right edge complete with both weapons
        // and the last visible artifact.
        foreach (var side2 in rightSideElements)
        {
            if (side2 == null || !side2.Node.ActiveInHierarchy)
                continue;
            if (FindBestTargetHorizontal(rightEdge, Y(side2)) is { } left)
                Link(side2, left, ENavigationDirection.LEFT);
        }
        Log.Info("navigation updated");
    }

    private static int IndexOf<T>(IReadOnlyList<T> list, T item)
        where T : class
    {
        // Compares references, since T is only known to be a class; an equality operator defined
        // by the item type is not used.
        for (var i = 0; i < list.Count; i++)
            if (list[i] == item)
                return i;
        return -1;
    }

    private static void Link(UIButton from, UIButton to, ENavigationDirection direction) =>
        from.Button.SetNavigationTarget(to.Button, direction);

    private static float X(UIButton button) => RectTransform.Of(button.Node).WorldPosition.X;

    private static float Y(UIButton button) => RectTransform.Of(button.Node).WorldPosition.Y;

    /// <summary>
    /// The bottom-row or last weapon nearest in x, an item's index being its place among all the group's items;
    /// inactive items count here.
    /// </summary>
    public static UIPauseWeapon? GetBestWeaponFromBelow(
        IReadOnlyList<UIPauseWeapon> visibleWeapons,
        IReadOnlyList<UIPauseWeapon> instances,
        int rowCount,
        int weaponCount,
        float x
    )
    {
        UIPauseWeapon? best = null;
        var bestDistance = float.MaxValue;
        for (var k = 0; k < visibleWeapons.Count; k++)
        {
            var weapon = visibleWeapons[k];
            var index = IndexOf(instances, weapon);
            // Keeps the last weapon and those in the bottom row: with 7 weapons in 2 rows, indices
            // 1, 3, 5 and 6.
            if (index != weaponCount - 1 && index % rowCount != rowCount - 1)
                continue;
            var distance = MathF.Abs(X(weapon) - x);
            if (distance >= bestDistance)
                continue;
            best = weapon;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>Nearest in y among the active candidates; ties keep the first.</summary>
    public static UIButton? FindBestTargetHorizontal(IEnumerable<UIButton> candidates, float y) =>
        Nearest(candidates, y, vertical: false);

    /// <summary>Nearest in x among the active candidates; ties keep the first.</summary>
    public static UIButton? FindBestTargetVertical(IEnumerable<UIButton> candidates, float x) =>
        Nearest(candidates, x, vertical: true);

    /// <summary>
    /// The flag names the direction of movement, not the axis measured: a vertical move compares x,
    /// a horizontal one y. Null and inactive candidates are skipped, and null is returned when none
    /// is left.
    /// </summary>
    private static UIButton? Nearest(IEnumerable<UIButton> candidates, float value, bool vertical)
    {
        UIButton? best = null;
        var bestDistance = float.MaxValue;
        foreach (var candidate in candidates)
        {
            if (candidate == null || !candidate.Node.ActiveInHierarchy)
                continue;
            var distance = MathF.Abs((vertical ? X(candidate) : Y(candidate)) - value);
            if (distance >= bestDistance)
                continue;
            best = candidate;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>Items fill the grid column by column.</summary>
    public static (int row, int column) GetWeaponGridCoordinate(int rowCount, int index) =>
        (index % rowCount, index / rowCount);
}
