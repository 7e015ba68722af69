// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Equipment;

/// <summary>Heals the dwarf when a run event happens.</summary>
public partial class QuirkHealOnEvent : AQuirkFloat
{
    public EEvent Event;

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity) =>
        throw new NotImplementedException("TODO");

    public enum EEvent
    {
        SPAWN_BOSS = 0,
        KILL_ELITE = 1,
        SUPPLY_POD_LAND = 2,
    }
}

/// <summary>Heals a share of the maximum health on the quirk's event.</summary>
public partial class QHandlerHealOnEvent : AQHandlerFloat
{
    private QuirkHealOnEvent healEventData;
    private Player? player;

    public QHandlerHealOnEvent(QuirkHealOnEvent data, ERarity rarity)
        : base(data, rarity) => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(Player player) => throw new NotImplementedException("TODO");

    public override void Dispose() => throw new NotImplementedException("TODO");
}
