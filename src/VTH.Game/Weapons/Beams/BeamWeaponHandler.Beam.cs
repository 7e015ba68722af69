namespace VTH.Weapons;

public partial class BeamWeaponHandler
{
    /// <summary>One beam: its effect under the pivot, its tip, its current and full length and its reflections.</summary>
    public partial class Beam
    {
        /// <summary>The effect's transform; the beam points along its forward.</summary>
        public Transform BeamTransform;

        /// <summary>An empty object marking the far end.</summary>
        public Transform TipTransform;
        public BeamWeaponHandler handler;
        public Node GO;

        /// <summary>Current length.</summary>
        public float Range;

        /// <summary>Full length.</summary>
        public float MaxRange;
        public VFXAssetGeneric? VFX;
        public ParticleVFXGeneric? FX;

        /// <summary>Reflected segments: start point, direction and length.</summary>
        public List<(Vector3 start, Vector3 direction, float length)> ReflectData;
        public List<VFXAssetGeneric> reflectionVfxs;
        public List<ParticleVFXGeneric> reflectionFxs;

        /// <summary>The beam is a particle effect.</summary>
        public bool shurikenBeam;

        public Beam(
            BeamWeaponHandler handler,
            Transform beamTransform,
            ParticleVFXGeneric fx,
            float maxRange,
            Transform tipTransform
        ) => throw new NotImplementedException("TODO");

        public Beam(
            BeamWeaponHandler handler,
            Transform beamTransform,
            VFXAssetGeneric vfx,
            float maxRange,
            Transform tipTransform
        ) => throw new NotImplementedException("TODO");

        public virtual void UpdateMaxRange(float maxRange) => throw new NotImplementedException("TODO");

        public virtual void SetRange(float range) => throw new NotImplementedException("TODO");

        public void PlayEffect() => throw new NotImplementedException("TODO");

        public void StopEffect() => throw new NotImplementedException("TODO");

        public void HandleBeamReflect(float WeaponRange, Vector3 inDir, Vector3 point, Vector3 normal, int layerMask) =>
            throw new NotImplementedException("TODO");

        public void StopReflecting() => throw new NotImplementedException("TODO");

        public void Stop()
        {
            StopEffect();
            StopReflecting();
        }
    }
}
