/*
 * Follows timed buffs on a StatHolder from their first stack to expiry. AddTimedMod returns the
 * view that carries a buff's stacks, and adding a matching buff again returns that same view with
 * its time renewed. The host moves the clock, but the tests call DoUpdate themselves to let the
 * holder act on elapsed time. Values are read against the fixture's DAMAGE base of 10.
 */
using VTH.Core;
using VTH.Stats;

namespace VTH.Tests.Game.Stats;

public sealed class TimedBuffTests : IDisposable
{
    private readonly StatFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Every buff lasts 2 seconds, so the steps of 1, 1.5 and 2.5 seconds in the tests fall clearly
    /// on one side of expiry.
    /// </summary>
    private TimedBuff Buff(EStatModID id, int maxStacks, params StatMod[] mods) =>
        new()
        {
            BuffID = id,
            MaxStacks = maxStacks,
            Duration = 2f,
            StatMods = mods,
        };

    [Fact]
    public void Stacks_stop_at_the_limit_while_every_add_prolongs_the_buff()
    {
        var buff = Buff(EStatModID.FOREMAN_MINE, 3, new StatMod(EStatType.DAMAGE, EModGroupType.FLAT, 1f));
        var view = _f.Holder.AddTimedMod(buff);
        var stackEvents = new List<int>();
        view.OnStacksChanged += stackEvents.Add;
        for (var i = 0; i < 3; i++)
        {
            _f.Host.StepSeconds(1f);
            Assert.Same(view, _f.Holder.AddTimedMod(buff));
        }
        Assert.Equal(3, view.Stacks);
        Assert.Equal(13.0, _f.Value(EStatType.DAMAGE));
        // The first stack came with the view, before the subscription, so the events start at 2.
        // The fourth add hits the limit of 3 and raises none.
        Assert.Equal([2, 3], stackEvents);

        // Four seconds after the first add, but only one after the last.
        _f.Host.StepSeconds(1.5f);
        // The clock stands 4.5 s after the first add and 1.5 s after the last; the view survives
        // only because the last add counts.
        _f.Holder.DoUpdate();
        Assert.False(view.IsDormant);
    }

    [Fact]
    public void Expiry_takes_every_stack_off_the_stat_and_the_tag_entry_and_leaves_the_view_dormant()
    {
        // A limit of -1 does not stop the stacks: three adds give 10 + 3 * 2 = 16.
        var buff = Buff(EStatModID.JUGGERNAUT_DMG, -1, new StatMod(EStatType.DAMAGE, EModGroupType.FLAT, 2f));
        buff.TagStatMods = [new TagStatMod(EStatType.DAMAGE, EModGroupType.FLAT, 1f, _f.FamilyA)];
        var expired = 0;
        var view = _f.Holder.AddTimedMod(buff);
        view.OnExpire += () => expired++;
        _f.Holder.AddTimedMod(buff);
        _f.Holder.AddTimedMod(buff);
        Assert.Equal(16.0, _f.Value(EStatType.DAMAGE));

        _f.Host.StepSeconds(2.5f);
        _f.Holder.DoUpdate();
        // A single update takes off all three stacks at once, and OnExpire is raised once, not per
        // stack.
        Assert.Equal(10.0, _f.Value(EStatType.DAMAGE));
        Assert.True(_f.Holder.TryGetTagStatMod(_f.FamilyA, EStatType.DAMAGE, out var tagView));
        // The tag entry stays in the holder after expiry, with its flat amount back at 0.
        Assert.Equal(0f, tagView.Flat);
        Assert.Equal((true, 0, 1), (view.IsDormant, view.Stacks, expired));
    }

    [Fact]
    public void An_override_applied_per_stack_is_undone_per_stack()
    {
        var buff = Buff(EStatModID.RECON_DODGE, 3, new StatMod(EStatType.DAMAGE, EModGroupType.OVERRIDE, 0.5f));
        for (var i = 0; i < 3; i++)
            _f.Holder.AddTimedMod(buff);
        // Three stacks multiply: 10 * 0.5 * 0.5 * 0.5 = 1.25. Expiry must undo all three factors
        // to get back to 10.
        Assert.Equal(1.25, _f.Value(EStatType.DAMAGE));
        _f.Host.StepSeconds(2.5f);
        _f.Holder.DoUpdate();
        Assert.Equal(10.0, _f.Value(EStatType.DAMAGE));
    }

    [Fact]
    public void Identities_decide_which_buffs_share_a_view()
    {
        var first = Buff(EStatModID.GUID, 5);
        first.Guid = "one";
        var second = Buff(EStatModID.GUID, 5);
        second.Guid = "two";
        Assert.NotSame(_f.Holder.AddTimedMod(first), _f.Holder.AddTimedMod(second));

        var anonymous = Buff(EStatModID.NONE, 5);
        // Under NONE even the very same buff object gets a new view on each add.
        Assert.NotSame(_f.Holder.AddTimedMod(anonymous), _f.Holder.AddTimedMod(anonymous));

        var shared = Buff(EStatModID.PICKUP_BERSERK, 5);
        var other = Buff(EStatModID.PICKUP_BERSERK, 1);
        // Here the ID alone decides: two separate objects with different limits still share one
        // view.
        Assert.Same(_f.Holder.AddTimedMod(shared), _f.Holder.AddTimedMod(other));
    }

    [Fact]
    public void A_dormant_view_applies_nothing_until_its_first_stack()
    {
        var buff = Buff(EStatModID.DODGER_ARTIFACT, 3, new StatMod(EStatType.DAMAGE, EModGroupType.FLAT, 4f));
        var view = _f.Holder.CreateDormantTimedBuffView(buff);
        Assert.Equal((true, 0, 10.0), (view.IsDormant, view.Stacks, _f.Value(EStatType.DAMAGE)));
        // Five seconds is past the 2 s duration, yet the view is not dropped while dormant: the
        // next add wakes the same one and gives 10 + 4 = 14.
        _f.Host.StepSeconds(5f);
        _f.Holder.DoUpdate();
        Assert.Same(view, _f.Holder.AddTimedMod(buff));
        Assert.Equal((false, 1, 14.0), (view.IsDormant, view.Stacks, _f.Value(EStatType.DAMAGE)));

        _f.Host.ExpectError("Trying to create new Dormant Timed Buff View");
        // A second creation for the same buff logs an error but still hands back the existing
        // view.
        Assert.Same(view, _f.Holder.CreateDormantTimedBuffView(buff));
    }
}
