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

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnEnabled() => throw new NotImplementedException("TODO");

    protected override void OnDisabled() => throw new NotImplementedException("TODO");

    public void OnVisible(bool immediate) => UpdateInputLegendText();

    /// <summary>The legend is filled at once, so the form never waits for it.</summary>
    public bool IsVisibleComplete() => true;

    public void UpdateInputLegendText() => throw new NotImplementedException("TODO");
}
