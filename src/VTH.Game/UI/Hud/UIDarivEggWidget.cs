using VTH.Core;
using VTH.Players;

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

    protected override void OnWake()
    {
        // A layout built without its services (a picture of the HUD) shows no egg.
        Root.SetActive(runSettingsManager?.MainMissionType == EMainMissionType.EggHunt);
        CoreGameEvents.OnStageBegin += OnStageBegin;
    }

    protected override void OnUpdate()
    {
        if (player?.dariv == null || player.dariv.HasEgg == hasEgg)
            return;
        hasEgg = player.dariv.HasEgg;
        ImageLoaded.Enabled = hasEgg;
        ImageEmpty.Enabled = !hasEgg;
    }

    protected override void OnDestroyed() => CoreGameEvents.OnStageBegin -= OnStageBegin;

    protected void OnStageBegin()
    {
        hasEgg = false;
        ImageLoaded.Enabled = false;
        ImageEmpty.Enabled = true;
    }
}
