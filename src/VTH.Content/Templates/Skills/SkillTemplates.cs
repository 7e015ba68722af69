using VTH.Skills;

namespace VTH.Content.Templates.Skills;

/// <summary>The run's rarity tables: how often each rarity turns up at level-ups, in the shop and in Duvov crates.</summary>
public static class SkillTemplates
{
    public const string DropRatesAddress = "skills/drop-rates";

    public static void Register() => Assets.RegisterAddress(DropRatesAddress, () => Node.BuildTemplate(Build));

    private static Node Build()
    {
        var root = new Node("Drop rates");
        var rates = root.AddComponent<DropRateHandler>();
        rates._supportSkillDropRate = Table(
            (ERarity.COMMON, 100),
            (ERarity.UNCOMMON, 55),
            (ERarity.RARE, 25),
            (ERarity.EPIC, 9),
            (ERarity.LEGENDARY, 3)
        );
        // The shop is a little more generous than a level-up.
        rates._shopDropRate = Table(
            (ERarity.COMMON, 80),
            (ERarity.UNCOMMON, 60),
            (ERarity.RARE, 35),
            (ERarity.EPIC, 14),
            (ERarity.LEGENDARY, 5)
        );
        rates.rareDuvovBaseSkillDropRate = Table(
            (ERarity.UNCOMMON, 40),
            (ERarity.RARE, 100),
            (ERarity.EPIC, 20),
            (ERarity.LEGENDARY, 4)
        );
        rates.epicDuvovBaseSkillDropRate = Table((ERarity.RARE, 40), (ERarity.EPIC, 100), (ERarity.LEGENDARY, 15));
        return root;
    }

    private static RarityWeight Table(params (ERarity Rarity, int Tickets)[] tickets) =>
        new() { rarityTickets = tickets.Select(t => new RarityWeight.RarityTicket(t.Rarity, t.Tickets)).ToArray() };
}
