namespace VTH.UI;

/// <summary>A toggleable mutator with its points.</summary>
public partial class UIMutatorButton : UIButton
{
    public Label title;
    public Label description;
    public Label pointsText;
    public Node[] enableOnToggled = [];
    protected MutatorData? data;
    protected bool isToggled;
    protected Action<MutatorData>? onSelectMutator;

    public MutatorData? Data => data;
    public bool IsToggled => isToggled;
    public int MutatorPoints => throw new NotImplementedException("TODO");

    public void Init(Action<MutatorData>? onSelectMutator) => this.onSelectMutator = onSelectMutator;

    public void Show(MutatorData data) => throw new NotImplementedException("TODO");

    public void SetIsToggled(bool isToggled) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");

    public override void OnButtonClick() => throw new NotImplementedException("TODO");
}
