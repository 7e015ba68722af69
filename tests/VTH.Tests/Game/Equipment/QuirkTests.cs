/*
 * Builds quirks by hand, apart from the shipped assets, and checks what they add to a RunMods
 * record, how their handlers write and read mid-run save values, and which events and rarities
 * they answer. The constructor and Dispose bracket each test with a reset of static state and a
 * HeadlessHost of its own, since xunit makes a new instance per test. Handler state is observed
 * through the save: a handler writes into a dictionary and the test reads the keys back. The
 * host's log lines show whether an error was reported.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Equipment;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Stats;
using VTH.Tests.Game.RunModifiers;

namespace VTH.Tests.Game.Equipment;

public sealed class QuirkTests : IDisposable
{
    private readonly HeadlessHost _host;

    public QuirkTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void Record_quirks_change_the_run_record_only_at_rarities_they_have()
    {
        var pod = new QuirkDropPodTimer
        {
            Rarities = [new AQuirkFloat.RarityValue { Rarity = ERarity.RARE, Float = 2.5f }],
        };
        var rock = new QuirkMaterialBlockHpMod
        {
            Rarities = [new AQuirkFloat.RarityValue { Rarity = ERarity.RARE, Float = 0.25f }],
        };
        var mods = new RunMods();
        mods.Mutators.DropPodTimerMod = 10;
        // The third entry asks for the pod quirk at EPIC, which its Rarities lack; it must be
        // logged and skipped without upsetting the two entries that are valid.
        mods.SetupGearQuirks(
            ModsFixture.RunSettings(),
            [
                new QuirkRaritySet(ERarity.RARE, pod),
                new QuirkRaritySet(ERarity.RARE, rock),
                new QuirkRaritySet(ERarity.EPIC, pod),
            ]
        );

        // The timer adds up, 10 + 2.5 = 12.5, with nothing from the EPIC entry; the block value is
        // a reduction, so 0.25 reads back as 0.75.
        Assert.Equal(12.5f, mods.GetDropPodTimerMod());
        Assert.Equal(0.75f, mods.GetMaterialBlockHpMod());
        Assert.Contains(_host.LogLines, l => l.Message == "Could not get float value for QuirkDropPodTimer EPIC");
        Assert.True(pod.HasRarity(ERarity.RARE));
        Assert.False(pod.HasRarity(ERarity.EPIC));
        Assert.False(new QuirkData().HasRarity(ERarity.RARE));
    }

    [Fact]
    public void Saved_values_come_back_from_the_numbers_a_file_gives()
    {
        var interest = new QuirkCurrencyInterest
        {
            Rarities = [new AQuirkFloat.RarityValue { Rarity = ERarity.LEGENDARY, Float = 0.5f }],
        };
        var handler = new QHandlerCurrencyInterest(interest, ERarity.LEGENDARY);
        var saved = new Dictionary<string, object?>();
        handler.SaveValuesToMidRunSave(saved);
        // Comparing as objects checks the boxed type too: the rarity must be saved as the int 4,
        // not as the enum value.
        Assert.Equal<object?>(4, saved["rarity"]);
        Assert.Equal<object?>(0.5f, saved["floatValue"]);

        // Whole numbers arrive as long and fractions as double, so the handler has to convert
        // both. The quirk defines no RARE entry, so 0.25 can only have come from the save.
        handler.RestoreValuesFromMidRunSave(new() { ["rarity"] = 2L, ["floatValue"] = 0.25d });
        Assert.Equal(ERarity.RARE, handler.Rarity);
        var again = new Dictionary<string, object?>();
        handler.SaveValuesToMidRunSave(again);
        // 0.25 is exact in both float and double, so the narrowed value can be compared without a
        // tolerance.
        Assert.Equal<object?>(0.25f, again["floatValue"]);
        handler.Dispose();
    }

    [Fact]
    public void An_upgrade_quirk_stacks_only_for_upgrades_of_its_stat_at_the_rarity_taken()
    {
        var quirk = new QuirkUpgradeStatMod
        {
            TriggerStatType = EStatType.ARMOR,
            Rarities = [new AQuirkStatMod.RarityValues { Rarity = ERarity.RARE }],
        };
        var handler = new AQHandlerUpgradeStatMod(quirk, ERarity.RARE);
        // Each upgrade holds a single flat modifier, at COMMON, so taking it at another rarity
        // finds no entry.
        SupportSkillData Upgrade(EStatType type) =>
            new()
            {
                _rarityValues =
                [
                    new SupportSkillData.RarityValueSet
                    {
                        _rarity = ERarity.COMMON,
                        _statMods = [new StatMod(type, EModGroupType.FLAT, 1f)],
                    },
                ],
            };
        // The cast unboxes, so it also requires the count to be saved as an int.
        int Stacks()
        {
            var saved = new Dictionary<string, object?>();
            handler.SaveValuesToMidRunSave(saved);
            return (int)saved["currentStacks"]!;
        }
        void Take(ASkillData skill, ERarity rarity) =>
            CoreGameEvents.TriggerUpgradeSelected(new UpgradeSelectedArgs(new SkillRaritySet(skill, rarity)));

        // Of the four upgrades taken only this one has the right stat at the rarity taken, so the
        // count ends at 1.
        Take(Upgrade(EStatType.ARMOR), ERarity.COMMON);
        Take(Upgrade(EStatType.DODGE), ERarity.COMMON);
        // A rarity the upgrade lacks holds no modifier of the stat, and is no error.
        Take(Upgrade(EStatType.ARMOR), ERarity.EPIC);
        Take(new ArtifactSkillData(), ERarity.COMMON);
        Assert.Equal(1, Stacks());
        Assert.DoesNotContain(_host.LogLines, l => l.Message.StartsWith("Support Skill does not have rarity"));
        handler.Dispose();
    }

    [Fact]
    public void A_rarity_override_replaces_the_base_description_at_that_rarity_only()
    {
        var epicText = new LocalizedString("quirks", "epic");
        var quirk = new QuirkData
        {
            BaseDescription = new LocalizedString("quirks", "base"),
            OverrideDescriptions =
            [
                new QuirkData.OverrideDescription { Rarity = ERarity.EPIC, Description = epicText },
            ],
        };
        Assert.True(quirk.TryGetLocDescription(ERarity.EPIC, out var epic));
        Assert.Same(epicText, epic);
        // RARE has no override, so the base text answers; a quirk with neither text returns false.
        Assert.True(quirk.TryGetLocDescription(ERarity.RARE, out var rare));
        Assert.Equal("base", rare!.Key);
        Assert.False(new QuirkData().TryGetLocDescription(ERarity.RARE, out _));
    }

    [Fact]
    public void Two_copies_of_one_quirk_restore_their_own_heal_charges()
    {
        var quirk = ModsFixture.Load<QuirkHealWhenLow>(
            "Rarities:\n  - { Rarity: RARE, Below: 0.3, HealAmount: 0.2, Charges: 2 }"
        );
        // Both entries carry the same Id, so only their order tells the copies apart. The saved 0
        // and 1 differ from each other and from the 2 charges a fresh handler is given, so a
        // swapped, shared or missed restore would show.
        var midRun = new MidRunSaveData
        {
            Quirks =
            [
                new MidRunSaveData.QuirkSaveData
                {
                    Id = quirk.Guid,
                    Values = new() { ["chargesLeft"] = 0L },
                },
                new MidRunSaveData.QuirkSaveData
                {
                    Id = quirk.Guid,
                    Values = new() { ["chargesLeft"] = 1L },
                },
            ],
        };
        var mods = new RunMods();
        mods.SetupGearQuirks(
            ModsFixture.RunSettings(midRun),
            [new QuirkRaritySet(ERarity.RARE, quirk), new QuirkRaritySet(ERarity.RARE, quirk)]
        );
        var charges = mods
            .Quirks.QuirkHandlers.Select(h =>
            {
                var values = new Dictionary<string, object?>();
                h.SaveValuesToMidRunSave(values);
                return values["chargesLeft"];
            })
            .ToList();
        Assert.Equal<object?>([0, 1], charges);
        mods.Dispose();
    }
}
