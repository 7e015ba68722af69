/*
 * Jams weapons as they start to reload, and adds stat modifiers to the player for as long as the
 * mutator is active. Apply adds the modifiers, then builds, injects and files a handler; Remove
 * undoes both. The handler keeps a list of the weapons it jammed. In RANDOM mode Update frees each
 * one when its time is up; in WAIT_FOR_ALL mode the reload that jams the last free weapon frees
 * them all.
 */
using VTH.Core;
using VTH.Players;
using VTH.Stats;
using VTH.UI;
using VTH.Weapons;

namespace VTH.RunModifiers;

/// <summary>Weapons jam when they reload.</summary>
public partial class MutatorWeaponJammer : MutatorData
{
    public StatMod[] StatMods = [];
    public EJamType Type;
    /// <summary>
    /// Chance per reload from 0 to 1, read only in RANDOM mode.
    /// </summary>
    public float JamChance = 0.25f;
    /// <summary>
    /// Factor on the weapon's own reload time that gives the length of a RANDOM jam.
    /// </summary>
    public float JamReloadTimeMod = 2f;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        runSettingsManager.Player?.Stats.AddMods(StatMods);
        var handler = new MHandlerWeaponJammer(this);
        runSettingsManager.SceneContainer?.Inject(handler);
        mutators.AddMutatorHandler(handler);
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        runSettingsManager.Player?.Stats.RemoveMods(StatMods);
        mutators.RemoveMutatorDataHandler(this);
    }

    public override string GetDescription()
    {
        var text = LocDescription.IsEmpty ? "" : LocDescription.GetLocalizedString() + " ";
        var parts = new List<string>(StatMods.Length);
        foreach (var mod in StatMods)
            parts.Add(UIDisplay.StatMod(mod, true, true, true));
        return text + string.Join(", ", parts);
    }

    public enum EJamType
    {
        RANDOM = 0,
        WAIT_FOR_ALL = 1,
    }
}

/// <summary>Jams reloading weapons and frees them when the jam runs out or every weapon is jammed.</summary>
public partial class MHandlerWeaponJammer : MutatorHandler
{
    private readonly MutatorWeaponJammer data;
    private readonly List<JammedWeapon> jammedWeapons = new();
    private Player? player;

    public MHandlerWeaponJammer(MutatorWeaponJammer data)
    {
        this.data = data;
        CoreGameEvents.OnWeponReloadStarted += OnReloadStarted;
    }

    [Inject]
    public void Inject(Player player) => this.player = player;

    public override bool MatchesData(MutatorData mutatorData) => data.Equals(mutatorData);

    public override void Dispose()
    {
        CoreGameEvents.OnWeponReloadStarted -= OnReloadStarted;
        // The list is what tells which weapons to free, so they are freed before it is cleared;
        // after removal no Update would come to do it.
        foreach (var jammed in jammedWeapons)
            if (jammed.WeaponHandler != null)
                jammed.WeaponHandler.SetIsJammed(false);
        jammedWeapons.Clear();
    }

    private void OnReloadStarted(WeaponReloadStartedArgs args)
    {
        var weapon = args.weaponHandler;
        if (data.Type == MutatorWeaponJammer.EJamType.RANDOM)
        {
            // A roll at or above the chance leaves the weapon alone: with 0.25, a roll of 0.1 jams
            // and 0.25 does not.
            if (Rng.Range(0f, 1f) >= data.JamChance)
                return;
            jammedWeapons.Add(
                new JammedWeapon((float)Time.Elapsed + weapon.Data.ReloadTime * data.JamReloadTimeMod, weapon)
            );
            weapon.SetIsJammed(true);
            return;
        }
        // The flag is set before the check below so that this weapon counts as jammed too. With
        // three weapons, the first two reloads leave theirs jammed and the third frees all three.
        weapon.SetIsJammed(true);
        jammedWeapons.Add(new JammedWeapon(-1f, weapon));
        if (player == null || !player.Weapons.TrueForAll(w => w.IsJammed))
            return;
        foreach (var jammed in jammedWeapons)
            jammed.WeaponHandler.SetIsJammed(false);
        jammedWeapons.Clear();
    }

    /// <summary>Jams run out on game time, so they wait while the run is paused.</summary>
    public override void Update(float deltaTime)
    {
        // WAIT_FOR_ALL entries carry an end time of -1, which the loop below would take as already
        // over.
        if (data.Type != MutatorWeaponJammer.EJamType.RANDOM)
            return;
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (var i = jammedWeapons.Count - 1; i >= 0; i--)
        {
            if (jammedWeapons[i].TSEnd >= Time.Elapsed)
                continue;
            jammedWeapons[i].WeaponHandler.SetIsJammed(false);
            jammedWeapons.RemoveAt(i);
        }
    }
}

public partial class MHandlerWeaponJammer
{
    /// <summary>One jammed weapon and the game time its jam ends; -1 lasts until every weapon is jammed.</summary>
    public partial class JammedWeapon
    {
        public float TSEnd;
        public WeaponHandler WeaponHandler;

        public JammedWeapon(float tSEnd, WeaponHandler weaponHandler)
        {
            TSEnd = tSEnd;
            WeaponHandler = weaponHandler;
        }
    }
}
