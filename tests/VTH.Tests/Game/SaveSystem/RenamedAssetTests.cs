using VTH.SaveSystem;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.Tests.Game.SaveSystem;

/// <summary>
/// Assets renamed after saves were made keep the GUIDs those saves hold, so an old save's unlocks and an old
/// snapshot's weapons and overclocks still mean the same things.
/// </summary>
public sealed class RenamedAssetTests : IDisposable
{
    // As the saves made before the renames hold them.
    private const string SprayerGuid = "cb439cd6-94cf-52be-97fb-0846c893b9f0";
    private const string BombGuid = "b0877ee9-94e3-55bb-ac97-f80cb5664da5";
    private const string StickyOverclockGuid = "ab97be5c-fa40-5a44-88f5-dd704aa20566";

    private readonly HeadlessHost _host = BootedGame.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_old_save_and_snapshot_load_the_renamed_acid_weapons_and_their_overclock()
    {
        var skills = Scopes.Project.Resolve<SkillCollectionManager>();
        var save = Scopes.Project.Resolve<SaveDataManager>().SaveData!;

        save.UnlockedWeaponIds.AddRange([SprayerGuid, BombGuid]);
        skills.CreateUnlockLists();
        Assert.Contains(skills.unlockedWeapons, w => ((DataAsset)w).Id == "slime-sprayer");
        Assert.Contains(skills.unlockedWeapons, w => ((DataAsset)w).Id == "slime-bomb");

        // A snapshot's weapon and overclock ids are looked up as the resumed run restores them.
        var sprayer = Assert.IsType<BeamWeaponSkillData>(skills.GetWeaponDataFromId_Slow(SprayerGuid));
        Assert.Equal("Slime Sprayer", sprayer.Title);
        Assert.Equal(BeamWeaponSkillData.EWeaponType.SLIME_SPRAYER, sprayer.WeaponType);
        Assert.Equal("Slime Bomb", skills.GetWeaponDataFromId_Slow(BombGuid)!.Title);
        Assert.Equal("oc-sticky-slime", ((DataAsset)skills.GetOverClockDataFromId_Slow(StickyOverclockGuid)!).Id);
        Assert.False(_host.LoggedError(""));
    }
}
