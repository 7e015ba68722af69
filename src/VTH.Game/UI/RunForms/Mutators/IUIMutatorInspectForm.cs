namespace VTH.UI;

/// <summary>The list of the run's active mutators, opened from the pause and choice forms.</summary>
public partial interface IUIMutatorInspectForm
{
    void Init();

    void Show();
}
