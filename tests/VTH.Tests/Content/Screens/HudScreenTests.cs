using System.Reflection;
using System.Runtime.CompilerServices;
using QuillmoorFactory.UI;
using VTH.Content.Icons;
using VTH.Content.Screens;
using VTH.Content.Screens.Hud;
using VTH.Content.Screens.MetaScreens;
using VTH.Core;
using VTH.Meta;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.UI;

namespace VTH.Tests.Content.Screens;

public class HudScreenTests
{
    private static readonly NullabilityInfoContext Nullability = new();

    /// <summary>Every field that the layout sets on the HUD's widgets is set: a public non-nullable reference.</summary>
    [Fact]
    public void The_hud_template_wires_every_field_its_widgets_take_from_the_layout()
    {
        using var ui = new KitFixture();
        var template = HudScreen.Build();
        var components = new List<Component>();
        template.GetComponentsInChildren(components, includeInactive: true);
        var missing = new List<string>();
        var hudTypes = 0;
        foreach (var component in components)
        {
            var type = component.GetType();
            // The library's buttons and objects keep optional lists of their own.
            if (type.Namespace != "VTH.UI" || type == typeof(UIButton) || type == typeof(UIObject))
                continue;
            hudTypes++;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (field.FieldType.IsValueType || field.FieldType == typeof(string))
                    continue;
                if (Nullability.Create(field).WriteState == NullabilityState.Nullable)
                    continue;
                var value = field.GetValue(component);
                // The shared milestone row may go without its optional lists; the HUD's own arrays are its slots.
                var ownEmptyArray =
                    value is Array { Length: 0 }
                    && field.DeclaringType == type
                    && type != typeof(UIMilestoneProgress)
                    && field.Name != "_ftueComponents";
                if (value == null || ownEmptyArray)
                    missing.Add(component.Node.Name + "." + type.Name + "." + field.Name);
            }
        }
        Assert.True(hudTypes > 30);
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void The_hud_paints_a_run_in_progress_at_the_edges(int width, int height)
    {
        using var ui = new KitFixture(width, height);
        var (form, front) = RunHud(ui);

        front.ToggleActionBar(true);
        front.ToggleRunProgress(true);
        front.ToggleWallet(true);
        front.ToggleHealth(true);
        front.ToggleXPBar(true);
        front.ToggleMinimap(true);
        form.Node.SetActive(true);
        front.UpdateHp(72, 100);
        front.UpdateLevel(7);
        front.UpdateXPFill(0.4f);
        front.runProgress.stageText.Text = "2";
        front.runProgress.stageMaxText.Text = "/ 5";
        front.runProgress.titleText!.Text = "Vired Kavo";
        for (var i = 0; i < front.actionBarSlots.Length; i++)
            front.actionBarSlots[i].Show(i < 2 ? 1 : 6 * i);
        front.coreWallet.goldCounter.Set(1240, true);
        front.coreWallet.zevadCounter.Set(38, true);
        form.scoreCounter.Text = "12,480";
        form.scoreText.Text = "Score";
        var stage = form.stageProgress;
        stage.Node.SetActive(true);
        stage.barFill.FillAmount = 0.55f;
        stage.icons[0].Show(stage.eliteIcon, 0.3f, null);
        stage.icons[1].Show(stage.supplyIcon, 0.7f, null);
        stage.objectiveDescription.Text = "Defeat the swarm";
        stage.objectiveDescription.Node.SetActive(true);
        stage.objectiveCanvasGroup.Alpha = 1f;
        form.coreAnnouncements[0].text.Text = "A swarm is coming!";
        form.coreAnnouncements[0].Node.SetActive(true);
        form.coreAnnouncements[0].canvasGroup.Alpha = 1f;
        ui.Host.Step(3);

        using var bitmap = ui.PaintTo($"hud-{width}x{height}.png");
        // The middle of the screen stays free for the fight.
        var middle = bitmap.GetPixel(width / 2, height / 2);
        var background = Kit.Theme.Background;
        Assert.True(Math.Abs(middle.Red - background.R * 255) < 4, "the middle is clear");
        // The weapon bar stands at the bottom middle.
        var slotPixel = bitmap.GetPixel(width / 2 - width / 40, height - height / 14);
        Assert.NotEqual(middle, slotPixel);

        // A run that gives four slots hides the other two: the four it shows stand in the middle all the same.
        front.actionBarSlots[4].Hide();
        front.actionBarSlots[5].Hide();
        ui.Host.Step(2);
        var first = RectTransform.Of(front.actionBarSlots[0].Node);
        var last = RectTransform.Of(front.actionBarSlots[3].Node);
        var centre = (first.LocalToScreen(first.Rect.Min).X + last.LocalToScreen(last.Rect.Max).X) / 2;
        Assert.InRange(centre, width / 2f - 1, width / 2f + 1);
    }

    /// <summary>
    /// The dwarf's health bar rides just over his helmet, for every class the same gap over his own model: clear of
    /// the driver high on his plough's seat as of the walkers, and no more than about half a head above any of them.
    /// A class the frame does not know yet (before the run sets it) takes the layout's one height.
    /// </summary>
    [Fact]
    public void The_dwarf_health_bar_stands_just_over_each_class_helmet()
    {
        using var ui = new KitFixture();
        var form = HudScreen.Build().GetComponentInChildren<UICoreForm_Mobile>(includeInactive: true)!;
        var frame = form.playerUnitFramePrefab;
        var walker = VTH.Content.Models.Dwarf.Build("Walker", Color.White, Color.White, false).Bounds.Max.Y;
        Assert.InRange(walker, 1f, 1.3f);
        Assert.True(HudScreen.PlayerModelTop(EDwarf.DRIVER) > walker + 0.3f, "the driver sits high on his seat");

        foreach (var dwarf in Enum.GetValues<EDwarf>())
        {
            var top = HudScreen.PlayerModelTop(dwarf);
            var bar = frame.OffsetFor(new ClassData { Dwarf = dwarf }).Y;
            Assert.True(bar - top >= 0.25f, $"{dwarf}: the bar at {bar} stands a hair over the helmet at {top}");
            Assert.True(bar - top <= 0.6f, $"{dwarf}: the bar at {bar} floats {bar - top} over the helmet at {top}");
        }
        Assert.Equal(HudScreen.PlayerFrameHeight, frame.OffsetFor(null).Y);
    }

    /// <summary>
    /// The pod's countdown stands above the middle, where the dwarf's health frame rides over his head: wherever the
    /// frame comes along the countdown's row (the dwarf in the middle, off to a side, or near the top of the screen)
    /// the box stands clear of it, and it keeps its place once it has stepped aside.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void The_pod_countdown_never_covers_the_dwarf_health_frame(int width, int height)
    {
        using var ui = new KitFixture(width, height);
        var (form, _) = RunHud(ui);
        form.Node.SetActive(true);
        // The frame as the form puts it on at the run's start, held where each case puts the dwarf.
        var frame = RectTransform.Of(Node.Instantiate(form.playerUnitFramePrefab.Node, form.Node.Transform));
        ui.Host.Step();
        RectTransform.Of(frame.Node).Node.GetComponent<CanvasGroup>()!.Alpha = 1f;
        var countdown = form.dropPodCountdown;
        countdown.Show(90);
        ui.Host.StepSeconds(1.5f);
        var box = countdown.content;
        var (boxMin, boxMax) = ScreenBox(box);
        var row = (boxMin.Y + boxMax.Y) / 2;

        static (Vector2 Min, Vector2 Max) ScreenBox(RectTransform r)
        {
            var a = r.LocalToScreen(new Vector2(r.Rect.XMin, r.Rect.YMin));
            var b = r.LocalToScreen(new Vector2(r.Rect.XMax, r.Rect.YMax));
            return (Vector2.Min(a, b), Vector2.Max(a, b));
        }
        void PutFrameAt(float x, float y)
        {
            var parent = frame.Parent!;
            parent.ScreenToLocal(new Vector2(x, y), out var local);
            var r = parent.Rect;
            frame.AnchoredPosition = local - (r.Min + frame.AnchorMin * r.Size);
        }

        var moves = 0;
        var last = ScreenBox(box).Min.X;
        // Left to right along the row, then back above it near the top, as a dwarf walking about would take it.
        for (var pass = 0; pass < 2; pass++)
        for (var i = 0; i <= 40; i++)
        {
            var x = pass == 0 ? width * i / 40f : width * (40 - i) / 40f;
            var y = pass == 0 ? row : boxMin.Y + 2;
            PutFrameAt(x, y);
            ui.Host.Step(2);
            var (a, b) = ScreenBox(box);
            var (f, g) = ScreenBox(frame);
            var apart = b.X <= f.X || g.X <= a.X || b.Y <= f.Y || g.Y <= a.Y;
            Assert.True(apart, $"frame {f}..{g} under the countdown {a}..{b} at {width}x{height}");
            Assert.True(a.X >= 0 && b.X <= width, "the countdown stays on screen");
            if (MathF.Abs(a.X - last) > 0.5f)
                moves++;
            last = a.X;
        }
        // It steps aside as the frame comes to it, not at every step the frame takes.
        Assert.InRange(moves, 2, 8);
        PutFrameAt(boxMin.X + 40, row);
        ui.Host.Step(2);
        using (ui.PaintTo($"hud-countdown-{width}x{height}.png")) { }
    }

    /// <summary>
    /// Three swarms called in one moment, with a beacon, show one swarm row beside the beacon's, and the stage
    /// objective that follows them still gets its slot and runs its callback; a swarm called again once its row is
    /// fading out shows again.
    /// </summary>
    [Fact]
    public void A_message_already_showing_is_not_shown_twice_so_the_objective_after_it_keeps_its_slot()
    {
        using var ui = new KitFixture();
        var (form, _) = RunHud(ui);
        form.Node.SetActive(true);
        var swarm = new LocalizedString("hud", "swarm_incoming");
        form.DoAnnouncement(new LocalizedString("hud", "find_the_beacon"), null);
        for (var i = 0; i < 3; i++)
            form.DoAnnouncement(swarm, null);
        var objectiveShown = false;
        form.DoAnnouncement(new LocalizedString("missions", "escort_core_short"), () => objectiveShown = true);
        ui.Host.Step(2);
        var busy = form.coreAnnouncements.Where(s => s.state != UICoreAnnouncement.EState.INACTIVE).ToList();
        Assert.Equal(3, busy.Count);
        Assert.Single(busy, s => s.Shows(swarm));
        ui.Host.StepSeconds(5f);
        Assert.True(objectiveShown, "the objective's announcement did not run its callback");

        form.DoAnnouncement(swarm, null);
        ui.Host.StepSeconds(3.7f);
        Assert.Contains(form.coreAnnouncements, s => s.state == UICoreAnnouncement.EState.ANIMATING_OUT);
        form.DoAnnouncement(swarm, null);
        ui.Host.Step(2);
        Assert.Single(form.coreAnnouncements, s => s.Shows(swarm));
        Assert.Equal(2, form.coreAnnouncements.Count(s => s.state != UICoreAnnouncement.EState.INACTIVE));
    }

    /// <summary>
    /// Every stage objective the game announces reads whole in its plate (the egg hunt's lost its end), and the stack
    /// of announcements stands in the lower middle, over the weapon bar and its buffs and under the dwarf, who stands
    /// a little above the middle with his health bar over him: the longest objective and three more messages at once
    /// stay clear of both and of each other.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Announcements_read_whole_and_stand_low_clear_of_the_dwarf_and_the_weapon_bar(int width, int height)
    {
        using var ui = new KitFixture(width, height);
        var (form, front) = RunHud(ui);
        form.Node.SetActive(true);
        front.ToggleActionBar(true);

        static (Vector2 Min, Vector2 Max) ScreenBox(RectTransform r)
        {
            var a = r.LocalToScreen(new Vector2(r.Rect.XMin, r.Rect.YMin));
            var b = r.LocalToScreen(new Vector2(r.Rect.XMax, r.Rect.YMax));
            return (Vector2.Min(a, b), Vector2.Max(a, b));
        }
        LocalizedString Objective(string key)
        {
            var text = new LocalizedString("missions", key);
            foreach (var name in text.VariableNames.ToList())
                text.SetVariable(name, name == "currencytype" ? "Zerul" : "400");
            return text;
        }

        var keys = Localization.KeysOf("missions").Where(k => !k.EndsWith("_short") && !k.StartsWith("slots_"));
        string? longest = null;
        var lines = 0f;
        foreach (var key in keys)
        {
            var slot = form.coreAnnouncements[0];
            form.DoAnnouncement(Objective(key), null);
            ui.Host.StepSeconds(1f);
            Assert.Equal(UICoreAnnouncement.EState.ACTIVE, slot.state);
            Assert.False(slot.text.IsTruncated, $"cut short: {slot.text.Text}");
            var box = slot.text.RectTransform.Rect.Height;
            Assert.True(slot.text.PreferredHeight <= box + 0.5f, $"runs out of its plate: {slot.text.Text}");
            if (slot.text.PreferredHeight > lines)
                (longest, lines) = (key, slot.text.PreferredHeight);
            slot.ForceHide();
        }
        Assert.NotNull(longest);

        form.DoAnnouncement(Objective(longest!), null);
        form.DoAnnouncement(new LocalizedString("hud", "swarm_incoming"), null);
        form.DoAnnouncement(new LocalizedString("hud", "find_the_beacon"), null);
        form.DoAnnouncement(new LocalizedString("hud", "swarm_growing"), null);
        ui.Host.StepSeconds(1f);
        var plates = form.coreAnnouncements.Select(s => ScreenBox(RectTransform.Of(s.text.Node).Parent!)).ToList();
        var (barMin, _) = ScreenBox(front.buffContainer);
        foreach (var (a, b) in plates)
        {
            // Screen y runs down: the plates stand under the middle and over the buffs and the weapon bar.
            Assert.True(a.Y > height / 2f, $"a plate at {a.Y}..{b.Y} reaches above the middle at {width}x{height}");
            Assert.True(b.Y < barMin.Y, $"a plate at {a.Y}..{b.Y} stands on the buffs at {barMin.Y}");
        }
        for (var i = 0; i < plates.Count; i++)
        for (var j = i + 1; j < plates.Count; j++)
            Assert.True(plates[i].Max.Y <= plates[j].Min.Y + 0.5f || plates[j].Max.Y <= plates[i].Min.Y + 0.5f);
        using (ui.PaintTo($"hud-announcements-{width}x{height}.png")) { }
    }

    /// <summary>
    /// The objective line under the stage bar stands on a plate that hugs its words, short or wrapped to two lines,
    /// so that it reads over a pale floor as over a dark one; the plate stays clear of the boss bars under it and goes
    /// with the words, whether they are emptied or the line is cleared.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void The_objective_line_stands_on_a_plate_that_hugs_its_words(int width, int height)
    {
        using var ui = new KitFixture(width, height);
        var (form, _) = RunHud(ui);
        form.Node.SetActive(true);
        var stage = form.stageProgress;
        stage.Node.SetActive(true);
        stage.objectiveCanvasGroup.Alpha = 1f;
        var text = stage.objectiveDescription;
        var plate = text.RectTransform.Parent!.Node.GetComponent<PlateHugsText>()!.plate;
        var bosses = ScreenBox(RectTransform.Of(stage.bossBarGroup));
        var line = ScreenBox(text.RectTransform);
        var unit = height / 1080f * Theme.Unit;

        foreach (
            var words in new[] { "Fill the bar", "Dig out 4 alien eggs and let the drone carry them to the collector" }
        )
        {
            text.Text = words;
            ui.Host.Step(2);
            Assert.True(plate.Node.ActiveInHierarchy, words);
            var lines = text.TextBounds;
            var drawn = (
                Min: text.RectTransform.LocalToScreen(new Vector2(lines.XMin, lines.YMax)),
                Max: text.RectTransform.LocalToScreen(new Vector2(lines.XMax, lines.YMin))
            );
            var (min, max) = ScreenBox(plate);
            // Screen y runs down. A pad of the plate round every drawn line, and no more than a few units of it.
            Assert.True(
                min.X <= drawn.Min.X - unit && max.X >= drawn.Max.X + unit,
                $"{words}: {min}..{max} over {drawn}"
            );
            Assert.True(
                min.Y <= drawn.Min.Y + 0.5f && max.Y >= drawn.Max.Y - 0.5f,
                $"{words}: {min}..{max} over {drawn}"
            );
            Assert.True(
                max.X - min.X <= drawn.Max.X - drawn.Min.X + 5 * unit,
                $"{words}: the plate runs past its words"
            );
            Assert.True(
                max.Y <= bosses.Min.Y,
                $"{words}: the plate's foot {max.Y} is on the boss bars at {bosses.Min.Y}"
            );
            Assert.InRange(min.X + max.X, line.Min.X + line.Max.X - 2f, line.Min.X + line.Max.X + 2f);
        }

        // The hive's stage clears the line once its eggs are in, and the fight goes on under the stage bar: the plate
        // goes with the words, not left behind as an empty bar.
        text.Text = "Deliver 5 eggs";
        ui.Host.Step(2);
        Assert.True(plate.Node.ActiveSelf);
        stage.ClearObjectiveDescription();
        ui.Host.Step(2);
        Assert.False(plate.Node.ActiveSelf);

        text.Node.SetActive(true);
        text.Text = "";
        ui.Host.Step(2);
        Assert.False(plate.Node.ActiveSelf);
    }

    private static (Vector2 Min, Vector2 Max) ScreenBox(RectTransform r)
    {
        var a = r.LocalToScreen(new Vector2(r.Rect.XMin, r.Rect.YMin));
        var b = r.LocalToScreen(new Vector2(r.Rect.XMax, r.Rect.YMax));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// A milestone completed behind a form that hides the HUD (the level-up cards) waits there: the banner comes up
    /// with its whole name and reward once the form has gone, and leaves only after its own time on screen.
    /// </summary>
    [Fact]
    public void The_milestone_banner_waits_behind_a_form_and_shows_the_whole_name_and_reward()
    {
        using var ui = new KitFixture();
        var (_, front) = RunHud(ui);
        var banner = front.mobileMilestoneBanner;
        var sprites = new Node("Sprites", ui.Canvas.Node);
        sprites.SetActive(false);
        var library = sprites.AddComponent<SpriteLibrary>();
        library.placeHolder = GameIcons.Get(GameIcons.Info);
        library.gearLevelBonusReward = GameIcons.Get(GameIcons.Info);
        sprites.SetActive(true);
        var view = new MSDataMineRock
        {
            Description = new LocalizedString("milestones", "mine_rock"),
            Target = 2500,
            RewardType = EMilestoneRewardType.GEAR_LEVEL_BONUS,
            GearLevelBonus = 1,
        }.GetView()!;

        // The level-up form switches the HUD's action bar off as the milestone completes.
        front.ToggleActionBar(false);
        banner.QueueMilestone(view);
        ui.Host.StepSeconds(20f);
        Assert.True(banner.Covered);
        Assert.Equal(0f, banner.canvasGroup.Alpha);

        front.ToggleActionBar(true);
        ui.Host.StepSeconds(1f);
        Assert.Equal(1f, banner.canvasGroup.Alpha);
        var row = banner.milestoneItem;
        Assert.Contains("2,500", row.description.Text);
        Assert.False(row.description.IsTruncated, row.description.Text);
        Assert.False(row.rewardDescription.IsTruncated, row.rewardDescription.Text);

        // Covered again while shown, it holds its time; uncovered, it runs out and slides away.
        front.ToggleActionBar(false);
        ui.Host.StepSeconds(20f);
        Assert.Equal(1f, banner.canvasGroup.Alpha);
        front.ToggleActionBar(true);
        ui.Host.StepSeconds(10f);
        Assert.Equal(0f, banner.canvasGroup.Alpha);
        view.Dispose();
    }

    /// <summary>
    /// The milestone banner's plate and its words come and go together: through the panel's slide in, each
    /// milestone's row coming in, and the slide out, two milestones queued, at an even and at a halting frame rate
    /// and with the run paused part way, the plate never shows stronger than the milestone's name on it.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(0.2f)]
    public void The_milestone_banner_s_plate_never_stands_empty(float step)
    {
        using var ui = new KitFixture();
        var (_, front) = RunHud(ui);
        var banner = front.mobileMilestoneBanner;
        var sprites = new Node("Sprites", ui.Canvas.Node);
        sprites.SetActive(false);
        var library = sprites.AddComponent<SpriteLibrary>();
        library.placeHolder = GameIcons.Get(GameIcons.Info);
        library.gearLevelBonusReward = GameIcons.Get(GameIcons.Info);
        sprites.SetActive(true);
        MilestoneView View(int target) =>
            new MSDataMineRock
            {
                Description = new LocalizedString("milestones", "mine_rock"),
                Target = target,
                RewardType = EMilestoneRewardType.GEAR_LEVEL_BONUS,
                GearLevelBonus = 1,
            }.GetView()!;
        var first = View(2500);
        var second = View(300);
        front.ToggleActionBar(true);
        var shapes = new List<Shape>();
        banner.GetComponentsInChildren(shapes, includeInactive: true);
        var plate = shapes.First(p => p.Node.Name == "Plate");
        var name = banner.milestoneItem.description;
        banner.QueueMilestone(first);
        banner.QueueMilestone(second);
        var seen = 0;
        for (var i = 0; i < 600; i++)
        {
            // A choice form pauses the run for a while, twice, as the rows come in.
            Time.TimeScale = i % 37 is > 30 ? 0f : 1f;
            ui.Host.Step(1, step);
            var plateAlpha = CanvasGroup.AlphaAt(plate.RectTransform);
            var nameAlpha = CanvasGroup.AlphaAt(name.RectTransform);
            Assert.True(plateAlpha <= nameAlpha + 0.001f, $"frame {i}: plate {plateAlpha} over words {nameAlpha}");
            if (plateAlpha > 0.5f)
                seen++;
        }
        Time.TimeScale = 1f;
        Assert.True(seen > 0, "the banner showed");
        first.Dispose();
        second.Dispose();
    }

    /// <summary>
    /// A milestone row as narrow as the end screen's keeps each reward's words and a count of thousands whole at
    /// the smaller screen size.
    /// </summary>
    [Theory]
    [InlineData(EMilestoneRewardType.UNLOCK_SECONDARY_OBJ)]
    [InlineData(EMilestoneRewardType.UNLOCK_OC_SLOTS)]
    [InlineData(EMilestoneRewardType.GEAR_LEVEL_BONUS)]
    [InlineData(EMilestoneRewardType.UNLOCK_HAZ)]
    [InlineData(EMilestoneRewardType.UNLOCK_MISSION_SECTOR)]
    public void A_narrow_milestone_row_keeps_its_reward_and_count_whole(EMilestoneRewardType reward)
    {
        using var ui = new KitFixture(1280, 720);
        GameIcons.RegisterAll();
        Localization.LoadContent();
        var sprites = new Node("Sprites", ui.Canvas.Node);
        sprites.SetActive(false);
        var library = sprites.AddComponent<SpriteLibrary>();
        library.placeHolder = GameIcons.Get(GameIcons.Info);
        sprites.SetActive(true);
        var build = typeof(HudScreen).GetMethod("MilestoneRow", BindingFlags.NonPublic | BindingFlags.Static)!;
        var row = (UIMilestoneProgress)build.Invoke(null, [Kit.Box(ui.Root, "Row").AtTopLeft(0, 0, 560, 88)])!;
        var view = new MSDataMineRock
        {
            Description = new LocalizedString("milestones", "mine_rock"),
            Target = 2500,
            RewardType = reward,
            GearLevelBonus = 2,
            MaxHazIndex = 3,
            MissionSectorsUnlocked = 1,
        }.GetView()!;

        row.Setup(view, false, true, true, null);
        ui.Host.Step(2);

        Assert.Equal("2,500 / 2,500", row.barText1.Text);
        Assert.False(row.barText1.IsTruncated, row.barText1.Text);
        Assert.NotEqual("", row.rewardDescription.Text);
        Assert.False(row.rewardDescription.IsTruncated, row.rewardDescription.Text);
        view.Dispose();
    }

    /// <summary>
    /// The reveal after a dive counts a milestone up in plain figures, without the separators of a still row: at tens
    /// of thousands that count, and the still "20,000 / 20,000", keep their end on the end screen's narrow row and on
    /// the wide row of the unlock form and the milestone list.
    /// </summary>
    [Fact]
    public void Milestone_rows_keep_a_count_of_tens_of_thousands_whole()
    {
        using var ui = new KitFixture(1280, 720);
        GameIcons.RegisterAll();
        Localization.LoadContent();
        var build = typeof(HudScreen).GetMethod("MilestoneRow", BindingFlags.NonPublic | BindingFlags.Static)!;
        var rows = new[]
        {
            (UIMilestoneProgress)build.Invoke(null, [Kit.Box(ui.Root, "Narrow").AtTopLeft(0, 0, 560, 88)])!,
            MetaScreens.MilestoneRow(Kit.Box(ui.Root, "Wide").AtTopLeft(0, 100, 1500, 130)),
        };
        var view = new MSDataMineRock
        {
            Description = new LocalizedString("milestones", "mine_rock"),
            Target = 20000,
            RewardType = EMilestoneRewardType.ACHIEVEMENT_ONLY,
        }.GetView()!;
        MetaScreenTests.Set(view, "startProgress", 18211);
        view.LoadState(new MileStoneStateSerialized { Progress = 20000 });

        foreach (var row in rows)
        {
            row.Setup(view, true, null);
            ui.Host.StepSeconds(1.5f);
            Assert.Equal("20000 / 20000", row.barText1.Text);
            Assert.False(row.barText1.IsTruncated, row.Node.Transform.Parent!.Node.Name + ": " + row.barText1.Text);
            row.Setup(view, false, true, true, null);
            ui.Host.Step(2);
            Assert.Equal("20,000 / 20,000", row.barText1.Text);
            Assert.False(row.barText1.IsTruncated, row.Node.Transform.Parent!.Node.Name + ": " + row.barText1.Text);
        }
        view.Dispose();
    }

    /// <summary>
    /// What follows the world on screen stands under the screen's own HUD: the rig's fuel frame carried up into the
    /// top right corner passes under the map rather than painting over it, and shows again once clear of it.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void The_rig_fuel_frame_passes_under_the_map(int width, int height)
    {
        using var ui = new KitFixture(width, height);
        var (form, front) = RunHud(ui);
        front.ToggleMinimap(true);
        form.Node.SetActive(true);
        var drill = RectTransform.Of(form.duvizUnitFrame.Node);
        var map = RectTransform.Of(front.minimap.Node);
        ui.Host.Step(2);
        var spot = map.LocalToScreen(map.Rect.Center);
        using var bare = ui.Paint();
        var mapPixel = bare.GetPixel((int)spot.X, (int)spot.Y);

        // The frame's fuel bar, full, centred on the map; then on open ground below the middle.
        drill.Node.SetActive(true);
        form.duvizUnitFrame.fill.FillAmount = 1f;
        void PutAt(Vector2 pixel)
        {
            var parent = drill.Parent!;
            parent.ScreenToLocal(pixel, out var local);
            var bar = RectTransform.Of(form.duvizUnitFrame.fill.Node);
            var offset = bar.LocalToScreen(bar.Rect.Center) - drill.LocalToScreen(drill.Rect.Center);
            parent.ScreenToLocal(pixel - offset, out local);
            var r = parent.Rect;
            drill.AnchoredPosition = local - (r.Min + drill.AnchorMin * r.Size);
        }
        PutAt(spot);
        ui.Host.Step(2);
        using var over = ui.PaintTo($"hud-drill-under-map-{width}x{height}.png");
        Assert.Equal(mapPixel, over.GetPixel((int)spot.X, (int)spot.Y));

        var open = new Vector2(width / 2f, height * 0.7f);
        PutAt(open);
        ui.Host.Step(2);
        using var clear = ui.Paint();
        var fuel = clear.GetPixel((int)open.X, (int)open.Y);
        Assert.True(fuel.Red > 200 && fuel.Green > 120 && fuel.Blue < 100, $"the fuel bar shows in the open: {fuel}");
    }

    /// <summary>
    /// A boss's frame carried up to the top of the screen is held just under its big bar, and under the second bar
    /// when two show, wherever along the bars it comes up; beside the bars, below them or with no bar shown it stays
    /// over its creature.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void A_creature_frame_never_crosses_a_boss_bar(int width, int height)
    {
        using var ui = new KitFixture(width, height);
        var (form, _) = RunHud(ui);
        form.Node.SetActive(true);
        var stage = form.stageProgress;
        stage.Node.SetActive(true);
        var frame = form.CreateEnemyUnitFrame(null);
        // A boss's frame, the largest.
        frame.Transform.LocalScale = new Vector3(1.5f);
        var rect = RectTransform.Of(frame.Node);
        // The gap kept under the bars, in pixels: the canvas is laid out at 1920 by 1080.
        var gap = frame.keepBelowGap * height / 1080f;
        ui.Host.Step(2);

        foreach (var bars in new[] { 1, 2 })
        {
            stage.bossBarGroup.SetActive(true);
            for (var i = 0; i < stage.bossTopBars.Length; i++)
                stage.bossTopBars[i].Node.SetActive(i < bars);
            ui.Host.Step();
            var top = ScreenRect(RectTransform.Of(stage.bossTopBars[0].Node));
            var foot = ScreenRect(RectTransform.Of(stage.bossTopBars[bars - 1].Node)).YMax;
            var crossed = new List<string>();
            for (var x = top.XMin - 0.1f * width; x <= top.XMax + 0.1f * width; x += width / 40f)
            for (var y = top.YMin - 0.05f * height; y <= foot + 0.1f * height; y += height / 60f)
            {
                PutAtScreen(rect, new Vector2(x, y));
                var before = ScreenRect(rect);
                frame.KeepClear();
                var after = ScreenRect(rect);
                var besideBars = before.XMax <= top.XMin || before.XMin >= top.XMax;
                var underBars = before.YMin >= foot + gap - 0.5f;
                if (besideBars || underBars)
                {
                    if (after != before)
                        crossed.Add($"moved from clear ground at {x:0},{y:0}");
                    continue;
                }
                if (after.YMin < foot || MathF.Abs(after.X - before.X) > 0.01f)
                    crossed.Add($"crossed at {x:0},{y:0}: frame top {after.YMin:0}, bars' foot {foot:0}");
                // Held just under the bars, not pushed far down.
                else if (after.YMin > foot + gap + 1f)
                    crossed.Add($"pushed too far at {x:0},{y:0}: frame top {after.YMin:0}, bars' foot {foot:0}");
            }
            Assert.True(crossed.Count == 0, $"{bars} bars: " + string.Join("; ", crossed.Take(5)));
        }

        // No boss bar shown: the frame follows its creature up under the stage bar as any other.
        stage.bossBarGroup.SetActive(false);
        var under = ScreenRect(RectTransform.Of(stage.bossTopBars[0].Node));
        PutAtScreen(rect, under.Center);
        var free = ScreenRect(rect);
        frame.KeepClear();
        Assert.Equal(free, ScreenRect(rect));
    }

    /// <summary>
    /// The drill's fuel frame carried up to the top of the screen, at its own size or grown with the dwarf beside the
    /// drill, is held just under the stage bar, the collect bar and a long two-line objective, wherever along them it
    /// comes up; beside them or below them it stays over the drill, and with the objective line empty it rises to
    /// just under the bars.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void The_drill_frame_never_crosses_the_bars_or_the_objective_line(int width, int height)
    {
        using var ui = new KitFixture(width, height);
        var (form, _) = RunHud(ui);
        form.Node.SetActive(true);
        var stage = form.stageProgress;
        stage.Node.SetActive(true);
        stage.collectTopBar.Node.SetActive(true);
        stage.objectiveCanvasGroup.Alpha = 1f;
        stage.objectiveDescription.Node.SetActive(true);
        stage.objectiveDescription.Text = "Escort the drill to the end of its path and keep its tank from running dry";
        var frame = form.duvizUnitFrame;
        frame.Node.SetActive(true);
        var rect = RectTransform.Of(frame.Node);
        var gap = frame.keepBelowGap * height / 1080f;
        ui.Host.Step(2);

        var bands = stage.topBands.Where(b => b.Node.ActiveInHierarchy).Select(ScreenRect).ToList();
        // The stage bar, the collect bar and the objective's plate, two lines tall.
        Assert.Equal(3, bands.Count);
        var plate = bands[2];
        Assert.True(plate.Height > 5 * Theme.Unit * height / 1080f, $"the objective takes two lines: {plate}");
        var left = bands.Min(b => b.XMin);
        var right = bands.Max(b => b.XMax);
        var foot = bands.Max(b => b.YMax);

        bool Reaches(Rect frameBox, Rect band) =>
            frameBox.XMax > band.XMin && frameBox.XMin < band.XMax && frameBox.YMin < band.YMax + gap;

        foreach (var scale in new[] { 1f, 1.4f })
        {
            frame.Transform.LocalScale = new Vector3(scale);
            var crossed = new List<string>();
            for (var x = left - 0.1f * width; x <= right + 0.1f * width; x += width / 40f)
            for (var y = 0f; y <= foot + 0.1f * height; y += height / 60f)
            {
                PutAtScreen(rect, new Vector2(x, y));
                var before = ScreenRect(rect);
                frame.KeepClear();
                var after = ScreenRect(rect);
                if (!bands.Any(b => Reaches(before, b)))
                {
                    if (after != before)
                        crossed.Add($"moved from clear ground at {x:0},{y:0}");
                    continue;
                }
                if (bands.Any(b => after.Overlaps(b)) || MathF.Abs(after.X - before.X) > 0.01f)
                    crossed.Add($"crossed at {x:0},{y:0}: frame {after}");
                // Held just under the lowest band it came up into, not pushed far down.
                else if (!bands.Any(b => MathF.Abs(after.YMin - (b.YMax + gap)) <= 1f))
                    crossed.Add($"not held just under a band at {x:0},{y:0}: frame top {after.YMin:0}");
            }
            Assert.True(crossed.Count == 0, $"scale {scale}: " + string.Join("; ", crossed.Take(5)));
        }

        // With the objective line empty its plate goes, and the frame may stand where it stood.
        stage.objectiveDescription.Text = "";
        ui.Host.Step(2);
        frame.Transform.LocalScale = Vector3.One;
        PutAtScreen(rect, plate.Center);
        var free = ScreenRect(rect);
        frame.KeepClear();
        Assert.Equal(free, ScreenRect(rect));
    }

    /// <summary>A rectangle's box on the screen, in pixels, y down.</summary>
    private static Rect ScreenRect(RectTransform r)
    {
        var (min, max) = ScreenBox(r);
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Moves a rectangle so that its pivot stands over a pixel of the screen.</summary>
    private static void PutAtScreen(RectTransform rect, Vector2 pixel)
    {
        var parent = rect.Parent!;
        parent.ScreenToLocal(pixel, out var local);
        var r = parent.Rect;
        rect.AnchoredPosition = local - (r.Min + rect.AnchorMin * r.Size);
    }

    /// <summary>
    /// The health row the choice forms show reads clear of its bar: the figures stand after the well, whole, for a
    /// dwarf of a few hundred health, and the bar keeps to the row's width.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void The_health_figures_stand_beside_the_bar_not_on_its_fill(int width, int height)
    {
        using var ui = new KitFixture(width, height);
        var (_, front) = RunHud(ui);
        front.ToggleHealth(true);
        front.UpdateHp(333, 999);
        ui.Host.Step(2);
        using (ui.PaintTo($"hud-health-{width}x{height}.png")) { }

        var text = front.hpText;
        var well = front.hpProgressBar.RectTransform.Parent!;
        var row = RectTransform.Of(front.hpBar!);
        Assert.Equal("333 / 999", text.Text);
        Assert.False(text.IsTruncated);
        var wellRight = well.LocalToScreen(new Vector2(well.Rect.XMax, 0)).X;
        var textLeft = text.RectTransform.LocalToScreen(new Vector2(text.TextBounds.XMin, 0)).X;
        Assert.True(textLeft > wellRight, $"the figures start at {textLeft}, after the bar's end at {wellRight}");
        var rowRight = row.LocalToScreen(new Vector2(row.Rect.XMax, 0)).X;
        var textRight = text.RectTransform.LocalToScreen(new Vector2(text.TextBounds.XMax, 0)).X;
        Assert.True(textRight <= rowRight + 1, "the figures end inside the row");
    }

    /// <summary>
    /// A gain row of a long-named currency reads whole, "+11 DRILL FUEL" included, with its icon just before its words;
    /// and a row coming in is clipped to the column under the counters, so that it comes out of the wallet's edge
    /// into its place rather than sliding in across the screen's edge.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void A_gain_row_reads_whole_and_comes_in_inside_its_column(int width, int height)
    {
        using var ui = new KitFixture(width, height);
        var (_, front) = RunHud(ui);
        var sprites = new Node("Sprites", ui.Canvas.Node);
        sprites.SetActive(false);
        var library = sprites.AddComponent<SpriteLibrary>();
        library.placeHolder = GameIcons.Get(GameIcons.Info);
        library.goldIcon = GameIcons.Get(GameIcons.Gold);
        sprites.SetActive(true);
        front.ToggleWallet(true);
        var wallet = front.coreWallet;
        var column = RectTransform.Of(wallet.gains[0].Node).Parent!;
        ui.Host.Step();
        var edge = column.LocalToScreen(new Vector2(column.Rect.XMax, 0)).X;
        var top = column.LocalToScreen(new Vector2(0, column.Rect.YMax)).Y;

        wallet.gains[0].Show(ECurrency.GOLD, 1, "Gold");
        wallet.gains[1].Show(ECurrency.ZORIVUD_CORE, 999, "Zorivud core");
        // Part way in: nothing of the rows stands right of the wallet, between it and the screen's edge.
        ui.Host.StepSeconds(0.2f);
        using (var coming = ui.PaintTo($"hud-gain-coming-{width}x{height}.png"))
        {
            var background = coming.GetPixel(width - 2, (int)top + 10);
            for (var x = (int)edge + 2; x < width - 1; x++)
            for (var y = (int)top; y < (int)top + 80 * height / 1080; y += 4)
                Assert.Equal(background, coming.GetPixel(x, y));
        }

        ui.Host.StepSeconds(0.5f);
        foreach (var gain in wallet.gains[..2])
        {
            Assert.False(gain.text.IsTruncated, gain.text.Text);
            var icon = gain.icon.RectTransform;
            var iconRight = icon.LocalToScreen(new Vector2(icon.Rect.XMax, 0)).X;
            var textLeft = gain.text.RectTransform.LocalToScreen(new Vector2(gain.text.TextBounds.XMin, 0)).X;
            Assert.InRange(textLeft - iconRight, 0f, 16f);
            var textRight = gain.text.RectTransform.LocalToScreen(new Vector2(gain.text.TextBounds.XMax, 0)).X;
            Assert.True(textRight <= edge + 1, "the words end at the wallet's edge");
        }
        Assert.Equal("+999 Zorivud core", wallet.gains[1].text.Text);
        using (ui.PaintTo($"hud-gain-{width}x{height}.png")) { }
    }

    /// <summary>
    /// The run's HUD built under the canvas as a run's start-up scene has it: the game in play, its form kept from
    /// showing itself, its front layer's milestone tracker a bare one (asked only for its completion event), one
    /// step taken.
    /// </summary>
    /// <summary>
    /// The damage vignette is a red frame that fades from every edge of the screen toward the middle: each band is
    /// reddest at the screen's edge, the same red all along it, and all but clear where it ends, with no hard line.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void The_damage_vignette_is_reddest_at_the_screen_edge_and_fades_toward_the_middle(int width, int height)
    {
        using var ui = new KitFixture(width, height);
        var (form, _) = RunHud(ui);
        form.Node.SetActive(true);
        form.dmgVignette!.Alpha = 1f;
        ui.Host.Step(2);
        using var bitmap = ui.PaintTo($"hud-vignette-{width}x{height}.png");

        var vignette = form.dmgVignette.Node.Transform;
        foreach (var side in new[] { "Top", "Bottom", "Left", "Right" })
        {
            var band = RectTransform.Of(vignette.Find(side)!.Node);
            var a = band.LocalToScreen(band.Rect.Min);
            var b = band.LocalToScreen(band.Rect.Max);
            var across = side is "Top" or "Bottom";
            var depth = (int)MathF.Round(across ? MathF.Abs(b.Y - a.Y) : MathF.Abs(b.X - a.X));
            Assert.InRange(depth, 20, (across ? height : width) / 4);
            // The red of a pixel some way in from this side's edge, at a share of the way along the side.
            int Red(int inward, float along)
            {
                var x = side switch
                {
                    "Left" => inward,
                    "Right" => width - 1 - inward,
                    _ => (int)(width * along),
                };
                var y = side switch
                {
                    "Top" => inward,
                    "Bottom" => height - 1 - inward,
                    _ => (int)(height * along),
                };
                return bitmap.GetPixel(x, y).Red;
            }
            // Clear of the score plate at the top right.
            foreach (var along in new[] { 0.25f, 0.5f })
            {
                int edge = Red(1, along),
                    middle = Red(depth / 2, along),
                    end = Red(depth - 2, along),
                    beyond = Red(depth + 2, along);
                var at = $"{side} band at {along}: edge {edge}, middle {middle}, end {end}, beyond {beyond}";
                Assert.True(edge > middle && middle > end, "fades inward; " + at);
                Assert.True(edge - beyond > 60, "shows at the edge; " + at);
                Assert.True(Math.Abs(end - beyond) <= 8, "no hard line where it ends; " + at);
            }
            Assert.InRange(Red(1, 0.25f) - Red(1, 0.5f), -3, 3);
        }
    }

    /// <summary>
    /// The pod's countdown comes to rest at the top edge, under the stage bar, the collect bar and the objective line,
    /// clear of all three, and leaves the middle of the screen to the fight (it sat a quarter of the way down, where
    /// the dwarf and his frame are).
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_pod_countdown_settles_at_the_top_edge_under_the_stage_bars(int width, int height)
    {
        using var ui = new KitFixture(width, height);
        var (form, _) = RunHud(ui);
        form.Node.SetActive(true);
        form.dropPodCountdown.Show(90);
        ui.Host.StepSeconds(1.5f);
        var (boxMin, boxMax) = ScreenBox(form.dropPodCountdown.content);
        var (barMin, barMax) = ScreenBox(form.stageProgress.topBands[0]);
        Assert.True(
            MathF.Abs((boxMin.Y + boxMax.Y) / 2 - (barMin.Y + barMax.Y) / 2) < 0.2f * height,
            $"the countdown {boxMin}..{boxMax} stands far from the stage bar {barMin}..{barMax}"
        );
        foreach (var band in form.stageProgress.topBands[..3])
        {
            var (a, b) = ScreenBox(band);
            var apart = boxMax.X <= a.X || b.X <= boxMin.X || boxMax.Y <= a.Y || b.Y <= boxMin.Y;
            Assert.True(apart, $"the countdown {boxMin}..{boxMax} lies over {band.Node.Name} {a}..{b}");
        }
    }

    /// <summary>
    /// The dwarf's health frame turns red and beats from just under its low-health share to his death, and goes back
    /// to its own colour and size once his health is over the share again; at every screen size it stands tall enough
    /// to be read (a thin bar over his head went unnoticed until he died).
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_dwarf_health_frame_reads_and_shows_low_health_under_its_share(int width, int height)
    {
        using var ui = new KitFixture(width, height);
        var (form, _) = RunHud(ui);
        form.Node.SetActive(true);
        var frame = Node.Instantiate(form.playerUnitFramePrefab.Node, form.Node.Transform)
            .GetComponent<UIPlayerUnitFrame>()!;
        ui.Host.Step();
        var rect = RectTransform.Of(frame.Node);
        var bottom = rect.LocalToScreen(new Vector2(rect.Rect.XMin, rect.Rect.YMin));
        var top = rect.LocalToScreen(new Vector2(rect.Rect.XMax, rect.Rect.YMax));
        Assert.True(MathF.Abs(top.Y - bottom.Y) >= 15f, $"the frame is {MathF.Abs(top.Y - bottom.Y)} pixels high");
        Assert.True(MathF.Abs(top.X - bottom.X) >= 80f, $"the frame is {MathF.Abs(top.X - bottom.X)} pixels wide");

        var normal = frame.fill.Color;
        var share = frame.lowHealthShare;
        Assert.InRange(share, 0.2f, 0.4f);
        Assert.NotEqual(normal, frame.lowHealthColor);
        void Hit(long hp) =>
            CoreGameEvents.TriggerPlayerDamageTaken(
                new PlayerDamageTakenArgs(1, null!, hp, 100, EDamageSource.PROJECTILE)
            );

        Hit((long)(share * 100));
        ui.Host.Step();
        Assert.False(frame.IsLowHealth, "at its share the frame is not low yet");
        Assert.Equal(normal, frame.fill.Color);

        Hit((long)(share * 100) - 1);
        var scales = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            ui.Host.StepSeconds(1f / 30f);
            scales.Add(rect.Scale.X);
        }
        Assert.True(frame.IsLowHealth);
        Assert.Equal(frame.lowHealthColor, frame.fill.Color);
        Assert.True(scales.Max() - scales.Min() > 0.05f, "the low frame does not beat");
        Assert.True(frame.lowHealthGlow!.Color.A > 0f);

        // A killing hit leaves it low; health over the share again turns it back.
        Hit(-5);
        ui.Host.Step();
        Assert.True(frame.IsLowHealth);
        Hit(80);
        ui.Host.Step();
        Assert.False(frame.IsLowHealth);
        Assert.Equal(normal, frame.fill.Color);
        Assert.Equal(1f, rect.Scale.X);
        Assert.Equal(0f, frame.lowHealthGlow.Color.A);
    }

    private static (UICoreForm_Mobile form, UICoreFront front) RunHud(KitFixture ui)
    {
        GameIcons.RegisterAll();
        Localization.LoadContent();
        GameStateProvider.SetState(EGameState.CORE);
        var holder = new Node("Holder", ui.Canvas.Node);
        RectTransform.Of(holder).Fill();
        holder.SetActive(false);
        var hud = Node.Instantiate(HudScreen.Build(), holder.Transform);
        var front = hud.GetComponentInChildren<UICoreFront>(includeInactive: true)!;
        var form = hud.GetComponentInChildren<UICoreForm_Mobile>(includeInactive: true)!;
        form.visibleOnStart = false;
        front.Inject((MilestoneTracker)RuntimeHelpers.GetUninitializedObject(typeof(MilestoneTracker)));
        RectTransform.Of(hud).Fill();
        holder.SetActive(true);
        ui.Host.Step();
        return (form, front);
    }
}
