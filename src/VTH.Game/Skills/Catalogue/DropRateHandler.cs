using VTH.Core;
using VTH.Players;
using VTH.Stats;

namespace VTH.Skills;

/// <summary>The rarity tables of the in-run offers, one pull per kind of offer, bent by the dwarf's luck.</summary>
public partial class DropRateHandler : Component
{
    public RarityWeight rareDuvovBaseSkillDropRate = new();
    public RarityWeight epicDuvovBaseSkillDropRate = new();
    public RarityWeight _supportSkillDropRate = new();
    public RarityWeight _shopDropRate = new();
    public Player? player;

    public void SetPlayer(Player? player) => this.player = player;

    public ERarity PullRareDuvovBaseSkillRarity() => rareDuvovBaseSkillDropRate.PullRarity(Luck);

    public ERarity PullEpicDuvovBaseSkillRarity() => epicDuvovBaseSkillDropRate.PullRarity(Luck);

    public ERarity PullSupportSkillRarity() => _supportSkillDropRate.PullRarity(Luck);

    public ERarity PullShopRarity() => _shopDropRate.PullRarity(Luck);

    public ERarity PullRareOnly() => ERarity.RARE;

    public ERarity PullEpicOnly() => ERarity.EPIC;

    public ERarity PullLegendaryOnly() => ERarity.LEGENDARY;

    /// <summary>The dwarf's luck; pulls are made only during a run, while a dwarf is set.</summary>
    private float Luck =>
        (float)(
            player?.Stats.GetStat(EStatType.LUCK)?.Value
            ?? throw new InvalidOperationException("A rarity was pulled with no dwarf to read luck from.")
        );
}
