/*
 * Writes a small skills file into a temporary content folder, loads it and runs the skill content
 * rule over it. Each faulty entry breaks one expectation of the rule, and the messages are matched
 * by the entry's id together with a fragment of the complaint. The file must be written before the
 * folder is loaded.
 */
using VTH.Content;
using VTH.Content.Templates.Skills;
using VTH.Engine;

namespace VTH.Tests.Content.Templates;

public sealed class SkillContentCheckTests : ContentFolderFixture
{
    [Fact]
    public void Offers_without_common_caps_that_never_bite_and_buffs_that_cannot_stack_are_reported()
    {
        // Eight entries give six problems: "fine" is clean, and the twins share one BuffID and so
        // count once between them. "fine" differs from "flat-cap" in its modifier, SKILL 0.1
        // against FLAT 1, which is what lets its cap pass.
        File.WriteAllText(
            Path.Combine(ContentFolder, "skills.yaml"),
            """
            - id: rare-only
              type: SupportSkillData
              _rarityValues:
                - { _rarity: RARE, _statMods: [{ _statType: ARMOR, modGroup: FLAT, _value: 1 }] }
            - id: flat-cap
              type: SupportSkillData
              HasMaxValue: true
              MaxStatType: ARMOR
              _rarityValues:
                - { _rarity: COMMON, _statMods: [{ _statType: ARMOR, modGroup: FLAT, _value: 1 }] }
            - id: fine
              type: SupportSkillData
              HasMaxValue: true
              MaxStatType: ARMOR
              _rarityValues:
                - { _rarity: COMMON, _statMods: [{ _statType: ARMOR, modGroup: SKILL, _value: 0.1 }] }
            - id: slower-hands
              type: SupportSkillData
              _rarityValues:
                - { _rarity: COMMON, _statMods: [{ _statType: RELOAD_SPEED, modGroup: SKILL, _value: -0.05 }] }
            - id: nameless-buff
              type: TimedBuffOnDamageTakenArtifactData
              TimedBuff: { MaxStacks: 3, Duration: 2 }
            - id: twin-a
              type: LuckRerollArtifactData
              TimedBuff: { BuffID: LUCK_REROLL_ARTIFACT, Duration: 2 }
            - id: twin-b
              type: LuckRerollArtifactData
              TimedBuff: { BuffID: LUCK_REROLL_ARTIFACT, Duration: 2 }
            - id: short-duds
              type: XpDudConfig
              HazSettings: [{ DormantDuration: 30 }]
            """
        );
        GameStart.RegisterContent();
        var registry = Assets.Load(ContentFolder);
        ContentCheck.AddRule(SkillContentCheck.RuleName, SkillContentCheck.Run);
        // Keeps this rule's messages alone, so that what other rules say about such sparse data
        // does not upset the count.
        var problems = ContentCheck
            .Run(registry)
            .Problems.Where(p => p.Rule == SkillContentCheck.RuleName)
            .Select(p => p.Message)
            .ToList();

        // The exact count is what proves "fine" clean and the twins reported once; the lines below
        // would tolerate extra problems.
        Assert.Equal(6, problems.Count);
        Assert.Contains(problems, p => p.Contains("rare-only") && p.Contains("no COMMON rarity"));
        Assert.Contains(problems, p => p.Contains("flat-cap") && p.Contains("never drops out"));
        Assert.Contains(problems, p => p.Contains("nameless-buff") && p.Contains("without an identity"));
        Assert.Contains(problems, p => p.Contains("slower-hands") && p.Contains("lowers RELOAD_SPEED at COMMON"));
        // The collision is filed with both ids in one message, so the author can find the other
        // holder of the BuffID.
        Assert.Contains(problems, p => p.Contains("twin-b") && p.Contains("twin-a"));
        Assert.Contains(problems, p => p.Contains("short-duds"));
    }
}
