using VTH.Effects;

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
        )
            : this(handler, beamTransform, maxRange, tipTransform, fx, null) { }

        public Beam(
            BeamWeaponHandler handler,
            Transform beamTransform,
            VFXAssetGeneric vfx,
            float maxRange,
            Transform tipTransform
        )
            : this(handler, beamTransform, maxRange, tipTransform, null, vfx) { }

        private Beam(
            BeamWeaponHandler handler,
            Transform beamTransform,
            float maxRange,
            Transform tipTransform,
            ParticleVFXGeneric? fx,
            VFXAssetGeneric? vfx
        )
        {
            this.handler = handler;
            BeamTransform = beamTransform;
            TipTransform = tipTransform;
            GO = beamTransform.Node;
            FX = fx;
            VFX = vfx;
            shurikenBeam = fx != null;
            ReflectData = [];
            reflectionVfxs = [];
            reflectionFxs = [];
            // Virtual on purpose: a masked jet scales its effect here before its fields are used.
            UpdateMaxRange(maxRange);
            Range = maxRange;
        }

        /// <summary>The particle form, else the graph form.</summary>
        protected IVFXAsset? Effect => shurikenBeam ? FX : VFX;

        public virtual void UpdateMaxRange(float maxRange)
        {
            MaxRange = maxRange;
            SetRange(maxRange);
        }

        public virtual void SetRange(float range)
        {
            Range = range;
            Effect?.SetFloat(ShaderId.BEAM_DISTANCE, range);
        }

        public void PlayEffect() => Effect?.Play();

        public void StopEffect() => Effect?.Stop();

        /// <summary>
        /// Follows the beam through its bounces. Each ray starts a hair off the surface and at most
        /// <see cref="MaxReflections"/> segments are followed, so a hit at distance 0 cannot stall the loop.
        /// </summary>
        public void HandleBeamReflect(float WeaponRange, Vector3 inDir, Vector3 point, Vector3 normal, int layerMask)
        {
            ReflectData.Clear();
            var remaining = WeaponRange - Range;
            var direction = Vector3.Reflect(inDir, normal);
            var start = point;
            while (remaining > 0f && ReflectData.Count < MaxReflections)
            {
                var from = start + direction * SurfaceOffset;
                if (!Physics.Raycast(from, direction, out var hit, remaining, layerMask, TriggerQuery.Ignore))
                {
                    ReflectData.Add((start, direction, remaining));
                    break;
                }
                var length = Vector3.Distance(hit.Point, start);
                ReflectData.Add((start, direction, length));
                remaining -= MathF.Max(length, SurfaceOffset);
                start = hit.Point;
                direction = Vector3.Reflect(direction, hit.Normal);
            }
            MatchReflectionEffects();
        }

        /// <summary>How far off a surface a reflected ray starts.</summary>
        public const float SurfaceOffset = 0.01f;

        private void MatchReflectionEffects()
        {
            var vfxManager = handler.VFXManager;
            if (shurikenBeam)
            {
                while (reflectionFxs.Count > ReflectData.Count)
                {
                    reflectionFxs[^1].Despawn();
                    reflectionFxs.RemoveAt(reflectionFxs.Count - 1);
                }
                while (reflectionFxs.Count < ReflectData.Count)
                {
                    if (vfxManager.Spawn(FX!.Node) is not { } copy)
                        break;
                    copy.Play();
                    reflectionFxs.Add(copy);
                }
                for (var i = 0; i < reflectionFxs.Count; i++)
                    PlaceReflection(reflectionFxs[i], ReflectData[i]);
                return;
            }
            while (reflectionVfxs.Count > ReflectData.Count)
            {
                reflectionVfxs[^1].Despawn();
                reflectionVfxs.RemoveAt(reflectionVfxs.Count - 1);
            }
            // Graph effects cannot be made on this build: their segments still deal damage.
            for (var i = 0; i < reflectionVfxs.Count && i < ReflectData.Count; i++)
                PlaceReflection(reflectionVfxs[i], ReflectData[i]);
        }

        private static void PlaceReflection(IVFXAsset effect, (Vector3 start, Vector3 direction, float length) segment)
        {
            effect.transform.SetPositionAndRotation(
                segment.start,
                Rotations.LookRotation(segment.direction, Vector3.UnitY)
            );
            effect.SetFloat(ShaderId.BEAM_DISTANCE, segment.length);
        }

        public void StopReflecting()
        {
            foreach (var fx in reflectionFxs)
                fx.Despawn();
            foreach (var vfx in reflectionVfxs)
                vfx.Despawn();
            reflectionFxs.Clear();
            reflectionVfxs.Clear();
            ReflectData.Clear();
        }

        public void Stop()
        {
            StopEffect();
            StopReflecting();
        }
    }
}
