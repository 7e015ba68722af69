namespace VTH.UI;

/// <summary>The pages that close the first run, ending the tutorial on the last.</summary>
public partial class UIGameInforgraphicForm : UIFormCoreBase
{
    public Node[] _infographicPages = [];
    public Node _buttonNext;
    public Node _buttonPrevious;
    public Node _buttonFinish;
    public Label _textPageNumber;
    protected UIManager _uiManager;
    protected int _currentPage;

    public UIGameInforgraphicForm()
    {
        showRunProgress = true;
        showXpBar = true;
    }

    [Inject]
    public new void Inject(UIManager uiManager) => _uiManager = uiManager;

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");

    public void SetInfographicPage(int page) => throw new NotImplementedException("TODO");

    public void OnNextButton() => SetInfographicPage(_currentPage + 1);

    public void OnPreviousButton() => SetInfographicPage(_currentPage - 1);

    public void OnFinishButton() => throw new NotImplementedException("TODO");

    public void EnterMenu() => throw new NotImplementedException("TODO");
}
