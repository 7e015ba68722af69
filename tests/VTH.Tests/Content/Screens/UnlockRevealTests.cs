/*
 * Drives the reveal form page by page and reads what each page shows. The constructor finds the
 * form's template builder by reflection and builds it inside a core scene fixture. Tests make
 * milestone views with View, hand them to Show or ShowMastery, wait for the page to open, and move
 * on with Continue. The finish callback raises _finished, which tells whether the form called
 * back, how often and after which page. The layout checks compare anchored positions, where a
 * lower place has a smaller y.
 */
using System.Reflection;
using VTH.Content.Screens.MetaScreens;
using VTH.Core;
using VTH.Meta;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Tests.Game.SaveSystem;
using VTH.Tests.Game.UI.RunForms;
using VTH.UI;

namespace VTH.Tests.Content.Screens;

/// <summary>The reveal after a dive, built from its template and stepped through as a player does.</summary>
public sealed class UnlockRevealTests : IDisposable
{
    private readonly CoreSceneFixture _f = new();
    private readonly UIUnlockForm _form;
    /// <summary>
    /// A count and not a flag, so a second callback would show as 2.
    /// </summary>
    private int _finished;

    public UnlockRevealTests()
    {
        // The builder is not public, so it is looked up by name: renaming it still compiles, and
        // every test here then fails in the constructor.
        var build = typeof(MetaScreens).GetMethod("BuildUnlockForm", BindingFlags.NonPublic | BindingFlags.Static)!;
        _f.Build(() => (Node)build.Invoke(null, null)!);
        _form = _f.Form<UIUnlockForm>();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Makes a milestone with a target of 1 and a borrowed text. The fill action runs after these
    /// defaults and before the view is made, so it can replace any of them, as the counting test
    /// does with a target of 4.
    /// </summary>
    private static MilestoneView View(EMilestoneRewardType reward, Action<MSDataWinRun>? fill = null)
    {
        var data = new MSDataWinRun
        {
            Target = 1,
            RewardType = reward,
            Description = new("metascreens", "milestones.title"),
        };
        fill?.Invoke(data);
        return new MSViewWinRun(data);
    }

    /// <summary>
    /// Presses the button and runs one frame, so that the asserts after it read the page the press
    /// led to.
    /// </summary>
    private void Continue()
    {
        _form.OnContinueButton();
        _f.Step();
    }

    [Fact]
    public void Milestone_pages_follow_one_another_and_the_last_continue_calls_back()
    {
        // The hazard index counts from zero, so index 3 reads as "Hazard 4" on the page.
        var hazard = View(EMilestoneRewardType.UNLOCK_HAZ, d => d.MaxHazIndex = 3);
        var slots = View(EMilestoneRewardType.UNLOCK_OC_SLOTS);
        _form.Show([hazard, slots], () => _finished++);
        _f.Wait(0.5f);

        Assert.Same(hazard, _form.Current);
        Assert.True(_form.unlockGroup.Node.ActiveSelf);
        Assert.False(_form.masteryGroup.ActiveSelf);
        Assert.Equal("Hazard level opened", _form.unlockTypeTitle.Text);
        Assert.Equal("Hazard 4", _form.unlockName.Text);
        Assert.True(_form.hazButton.Node.ActiveSelf);
        // A hazard page shows its button in place of the reward picture.
        Assert.False(_form.rewardImage.Enabled);

        Continue();
        Assert.Same(slots, _form.Current);
        // The page before must not lend this one its title and name.
        Assert.Equal("", _form.unlockTypeTitle.Text);
        Assert.Equal("", _form.unlockName.Text);
        Assert.Equal("Weapons take one more overclock from now on.", _form.unlockDescription.Text);
        Assert.False(_form.hazButton.Node.ActiveSelf);
        // The second page is the last one, but showing it is not enough: the callback waits for
        // the press that leaves it.
        Assert.Equal(0, _finished);

        Continue();
        Assert.Equal(1, _finished);
        Assert.False(_form.FlowActive);
    }

    [Fact]
    public void A_milestone_counts_up_to_complete_while_game_time_stands_still()
    {
        var view = View(
            EMilestoneRewardType.UNLOCK_HAZ,
            d =>
            {
                d.Target = 4;
                d.Persistent = true;
                d.IsCheckedInMeta = true;
            }
        );
        // The run starts between the two loads, at progress 2, and ends at 4 of 4. The view thus
        // has two steps gained in this run to count up.
        view.LoadState(new MileStoneStateSerialized { Progress = 2 });
        view.OnCoreRunStarted();
        view.LoadState(new MileStoneStateSerialized { Progress = 4 });
        // Something left the run paused as it ended.
        Time.TimeScale = 0f;
        // The time scale is shared by the whole process, so it is put back even when the wait
        // throws; otherwise later tests would run with game time stopped.
        try
        {
            _form.Show([view], null);
            _f.Wait(2f);
        }
        finally
        {
            Time.TimeScale = 1f;
        }

        Assert.Same(view, _form.Current);
        // With the scale at zero, scaled time adds nothing in these two seconds, so the full count
        // is reached only if the form counts on unscaled time. 4 of 4 fills the bar to 1.
        Assert.Equal("4 / 4", _form.uiMilestoneProgress.barText1.Text);
        Assert.Equal(1f, _form.uiMilestoneProgress.barFill.FillAmount);
    }

    [Fact]
    public void The_reveal_opens_with_continue_chosen_for_the_keyboard()
    {
        _form.Show([View(EMilestoneRewardType.UNLOCK_HAZ, d => d.MaxHazIndex = 3)], null);
        _f.Wait(0.5f);

        // The hazard button is on the page as well, so the focus has something else it could
        // wrongly land on.
        Assert.True(_form.hazButton.Node.ActiveSelf);
        var selected = InputHandler.GetSelectedGameObject();
        Assert.NotNull(selected);
        Assert.Same(_form.customInitialSelected, selected);
        // The parent's name ties the chosen node to the continue bar, in case
        // customInitialSelected itself points elsewhere.
        Assert.Equal("Continue bar", selected!.Transform.Parent!.Node.Name);
    }

    [Fact]
    public void A_gear_bonus_page_shows_its_words_whole_and_its_picture()
    {
        // Among the longest milestone names there are, on the page's milestone row.
        var longest = View(
            EMilestoneRewardType.GEAR_LEVEL_BONUS,
            d =>
            {
                // The bonus of 2 is read back twice: in the milestone row as "level +2" and in the
                // page's name as "+2 gear level".
                d.GearLevelBonus = 2;
                d.Target = 120;
                d.Description = new("milestones", "duviz_parked_on_ice");
            }
        );
        _form.Show([longest], null);
        _f.Wait(0.5f);
        _f.Kit.PaintTo("unlock-reveal.png");
        Assert.False(_form.uiMilestoneProgress.description.IsTruncated, _form.uiMilestoneProgress.description.Text);
        Assert.EndsWith("Gear found: level +2", _form.uiMilestoneProgress.rewardDescription.Text);

        Assert.Equal("Gear level bonus", _form.unlockTypeTitle.Text);
        Assert.Equal("+2 gear level", _form.unlockName.Text);
        // This picture is a field of the form, unlike the side job's, which is looked up in the
        // sprite library.
        Assert.Same(_form.gearLevelBonusIconBig, _form.rewardImage.Sprite);
        Assert.True(_form.rewardImage.Enabled);
        foreach (var label in new[] { _form.unlockTypeTitle, _form.unlockName, _form.unlockDescription })
            Assert.False(label.IsTruncated, label.Text);
    }

    [Fact]
    public void A_side_job_page_names_what_it_opens_and_says_what_a_side_job_is()
    {
        _form.Show([View(EMilestoneRewardType.UNLOCK_SECONDARY_OBJ)], null);
        _f.Wait(0.5f);
        _f.Kit.PaintTo("unlock-reveal-side-job.png").Dispose();

        Assert.Equal("New in every dive", _form.unlockTypeTitle.Text);
        Assert.Equal("Side jobs", _form.unlockName.Text);
        Assert.Contains("side job, such as slaying", _form.unlockDescription.Text);
        Assert.True(_form.rewardImage.Enabled);
        // Checked before the comparison, since two nulls would count as the same sprite.
        Assert.NotNull(_form.rewardImage.Sprite);
        Assert.Same(
            SpriteLibrary.GetMilestoneReward(EMilestoneRewardType.UNLOCK_SECONDARY_OBJ),
            _form.rewardImage.Sprite
        );
        foreach (var label in new[] { _form.unlockTypeTitle, _form.unlockName, _form.unlockDescription })
            Assert.False(label.IsTruncated, label.Text);
    }

    [Fact]
    public void A_class_mod_page_names_the_mod_on_its_button()
    {
        var mod = new ClassArtifactData { LocTitle = new("metascreens", "milestones.title") };
        var saves = new SaveDataManager();
        var data = new SaveData();
        // The mod is listed as unlocked by its Guid in a save that the fake back end hands to the
        // manager.
        data.UnlockedClassArtifactIds.Add(mod.Guid);
        saves.Inject(null!, new DefaultUnlockedItems(), new SaveDataManagerTests.FakeBackEnd { Data = data });
        // The button needs the save manager before Show, which fills the page it stands on.
        _form.classArtifactButton.Inject(saves);
        _form.Show([View(EMilestoneRewardType.UNLOCK_CLASS_ARTIFACT, d => d.ArtifactReward = mod)], null);
        _f.Wait(0.5f);

        _f.Kit.PaintTo("unlock-reveal-class-mod.png").Dispose();

        Assert.True(_form.classArtifactButton.Node.ActiveSelf);
        // The button carries the mod's name on this page, so the name line stays empty.
        Assert.Equal("", _form.unlockName.Text);
        var name = _form.classArtifactButton.buttonText;
        Assert.NotNull(name);
        Assert.Equal(mod.Title, name!.Text);
        Assert.False(name.IsTruncated, name.Text);

        // A mod with a buff on a dodge says five lines: its line, its figure, the trigger, the buff and how long.
        var effect = _form.unlockGroup.Node.Transform.Find("Effect")!.Node.GetComponent<Label>()!;
        effect.Text =
            "Nimble in a crowd.\n+5% DODGE\nEach dodge of an enemy's blow gives a burst of speed:\n+25% MOVE SPEED\n"
            + "For 3 s.";
        // The text was set by hand after the page was filled, so the label gets a few frames to
        // lay it out before it is measured.
        _f.Wait(0.2f);
        Assert.False(effect.IsTruncated, effect.Text);
        var button = RectTransform.Of(_form.classArtifactButton.Node.Transform.Parent!.Node);
        var top = effect.RectTransform.AnchoredPosition.Y;
        // Positions are taken as top edges with y growing upward. A button at -300 and 80 high
        // ends at -380, so the words must start at -380 or lower.
        Assert.True(top <= button.AnchoredPosition.Y - button.SizeDelta.Y, "the words stand over the mod's button");
        // The lower edge is the top less the height, and it may touch the description's top but
        // not pass below it.
        var bottom = top - effect.RectTransform.SizeDelta.Y;
        Assert.True(
            bottom >= _form.unlockDescription.RectTransform.AnchoredPosition.Y,
            "the words run into the line under them"
        );
    }

    [Fact]
    public void A_mastery_gain_shows_its_page_first_and_the_milestones_after_it()
    {
        var challenge = new ChallengeDataDoubleDipper();
        var sector = View(EMilestoneRewardType.UNLOCK_MISSION_SECTOR, d => d.MissionSectorsUnlocked = 2);
        _form.ShowMastery(new ChallengeManager.MasteryProgessState(challenge, 0, 2), [sector], () => _finished++);
        _f.Wait(0.5f);

        Assert.True(_form.masteryGroup.ActiveSelf);
        Assert.False(_form.unlockGroup.Node.ActiveSelf);
        // The mastery page is not a milestone, so there is no current view while it shows,
        // although one is waiting.
        Assert.Null(_form.Current);
        Assert.Equal("", _form.masteryStats.Text);

        Continue();
        Assert.Same(sector, _form.Current);
        Assert.False(_form.masteryGroup.ActiveSelf);
        // The sector number is shown as given, where a hazard index is raised by one.
        Assert.Equal("Sector 2", _form.unlockName.Text);
        Assert.True(_form.rewardImage.Enabled);

        Continue();
        // Two pages take two presses, and the callback belongs to the second.
        Assert.Equal(1, _finished);
    }

    [Fact]
    public void A_new_artifact_says_what_it_does_and_a_page_after_it_does_not_keep_those_words()
    {
        // Both texts are borrowed from the screen's own table. The words expected below are the
        // English text of "unlock.desc-sector", so editing that entry changes this test as well.
        var artifact = new ArtifactSkillData
        {
            LocTitle = new("metascreens", "milestones.title"),
            LocDescription = new("metascreens", "unlock.desc-sector"),
        };
        _form.Show(
            [
                View(EMilestoneRewardType.UNLOCK_ARTIFACT, d => d.ArtifactReward = artifact),
                View(EMilestoneRewardType.UNLOCK_MISSION_SECTOR, d => d.MissionSectorsUnlocked = 2),
            ],
            null
        );
        _f.Wait(0.5f);
        var effect = _form.unlockGroup.Node.Transform.Find("Effect")!.Node.GetComponent<Label>()!;

        Assert.True(effect.Node.ActiveInHierarchy);
        Assert.Contains("More of the map is open for dives.", effect.Text);
        Assert.False(effect.IsTruncated, effect.Text);
        // The page splits its words: the effect label says what the artifact does, and the
        // description says where it turns up.
        Assert.Equal("It can now turn up among the offers of a dive.", _form.unlockDescription.Text);

        Continue();
        // The label is checked for being off and not for its text, so words left in it do no harm
        // as long as they are hidden.
        Assert.False(effect.Node.ActiveInHierarchy);
    }

    [Fact]
    public void The_words_of_what_a_new_thing_does_have_room_for_four_lines_above_where_it_turns_up()
    {
        var artifact = new ArtifactSkillData
        {
            LocTitle = new("metascreens", "milestones.title"),
            LocDescription = new("metascreens", "unlock.desc-sector"),
        };
        _form.Show([View(EMilestoneRewardType.UNLOCK_ARTIFACT, d => d.ArtifactReward = artifact)], null);
        _f.Wait(0.5f);
        var effect = _form.unlockGroup.Node.Transform.Find("Effect")!.Node.GetComponent<Label>()!;
        // As a class mod with a buff on a dodge reads: its line, its figure, the trigger and the buff.
        effect.Text =
            "Nimble in a crowd.\n+5% DODGE\nEach dodge of an enemy's blow gives a burst of speed:\n+25% MOVE SPEED";
        // As above, the label needs some frames after a text set by hand before its fit can be
        // read.
        _f.Wait(0.2f);

        Assert.False(effect.IsTruncated, effect.Text);
        // The top edge less the height gives the lower edge: a label at -400 and 120 high ends at
        // -520, and the description must not start higher than that.
        var bottom = effect.RectTransform.AnchoredPosition.Y - effect.RectTransform.SizeDelta.Y;
        Assert.True(
            bottom >= _form.unlockDescription.RectTransform.AnchoredPosition.Y,
            "the words run into the line under them"
        );
    }

    /// <summary>
    /// With nothing to show the form still opens and waits. A caller that goes on in the callback
    /// is therefore not resumed by Show itself but by the player's press.
    /// </summary>
    [Fact]
    public void An_empty_list_opens_without_a_page_and_calls_back_only_on_continue()
    {
        _form.Show([], () => _finished++);
        _f.Wait(0.5f);
        Assert.Null(_form.Current);
        Assert.Equal(0, _finished);
        Continue();
        Assert.Equal(1, _finished);
    }
}
