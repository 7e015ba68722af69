namespace VTH.UI;

/// <summary>Shows whether the dwarf carries an egg, in egg hunts only.</summary>
public partial class UIDarivEggWidget : Component
{
    public Node Root;
    public Image ImageEmpty;
    public Image ImageLoaded;
    protected Player player;
    protected RunSettingsManager runSettingsManager;
    protected bool hasEgg;

    [Inject]
    public void Inject(Player player, RunSettingsManager runSettingsManager)
    {
        this.player = player;
        this.runSettingsManager = runSettingsManager;
    }

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    protected void OnStageBegin() => throw new NotImplementedException("TODO");
}
