/*
 * Boots the real game, brings it to a point in or just after its training, disposes the host to
 * play a kill, and boots again over the same folder. What the second boot knows comes from two
 * kinds of file: the snapshot of the run and the rotations of the slot's record. Tests that resume
 * a run write both before the host is disposed, since the managers are resolved from the running
 * game, and then go through the popup and the loading prompt to the shop. One test edits the
 * snapshot between the two boots.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using VTH.Core;
using VTH.Engine;
using VTH.Players;
using VTH.SaveSystem;
using VTH.Services;
using VTH.Skills;
using VTH.UI;

namespace VTH.Tests.Game.SaveSystem;

/// <summary>The real game's training, cut short by a kill: what the next start finds of it.</summary>
public sealed class TrainingSaveTests : IDisposable
{
    /// <summary>
    /// Only a path at this point; the folder is not created here, which is why Dispose checks that
    /// it exists.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "vth-train-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? _host;

    public void Dispose()
    {
        _host?.Dispose();
        Statics.ResetAll();
        if (Directory.Exists(_dataDir))
            Directory.Delete(_dataDir, true);
    }

    [Fact]
    public void The_trainings_run_written_at_its_shop_is_offered_and_continued_at_the_next_start()
    {
        _host = BootedGame.Start(dataDir: _dataDir);
        _host.StepUntil(() => GameStateProvider.State == EGameState.MENU, 30f);
        // An empty folder means a new career, so the training must be running before the dive.
        Assert.True(MobileFTUE.IsActive);
        BootedGame.DiveFromMenu(_host, 60f);
        // The snapshot manager is resolved from the player's own scope, so this works only once
        // the dive has created a player.
        Scopes.For(BootedGame.Find<Player>().Node)!.Resolve<IMidRunSaveManager>().SaveToCurrentSlot();
        // Forced, because the host is disposed next and a deferred save would have no frames left
        // to run in.
        Scopes.Project.Resolve<SaveDataManager>().Save(force: true);
        _host.Dispose();

        _host = BootedGame.Start(dataDir: _dataDir);
        UIMidRunFoundPopup? popup = null;
        // The popup is captured inside the condition, and the wait goes on until it is visible,
        // not merely created.
        _host.StepUntil(() => (popup = BootedGame.Shown<UIMidRunFoundPopup>()) is { } p && p.IsVisible(), 30f);
        _host.StepSeconds(1f);
        Assert.True(popup!.continueButton.IsAvailable);
        BootedGame.Click(_host, popup.continueButton);
        // The run resumes at the shop of the stage it was written in, once the loading screen's prompt is answered.
        _host.StepUntil(() => BootedGame.Shown<UIMobileLoadingForm>() is { WaitingForInput: true }, 60f);
        // The key is held for two frames before release, so that the game has frames in which to
        // see it pressed.
        _host.Feed(InputEvent.KeyChanged(Key.Space, true));
        _host.Step(2);
        _host.Feed(InputEvent.KeyChanged(Key.Space, false));
        _host.StepUntil(() => GameStateProvider.State == EGameState.SHOP, 30f);
    }

    [Fact]
    public void A_snapshot_holding_family_upgrades_among_the_players_own_resumes_with_each_on_a_weapon_of_its_family()
    {
        _host = BootedGame.Start(dataDir: _dataDir);
        _host.StepUntil(() => GameStateProvider.State == EGameState.MENU, 30f);
        BootedGame.DiveFromMenu(_host, 60f);
        var skills = Scopes.Project.Resolve<SkillCollectionManager>();
        // Snapshots store Guid strings, so ids are turned into them while the first game is still
        // up. An unknown id fails here rather than later in the resume.
        string Guid(string id) =>
            Array.Find(skills.weaponUpgradeData, u => ((DataAsset)u).Id == id)!.GuidObject.GuidString;
        var drones = Guid("up-drones");
        var beams = Guid("up-beams");
        var bladesGuid = Array.Find(skills.weaponData, w => ((DataAsset)w).Id == "orbit-blades")!.GuidObject.GuidString;
        Scopes.For(BootedGame.Find<Player>().Node)!.Resolve<IMidRunSaveManager>().SaveToCurrentSlot();
        Scopes.Project.Resolve<SaveDataManager>().Save(force: true);
        _host.Dispose();

        // As a run with a drone weapon wrote it before more drones and more beams were upgrades of their families.
        var path = Path.Combine(_dataDir, "steam", "Offline", "vtn_current_run_slot1.dat");
        // Edited as a JSON tree, so all the other values stay as the game wrote them.
        var snapshot = JObject.Parse(File.ReadAllText(path));
        ((JArray)snapshot["Weapons"]!).Add(
            JObject.FromObject(
                new MidRunSaveData.WeaponSaveData
                {
                    Id = bladesGuid,
                    Level = 2,
                    OverclockIds = [],
                    Upgrades = [],
                    ActionbarSlotIndex = 1,
                }
            )
        );
        // Added to the player's list and not to the weapon's own Upgrades, which is left empty
        // above; the resume has to sort them out. The two rarities differ, so each upgrade can be
        // followed.
        var upgrades = (JArray)snapshot["PlayerUpgrades"]!;
        upgrades.Add(JObject.FromObject(new MidRunSaveData.UpgradeSaveData(drones, ERarity.EPIC)));
        upgrades.Add(JObject.FromObject(new MidRunSaveData.UpgradeSaveData(beams, ERarity.RARE)));
        File.WriteAllText(path, snapshot.ToString(Formatting.None));

        _host = BootedGame.Start(dataDir: _dataDir);
        UIMidRunFoundPopup? popup = null;
        _host.StepUntil(() => (popup = BootedGame.Shown<UIMidRunFoundPopup>()) is { } p && p.IsVisible(), 30f);
        _host.StepSeconds(1f);
        BootedGame.Click(_host, popup!.continueButton);
        _host.StepUntil(() => BootedGame.Shown<UIMobileLoadingForm>() is { WaitingForInput: true }, 60f);
        _host.Feed(InputEvent.KeyChanged(Key.Space, true));
        _host.Step(2);
        _host.Feed(InputEvent.KeyChanged(Key.Space, false));
        _host.StepUntil(() => GameStateProvider.State == EGameState.SHOP, 30f);

        // Looked up again, because the player of the first boot went with its host.
        var player = BootedGame.Find<Player>();
        // The weapon list can hold empty slots, hence the null check.
        var blades = player.Weapons.Single(w => w != null && ((DataAsset)w.data).Id == "orbit-blades");
        // The drone upgrade is the drone weapon's, and adds no level on top of the saved one.
        var taken = Assert.Single(blades.UpgradeHistory);
        Assert.Equal((drones, ERarity.EPIC), (taken.SkillData.GuidObject.GuidString, taken.Rarity));
        // The weapon was saved at level 2; replaying the upgrade as a new one would make it 3.
        Assert.Equal(2, blades.WeaponLevel);
        // The upgrade is moved, not copied: it must be gone from the player's history.
        Assert.DoesNotContain(player.stats.GetUpgradeHistory(), s => s.SkillData.GuidObject.GuidString == drones);
        // With no beam weapon, the beam upgrade stays the player's own, as it was taken.
        Assert.Contains(
            player.stats.GetUpgradeHistory(),
            s => s.SkillData.GuidObject.GuidString == beams && s.Rarity == ERarity.RARE
        );
        // Neither added upgrade may leave a complaint in the log that its skill could not be
        // found.
        Assert.DoesNotContain(_host.LogLines, l => l.Message.Contains("locating skill data"));
    }

    /// <summary>The newest rotation of slot 1 as it stands on disk.</summary>
    private SaveData OnDisk() =>
        Enumerable
            .Range(0, 4)
            .Select(r => Path.Combine(_dataDir, MobileLocalSaveManager.GetLocalSaveFileName(ESaveSlot.Slot1, (uint)r)))
            .Where(File.Exists)
            .Select(p => SaveJson.Deserialize<SaveData>(File.ReadAllText(p))!)
            .MaxBy(d => d.Timestamp)!;

    /// <summary>
    /// Covers the moment between finishing the training and the next deferred save: the done mark
    /// and the pay must reach the disk together, or a kill could lose one of them.
    /// </summary>
    [Fact]
    public void A_finished_training_is_on_disk_with_its_pay_at_once_and_a_restart_neither_trains_nor_pays_again()
    {
        _host = BootedGame.Start(dataDir: _dataDir);
        _host.StepUntil(() => GameStateProvider.State == EGameState.MENU, 30f);
        Assert.True(MobileFTUE.IsActive);

        // No frame is stepped between this call and the read below, so only a save made inside it
        // can pass.
        MobileFTUE.Finish();

        // Killed at once, before any deferred save could run: the disk already holds both.
        var written = OnDisk();
        Assert.True(written.IsTrainingDone);
        Assert.Equal(MobileFTUE.CreditsOnDone, written.Credits);
        _host.Dispose();

        _host = BootedGame.Start(dataDir: _dataDir);
        _host.StepUntil(() => GameStateProvider.State == EGameState.MENU, 30f);
        Assert.False(MobileFTUE.IsActive);
        // Exactly one payment: paying again at the restart would give twice CreditsOnDone.
        Assert.Equal(MobileFTUE.CreditsOnDone, Scopes.Project.Resolve<SaveDataManager>().SaveData!.Credits);
    }
}
