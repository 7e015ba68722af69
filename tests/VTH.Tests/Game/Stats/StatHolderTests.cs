/*
 * Exercises a StatHolder from StatFixture, whose DAMAGE stat has a base of 10 and whose tags are
 * two families and fire. Mods go in through the holder, either on the player's stat or on a tag
 * and stat pair, and the tests read back the value, the tag view or a compound of several views.
 * They also pin down which calls notify listeners and how removal behaves when it is repeated or
 * when a factor is zero.
 */
using VTH.Core;
using VTH.Stats;

namespace VTH.Tests.Game.Stats;

public sealed class StatHolderTests : IDisposable
{
    private readonly StatFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Removing_a_flat_mod_restores_the_base_and_removing_it_again_leaves_the_negative()
    {
        var mod = new StatMod(EStatType.DAMAGE, EModGroupType.FLAT, 5f);
        _f.Holder.AddMod(mod);
        Assert.Equal(15.0, _f.Value(EStatType.DAMAGE));
        _f.Holder.RemoveMod(mod);
        Assert.Equal(10.0, _f.Value(EStatType.DAMAGE));
        _f.Holder.RemoveMod(mod);
        // Removal subtracts without checking that the mod is present: 5 - 5 = 0 the first time, 0
        // - 5 = -5 the second.
        Assert.Equal(-5f, _f.Holder.GetStat(EStatType.DAMAGE)!.StatModView.Flat);
    }

    /// <summary>
    /// Zero is tried beside 0.5 because a product that has become 0 cannot be restored by dividing
    /// the factor out again.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void Removing_an_override_restores_the_stat_and_the_tag_entry(float factor)
    {
        var mod = new StatMod(EStatType.DAMAGE, EModGroupType.OVERRIDE, factor);
        var tagMod = new TagStatMod(EStatType.DAMAGE, EModGroupType.OVERRIDE, factor, _f.FamilyA);
        _f.Holder.AddMod(mod);
        _f.Holder.AddTagStatMod(tagMod);
        Assert.Equal(10.0 * factor, _f.Value(EStatType.DAMAGE), 4);

        _f.Holder.RemoveMod(mod);
        _f.Holder.RemoveTagStatMod(tagMod);
        Assert.Equal(10.0, _f.Value(EStatType.DAMAGE));
        // The tag entry outlives its last mod: it is still found, with the neutral multiplier 1.
        Assert.True(_f.Holder.TryGetTagStatMod(_f.FamilyA, EStatType.DAMAGE, out var view));
        Assert.Equal(1f, view.OverrideMultiplier);
    }

    [Fact]
    public void Two_zero_overrides_keep_the_stat_at_zero_until_both_are_removed()
    {
        var zero = new StatMod(EStatType.DAMAGE, EModGroupType.OVERRIDE, 0f);
        var half = new StatMod(EStatType.DAMAGE, EModGroupType.OVERRIDE, 0.5f);
        // With factors 0, 0 and 0.5 the value is 0. Taking off one zero leaves the other in force,
        // and only the second removal uncovers 10 * 0.5 = 5.
        _f.Holder.AddMods([zero, zero, half]);
        _f.Holder.RemoveMod(zero);
        Assert.Equal(0.0, _f.Value(EStatType.DAMAGE));
        _f.Holder.RemoveMod(zero);
        Assert.Equal(5.0, _f.Value(EStatType.DAMAGE));
    }

    [Fact]
    public void A_weapon_compound_sums_the_artifact_group_over_its_tags_and_the_player()
    {
        _f.Holder.AddTagStatMod(_f.FamilyA, EStatType.DAMAGE, EModGroupType.ARTIFACT, 0.1f);
        _f.Holder.AddTagStatMod(_f.FamilyB, EStatType.DAMAGE, EModGroupType.ARTIFACT, 0.2f);
        _f.Holder.ModifyStat(EStatType.DAMAGE, 0.3f, EModGroupType.ARTIFACT, EStatModID.NONE);
        var compound = _f.Holder.GetCompoundStatMod(EStatType.DAMAGE, [_f.FamilyA, _f.FamilyB]);
        // The shares are added first: 1 + 0.1 + 0.2 + 0.3 = 1.6. Multiplying the three views
        // instead would give 1.1 * 1.2 * 1.3 = 1.716.
        Assert.Equal(1.6f, compound.Multiplier, 5);
        Assert.Equal(16.0, compound.GetModifiedValue(10.0), 4);
    }

    [Fact]
    public void Tag_lists_are_per_tag_and_empty_for_a_tag_without_entries()
    {
        _f.Holder.AddTagStatMod(_f.FamilyA, EStatType.DAMAGE, EModGroupType.FLAT, 1f);
        _f.Holder.AddTagStatMod(_f.FamilyA, EStatType.ARMOR, EModGroupType.FLAT, 1f);
        Assert.Equal(2, _f.Holder.GetAllTagMods(_f.FamilyA).Count);
        Assert.Empty(_f.Holder.GetAllTagMods(_f.FamilyB));
    }

    [Fact]
    public void Notifications_follow_the_operation()
    {
        var updates = 0;
        var busUpdates = 0;
        _f.Holder.OnStatsUpdated += () => updates++;
        CoreGameEvents.OnPlayerStatsUpdated += _ => busUpdates++;
        // A null list is accepted and still raises one update.
        _f.Holder.AddTagStatMods(null);
        Assert.Equal(1, updates);
        _f.Holder.AddMods([
            new StatMod(EStatType.ARMOR, EModGroupType.FLAT, 1f),
            new StatMod(EStatType.LUCK, EModGroupType.FLAT, 1f),
        ]);
        // AddMods notifies per mod, not per call: the two mods take the holder's count from 1 to
        // 3, while the bus ends at 2.
        Assert.Equal((3, 2), (updates, busUpdates));
        _f.Holder.SetBaseStat(EStatType.ARMOR, 3f);
        // Setting a base value does not raise OnStatsUpdated, so the count stays where it was.
        Assert.Equal(3, updates);
    }

    [Fact]
    public void Later_base_entries_win_and_unknown_stats_are_refused()
    {
        var holder = _f.MakeHolder(
            new BaseStatMod { _statType = EStatType.LUCK, _value = 1f },
            new BaseStatMod { _statType = EStatType.LUCK, _value = 7f }
        );
        // The second entry replaces the first, giving 7 and not 8; a stat without a base entry
        // reads 0.
        Assert.Equal(7.0, holder.GetStat(EStatType.LUCK)!.Value);
        Assert.Equal(0.0, holder.GetStat(EStatType.ARMOR)!.Value);
        _f.Host.ExpectError("Trying to mod stat");
        // The stat type 13 is refused with a logged error, not an exception.
        _f.Holder.ModifyStat((EStatType)13, 1f, EModGroupType.FLAT, EStatModID.NONE);
        Assert.True(_f.Host.LoggedError("Trying to mod stat"));
    }

    [Fact]
    public void The_status_damage_factor_is_one_without_mods_and_follows_the_element_tag()
    {
        Assert.Equal(1.0, _f.Holder.CalculateStatusEffectDamageMod(EDamageType.FIRE));
        _f.Holder.AddTagStatMod(_f.Fire, EStatType.DAMAGE, EModGroupType.ARTIFACT, 0.5f);
        _f.Holder.ModifyStat(EStatType.STATUS_EFFECT_DAMAGE, 0.5f, EModGroupType.META, EStatModID.NONE);
        // The fire tag gives 1.5 and the status stat another 1.5, and the two multiply to 2.25.
        // The base damage of 10 plays no part, as the factor of 1 above shows.
        Assert.Equal(2.25, _f.Holder.CalculateStatusEffectDamageMod(EDamageType.FIRE), 4);
    }
}
