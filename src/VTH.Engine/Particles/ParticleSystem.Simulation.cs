using System.Buffers;

namespace VTH.Engine;

public sealed partial class ParticleSystem
{
    public const float Gravity = 9.81f;

    /// <summary>Shortest cycle a looping system runs, in seconds: a zero or negative duration would emit nothing.</summary>
    public const float MinimumLoopCycle = 0.05f;

    // Salts that name each per-particle pick, so that one seed gives independent draws.
    private const uint SaltSize = 1,
        SaltSizeX = 2,
        SaltSizeY = 3,
        SaltSizeZ = 4,
        SaltVelX = 6;
    private const uint SaltVelY = 7,
        SaltVelZ = 8,
        SaltForceX = 9,
        SaltForceY = 10,
        SaltForceZ = 11,
        SaltDrag = 12;
    private const uint SaltSpin = 13,
        SaltSpinX = 14,
        SaltSpinY = 15,
        SaltCustom = 16,
        SaltLimit = 17,
        SaltGravity = 18;
    private const uint SaltOverColor = 19;

    /// <summary>Node to world at this step.</summary>
    [NonSerialized]
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;

    /// <summary>Shape space to simulation space.</summary>
    [NonSerialized]
    private Matrix4x4 _shapeToSim = Matrix4x4.Identity;

    private bool IsLocal => Main.SimulationSpace == SimulationSpace.Local;

    /// <summary>The shape's own placement, kept with the values it was made from: they seldom change.</summary>
    [NonSerialized]
    private Matrix4x4 _shapeLocal = Matrix4x4.Identity;

    [NonSerialized]
    private (Vector3 Scale, Vector3 Rotation, Vector3 Position) _shapeMadeFrom;

    [NonSerialized]
    private bool _shapeMade;

    /// <summary>Whether the pose and shape of <see cref="PrepareSpace"/> stand for this step's emission.</summary>
    [NonSerialized]
    private bool _spaceReady;

    private void PrepareSpace()
    {
        _spaceReady = true;
        var t = Transform;
        _localToWorld = t.LocalToWorld;
        var s = Shape;
        var from = (s.Scale, s.Rotation, s.Position);
        if (!_shapeMade || from != _shapeMadeFrom)
        {
            _shapeMade = true;
            _shapeMadeFrom = from;
            _shapeLocal =
                Matrix4x4.CreateScale(s.Scale)
                * Matrix4x4.CreateFromQuaternion(Rotations.Euler(s.Rotation))
                * Matrix4x4.CreateTranslation(s.Position);
        }
        _shapeToSim = IsLocal ? _shapeLocal : _shapeLocal * _localToWorld;
    }

    /// <summary>
    /// Particle arrays go back here when their system is destroyed or leaves the live list empty, so the effects a
    /// fight makes, idles and drops by the hundred (arcs, say) take their room from the ones gone before. A size
    /// keeps up to 4,096 spare arrays: a big fight's arcs end together, and a spare dropped for want of room is made
    /// again at the next burst.
    /// </summary>
    private static readonly ArrayPool<Particle> Buffers = ArrayPool<Particle>.Create(1 << 16, 4096);

    /// <summary>
    /// Makes room for this many live particles from the head: the live ones close up to the array's start when the
    /// array holds them, and move to a bigger one when it does not. Slots past the live ones are never read (an
    /// emission writes every member of its particle), so neither a reused nor a grown array is cleared.
    /// </summary>
    private void EnsureCapacity(int needed)
    {
        if (_head + needed <= _particles.Length)
            return;
        if (needed <= _particles.Length)
        {
            _particles.AsSpan(_head, _count).CopyTo(_particles);
            _head = 0;
            return;
        }
        var size = Math.Max(needed, Math.Max(16, _particles.Length * 2));
        var grown = Buffers.Rent(Math.Min(size, Math.Max(needed, Main.MaxParticles)));
        _particles.AsSpan(_head, _count).CopyTo(grown);
        ReturnBuffer();
        _particles = grown;
        _head = 0;
    }

    /// <summary>Gives the particle array back for another system to take.</summary>
    private void ReturnBuffer()
    {
        if (_particles.Length > 0)
            Buffers.Return(_particles);
        _particles = [];
    }

    /// <summary>Ages, kills (keeping the order of the survivors), accelerates and moves every particle.</summary>
    private void Integrate(float dt)
    {
        var force = ForceOverLifetime;
        var velocity = VelocityOverLifetime;
        var limit = LimitVelocity;
        var spin = RotationOverLifetime;
        var custom = CustomData;
        var gravityOn = !Main.GravityModifier.IsZero;
        if (!gravityOn && !force.Enabled && !velocity.Enabled && !limit.Enabled && !spin.Enabled && !custom.Enabled)
        {
            IntegrateFree(dt);
            return;
        }
        var forceToSim = SpaceChange(force.Space);
        var velocityToSim = SpaceChange(velocity.Space);
        // The inverse pose only when something here turns world values into the node's space.
        var worldToLocal =
            (IsLocal && gravityOn) || (force.Enabled && forceToSim == 2) || (velocity.Enabled && velocityToSim == 2)
                ? Transform.WorldToLocal
                : Matrix4x4.Identity;
        var gravity = new Vector3(0f, -Gravity, 0f);
        if (IsLocal)
            gravity = Vector3.TransformNormal(gravity, worldToLocal);
        var particles = _particles.AsSpan(_head, _count);
        // The first survivor stays where it is and becomes the head; the later ones close up behind it.
        var first = -1;
        var write = 0;
        for (var i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
                continue;
            if (first < 0)
                first = write = i;
            var age = p.Age01;
            var seed = p.RandomSeed;
            if (gravityOn)
                p.Velocity += gravity * (Main.GravityModifier.Evaluate(age, seed, SaltGravity) * dt);
            if (force.Enabled)
            {
                var f = new Vector3(
                    force.X.Evaluate(age, seed, SaltForceX),
                    force.Y.Evaluate(age, seed, SaltForceY),
                    force.Z.Evaluate(age, seed, SaltForceZ)
                );
                p.Velocity += Change(f, forceToSim, worldToLocal) * dt;
            }
            if (limit.Enabled)
            {
                var drag = limit.Drag.Evaluate(age, seed, SaltDrag);
                if (drag > 0f)
                    p.Velocity *= MathF.Max(0f, 1f - drag * dt);
                var cap = limit.Limit.Evaluate(age, seed, SaltLimit);
                if (float.IsFinite(cap))
                {
                    var speed = p.Velocity.Length();
                    if (speed > cap && speed > 0f)
                    {
                        var target = speed - (speed - cap) * MathX.Clamp01(limit.Dampen * dt * 10f);
                        p.Velocity *= target / speed;
                    }
                }
            }
            var move = p.Velocity;
            if (velocity.Enabled)
            {
                var v = new Vector3(
                    velocity.X.Evaluate(age, seed, SaltVelX),
                    velocity.Y.Evaluate(age, seed, SaltVelY),
                    velocity.Z.Evaluate(age, seed, SaltVelZ)
                );
                move += Change(v, velocityToSim, worldToLocal);
            }
            p.Position += move * dt;
            var turn = p.AngularVelocity3D;
            if (spin.Enabled)
            {
                turn.Z += spin.AngularVelocity.Evaluate(age, seed, SaltSpin);
                if (spin.SeparateAxes)
                {
                    turn.X += spin.X.Evaluate(age, seed, SaltSpinX);
                    turn.Y += spin.Y.Evaluate(age, seed, SaltSpinY);
                }
            }
            p.Rotation3D += turn * dt;
            if (custom.Enabled)
                p.Custom = custom.Value.Evaluate(age, seed, SaltCustom);
            if (write != i)
                particles[write] = p;
            write++;
        }
        SetLive(first, write);
    }

    /// <summary>After a step: the survivors are the slots [first, end) of the live span; none when first is -1.</summary>
    private void SetLive(int first, int end)
    {
        if (first < 0)
        {
            _head = 0;
            _count = 0;
            return;
        }
        _head += first;
        _count = end - first;
    }

    /// <summary>0: no change; 1: local to world; 2: world to local.</summary>
    private int SpaceChange(SimulationSpace from) =>
        from == Main.SimulationSpace ? 0
        : from == SimulationSpace.Local ? 1
        : 2;

    private Vector3 Change(Vector3 v, int change, in Matrix4x4 worldToLocal) =>
        change switch
        {
            1 => Vector3.TransformNormal(v, _localToWorld),
            2 => Vector3.TransformNormal(v, worldToLocal),
            _ => v,
        };

    /// <summary>
    /// <see cref="Integrate"/> for a system no over-lifetime setting moves: each particle ages and drifts on its own
    /// velocity and spin, and the survivors close up in runs.
    /// </summary>
    private void IntegrateFree(float dt)
    {
        var particles = _particles.AsSpan(_head, _count);
        // The first survivor becomes the head; each run of survivors after a death moves down behind the last.
        var first = -1;
        var write = 0;
        var runStart = 0;
        for (var i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                if (first >= 0)
                {
                    if (write != runStart && i > runStart)
                        particles[runStart..i].CopyTo(particles[write..]);
                    write += i - runStart;
                }
                runStart = i + 1;
                continue;
            }
            if (first < 0)
                first = write = runStart = i;
            p.Position += p.Velocity * dt;
            p.Rotation3D += p.AngularVelocity3D * dt;
        }
        if (first < 0)
        {
            SetLive(-1, 0);
            return;
        }
        if (write != runStart && particles.Length > runStart)
            particles[runStart..].CopyTo(particles[write..]);
        SetLive(first, write + particles.Length - runStart);
    }

    /// <summary>Moves the cycle on: the rate's share of particles, bursts whose time came, looping or ending.</summary>
    private void AdvanceEmission(float dt)
    {
        var main = Main;
        var duration = main.Looping ? MathF.Max(main.Duration, MinimumLoopCycle) : MathF.Max(main.Duration, 0f);
        var remaining = dt;
        // A zero-length one-shot cycle fires its time-0 bursts once and ends.
        while (true)
        {
            var end = MathF.Min(_time + remaining, duration);
            var step = end - _time;
            if (Emission.Enabled)
            {
                var t = duration > 0f ? _time / duration : 0f;
                _rateAccumulator += MathF.Max(0f, Emission.RateOverTime.Evaluate(t, Draw())) * step;
                var n = (int)_rateAccumulator;
                _rateAccumulator -= n;
                FireBursts(_previousTime, end);
                for (var i = 0; i < n; i++)
                    if (!EmitOne(default))
                        break;
            }
            remaining -= step;
            _time = end;
            _previousTime = end;
            if (_time < duration || remaining < 0f)
                return;
            if (!main.Looping)
            {
                _emitting = false;
                return;
            }
            _time = 0f;
            _previousTime = -1f;
            if (remaining <= 0f || duration <= 0f)
                return;
        }
    }

    private void FireBursts(float after, float upTo)
    {
        var bursts = Emission.Bursts;
        for (var b = 0; b < bursts.Length; b++)
        {
            ref var burst = ref bursts[b];
            var cycles = Math.Max(1, burst.Cycles);
            for (var k = 0; k < cycles; k++)
            {
                var at = burst.Time + k * MathF.Max(burst.Interval, 0.0001f);
                if (at <= after || at > upTo)
                    continue;
                if (burst.Probability < 1f && Draw() >= burst.Probability)
                    continue;
                var duration = Main.Duration;
                var count = (int)MathF.Floor(burst.Count.Evaluate(duration > 0f ? at / duration : 0f, Draw()));
                for (var i = 0; i < count; i++)
                    if (!EmitOne(default))
                        return;
            }
        }
    }

    private static float Draw() => ParticleWorld.Random.Value;

    /// <summary>Makes one particle from the start values and the shape; false when the system is full.</summary>
    private bool EmitOne(in EmitParams o)
    {
        var main = Main;
        if (_count >= main.MaxParticles)
            return false;
        if (!_spaceReady)
            PrepareSpace();
        EnsureCapacity(_count + 1);
        var duration = main.Duration;
        var t = duration > 0f ? MathX.Clamp01(_time / duration) : 0f;
        var seed = ParticleWorld.Random.NextUInt();
        SampleShape(out var position, out var direction);
        var speed = main.StartSpeed.Evaluate(t, Draw());
        ref var p = ref _particles[_head + _count++];
        p.RandomSeed = seed;
        p.Position = o.Position ?? position;
        p.Velocity = o.Velocity ?? direction * speed;
        if (o.StartSize3D is { } size3)
            p.StartSize = size3;
        else if (o.StartSize is { } size)
            p.StartSize = new Vector3(size);
        else if (main.StartSize3D)
            p.StartSize = new Vector3(
                main.StartSizeX.Evaluate(t, Draw()),
                main.StartSizeY.Evaluate(t, Draw()),
                main.StartSizeZ.Evaluate(t, Draw())
            );
        else
            p.StartSize = new Vector3(main.StartSize.Evaluate(t, Draw()));
        p.StartColor = o.StartColor ?? main.StartColor.Evaluate(t, Draw());
        p.Rotation3D = main.StartRotation3D
            ? new Vector3(
                main.StartRotationX.Evaluate(t, Draw()),
                main.StartRotationY.Evaluate(t, Draw()),
                main.StartRotation.Evaluate(t, Draw())
            )
            : new Vector3(0f, 0f, main.StartRotation.Evaluate(t, Draw()));
        if (o.Rotation is { } rotation)
            p.Rotation3D.Z = rotation;
        p.AngularVelocity3D = Vector3.Zero;
        var life = o.StartLifetime ?? main.StartLifetime.Evaluate(t, Draw());
        p.StartLifetime = life;
        p.RemainingLifetime = life;
        p.Custom = CustomData.Enabled ? CustomData.Value.Evaluate(0f, seed, SaltCustom) : 0f;
        _hadLife = true;
        return true;
    }

    /// <summary>A start point and unit direction in simulation space.</summary>
    private void SampleShape(out Vector3 position, out Vector3 direction)
    {
        var s = Shape;
        if (!s.Enabled)
        {
            position = Vector3.Transform(Vector3.Zero, _shapeToSim);
            direction = Normalised(Vector3.TransformNormal(Vector3.UnitZ, _shapeToSim), Vector3.UnitZ);
            return;
        }
        var rng = ParticleWorld.Random;
        var radius = s.Radius;
        var inner = 1f - MathX.Clamp01(s.RadiusThickness);
        Vector3 p,
            d;
        switch (s.Shape)
        {
            case EmitterShape.Sphere:
            case EmitterShape.Hemisphere:
            {
                d = rng.OnUnitSphere;
                if (s.Shape == EmitterShape.Hemisphere)
                    d.Y = MathF.Abs(d.Y);
                var r = radius * MathF.Cbrt(MathX.LerpUnclamped(inner * inner * inner, 1f, rng.Value));
                p = d * r;
                break;
            }
            case EmitterShape.Circle:
            {
                var a = rng.Value * MathF.Tau;
                d = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                p = d * (radius * MathF.Sqrt(MathX.LerpUnclamped(inner * inner, 1f, rng.Value)));
                break;
            }
            case EmitterShape.Cone:
            {
                var a = rng.Value * MathF.Tau;
                var rr = MathF.Sqrt(MathX.LerpUnclamped(inner * inner, 1f, rng.Value));
                var (sin, cos) = MathF.SinCos(a);
                var (sinAngle, cosAngle) = MathF.SinCos(Math.Clamp(s.Angle, 0f, 90f) * MathX.Deg2Rad);
                p = new Vector3(cos * rr * radius, sin * rr * radius, 0f);
                d = Normalised(new Vector3(cos * rr * sinAngle, sin * rr * sinAngle, cosAngle), Vector3.UnitZ);
                if (s.ConeFromVolume)
                    p += d * (s.Length * rng.Value);
                break;
            }
            case EmitterShape.Box:
                p = new Vector3(rng.Value - 0.5f, rng.Value - 0.5f, rng.Value - 0.5f);
                d = Vector3.UnitZ;
                break;
            default:
                p = new Vector3(MathX.LerpUnclamped(-radius, radius, rng.Value), 0f, 0f);
                d = Vector3.UnitY;
                break;
        }
        if (s.RandomizeDirection > 0f)
            d = Normalised(Vector3.Lerp(d, rng.OnUnitSphere, MathX.Clamp01(s.RandomizeDirection)), d);
        position = Vector3.Transform(p, _shapeToSim);
        direction = Normalised(Vector3.TransformNormal(d, _shapeToSim), d);
    }

    private static Vector3 Normalised(Vector3 v, Vector3 fallback)
    {
        var l = v.LengthSquared();
        return l > 1e-12f ? v / MathF.Sqrt(l) : fallback;
    }

    /// <summary>The particle's size now: start size times the size over lifetime.</summary>
    internal Vector3 CurrentSize(in Particle p)
    {
        var size = p.StartSize;
        var m = SizeOverLifetime;
        if (!m.Enabled)
            return size;
        var age = p.Age01;
        var seed = p.RandomSeed;
        if (!m.SeparateAxes)
            return size * m.Size.Evaluate(age, seed, SaltSize);
        return size
            * new Vector3(
                m.X.Evaluate(age, seed, SaltSizeX),
                m.Y.Evaluate(age, seed, SaltSizeY),
                m.Z.Evaluate(age, seed, SaltSizeZ)
            );
    }

    /// <summary>The particle's colour now, sRGB: start colour times the colour over lifetime.</summary>
    internal Color CurrentColor(in Particle p)
    {
        var c = p.StartColor;
        var m = ColorOverLifetime;
        return m.Enabled ? c * m.Color.Evaluate(p.Age01, p.RandomSeed, SaltOverColor) : c;
    }
}
