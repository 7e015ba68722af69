/*
 * Shows one input hint for up to two actions and redraws it when the input device or the language
 * changes. OnWake decides whether the hint is usable at all, and OnEnabled subscribes and draws
 * only if it is. Each draw fills the legend item first and rebuilds the nested layout at the end
 * of the frame.
 */
using VTH.Core;
using VTH.Players;

namespace VTH.UI;

/// <summary>A single input hint placed anywhere, next to a widget.</summary>
public partial class UIFloatingInputLegend : Component
{
    public InputAction? primaryInputAction;
    public InputAction? secondaryInputAction;
    public bool isHold;
    public LocalizedString? locActionText;
    public NestedLayoutRebuilder? nestedLayoutRebuilder;
    public UIInputLegendItem? inputLegendItem;

    private bool isSetUp;

    protected override void OnWake()
    {
        if (primaryInputAction == null && secondaryInputAction == null)
        {
            Log.Warning(Node.Name + " (UIFloatingInputLegend) does not have input actions set up!");
            return;
        }
        inputLegendItem ??= GetComponent<UIInputLegendItem>();
        // Stays false when both actions are missing, which keeps OnEnabled from subscribing or
        // drawing.
        isSetUp = true;
    }

    protected override void OnEnabled()
    {
        if (!isSetUp)
            return;
        InputHandler.OnInputTypeChanged += OnInputTypeChanged;
        CoreGameEvents.LateLocaleSwap += Show;
        Show();
    }

    protected override void OnDisabled()
    {
        // Removing a handler that was never added does nothing, so no isSetUp check is needed
        // here.
        InputHandler.OnInputTypeChanged -= OnInputTypeChanged;
        CoreGameEvents.LateLocaleSwap -= Show;
    }

    public void Show()
    {
        var label = locActionText is { IsEmpty: false } ? locActionText.GetLocalizedString() : "";
        inputLegendItem?.Show(label, primaryInputAction, secondaryInputAction, isHold);
        // Show is public and can be called while the node is inactive; the rebuild is then
        // skipped, and enabling a set-up hint calls Show again.
        if (Node.ActiveInHierarchy)
            StartRoutine(RebuildAtEndOfFrame());
    }

    private void OnInputTypeChanged(InputHandler.EInputType type) => Show();

    private IEnumerator RebuildAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        nestedLayoutRebuilder?.Rebuild();
    }
}
