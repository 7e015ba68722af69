/*
 * Builds a set of sample effects under one node and keeps them playing. Build creates the node and
 * at once calls Place, which parents the effects to it, spaces them on a ring and fills the list
 * of one-shots and the tracer field. From then on OnUpdate moves the tracer every frame and, when
 * the clock has run a full cycle, restarts the listed one-shots together. The lasting effects are
 * only placed; nothing here touches them afterwards.
 */
using VTH.Content.Effects;

namespace VTH.Desktop;

/// <summary>
/// The effect kit on show in the render test: every archetype in a ring round the dwarf, the one-shots replayed
/// every few seconds, a tracer circling and the lasting ones left running. The demo's E key shows and hides it.
/// </summary>
internal sealed class EffectShowcase : Component
{
    private const float Cycle = 2.6f;
    private const float Radius = 4.4f;

    private readonly List<Node> _oneShots = new();
    /// <summary>
    /// Set by Place, which must run before the first OnUpdate, since that uses it unchecked.
    /// </summary>
    private Node _tracer = null!;
    private float _clock;

    public static EffectShowcase Build()
    {
        var node = new Node("Effect showcase");
        var show = node.AddComponent<EffectShowcase>();
        show.Place();
        return show;
    }

    private void Place()
    {
        var rock = Color.Hex("#5A5470");
        Node[] shots =
        [
            EffectArchetypes.Explosion(ElementColors.Fire, 1f, rock),
            EffectArchetypes.SparksBurst(ElementColors.Kinetic),
            EffectArchetypes.DebrisBurst(rock),
            EffectArchetypes.DustPuff(Color.Hex("#8C8296")),
            EffectArchetypes.AcidSplash(),
            EffectArchetypes.FrostBurst(),
            EffectArchetypes.ElectricArc(ElementColors.Electrical, 2.6f),
            EffectArchetypes.HealSparkle(),
            EffectArchetypes.LevelUpPillar(ElementColors.Accent),
            EffectArchetypes.GroundWarningRing(ElementColors.EnemyShot, 1.6f, 1.5f),
            EffectArchetypes.MuzzleFlash(ElementColors.Plasma),
        ];
        Node[] lasting =
        [
            EffectArchetypes.GlowingMotes(Color.Hex("#B58CFF")),
            EffectArchetypes.PickupGlint(ElementColors.Accent),
        ];
        // 11 one-shots, 2 lasting and 1 more make 14 slots; the tracer is never Put, so slot 13
        // stays an empty gap.
        var slots = shots.Length + lasting.Length + 1;
        var i = 0;
        foreach (var n in shots)
        {
            Put(n, i++, slots);
            _oneShots.Add(n);
        }
        foreach (var n in lasting)
            Put(n, i++, slots);
        _tracer = EffectArchetypes.ShotTracer(ElementColors.EnemyShot);
        _tracer.Transform.SetParent(Transform, keepWorldPose: false);
    }

    private void Put(Node effect, int slot, int slots)
    {
        // With 14 slots a step is about 25.7 degrees; slot 0 lands at (0, 0, 4.4).
        var a = slot * MathF.Tau / slots;
        effect.Transform.SetParent(Transform, keepWorldPose: false);
        effect.Transform.LocalPosition = new Vector3(MathF.Sin(a) * Radius, 0f, MathF.Cos(a) * Radius);
        // The extra quarter turn lays the effect's Z axis along the ring and points its X axis at
        // the centre.
        effect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a + MathF.PI * 0.5f);
    }

    protected override void OnUpdate()
    {
        _clock += Time.DeltaTime;
        // Taken from total time at 2.2 radians a second, so a lap lasts about 2.9 seconds at any
        // frame rate.
        var t = (float)Time.Elapsed * 2.2f;
        _tracer.Transform.LocalPosition = new Vector3(MathF.Sin(t) * 2.2f, 0.8f, MathF.Cos(t) * 2.2f);
        if (_clock < Cycle)
            return;
        // Zeroed, not reduced by Cycle, so one long frame causes a single replay.
        _clock = 0f;
        foreach (var n in _oneShots)
        {
            n.SetActive(false);
            n.SetActive(true);
        }
    }
}
