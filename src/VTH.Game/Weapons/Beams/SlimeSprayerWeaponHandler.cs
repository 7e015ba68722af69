using VTH.Effects;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>A rotating sprayer whose jets spin up before reaching their full length.</summary>
public partial class SlimeSprayerWeaponHandler : RotatingBeamWeaponHandler
{
    /// <summary>0 to 1: how far the spin-up has gone.</summary>
    public float beamingProgress;
    public Routine? beamingRoutine;

    /// <summary>Set when the first spin-up has completed; never cleared.</summary>
    public bool pumpIsActive;

    /// <summary>Until the first spin-up completes only the pivot turns, slowed by the progress: no damage, no zones.</summary>
    public override void BaseLogicTick(float deltaTime)
    {
        if (pumpIsActive)
        {
            base.BaseLogicTick(deltaTime);
            return;
        }
        if (isBeaming)
            TurnPivot(beamingProgress * beamData.RotationSpeed * deltaTime);
    }

    /// <summary>The second stop finds nothing to stop.</summary>
    public override void PlayerDied()
    {
        base.PlayerDied();
        StopBeaming();
    }

    /// <summary>
    /// As the beam handler's, except that the fan always uses the data's angle, starts at count x step x -0.5, has no
    /// shear, and beams beyond the count are hidden but kept.
    /// </summary>
    public override void SetBeamCount(int count)
    {
        float step,
            start;
        switch (beamData.BeamDistributionType)
        {
            case BeamWeaponSkillData.EBeamDistributionType.INCREMENTAL:
                step = beamData.BeamDistributionAngle;
                start = count * step * -0.5f;
                break;
            case BeamWeaponSkillData.EBeamDistributionType.EVENLY:
                step = count > 0 ? beamData.BeamDistributionAngle / count : 0f;
                start = 0f;
                break;
            default:
                step = 0f;
                start = 0f;
                break;
        }
        while (beamList.Count < count)
        {
            var beam = MakeBeam(true, slime: true);
            if (beam == null)
                break;
            beamList.Add(beam);
            beam.PlayEffect();
        }
        for (var i = 0; i < beamList.Count; i++)
        {
            var beam = beamList[i];
            if (i >= count)
            {
                beam.GO.SetActive(false);
                continue;
            }
            if (isBeaming)
                beam.PlayEffect();
            else
                beam.StopEffect();
            beam.BeamTransform.LocalRotation = Rotations.FromYaw(start + step * i);
        }
    }

    /// <summary>The pump raises no beaming-start event.</summary>
    public override void StartBeaming()
    {
        if (isBeaming)
            return;
        isBeaming = true;
        StopRoutine(beamingRoutine);
        beamingRoutine = StartRoutine(IESpinUp());
        StartBeamAudio();
    }

    /// <summary>The pump raises no beaming-end event; the pump stays active.</summary>
    public override void StopBeaming()
    {
        if (!isBeaming)
            return;
        isBeaming = false;
        StopRoutine(beamingRoutine);
        beamingRoutine = null;
        beamingProgress = 0f;
        foreach (var beam in beamList)
        {
            if (beam is SlimeBeam slime)
                slime.isBeamingProgress = 0f;
            beam.SetRange(beam.Range);
            beam.Stop();
        }
        if (hasBeamAudio)
            StopBeamAudio();
    }

    /// <summary>From progress s to 1 over half a second, the jets growing with it.</summary>
    private IEnumerator IESpinUp()
    {
        var t = 0f;
        var s = beamingProgress;
        foreach (var beam in beamList)
            beam.PlayEffect();
        while (t < 1f)
        {
            t += 2f * Time.DeltaTime;
            beamingProgress = s + (1f - s) * Math.Clamp(t, 0f, 1f);
            foreach (var beam in beamList)
                if (beam is SlimeBeam slime)
                    slime.UpdateBeaming(beamingProgress);
            yield return null;
        }
        pumpIsActive = true;
        beamingRoutine = null;
    }

    /// <summary>Zones the tips drop from then on also apply these effects; needs the zone dispenser.</summary>
    public void SetGroundzoneStatusEffectData(StatusEffectData[] statusEffects)
    {
        Log.Info("Changing GZ Status Effect Data");
        groundZoneDispenser?.ChangeStatusEffectType(statusEffects);
    }

    /// <summary>A jet whose shown length is masked by the spin-up progress.</summary>
    public partial class SlimeBeam : Beam
    {
        /// <summary>Id of the effect property "Masked".</summary>
        public int ID_BEAM_RANGE = ShaderId.MASKED;

        /// <summary>The spin-up progress the beam shows.</summary>
        public float isBeamingProgress;

        public SlimeBeam(
            BeamWeaponHandler handler,
            Transform beamTransform,
            ParticleVFXGeneric fx,
            float maxRange,
            Transform tipTransform
        )
            : base(handler, beamTransform, fx, maxRange, tipTransform) => ID_BEAM_RANGE = ShaderId.MASKED;

        public SlimeBeam(
            BeamWeaponHandler handler,
            Transform beamTransform,
            VFXAssetGeneric vfx,
            float maxRange,
            Transform tipTransform
        )
            : base(handler, beamTransform, vfx, maxRange, tipTransform) => ID_BEAM_RANGE = ShaderId.MASKED;

        /// <summary>The stretched effect is scaled to the full length; the current length is left alone.</summary>
        public override void UpdateMaxRange(float maxRange)
        {
            MaxRange = maxRange;
            BeamTransform.LocalScale = new Vector3(1f, 1f, maxRange / 5f);
        }

        /// <summary>The mask: the length's share, at least 0.2, full above 0.8, never past the spin-up.</summary>
        public override void SetRange(float range)
        {
            Range = range;
            var v = MaxRange > 0f ? range / MaxRange : 0f;
            if (v < 0.2f)
                v = 0.2f;
            if (v > 0.8f)
                v = 1f;
            if (v > isBeamingProgress)
                v = isBeamingProgress;
            Effect?.SetFloat(ShaderId.MASKED, v);
        }

        public void UpdateBeaming(float beamingProgress)
        {
            isBeamingProgress = beamingProgress;
            SetRange(Range);
        }
    }
}
