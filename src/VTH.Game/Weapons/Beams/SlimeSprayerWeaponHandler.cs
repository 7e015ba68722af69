namespace VTH.Weapons;

/// <summary>A rotating sprayer whose jets spin up before reaching their full length.</summary>
public partial class SlimeSprayerWeaponHandler : RotatingBeamWeaponHandler
{
    /// <summary>0 to 1: how far the spin-up has gone.</summary>
    public float beamingProgress;
    public Routine? beamingRoutine;

    /// <summary>Set when the first spin-up has completed; never cleared.</summary>
    public bool pumpIsActive;

    public override void BaseLogicTick(float deltaTime) => throw new NotImplementedException("TODO");

    public override void PlayerDied() => throw new NotImplementedException("TODO");

    public override void SetBeamCount(int count) => throw new NotImplementedException("TODO");

    public override void StartBeaming() => throw new NotImplementedException("TODO");

    public override void StopBeaming() => throw new NotImplementedException("TODO");

    /// <summary>Zones the tips drop from then on also apply these effects; needs the zone dispenser.</summary>
    public void SetGroundzoneStatusEffectData(StatusEffectData[] statusEffects) =>
        throw new NotImplementedException("TODO");

    /// <summary>A jet whose shown length is masked by the spin-up progress.</summary>
    public partial class SlimeBeam : Beam
    {
        /// <summary>Id of the effect property "Masked".</summary>
        public int ID_BEAM_RANGE;

        /// <summary>The spin-up progress the beam shows.</summary>
        public float isBeamingProgress;

        public SlimeBeam(
            BeamWeaponHandler handler,
            Transform beamTransform,
            ParticleVFXGeneric fx,
            float maxRange,
            Transform tipTransform
        )
            : base(handler, beamTransform, fx, maxRange, tipTransform) => throw new NotImplementedException("TODO");

        public SlimeBeam(
            BeamWeaponHandler handler,
            Transform beamTransform,
            VFXAssetGeneric vfx,
            float maxRange,
            Transform tipTransform
        )
            : base(handler, beamTransform, vfx, maxRange, tipTransform) => throw new NotImplementedException("TODO");

        public override void UpdateMaxRange(float maxRange) => throw new NotImplementedException("TODO");

        public override void SetRange(float range) => throw new NotImplementedException("TODO");

        public void UpdateBeaming(float beamingProgress) => throw new NotImplementedException("TODO");
    }
}
