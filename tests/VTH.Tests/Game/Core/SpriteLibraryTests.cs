/*
 * Checks what the static icon lookups return for a live SpriteLibrary: the matching icon, the
 * placeholder or null. The constructor assigns only a handful of icons, on a node that stays
 * inactive until they are set, so activation finds them in place. The tests then compare the
 * returned sprites with the library's own fields by reference.
 */
using SkiaSharp;
using VTH.Core;
using VTH.Engine;
using VTH.Equipment;
using VTH.Stats;

namespace VTH.Tests.Game.Core;

public sealed class SpriteLibraryTests : BootedHostFixture
{
    private readonly SpriteLibrary _library;

    /// <summary>
    /// Each sprite is a separate object with an empty path, so Assert.Same can tell them apart
    /// although none has a shape.
    /// </summary>
    private static Sprite Icon(string name) => Sprite.FromPath(name, new SKPath());

    public SpriteLibraryTests()
    {
        var node = new Node("sprites");
        node.SetActive(false);
        _library = node.AddComponent<SpriteLibrary>();
        _library.placeHolder = Icon("placeholder");
        _library.goldIcon = Icon("gold");
        _library.gearSlotTankIcon = Icon("tank");
        _library.gearSlotAllIcon = Icon("all");
        _library.missionBackgrounds = [Icon("elimination")];
        node.SetActive(true);
    }

    [Fact]
    public void Values_without_an_icon_of_their_own_get_the_placeholder()
    {
        Assert.Same(_library.goldIcon, SpriteLibrary.GetCurrencyIcon(ECurrency.GOLD));
        Assert.Same(_library.placeHolder, SpriteLibrary.GetCurrencyIcon(ECurrency.ALIEN_EGG));
        Assert.Same(_library.placeHolder, SpriteLibrary.GetStatIcon(EStatType.PIERCING));
    }

    [Fact]
    public void Gear_filters_show_their_slot_and_all_shows_the_all_icon()
    {
        Assert.Same(_library.gearSlotTankIcon, SpriteLibrary.GetGearFilterIcon(EGearFilter.TANK));
        Assert.Same(_library.gearSlotAllIcon, SpriteLibrary.GetGearFilterIcon(EGearFilter.ALL));
    }

    [Fact]
    public void Mission_backgrounds_outside_the_array_or_without_a_library_are_null()
    {
        Assert.Same(_library.missionBackgrounds[0], SpriteLibrary.GetMissionBackground(EMainMissionType.Elimination));
        // The array holds one background, so EggHunt falls past its end and −1 before its start;
        // both give null, not an exception or the placeholder.
        Assert.Null(SpriteLibrary.GetMissionBackground(EMainMissionType.EggHunt));
        Assert.Null(SpriteLibrary.GetMissionBackground((EMainMissionType)(-1)));
        // Destroying the node withdraws the library from the static lookup, so even Elimination,
        // found above, now gives null.
        Node.Destroy(_library.Node);
        Assert.Null(SpriteLibrary.GetMissionBackground(EMainMissionType.Elimination));
    }
}
