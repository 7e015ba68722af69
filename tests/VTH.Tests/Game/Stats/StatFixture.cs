using VTH.Engine;
using VTH.Skills;
using VTH.Stats;

namespace VTH.Tests.Game.Stats;

/// <summary>A stat holder with a setting for every stat type and three tags: two weapon families and fire.</summary>
public sealed class StatFixture : IDisposable
{
    public StatFixture()
    {
        Statics.ResetAll();
        Host = new HeadlessHost();
        AssetTypes.Register<Tag>();
        var registry = ContentReader.LoadTexts([
            (
                "tags.yaml",
                "id: family_a\ntype: Tag\n---\nid: family_b\ntype: Tag\n---\nid: fire\ntype: Tag\nIsDamageType: true\nDamageType: FIRE\n"
            ),
        ]);
        FamilyA = registry.Get<Tag>("family_a");
        FamilyB = registry.Get<Tag>("family_b");
        Fire = registry.Get<Tag>("fire");
        _settings = new StatSettingCollection
        {
            data = Enum.GetValues<EStatType>().Select(t => new StatSetting { StatType = t }).ToArray(),
        };
        _tags = new TagCollection { data = [FamilyA, FamilyB, Fire] };
        Holder = MakeHolder(new BaseStatMod { _statType = EStatType.DAMAGE, _value = 10f });
    }

    private readonly StatSettingCollection _settings;
    private readonly TagCollection _tags;

    /// <summary>A fresh holder as the dwarf makes one at a run start; no owner is needed for the stat model.</summary>
    public StatHolder MakeHolder(params BaseStatMod[] baseStats)
    {
        var holder = new StatHolder();
        holder.Inject(_tags, _settings);
        holder.Init(null!, baseStats);
        return holder;
    }

    public HeadlessHost Host { get; }
    public StatHolder Holder { get; }
    public Tag FamilyA { get; }
    public Tag FamilyB { get; }
    public Tag Fire { get; }

    public double Value(EStatType type) => Holder.GetStat(type)!.Value;

    public void Dispose()
    {
        Host.Dispose();
        Statics.ResetAll();
    }
}
