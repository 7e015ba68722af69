/*
 * Runs the weapon content rule over small YAML files written for each test and checks which
 * problems it reports. The first test mixes faulty weapons, overclocks and artifacts with sound
 * counterparts; the second is about weapons that no collection offers. Both write the file,
 * register the content, load the folder, add the rule and keep that rule's problems, in that
 * order. Messages are mostly matched by asset id plus a fragment, so the ids in the YAML and in
 * the assertions must change together.
 */
using VTH.Content;
using VTH.Content.Templates.Weapons;
using VTH.Engine;

namespace VTH.Tests.Content.Templates;

public sealed class WeaponContentCheckTests : ContentFolderFixture
{
    [Fact]
    public void Weapon_data_that_would_fail_silently_is_reported_and_sound_data_is_not()
    {
        // Near twins isolate a fault: burning-path is bare-path plus a status effect, and
        // plain-burner is three-chambers without its DamageTypes list. When adding an entry, keep
        // its id from being part of another id, since the assertions search the message text for
        // it.
        File.WriteAllText(
            Path.Combine(ContentFolder, "weapons.yaml"),
            """
            - id: never-fires
              type: ProjectileWeaponSkillData
              StatusEffectStacks: 0
              BasePierce: 3
              FireConfigs: [{ angleOffset: 0 }]
              ProjectileSettings: { LifeTime: 1, Speed: 500 }
            - id: dead-values
              type: ProjectileWeaponSkillData
              targetType: CLOSEST
              FireConfigs: [{ angleOffset: 0 }]
              ProjectileSettings: { LifeTime: 1, Speed: 500 }
            - id: lost-disc
              type: BoomerangWeaponSkillData
              targetType: CLOSEST
              StatusEffectStacks: 0
              BasePierce: 3
              FireConfigs: [{ angleOffset: 0 }]
              ProjectileSettings: { LifeTime: 1, Speed: 9 }
            - id: rising-axe
              type: ThrowingAxeSkillData
              targetType: CLOSEST
              StatusEffectStacks: 0
              BasePierce: 30
              BaseRange: 7
              ReloadTime: 2
              FireConfigs: [{ angleOffset: 0 }]
              ProjectileSettings: { LifeTime: 1, Speed: 600, SurvivesEnvironmentCollision: true }
              FlightHeightCurve: [[0, 0], [1, 1]]
            - id: mixed-bolts
              type: AlternatingProjectileSkillData
              targetType: CLOSEST
              StatusEffectStacks: 0
              BasePierce: 3
              FireConfigs: [{ angleOffset: 0 }]
              ProjectileSettings: { LifeTime: 1, Speed: 500 }
              DamageTypes: [FIRE, KINETIC]
            - id: fire-tag
              type: Tag
              IsDamageType: true
              DamageType: FIRE
            - id: three-chambers
              type: AlternatingProjectileSkillData
              targetType: CLOSEST
              StatusEffectStacks: 0
              BasePierce: 3
              FireConfigs: [{ angleOffset: 0 }]
              ProjectileSettings: { LifeTime: 1, Speed: 500 }
              damageType: FIRE
              DamageTypeTag: fire-tag
              DamageTypes: [FIRE, CRYO, ACID]
            - id: plain-burner
              type: ProjectileWeaponSkillData
              targetType: CLOSEST
              StatusEffectStacks: 0
              BasePierce: 3
              FireConfigs: [{ angleOffset: 0 }]
              ProjectileSettings: { LifeTime: 1, Speed: 500 }
              damageType: FIRE
              DamageTypeTag: fire-tag
            - id: flat-trail
              type: TrailWeaponSkillData
              StatusEffectStacks: 0
              GroundZoneParams: { Radius: 0 }
            - id: sound-gun
              type: ProjectileWeaponSkillData
              targetType: CLOSEST
              StatusEffectStacks: 0
              BasePierce: 3
              FireConfigs: [{ angleOffset: 0 }]
              ProjectileSettings: { LifeTime: 1, Speed: 500 }
            - id: orphan-overclock
              type: OverclockStatMod
            - id: bare-path
              type: OCThrowingAxeGroundzones
              GroundZoneParams: { Radius: 1, DamageType: FIRE, GroundZonePrefab: zones/fire }
            - id: burning-path
              type: OCThrowingAxeGroundzones
              GroundZoneParams: { Radius: 1, DamageType: FIRE, GroundZonePrefab: zones/fire, StatusEffectDatas: [{ _type: BURN, stackMod: 1 }] }
            - id: bare-trail
              type: TrailWeaponSkillData
              StatusEffectStacks: 0
              GroundZoneParams: { Radius: 1, DamageType: FIRE, GroundZonePrefab: zones/fire }
            - id: bare-mine
              type: OCMultiDamageTraps
              grenades:
                - { damageType: FIRE, hasGroundZone: true, groundZoneParams: { Radius: 1, GroundZonePrefab: zones/fire, StatusEffectDatas: [{ _type: BURN, stackMod: 1 }] } }
                - { damageType: ACID, hasGroundZone: true, groundZoneParams: { Radius: 1, GroundZonePrefab: zones/acid } }
            - id: bare-heels
              type: DmgZoneOnDodgeArtifactData
              groundZoneParams: { LifeTime: 3, Radius: 2, GroundZonePrefab: zones/fire }
            - id: plain-drones
              type: DefenseDroneWeaponSkillData
              StatusEffectStacks: 0
            - id: offers
              type: WeaponSkillDataCollection
              data: [plain-burner, sound-gun]
            """
        );
        GameStart.RegisterContent();
        var registry = Assets.Load(ContentFolder);
        ContentCheck.AddRule(WeaponContentCheck.RuleName, WeaponContentCheck.Run);
        // Other rules may also object to these sparse assets, so their problems are dropped here.
        // Many entries are also in no weapon collection, and the Contains checks below leave room
        // for such further problems.
        var problems = ContentCheck
            .Run(registry)
            .Problems.Where(p => p.Rule == WeaponContentCheck.RuleName)
            .Select(p => p.Message)
            .ToList();

        // The entry leaves out targetType, which the sound projectile weapons set. The hyphen in
        // the id keeps it from satisfying the second fragment by itself.
        Assert.Contains(problems, p => p.Contains("never-fires") && p.Contains("never fires"));
        // One asset can give several problems: this entry leaves out both StatusEffectStacks and
        // BasePierce, and each must be reported.
        Assert.Contains(problems, p => p.Contains("dead-values") && p.Contains("stacks"));
        Assert.Contains(problems, p => p.Contains("dead-values") && p.Contains("pierce"));
        Assert.Contains(problems, p => p.Contains("lost-disc") && p.Contains("lost on the way"));
        // The curve's last key is [1, 1], so it ends at 1 instead of coming back to 0.
        Assert.Contains(problems, p => p.Contains("rising-axe") && p.Contains("flight height"));
        Assert.Contains(problems, p => p.Contains("rising-axe") && p.Contains("long enough"));
        Assert.Contains(problems, p => p.Contains("mixed-bolts") && p.Contains("one damage type for each"));
        Assert.Contains(problems, p => p.Contains("mixed-bolts") && p.Contains("KINETIC"));
        // A weapon of three elements must not sum itself up as one of them.
        Assert.Contains(problems, p => p.Contains("three-chambers") && p.Contains("CRYO damage too"));
        // The weapon is tagged FIRE but lists FIRE, CRYO and ACID, so each of the two types its
        // tag leaves out gets its own message.
        Assert.Contains(problems, p => p.Contains("three-chambers") && p.Contains("ACID damage too"));
        // No problem at all may name this weapon: its one damage type agrees with its tag, and the
        // offers collection holds it.
        Assert.DoesNotContain(problems, p => p.Contains("plain-burner"));
        Assert.Contains(problems, p => p.Contains("flat-trail") && p.Contains("no radius"));
        Assert.Contains(problems, p => p.Contains("orphan-overclock") && p.Contains("no overclock collection"));
        Assert.Contains(problems, p => p.Contains("bare-path") && p.Contains("no status effect"));
        // Narrowed to the status effect, because an overclock in this folder may still be reported
        // for something else, as orphan-overclock is.
        Assert.DoesNotContain(problems, p => p.Contains("burning-path") && p.Contains("status effect"));
        // Every zone the data holds is held to it, in lists too; the settings a family leaves unused are not a zone.
        Assert.Contains(problems, p => p.Contains("bare-trail") && p.Contains("no status effect"));
        // The message carries the path to the zone, with a zero-based index: grenades[1] is the
        // ACID one without StatusEffectDatas, while grenades[0] has a BURN entry and must stay
        // unnamed.
        Assert.Contains(problems, p => p.Contains("bare-mine") && p.Contains("grenades[1].groundZoneParams"));
        Assert.DoesNotContain(problems, p => p.Contains("bare-mine") && p.Contains("grenades[0]"));
        // This zone is found under a lower-case groundZoneParams and gives no DamageType, yet
        // still needs a status effect.
        Assert.Contains(problems, p => p.Contains("bare-heels") && p.Contains("no status effect"));
        // The entry writes no zone settings at all. The check is limited to status effects because
        // the weapon is in no collection, which is a problem of its own.
        Assert.DoesNotContain(problems, p => p.Contains("plain-drones") && p.Contains("status effect"));
        // The weapon must stay in the offers list for this to hold, since being in no collection
        // would be reported under its id.
        Assert.DoesNotContain(problems, p => p.Contains("sound-gun"));
    }

    [Fact]
    public void A_weapon_that_no_weapon_collection_holds_is_reported_with_its_line_unless_it_is_never_to_be_offered()
    {
        // Three like weapons with three outcomes: "offered" is listed in the collection,
        // "carried-gun" opts out through excludeFromCollection, and "forgotten" has neither, so it
        // is the one reported.
        File.WriteAllText(
            Path.Combine(ContentFolder, "offers.yaml"),
            """
            - id: offered
              type: TrailWeaponSkillData
              StatusEffectStacks: 0
            - id: forgotten
              type: TrailWeaponSkillData
              StatusEffectStacks: 0
            - id: carried-gun
              type: TrailWeaponSkillData
              excludeFromCollection: true
              StatusEffectStacks: 0
            - id: offers
              type: WeaponSkillDataCollection
              data: [offered]
            """
        );
        GameStart.RegisterContent();
        var registry = Assets.Load(ContentFolder);
        ContentCheck.AddRule(WeaponContentCheck.RuleName, WeaponContentCheck.Run);
        // Filtered by message as well, so that other findings about these bare weapons do not
        // break the single-problem check. The whole problem is kept, not just its text, because
        // File and Line are checked too.
        var problems = ContentCheck
            .Run(registry)
            .Problems.Where(p => p.Rule == WeaponContentCheck.RuleName && p.Message.Contains("weapon collection"))
            .ToList();

        var forgotten = Assert.Single(problems);
        Assert.Equal("forgotten: is in no weapon collection, so it is never offered", forgotten.Message);
        Assert.EndsWith("offers.yaml", forgotten.File);
        Assert.Equal(4, forgotten.Line);
    }
}
