using System.Globalization;
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Players;
using VTH.Services;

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

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (!visible)
            return;
        _uiManager.CoreFront?.ToggleHealth(false);
        _uiManager.CoreFront?.ToggleXPBar(false);
        SetInfographicPage(0);
    }

    public void SetInfographicPage(int page)
    {
        _currentPage = Math.Clamp(page, 0, Math.Max(0, _infographicPages.Length - 1));
        _textPageNumber.Text = string.Format(
            CultureInfo.InvariantCulture,
            "{0}/{1}",
            _currentPage + 1,
            _infographicPages.Length
        );
        var last = _currentPage >= _infographicPages.Length - 1;
        _buttonNext.SetActive(!last);
        _buttonFinish.SetActive(last);
        _buttonPrevious.SetActive(_currentPage > 0);
        for (var i = 0; i < _infographicPages.Length; i++)
            _infographicPages[i].SetActive(i == _currentPage);
        // The button under the keyboard may just have been hidden (next on the last page, back on the first):
        // the selection moves on to the button that goes forward, so Space keeps paging. The button nodes hold
        // their button a level down, and only that one takes a press.
        if (!InputHandler.HasActiveSelectedGameObject())
        {
            var forward = last ? _buttonFinish : _buttonNext;
            InputHandler.SetSelectedGameObject(SelectionUtility.FindSelectFirst(forward) ?? forward);
        }
    }

    public void OnNextButton() => SetInfographicPage(_currentPage + 1);

    public void OnPreviousButton() => SetInfographicPage(_currentPage - 1);

    public void OnFinishButton()
    {
        MobileFTUE.Finish();
        EnterMenu();
    }

    public void EnterMenu()
    {
        _uiManager.ToggleLoadingScreen(true);
        CoreGameEvents.TriggerCoreRunCleanUp();
        SceneUtility.ReloadScene();
    }
}
