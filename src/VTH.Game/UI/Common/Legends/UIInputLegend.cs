/*
 * Packs the hints it is given into a row of items, with a separate tooltip hint that fades in and
 * out. Show stores its arguments before drawing, and Redraw passes those same fields back to Show
 * when the device or language changes. UIInputLegendSetting is one caller that fills it. The
 * tooltip hint is driven apart from this by UIManager.OnTooltipAvailable, which starts a fade on
 * its canvas group.
 */
using VTH.Core;
using VTH.Players;

namespace VTH.UI;

/// <summary>
/// The one shared strip of input hints at the bottom of the screen; it keeps the entries of its last fill and redraws
/// them when the input device or the language changes.
/// </summary>
public partial class UIInputLegend : Component
{
    public UIInputLegendItem[] items = [];
    public UIInputLegendItem tooltipItem;
    public NestedLayoutRebuilder nestedLayoutRebuilder;
    public LocalizedString locTooltipAction;
    protected CanvasGroup? tooltipGroup;
    protected Routine? tooltipFade;
    protected string? select;
    protected string? back;
    protected string? pageLeft;
    protected string? pageRight;
    protected InputLegendItemSetting[] itemSettings = [];

    public void Show(
        string? select,
        string? back,
        string? pageLeft,
        string? pageRight,
        InputLegendItemSetting[]? itemSettings
    )
    {
        this.select = select;
        this.back = back;
        this.pageLeft = pageLeft;
        this.pageRight = pageRight;
        // Null becomes an empty array, so the loop below and later redraws need no check.
        this.itemSettings = itemSettings ?? [];

        // Next free item. Fill advances it only for entries with text, so skipped ones leave no
        // gap: with just back and select given, they take items 0 and 1 and hiding starts at 2.
        var slot = 0;
        var ui = InputHandler.Controls.UI;
        // The order of these calls is the order of the items, with back first and the extra
        // entries last.
        Fill(ref slot, back, InputHandler.Controls.Generic.Back, null, false);
        Fill(ref slot, select, ui.Submit, null, false);
        Fill(ref slot, pageRight, ui.PageRight, null, false);
        Fill(ref slot, pageLeft, ui.PageLeft, null, false);
        foreach (var entry in this.itemSettings)
            Fill(
                ref slot,
                entry.LocAction.GetLocalizedString(),
                entry.InputActionRef,
                entry.InputActionRefSecondary,
                entry.Hold
            );
        // The tooltip hint lies outside the slot count and stays filled; only its group's alpha
        // decides whether it is seen.
        tooltipItem.Show(locTooltipAction.GetLocalizedString(), ui.Tooltip, null, false);
        for (var i = slot; i < items.Length; i++)
            items[i].Hide();
        if (tooltipGroup != null)
            tooltipGroup.Alpha = 0f;
        nestedLayoutRebuilder.Rebuild();
    }

    /// <summary>Clears the stored entries too, so that a later redraw keeps the strip empty.</summary>
    public void Hide() => Show(null, null, null, null, null);

    protected override void OnWake() => tooltipGroup = tooltipItem.GetComponent<CanvasGroup>();

    protected override void OnEnabled()
    {
        InputHandler.OnInputTypeChanged += OnInputTypeChanged;
        UIManager.OnTooltipAvailable += OnTooltipAvailable;
        CoreGameEvents.LateLocaleSwap += OnLateLocaleSwap;
    }

    protected override void OnDisabled() => Unsubscribe();

    /// <summary>
    /// May run after OnDisabled has already unsubscribed; removing a handler twice is harmless.
    /// </summary>
    protected override void OnDestroyed() => Unsubscribe();

    private void Unsubscribe()
    {
        InputHandler.OnInputTypeChanged -= OnInputTypeChanged;
        UIManager.OnTooltipAvailable -= OnTooltipAvailable;
        CoreGameEvents.LateLocaleSwap -= OnLateLocaleSwap;
    }

    private void Fill(ref int slot, string? text, InputAction? primary, InputAction? secondary, bool hold)
    {
        if (string.IsNullOrEmpty(text))
            return;
        // Takes one item per entry with text, so the items array must be at least as long as the
        // fullest set of hints.
        items[slot++].Show(text, primary, secondary, hold);
    }

    private void Redraw() => Show(select, back, pageLeft, pageRight, itemSettings);

    private void OnInputTypeChanged(InputHandler.EInputType type) => Redraw();

    /// <summary>
    /// The four stored texts are already localised. Waiting for the end of the frame lets
    /// UIInputLegendSetting, which answers the same event at once, replace them first; the extra
    /// entries are localised again inside Show.
    /// </summary>
    private void OnLateLocaleSwap() => StartRoutine(RedrawAtEndOfFrame());

    private IEnumerator RedrawAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        Redraw();
    }

    private void OnTooltipAvailable(bool available)
    {
        // Only one fade may write the alpha at a time, so the running one is stopped first.
        StopRoutine(tooltipFade);
        // Appearing starts at once and takes 0.3 s; vanishing waits 0.2 s and then takes 0.1 s. A
        // tooltip that returns within the wait cancels the fade-out, so moving between widgets
        // does not flicker.
        tooltipFade = available ? StartRoutine(Fade(1f, 0.3f, 0f)) : StartRoutine(Fade(0f, 0.1f, 0.2f));
    }

    /// <summary>Unscaled seconds: the strip answers while the run is paused.</summary>
    private IEnumerator Fade(float target, float duration, float delay)
    {
        while (delay > 0f)
        {
            delay -= Time.UnscaledDeltaTime;
            yield return null;
        }
        if (tooltipGroup == null)
            yield break;
        // Starts from the current alpha, so an interrupted fade goes on without a jump: stopped at
        // 0.4 and sent to 0, it reads 0.2 halfway.
        var start = tooltipGroup.Alpha;
        var p = 0f;
        var speed = 1f / duration;
        while (p < 1f)
        {
            p += speed * Time.UnscaledDeltaTime;
            // The last step can carry p past 1; the clamp makes the alpha land exactly on the
            // target.
            tooltipGroup.Alpha = start + (target - start) * Math.Clamp(p, 0f, 1f);
            yield return null;
        }
        tooltipFade = null;
    }
}
