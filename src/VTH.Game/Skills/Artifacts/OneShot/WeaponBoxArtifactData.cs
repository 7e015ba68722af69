namespace VTH.Skills;

/// <summary>Adds a weapon slot, open at once, filled with a levelled and overclocked weapon.</summary>
public partial class WeaponBoxArtifactData : OneShotArtifactData
{
    public override void Apply(Player p, RunSettingsManager runSettingsManager) =>
        throw new NotImplementedException("TODO");
}

/// <summary>Carries out one weapon box; made for one use and dropped.</summary>
public partial class WeaponBoxArtifact
{
    public RunSettingsManager runSettingsManager;
    public SkillCollectionManager skillCollectionManager;
    public Player player;

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        SkillCollectionManager skillCollectionManager,
        Player player
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.skillCollectionManager = skillCollectionManager;
        this.player = player;
    }

    public void Setup() => throw new NotImplementedException("TODO");
}
