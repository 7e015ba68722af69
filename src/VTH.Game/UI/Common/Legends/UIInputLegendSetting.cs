/*
 * Holds the hints one form wants and pushes them into the shared legend. The push happens when the
 * form becomes visible and again on a language change while this component is enabled. Texts are
 * localised at that moment and handed over as plain strings, whereas the extra entries go over as
 * settings that the legend localises itself.
 */
using QuillmoorFactory.UI;
using VTH.Core;

namespace VTH.UI;

/// <summary>Sits on a form and fills the shared input legend when that form becomes visible.</summary>
public partial class UIInputLegendSetting : Component, IObjectVisible
{
    public bool back;
    public LocalizedString? locBackString;
    public bool select;
    public LocalizedString? locSelectString;
    public bool paging;
    public LocalizedString? locLeftString;
    public LocalizedString? locRightString;
    public InputLegendItemSetting[] itemSettings = [];
    protected UIManager uiManager;

    [Inject]
    public void Inject(UIManager uiManager) => this.uiManager = uiManager;

    protected override void OnWake()
    {
        // Only reports a missing primary action; the entry stays in the array and is still passed
        // to the legend.
        foreach (var setting in itemSettings)
            if (setting.InputActionRef == null)
                Log.Error(
                    string.Format(
                        "InputAction via Ref is NULL in InputLegenItemSetting ({0})\n{1}",
                        setting.LocAction,
                        Transform.GetHierarchy()
                    )
                );
    }

    /// <summary>
    /// Runs directly on the event, so the legend has fresh strings before its own redraw at the end
    /// of the frame.
    /// </summary>
    protected override void OnEnabled() => CoreGameEvents.LateLocaleSwap += UpdateInputLegendText;

    protected override void OnDisabled() => CoreGameEvents.LateLocaleSwap -= UpdateInputLegendText;

    public void OnVisible(bool immediate) => UpdateInputLegendText();

    /// <summary>The legend is filled at once, so the form never waits for it.</summary>
    public bool IsVisibleComplete() => true;

    public void UpdateInputLegendText()
    {
        // Looked up on each call because the accessor yields null while the shared scene is not
        // loaded; the fill is then skipped.
        var legend = uiManager?.InputLegend;
        if (legend == null)
            return;
        // Null leaves a hint out, and a switched-on hint with a missing or empty text also gives
        // null. Paging governs both page hints together.
        legend.Show(
            select ? Text(locSelectString) : null,
            back ? Text(locBackString) : null,
            paging ? Text(locLeftString) : null,
            paging ? Text(locRightString) : null,
            itemSettings
        );
    }

    private static string? Text(LocalizedString? text) => text is { IsEmpty: false } ? text.GetLocalizedString() : null;
}
