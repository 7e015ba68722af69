using QuillmoorGames.Audio;
using VTH.Content;
using VTH.Content.Sounds;
using VTH.Content.Templates.Weapons;
using VTH.Engine;
using VTH.Weapons;
using Xunit.Abstractions;

namespace VTH.Tests.Content.Sounds;

/// <summary>Each weapon the content ships is heard by a voice of its own, which no other weapon's resembles.</summary>
public sealed class WeaponSoundTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly AssetRegistry _assets;

    public WeaponSoundTests(ITestOutputHelper output)
    {
        _output = output;
        Statics.ResetAll();
        GameStart.RegisterContent();
        _assets = Assets.Load();
    }

    public void Dispose() => Statics.ResetAll();

    /// <summary>
    /// What the ear goes by: pitch (0 for a noise), brightness (sign changes a second), weight (the share of energy
    /// under 400 Hz), throb (how many times a held sound swells a second, 0 for none), how it opens and how long it rings, and
    /// whether it holds.
    /// </summary>
    private readonly record struct Voice(
        string Id,
        string Sound,
        float Pitch,
        float Brightness,
        float Weight,
        float Throb,
        float Attack,
        float Ring,
        bool Held
    )
    {
        /// <summary>
        /// Two voices are told apart when one holds and the other does not, or one is pitched, throbs or is heavy and the
        /// other not, or they differ by a fifth in pitch, half again in throb, a quarter in brightness, or (for shots)
        /// half again in how fast they open or how long they ring.
        /// </summary>
        public bool ToldFrom(Voice other) =>
            Held != other.Held
            || Differ(Pitch, other.Pitch, 1.5f)
            || Differ(Throb, other.Throb, 1.5f)
            || Apart(Brightness, other.Brightness, 1.25f)
            || MathF.Abs(Weight - other.Weight) > 0.2f
            || (
                !Held
                && (
                    Apart(MathF.Max(Attack, 0.005f), MathF.Max(other.Attack, 0.005f), 1.5f)
                    || Apart(MathF.Max(Ring, 0.02f), MathF.Max(other.Ring, 0.02f), 1.5f)
                )
            );

        private static bool Apart(float a, float b, float ratio) => MathF.Max(a, b) > ratio * MathF.Min(a, b);

        /// <summary>Apart, where 0 (no pitch, no throb) differs from any other value.</summary>
        private static bool Differ(float a, float b, float ratio) =>
            (a == 0f) != (b == 0f) || (a > 0f && Apart(a, b, ratio));
    }

    private static Voice Listen(string id, AudioSampleGroup group)
    {
        var samples = Measure.Floats(group.clips[0].clip!);
        var peak = 0f;
        var peakAt = 0;
        for (var i = 0; i < samples.Length; i++)
            if (MathF.Abs(samples[i]) > peak)
            {
                peak = MathF.Abs(samples[i]);
                peakAt = i;
            }
        // Rings until the last sample above a tenth of the peak (-20 dB).
        var last = samples.Length - 1;
        while (last > peakAt && MathF.Abs(samples[last]) < peak * 0.1f)
            last--;
        var pitch = Measure.Pitch(samples, 50f, 4000f);
        return new Voice(
            id,
            group.clips[0].clip!.Name,
            // The search's top end is where a noise lands: it has no pitch.
            pitch >= 3990f
                ? 0f
                : pitch,
            Measure.Crossings(samples),
            Measure.ShareBelow(samples, 400f),
            group.looping ? Throb(samples) : 0f,
            (peakAt + 1f) / Signal.Rate,
            (last - peakAt + 1f) / Signal.Rate,
            group.looping
        );
    }

    /// <summary>
    /// The rate at which the loudness swells and falls, from 2 to 30 times a second, by autocorrelation of the level in
    /// 10 ms steps; 0 when nothing repeats clearly.
    /// </summary>
    private static float Throb(float[] samples)
    {
        const int step = Signal.Rate / 100;
        var level = new float[samples.Length / step];
        for (var k = 0; k < level.Length; k++)
            level[k] = Measure.Rms(samples, k * step, (k + 1) * step);
        if (level.Length < 60)
            return 0f;
        var mean = level.Average();
        for (var k = 0; k < level.Length; k++)
            level[k] -= mean;
        var energy = level.Sum(v => v * v);
        var best = 0f;
        var bestLag = 0;
        for (var lag = 3; lag <= 50; lag++)
        {
            var score = 0f;
            for (var k = 0; k + lag < level.Length; k++)
                score += level[k] * level[k + lag];
            score /= energy * (level.Length - lag) / level.Length;
            if (score > best)
            {
                best = score;
                bestLag = lag;
            }
        }
        return best > 0.4f ? 100f / bestLag : 0f;
    }

    [Fact]
    public void Every_weapon_has_a_voice_of_its_own_that_sounds_unlike_every_other_weapons()
    {
        var groups = _assets.OfType<AudioSampleGroup>().ToDictionary(g => g.Id);
        var voices = new List<(string Weapon, Voice Voice)>();
        var silent = new List<string>();
        foreach (var weapon in _assets.All.OfType<WeaponSkillData>())
        {
            var id = WeaponSounds.Voice(weapon);
            var name = ((DataAsset)weapon).Id;
            if (id == null || !groups.TryGetValue(id, out var group))
                silent.Add($"{name} ({id ?? "names no sound"})");
            else
                voices.Add((name, Listen(id, group)));
        }
        foreach (var (weapon, v) in voices.OrderBy(v => v.Voice.Pitch))
            _output.WriteLine(
                $"{weapon, -18} {v.Id, -24} pitch {v.Pitch, 5:0}  bright {v.Brightness, 6:0}  weight {v.Weight, 4:0.00}  "
                    + $"throb {v.Throb, 4:0.0}  opens {v.Attack * 1000f, 4:0} ms  rings {v.Ring * 1000f, 5:0} ms"
                    + (v.Held ? "  held" : "")
            );

        Assert.True(silent.Count == 0, "weapons with no voice: " + string.Join(", ", silent));
        // A sound's takes share its name, so one name under two weapons is one sound.
        var shared = voices
            .GroupBy(v => v.Voice.Sound)
            .Where(g => g.Count() > 1)
            .Select(g => string.Join(" and ", g.Select(v => v.Weapon)));
        Assert.True(!shared.Any(), "weapons sharing a voice: " + string.Join("; ", shared));
        var alike = new List<string>();
        for (var i = 0; i < voices.Count; i++)
        for (var j = i + 1; j < voices.Count; j++)
            if (!voices[i].Voice.ToldFrom(voices[j].Voice))
                alike.Add($"{voices[i].Weapon} ~ {voices[j].Weapon}");
        Assert.True(alike.Count == 0, "weapons that sound alike: " + string.Join(", ", alike));
    }
}
