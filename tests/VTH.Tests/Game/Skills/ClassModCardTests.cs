using VTH.Core;
using VTH.Skills;
using VTH.Tests.Content;

namespace VTH.Tests.Game.Skills;

/// <summary>The class mods' cards name in words some numbers of their data; a retune must carry the words along.</summary>
public sealed class ClassModCardTests
{
    private static readonly string[] Times = ["never", "once", "twice", "three times", "four times", "five times"];
    private static readonly string[] Count = ["no", "one", "two", "three", "four", "five", "six", "seven", "eight"];

    [Fact]
    public void The_numbers_a_card_names_in_words_are_those_the_dive_plays()
    {
        var content = ShippedContent.Load();
        string Card(string id) => content.Get<ClassArtifactData>(id).GetDescription(ERarity.COMMON);
        var ram = content.Get<ClassArtifactData>("classmod-driver-ram");
        var salvo = content.Get<ClassArtifactData_WeaponSpecialist>("classmod-gunner-salvo");
        var excavator = content.Get<ClassArtifactData>("classmod-driller-excavator");
        (string Id, string Words)[] cards =
        [
            // The blade strikes again as soon as its cooldown has passed.
            ("classmod-driver-ram", Times[(int)MathF.Round(1f / ram.BonkCooldown)] + " a second"),
            ("classmod-gunner-salvo", Count[salvo.FireConfigs.Length] + " heavy slugs"),
            ("classmod-driller-excavator", Times[(int)MathF.Round(excavator.MiningDamage)] + " as deep"),
        ];
        Assert.Equal(ClassArtifactData.EMiningDamageModifyType.Multiplier, excavator.ModifyMiningDamage);
        foreach (var (id, words) in cards)
            Assert.Contains(words, Card(id));
    }
}
