using VTH.Core;
using VTH.Enemies;
using VTH.Engine;

namespace VTH.Tests.Game.Enemies;

/// <summary>The twins in an open cave: the Daruvuvu spits brood and keeps away, and the pair share their health.</summary>
public sealed class TwinBossTests : IDisposable
{
    private readonly SwarmStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private Enemy? _bruteKind;
    private Enemy? _brooderKind;

    private Enemy SpawnOne(Enemy kind) =>
        _stage.Spawner.Spawn(kind, 1, false, EnemySpawner.EEnemyScaleMode.NONE, 15)[0];

    private (Enemy brooder, Enemy brute, EnemyBehaviourDaruvuvu brain) Twins()
    {
        _stage.Kind(EEnemy.GRUNT0);
        _bruteKind = _stage.Kind(EEnemy.BOSS_TWIN_DUZUZEVEV);
        _brooderKind = _stage.Kind(EEnemy.BOSS_TWIN_DARUVUVU);
        var brute = SpawnOne(_bruteKind);
        var brooder = SpawnOne(_brooderKind);
        var brain = Assert.IsType<EnemyBehaviourDaruvuvu>(brooder.Behaviour);
        brain.SetPartner(brute);
        // This cave has no grid paths for them to walk, so both are set down within reach.
        brute.Transform.Position = SwarmStage.Centre + new Vector3(-6f, 0f, 12f);
        brooder.Transform.Position = SwarmStage.Centre + new Vector3(4f, 0f, 10f);
        return (brooder, brute, brain);
    }

    private static void HurtTo(Enemy boss, float fraction) =>
        boss.TakeDamage(
            boss.CurrentHP - (long)(boss.MaxHp.LongValue * fraction),
            false,
            EDamageType.KINETIC,
            false,
            EDamageSource.PROJECTILE,
            null,
            false
        );

    private void RunUntil(Func<bool> done, float seconds, string what)
    {
        for (var t = 0f; t < seconds; t += 0.1f)
        {
            if (done())
                return;
            _stage.Run(0.1f);
        }
        Assert.True(done(), what);
    }

    [Fact]
    public void The_brooder_spits_brood_shares_health_with_its_twin_and_goes_through_its_three_phases()
    {
        var (brooder, brute, brain) = Twins();
        var broodBefore = _stage.Spawner.Enemies.Count(e => e.ID == EEnemy.GRUNT0);

        // Out of its starting cooldown it takes its move set and spits a sack that hatches scuttlers by the dwarf; the
        // swelling sac is announced on the ground first.
        var sac = brooder.Transform.Find("SacWarning")!.Node;
        Assert.False(sac.ActiveSelf);
        RunUntil(() => brain.activeSkill is AISpawnBroodSkill && sac.ActiveSelf, 8f, "the spit was not announced");
        RunUntil(() => brain.activeSkill is AISpawnBroodSkill { IsExecuting: true }, 8f, "no brood was spat");
        RunUntil(
            () => _stage.Spawner.Enemies.Count(e => e.ID == EEnemy.GRUNT0) >= broodBefore + 4,
            6f,
            "the sack hatched nothing"
        );

        // Then it turns on the dwarf with fans of burning spit.
        RunUntil(() => brain.activeSkill is AIFireballFanSkill && sac.ActiveSelf, 12f, "the fan was not announced");
        RunUntil(() => brain.activeSkill is AIFireballFanSkill { IsExecuting: true }, 12f, "no fan of spit was fired");
        RunUntil(() => brain.activeMoveSet == null, 6f, "the fans never ended");

        // The brute falls far behind in health: the pair stop, turn untargetable, and the brooder pays to heal it.
        HurtTo(brute, 0.4f);
        var bruteHp = brute.CurrentHP;
        var brooderHp = brooder.CurrentHP;
        // The transfer is announced before the first pulse: the twins-before-heal milestone fails on it.
        var announced = new List<(HealthTransferEventArgs Args, long ReceiverHp)>();
        CoreGameEvents.OnPreHealthTransfer += args => announced.Add((args, args.Receiver.CurrentHP));
        RunUntil(() => brain.healSkill!.IsExecuting, 12f, "no health transfer started");
        RunUntil(() => announced.Count > 0, 3f, "the transfer was never announced");
        var (transfer, hpWhenAnnounced) = Assert.Single(announced);
        Assert.Equal(bruteHp, hpWhenAnnounced);
        Assert.Same(brooder, transfer.Healer);
        Assert.Same(brute, transfer.Receiver);
        Assert.Equal((1040L, 420L), (transfer.HealAmount, transfer.DamageMount));
        Assert.False(brute.IsTargetable);
        Assert.False(brooder.IsTargetable);
        Assert.False(brute.Behaviour.enabled);
        RunUntil(() => !brain.healSkill!.IsExecuting, 8f, "the transfer never ended");
        // A fifth of the brute's 5200 in three pulses of 347, a tenth of the brooder's 4200 in three of 140.
        Assert.Equal(bruteHp + 3 * 347, brute.CurrentHP);
        Assert.Equal(brooderHp - 3 * 140, brooder.CurrentHP);
        Assert.True(brute.IsTargetable && brooder.IsTargetable && brute.Behaviour.enabled);

        HurtTo(brooder, 0.5f);
        HurtTo(brute, 0.5f);
        RunUntil(() => brain.idxActivePhase == 1, 12f, "the brooder kept its first phase");
        HurtTo(brooder, 0.2f);
        HurtTo(brute, 0.2f);
        RunUntil(() => brain.idxActivePhase == 2, 12f, "the brooder kept its second phase");
        HurtTo(brooder, 0.01f);
        _stage.Run(3f);
        Assert.Equal(2, brain.idxActivePhase);

        brooder.TakeDamage(brooder.CurrentHP, false, EDamageType.KINETIC, false, EDamageSource.PROJECTILE, null, false);
        Assert.True(brooder.IsDead);
    }

    [Fact]
    public void A_dwarf_that_closes_in_between_move_sets_makes_the_brooder_flee_and_one_out_of_reach_ends_it()
    {
        var (brooder, _, brain) = Twins();
        brain.globalCD = 30f;
        _stage.Player.Transform.Position = brooder.position + new Vector3(0f, 0f, -5f);
        _stage.Run(0.2f);
        Assert.Equal(BaseEnemyBehaviour.EnemyState.Fleeing, brain.state);

        _stage.Player.Transform.Position = brooder.position + new Vector3(0f, 0f, -20f);
        _stage.Run(3.2f);
        Assert.Equal(BaseEnemyBehaviour.EnemyState.Seeking, brain.state);
    }

    [Fact]
    public void A_twin_killed_mid_transfer_frees_the_other_and_comes_back_from_its_pool_whole()
    {
        var (brooder, brute, brain) = Twins();
        HurtTo(brute, 0.3f);
        RunUntil(() => brain.healSkill!.IsExecuting, 12f, "no health transfer started");

        // The brute dies mid-transfer: the brooder is let go at once.
        brute.Die(EDamageType.KINETIC, 0, false);
        Assert.False(brain.healSkill!.IsExecuting);
        Assert.True(brooder.IsTargetable && brain.enabled);

        // Now the brooder dies mid-transfer with a fresh brute; both come back from their pools as they were made.
        var second = SpawnOne(_bruteKind!);
        brain.SetPartner(second);
        second.Transform.Position = brooder.position + new Vector3(3f, 0f, 0f);
        HurtTo(brooder, 0.3f);
        RunUntil(() => brain.healSkill.IsExecuting, 20f, "no second transfer started");
        brooder.Die(EDamageType.KINETIC, 0, false);
        Assert.True(second.IsTargetable && second.Behaviour.enabled);

        var again = SpawnOne(_brooderKind!);
        Assert.Same(brooder, again);
        var reborn = Assert.IsType<EnemyBehaviourDaruvuvu>(again.Behaviour);
        Assert.True(again.IsTargetable && reborn.enabled);
        Assert.False(reborn.healSkill!.IsExecuting);
        Assert.Null(reborn.healSkill.healReceivedFX);
    }

    [Fact]
    public void A_brooder_that_leaves_play_mid_spit_takes_its_flying_sack_back_and_nothing_hatches()
    {
        var (brooder, _, brain) = Twins();
        var spit = (AISpawnBroodSkill)brain.phases[0].AllSkills[0][0]!;
        RunUntil(() => spit.eggPool.CountInactive < 3, 10f, "no sack was spat");
        var brood = _stage.Spawner.Enemies.Count(e => e.ID == EEnemy.GRUNT0);

        brooder.Despawn(true);
        Assert.Equal(3, spit.eggPool.CountInactive);
        _stage.Run(4f);
        Assert.Equal(brood, _stage.Spawner.Enemies.Count(e => e.ID == EEnemy.GRUNT0));
    }

    [Theory]
    [InlineData(new[] { 0f, 4f }, new[] { 0f, 2f }, new[] { 4f, 2f })]
    [InlineData(new[] { 0f, 1f, 2f, 6f }, new[] { 0f, 1f, 2f, 3f }, new[] { 6f, 3f })]
    [InlineData(new[] { 5f }, new[] { 5f }, new float[0])]
    public void A_path_splits_at_half_its_length_and_the_second_half_runs_back_from_the_far_end(
        float[] xs,
        float[] first,
        float[] second
    )
    {
        var skill = new AIHealthTransferSKill(new AIHealthTransferSkillData());
        var a = new List<Vector3>();
        var b = new List<Vector3>();
        skill.SplitPath([.. xs.Select(x => new Vector3(x, 0f, 0f))], a, b);
        Assert.Equal(first, a.Select(p => p.X));
        Assert.Equal(second, b.Select(p => p.X));
    }
}
