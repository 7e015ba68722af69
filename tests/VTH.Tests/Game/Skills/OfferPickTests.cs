/*
 * Checks single picks from a pool at a wanted rarity, and the lookup of a skill by its GUID text.
 * The manager is used without Inject or Initialize, because the picks work on the pool passed in
 * and the lookup on supportData, which its test sets directly. Log lines captured by the host show
 * which failures are reported and which stay silent.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Skills;

namespace VTH.Tests.Game.Skills;

public sealed class OfferPickTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly SkillCollectionManager _catalogue = new();

    public OfferPickTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test, and the ids should
    /// keep counting across them.
    /// </summary>
    private static int _made;

    /// <summary>Loaded from content, so that each skill has its own GUID, by which pools compare skills.</summary>
    private static SupportSkillData Support(params ERarity[] rarities)
    {
        // The type has to be registered before the reader meets its name in the text.
        // Support(RARE, COMMON) produces one list entry for each rarity, in the order given.
        AssetTypes.Register<SupportSkillData>();
        var id = "support_" + ++_made;
        var sets = string.Join("", rarities.Select(r => $"\n  - _rarity: {r}"));
        return ContentReader
            .LoadTexts([($"{id}.yaml", $"id: {id}\ntype: SupportSkillData\n_rarityValues:{sets}\n")])
            .Get<SupportSkillData>(id);
    }

    [Fact]
    public void A_pick_falls_down_in_rarity_and_takes_the_skill_out_of_the_pool()
    {
        var commonOnly = Support(ERarity.COMMON);
        var rare = Support(ERarity.RARE, ERarity.COMMON);
        var pool = new List<SupportSkillData> { commonOnly, rare };

        // Neither skill has an epic version, so the pick drops to RARE, which only the second
        // skill offers. With that one gone from the pool, the next epic request drops on to
        // COMMON.
        var epic = _catalogue.GetSupportSkill(ref pool, ERarity.EPIC)!;
        Assert.Equal((rare, ERarity.RARE), (epic.SkillData, epic.Rarity));
        var next = _catalogue.GetSupportSkill(ref pool, ERarity.EPIC)!;
        Assert.Equal((commonOnly, ERarity.COMMON), (next.SkillData, next.Rarity));
        Assert.Empty(pool);
    }

    [Fact]
    public void A_pick_never_rises_in_rarity_except_for_artifacts()
    {
        var pool = new List<SupportSkillData> { Support(ERarity.LEGENDARY) };
        Assert.Null(_catalogue.GetSupportSkill(ref pool, ERarity.RARE));
        // A failed pick leaves the pool as it was; only a successful one removes a skill.
        Assert.Single(pool);
        Assert.Contains(_host.LogLines, l => l.Message == "Could not find support skill of rarity RARE");

        var legendary = new ArtifactSkillData { _rarity = ERarity.LEGENDARY };
        var artifacts = new List<ArtifactSkillData> { legendary };
        var offer = _catalogue.GetArtifactSkill(ref artifacts, ERarity.RARE)!;
        Assert.Equal((legendary, ERarity.LEGENDARY), (offer.SkillData, offer.Rarity));
    }

    [Fact]
    public void Skills_are_found_by_their_guid_text_and_an_unknown_id_is_reported()
    {
        var support = Support(ERarity.COMMON);
        // The wanted skill stands second, so returning the first entry would not pass.
        _catalogue.supportData = [Support(ERarity.RARE), support];
        Assert.Same(support, _catalogue.GetSkillDataFromId_Slow(support.GuidObject.GuidString));

        // The error is announced before the call that logs it.
        _host.ExpectError("ERROR locating skill data with string id : nothing-here");
        Assert.Null(_catalogue.GetSkillDataFromId_Slow("nothing-here"));
    }

    [Fact]
    public void An_empty_tag_upgrade_pool_gives_nothing_and_says_nothing()
    {
        var pool = new List<TagUpgradeSkillData>();
        Assert.Null(_catalogue.GetTagUpgradeSkill(ref pool, ERarity.COMMON));
        Assert.Empty(_host.LogLines);
    }
}
