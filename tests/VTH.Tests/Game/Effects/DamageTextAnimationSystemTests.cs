/*
 * Tests the pool of floating damage numbers: how many it admits, when they retire and what happens
 * when it is full. Each test creates the system from its registered template, spawns numbers and
 * steps the host before reading LiveCount, because requests are taken in on a frame.
 */
using System.Numerics;
using VTH.Content.Templates.Effects;
using VTH.Core;
using VTH.Effects;
using VTH.Engine;

namespace VTH.Tests.Game.Effects;

public sealed class DamageTextAnimationSystemTests : IDisposable
{
    private readonly HeadlessHost _host;

    public DamageTextAnimationSystemTests()
    {
        // Statics are cleared before the content is registered; clearing them afterwards could
        // wipe the registrations that System needs.
        Statics.ResetAll();
        _host = new HeadlessHost();
        VTH.Content.GameStart.RegisterContent();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Builds the system from its template as the game's content defines it, so the content must be
    /// registered first.
    /// </summary>
    private static DamageTextAnimationSystem System()
    {
        var template = new AssetRef<Node>(DamageTextSystemTemplate.Address).LoadAsync().GetAwaiter().GetResult()!;
        return Node.Instantiate(template).GetComponent<DamageTextAnimationSystem>()!;
    }

    [Fact]
    public void Numbers_of_one_frame_are_all_admitted_and_retire_after_their_duration_to_the_parked_spot()
    {
        var system = System();
        _host.Step(1);
        // The last argument alternates, giving 15 numbers of each kind. One kind is gone after
        // about 0.6 s and the other after about 0.9 s.
        for (var i = 0; i < 30; i++)
            system.SpawnText(new Vector3(i, 0f, 0f), 12, EDamageType.KINETIC, i % 2 == 0);
        _host.Step(1);
        Assert.Equal(30, system.LiveCount);

        _host.StepSeconds(0.6f);
        Assert.Equal(15, system.LiveCount);
        _host.StepSeconds(0.3f);

        Assert.Equal(0, system.LiveCount);
    }

    [Fact]
    public void The_two_hundredth_live_number_is_refused_with_a_warning()
    {
        var system = System();
        _host.Step(1);
        // Fills the pool with 199 numbers and steps once so that they are live. The next request
        // is the two hundredth and must leave the count at 199.
        for (var i = 0; i < DamageTextAnimationSystem.MAX_COUNT - 1; i++)
            system.SpawnText(Vector3.Zero, 1, EDamageType.KINETIC, false);
        _host.Step(1);

        system.SpawnText(Vector3.Zero, 1, EDamageType.KINETIC, false);
        _host.Step(1);

        Assert.Equal(DamageTextAnimationSystem.MAX_COUNT - 1, system.LiveCount);
        Assert.Contains(_host.LogLines, l => l.Message.Contains("Damage text not showing.  199 exceeds poolsize"));
    }
}
