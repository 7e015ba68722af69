/*
 * Checks how a TagCollection draws random access tags and maps a status effect to a damage tag.
 * The constructor resets the statics, registers the Tag type and builds four tags from YAML text,
 * whose order in the data array the tests index by position.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Skills;

namespace VTH.Tests.Game.Skills;

public sealed class TagCollectionTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly TagCollection _tags;

    public TagCollectionTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        AssetTypes.Register<Tag>();
        var registry = ContentReader.LoadTexts([
            (
                "tags.yaml",
                "id: cryo\ntype: Tag\nIsDamageType: true\nDamageType: CRYO\n---\n"
                    + "id: scout\ntype: Tag\nIsClass: true\nDwarf: SCOUT\n---\n"
                    + "id: rifles\ntype: Tag\n---\nid: pistols\ntype: Tag\n"
            ),
        ]);
        _tags = new TagCollection
        {
            data = new[] { "cryo", "scout", "rifles", "pistols" }.Select(registry.Get<Tag>).ToArray(),
        };
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void Access_tags_are_drawn_with_replacement_from_the_non_class_tags_not_excluded()
    {
        Assert.Empty(_tags.GetRandomAccessTags(0, null));
        // With cryo and rifles excluded and scout barred as a class tag, only pistols is left, so
        // three draws can succeed only if a drawn tag stays available.
        var drawn = _tags.GetRandomAccessTags(3, [_tags.data[0], _tags.data[2]]);
        Assert.Equal(["pistols", "pistols", "pistols"], drawn.Select(t => t.Id));
        Assert.DoesNotContain(_tags.GetRandomAccessTags(50, null), t => t.IsClass);
    }

    [Fact]
    public void A_status_effect_leads_to_its_element_tag()
    {
        Assert.Same(_tags.data[0], _tags.GetTag(EStatusEffect.SLOW));
        // The expected error is declared before the lookup that logs it.
        _host.ExpectError("Could not find Damage Type TagFROZEN");
        Assert.Null(_tags.GetTag(EStatusEffect.FROZEN));
    }
}
