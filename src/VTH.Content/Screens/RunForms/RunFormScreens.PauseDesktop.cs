using VTH.Content.Icons;
using VTH.Content.Screens.MetaScreens;
using VTH.UI;

namespace VTH.Content.Screens.RunForms;

/// <summary>
/// The desktop pause form: the phone's page with fixed weapon and artifact buttons in place of the scrolling groups,
/// the class mod, challenge, gear and endless buttons under the kit, the stats and the haul on the page, and a detail
/// window on the right where the phone keeps its purse.
/// </summary>
public static partial class RunFormScreens
{
    private const int DesktopWeaponButtons = 6;
    private const int DesktopArtifactButtons = 16;
    private const int DesktopArtifactsPerRow = 8;
    private const int ChallengePointMarks = 5;
    private const int DesktopMutatorRows = 4;
    private const float DetailWidth = 472;

    private static UICorePauseForm BuildPauseDesktop(RectTransform parent, UICoreWallet pauseWallet) =>
        BuildPause<UICorePauseForm>(parent, pauseWallet);

    private static RectTransform BoxOf(Component part) =>
        global::VTH.Engine.RectTransform.Of(part.Transform.Parent!.Node);

    /// <summary>
    /// What the desktop page adds to the phone's, and what it moves, given the left column with the cave's plate and
    /// the menu, the kit's plate and the purse's.
    /// </summary>
    private static void DesktopPauseParts(
        UICorePauseForm form,
        (RectTransform Column, RectTransform Biome, RectTransform Menu) left,
        RectTransform kit,
        RectTransform figures
    )
    {
        // The cave's goals go to the detail window, so its plate shrinks to its button. The stats and the haul stand
        // on the page, so their menu rows have nothing to open, and the stats take the room they leave.
        BoxOf(left.Biome).AtTopLeft(0, 0, 520, 104);
        left.Menu.AtTopLeft(0, 128, 520, 140);
        form.playerStatsButton.Node.SetActive(false);
        form.playerResourcesButton.Node.SetActive(false);
        var stats = Kit.Plate(Kit.Box(left.Column, "Stats").AtTopLeft(0, 292, 520, 400), "Plate").RectTransform;
        form.statContainer.Transform.SetParent(stats.Transform);
        form.statContainer.Fill(Th.Pad, Th.Pad, Th.Pad, Th.Pad);

        // The kit: a row of weapons and two rows of artifacts, fixed buttons in place of the scrolling groups.
        BoxOf(kit).AtTopLeft(616, 160, 688, 656);
        form.weaponGroup.Node.SetActive(false);
        form.artifactGroup.Node.SetActive(false);
        form.weapons = new UIPauseWeapon[DesktopWeaponButtons];
        for (var i = 0; i < form.weapons.Length; i++)
        {
            form.weapons[i] = PauseWeaponTemplate(Kit.Box(kit, "Weapon " + i).AtTopLeft(Th.Pad + i * 104, 52, 96, 96));
            form.weapons[i].RectTransform().Fill();
            form.weapons[i].Node.SetActive(false);
        }
        form.artifacts = new UIPauseArtifact[DesktopArtifactButtons];
        for (var i = 0; i < form.artifacts.Length; i++)
        {
            var (row, column) = (i / DesktopArtifactsPerRow, i % DesktopArtifactsPerRow);
            var box = Kit.Box(kit, "Artifact " + i).AtTopLeft(Th.Pad + column * 80, 204 + row * 80, 72, 72);
            form.artifacts[i] = PauseArtifactTemplate(box);
            form.artifacts[i].RectTransform().Fill();
            form.artifacts[i].Node.SetActive(false);
        }
        global::VTH
            .Engine.RectTransform.Of(kit.Transform.Find("Artifacts heading")!.Node)
            .AtTopLeft(Th.Pad, 164, 400, 32);
        // Under the artifacts, two to a row: the mutators and the score, the class mod and its gear, the endless mode
        // and the challenge.
        float Row(int row) => 372 + row * (Th.ButtonHeight + U);
        BoxOf(form.mutatorButton).AtTopLeft(Th.Pad, Row(0), 312, Th.ButtonHeight);
        BoxOf(form.scoreButton).AtTopLeft(352, Row(0), 312, Th.ButtonHeight);
        var classMod = Kit.Button(
            Kit.Box(kit, "Class mod").AtTopLeft(Th.Pad, Row(1), 312, Th.ButtonHeight),
            "",
            ButtonKind.Secondary,
            Icon(GameIcons.Scout)
        );
        form.classModButton = Wire<UIButton>(classMod);
        form.classModIcon = classMod.Glyph!;
        form.classModLabel = classMod.Caption!;
        form.gearButton = Btn<UIPauseGearButton>(
            Kit.Box(kit, "Gear").AtTopLeft(352, Row(1), 312, Th.ButtonHeight),
            T("pause.gear_loadout"),
            icon: Icon(GameIcons.Settings)
        );
        form.endlessButton = Btn(
            Kit.Box(kit, "Endless").AtTopLeft(Th.Pad, Row(2), 312, Th.ButtonHeight),
            T("pause.endless"),
            icon: Icon(GameIcons.Skull)
        );
        form.challengeButton = MetaScreens.MetaScreens.RevealChallengeButton(
            Kit.Box(kit, "Challenge").AtTopLeft(352, Row(2), Th.ButtonHeight, Th.ButtonHeight)
        );

        // Under the kit: the haul, taken out of the phone's subview, in two columns.
        var haul = Kit.Plate(
            Kit.Box(form.mainContentContainer, "Haul").AtTopLeft(616, 836, 688, 204),
            "Plate"
        ).RectTransform;
        var rows = Kit.Box(haul, "Rows");
        rows.Fill(Th.Pad, Th.Pad, Th.Pad, Th.Pad);
        rows.Node.AddComponent(
            new GridLayoutGroup
            {
                CellSize = new Vector2(304, 32),
                Spacing = new Vector2(2 * U, 0),
                Constraint = GridConstraint.FixedColumnCount,
                ConstraintCount = 2,
            }
        );
        for (var i = 0; i < 9; i++)
            ResourceRow(rows, "Resource " + i).Node.SetActive(false);
        form.resourceRowContainer = rows;

        DetailWindow(form, figures);

        // Keys and pads find each button of the page by where it stands.
        var buttons = new List<UIButton>();
        form.Node.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var button in buttons)
            button.Button.Navigation = new SelectableNavigation(NavigationMode.Automatic);
    }

    /// <summary>The detail window, in the purse's plate: a title, a text, and one group per kind of element.</summary>
    private static void DetailWindow(UICorePauseForm form, RectTransform figures)
    {
        BoxOf(figures).AtTopLeft(1336, 160, 520, 880);
        figures.Transform.Find("Heading")!.Node.SetActive(false);
        form.pauseWallet.Node.SetActive(false);
        form.detailTitle = Text(
            Kit.Box(figures, "Title").AtTopLeft(Th.Pad, Th.Pad, DetailWidth, 48),
            "Text",
            Th.Heading,
            Th.Text
        );
        var wrapped = Th.Body with { Wrap = true };
        form.detailText = Text(
            Kit.Box(figures, "Text").AtTopLeft(Th.Pad, 80, DetailWidth, 360),
            "Text",
            wrapped,
            Th.Muted
        );
        var goals = BoxOf(form.biomeGoalMilestoneProgress[0]);
        goals.Transform.SetParent(figures.Transform);
        goals.AtTopLeft(Th.Pad, 80, DetailWidth, GoalRows * (GoalRowHeight + U));

        var challenge = Kit.Box(figures, "Challenge").AtTopLeft(Th.Pad, 460, DetailWidth, 48);
        Kit.Stack<HorizontalLayoutGroup>(challenge, U, default);
        form.challengePoints = new Image[ChallengePointMarks];
        for (var i = 0; i < form.challengePoints.Length; i++)
        {
            var mark = Kit.Box(challenge, "Point " + i);
            mark.Sized(40, 40);
            form.challengePoints[i] = Kit.Icon(mark, "Glyph", null, Color.White);
        }
        form.challengeGroup = challenge.Node;

        var classGroup = Kit.Box(figures, "Class mod").AtTopLeft(Th.Pad, 460, DetailWidth, 260);
        form.classModDescription = Text(classGroup, "Text", wrapped, Th.Text);
        form.classGroup = classGroup.Node;

        var gear = Kit.Box(figures, "Gear").AtTopLeft(0, 64, 520, 640);
        form.gearEquipped = MetaScreens.MetaScreens.LoadoutPanel(gear);
        form.gearGroup = gear.Node;

        var mutators = Kit.Box(figures, "Mutators").AtTopLeft(Th.Pad, 80, DetailWidth, 720);
        Kit.Stack<VerticalLayoutGroup>(mutators, U, default).ForceExpandWidth = true;
        var fixedRun = Kit.Box(mutators, "Fixed run");
        fixedRun.Sized(DetailWidth, 96, stretchWidth: true);
        form.fixedRunDescription = Text(fixedRun, "Text", Th.Caption with { Wrap = true }, Th.Muted);
        form.permanentMutatorRows = MutatorRows(mutators, "Permanent");
        form.stageMutatorRows = MutatorRows(mutators, "Stage");
        form.mutatorGroup = mutators.Node;

        var score = Kit.Box(figures, "Score").AtTopLeft(Th.Pad, 80, DetailWidth, 760);
        (form.killScoreContainer, _, form.otherScoreContainer, form.scoreTotalText) = ScoreRows(score, 9);
        form.scoreGroup = score.Node;

        form.weaponDetails = WeaponDetails(Kit.Box(figures, "Weapon").AtTopLeft(Th.Pad, 80, DetailWidth, 640));
        form.masteryBonusBox = MasteryBox(Kit.Box(figures, "Mastery").AtTopLeft(Th.Pad, 740, DetailWidth, 120));
        form.locEndlessTitle = L("pause.endless_title");
        form.locEndlessText = L("pause.endless_text");
        form.locMutatorsTitle = L("pause.mutators");
    }

    private static RectTransform MutatorRows(RectTransform parent, string name)
    {
        var rows = Kit.Box(parent, name);
        rows.Sized(DetailWidth, DesktopMutatorRows * 44, stretchWidth: true);
        Kit.Stack<VerticalLayoutGroup>(rows, 4, default).ForceExpandWidth = true;
        for (var i = 0; i < DesktopMutatorRows; i++)
            MutatorEntry(rows, name + " " + i).Node.SetActive(false);
        return rows;
    }

    /// <summary>The compact weapon panel: tags, figures, upgrades and the three overclock rows.</summary>
    private static UIWeaponDetails WeaponDetails(RectTransform rect)
    {
        var details = rect.Node.AddComponent<UIWeaponDetails>();
        details.tagText = Text(Kit.Box(rect, "Tags").AtTopLeft(0, 0, DetailWidth, 32), "Text", Th.Caption, Th.Accent);
        var body = Th.Caption with { Wrap = true };
        details.statsText = Text(Kit.Box(rect, "Figures").AtTopLeft(0, 40, 232, 300), "Text", body, Th.Text);
        details.upgradesText = Text(Kit.Box(rect, "Upgrades").AtTopLeft(240, 40, 232, 300), "Text", body, Th.Muted);
        var group = Kit.Box(rect, "Overclocks").AtTopLeft(0, 356, DetailWidth, 280);
        details.ocUnlockedGroup = group.Node;
        details.overclocks = new UIPauseOverclock[3];
        for (var i = 0; i < details.overclocks.Length; i++)
        {
            var oc = Kit.Box(group, "Overclock " + i).AtTopLeft(0, i * 92, DetailWidth, 84);
            Kit.Plate(oc, "Plate", PlateKind.Well);
            var part = oc.Node.AddComponent<UIPauseOverclock>();
            part.ocSlot = OverclockSlot(Kit.Box(oc, "Slot").AtTopLeft(6, 6, 72, 72), "Icon");
            part.titleText = Text(Kit.Box(oc, "Title").AtTopLeft(88, 4, 376, 28), "Text", Th.Label, Th.Text);
            part.detailsText = Text(Kit.Box(oc, "Details").AtTopLeft(88, 32, 376, 48), "Text", body, Th.Muted);
            part.upgradeToEquip = Text(
                Kit.Box(oc, "Opens later").AtTopLeft(88, 32, 376, 28),
                "Text",
                Th.Caption,
                Th.Muted,
                T("pause.overclock_later")
            );
            details.overclocks[i] = part;
        }
        details.locWeaponUpgradeTitleText = L("pause.weapon_upgrades");
        details.locTagMasteryText = L("pause.tag_masteries");
        details.Node.SetActive(false);
        return details;
    }
}
