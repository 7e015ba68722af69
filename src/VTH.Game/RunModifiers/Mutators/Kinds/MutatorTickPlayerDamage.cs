/*
 * Takes a share of the player's maximum health at a fixed interval and shows fumes over the
 * generated ground. Apply builds the handler, has its services injected and files it in the
 * mutator record. From there two paths run apart: Update counts down game time and deals the
 * damage, while the map events spawn the fumes when generation finishes and clear them on recall.
 */
using VTH.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Levels;
using VTH.Players;

namespace VTH.RunModifiers;

/// <summary>Toxic fumes: the dwarf loses a share of its health every few seconds.</summary>
public partial class MutatorTickPlayerDamage : MutatorData
{
    public float HpPercent = 0.02f;

    /// <summary>Seconds between two ticks.</summary>
    public float TickDelay = 10f;

    /// <summary>Passed along but not played; the particle effect below plays.</summary>
    public VFXAssetGeneric? VfxToxicFumes;
    public ParticleVFXGeneric? FxToxicFumes;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        var handler = new MHandlerTickPlayerDamage(this);
        runSettingsManager.SceneContainer?.Inject(handler);
        mutators.AddMutatorHandler(handler);
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        mutators.RemoveMutatorDataHandler(this);

    public override string GetDescription()
    {
        // The share is stored as a fraction, so 0.02 is shown as 2. Both variables must be set
        // before the string is fetched, or the text would be formatted without them.
        LocDescription.SetVariable("dmg", HpPercent * 100f);
        LocDescription.SetVariable("delay", TickDelay);
        return LocDescription.GetLocalizedString();
    }
}

/// <summary>Hurts the dwarf every tick and covers the ground in fumes.</summary>
public partial class MHandlerTickPlayerDamage : MutatorHandler
{
    private readonly MutatorTickPlayerDamage data;
    private Player? player;
    private MapGenerator? mapGenerator;
    private VFXManager? vfxManager;
    private SFXManager? sfxManager;
    /// <summary>
    /// Seconds of game time until the next tick; it dips below zero only to trigger one once the
    /// player is there.
    /// </summary>
    private float delayLeft;
    private readonly int ID_EMITTER_MESH = ShaderProperty.Id("Emitter Mesh");
    private readonly List<IVFXAsset> vfxFumes = new();

    /// <summary>The first tick comes one delay of game time after the handler is made.</summary>
    public MHandlerTickPlayerDamage(MutatorTickPlayerDamage data)
    {
        this.data = data;
        delayLeft = data.TickDelay;
        MapGenerator.OnMapGenerationFinished += OnMapGenerationFinished;
        MapGenerator.OnRecallAll += OnRecallAll;
    }

    [Inject]
    public void Inject(Player player, MapGenerator mapGenerator, VFXManager vfxManager, SFXManager sfxManager)
    {
        this.player = player;
        this.mapGenerator = mapGenerator;
        this.vfxManager = vfxManager;
        this.sfxManager = sfxManager;
    }

    public override bool MatchesData(MutatorData mutatorData) => data.Equals(mutatorData);

    public override void Dispose()
    {
        MapGenerator.OnMapGenerationFinished -= OnMapGenerationFinished;
        MapGenerator.OnRecallAll -= OnRecallAll;
    }

    /// <summary>The fumes cover the generated ground; the graph variant is handed on but only particles play.</summary>
    private void OnMapGenerationFinished(MapGenerationFinishedArgs args)
    {
        if (data.FxToxicFumes == null || vfxManager == null)
            return;
        var fumes = vfxManager.SpawnAndPlay(data.VfxToxicFumes, data.FxToxicFumes, Vector3.Zero);
        if (fumes == null)
            return;
        // The ground mesh serves as the emitter's shape, which is why the fumes are spawned after
        // map generation and not in the constructor.
        fumes.SetMesh(ID_EMITTER_MESH, mapGenerator?.GroundMesh);
        vfxFumes.Add(fumes);
    }

    private void OnRecallAll()
    {
        foreach (var fumes in vfxFumes)
        {
            fumes.Stop();
            fumes.Despawn();
        }
        // Emptying the list keeps a second recall from stopping and despawning the same effects
        // again.
        vfxFumes.Clear();
    }

    public override void Update(float deltaTime)
    {
        delayLeft -= deltaTime;
        if (delayLeft >= 0f || player == null)
            return;
        // Adding the delay instead of resetting to it keeps the overshoot, so ticks don't drift:
        // with 0.01 left and a step of 0.05 the count falls to -0.04 and restarts at 9.96 for a
        // delay of 10. One call deals at most one tick.
        delayLeft += data.TickDelay;
        // Based on maximum, not current, health, and halves round to the even number: at a share
        // of 0.02, 120 health gives 2.4 and so 2, 125 gives 2.5 and also 2, and 20 gives 0.4 and
        // so 0.
        var damage = (int)MathF.Round(data.HpPercent * (float)player.maxHp.value, MidpointRounding.ToEven);
        player.TakeDamage(damage, false, EDamageType.KINETIC, false, EDamageSource.TOXIC_FUMES, null, true);
        sfxManager?.Voice.Cough();
    }
}
