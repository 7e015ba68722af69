using System.Reflection;
using QuillmoorFactory.UI;
using VTH.Content.Screens;
using VTH.Content.Screens.Hud;
using VTH.Content.Screens.RunForms;
using VTH.UI;

namespace VTH.Tests.Content.Screens;

public class RunFormScreenTests
{
    private static readonly NullabilityInfoContext Nullability = new();

    /// <summary>The root's slots for forms that other areas place in the scene by its label.</summary>
    private static readonly HashSet<string> OtherAreas = ["UnlockForm", "AbortPopup", "DriverControlSchemeChoice"];

    /// <summary>Every field that the layout sets on the run forms is set: a public non-nullable reference.</summary>
    [Fact]
    public void The_core_scene_wires_every_field_its_forms_take_from_the_layout()
    {
        using var ui = new KitFixture();
        HudScreen.Register();
        Localization.LoadContent();
        var template = Node.BuildTemplate(RunFormScreens.BuildCoreScene);
        var components = new List<Component>();
        template.GetComponentsInChildren(components, includeInactive: true);
        var missing = new List<string>();
        foreach (var component in components)
        {
            var type = component.GetType();
            if (type.Namespace != "VTH.UI" || type == typeof(UIButton) || type == typeof(UIObject))
                continue;
            // The HUD is checked on its own; forms of other areas come with their own templates.
            if (type.Assembly != typeof(UILevelUpForm_Mobile).Assembly)
                continue;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (field.FieldType.IsValueType || field.FieldType == typeof(string))
                    continue;
                if (Nullability.Create(field).WriteState == NullabilityState.Nullable)
                    continue;
                if (field.GetValue(component) == null && !OtherAreas.Contains(field.Name))
                    missing.Add(component.Node.Name + "." + type.Name + "." + field.Name);
            }
        }
        Assert.Empty(missing);
    }

    /// <summary>
    /// The score breakdown reads as one page: before any kill has a line the other sources and the total stand in
    /// the middle of the box with no rule beside them, and once a kind of kill is listed the two columns stand side by
    /// side with the rule between them. The pause page and the score form share the columns.
    /// </summary>
    [Fact]
    public void The_score_breakdown_stands_in_the_middle_until_a_kill_has_a_line()
    {
        using var ui = new KitFixture();
        HudScreen.Register();
        Localization.LoadContent();
        var template = Node.BuildTemplate(RunFormScreens.BuildCoreScene);
        var form = template.GetComponentInChildren<UIScoreInpectForm>(includeInactive: true)!;
        var list = Node.Instantiate(form.killScoreContainer.Parent!.Node, ui.Canvas.Node.Transform);
        var box = RectTransform.Of(list);
        var kills = RectTransform.Of(list.Transform.Find("Kills")!.Node);
        var right = RectTransform.Of(list.Transform.Find("Right")!.Node);
        var divider = list.Transform.Find("Divider")!.Node;
        for (var i = 0; i < kills.Transform.ChildCount; i++)
            kills.Transform.GetChild(i).Node.SetActive(false);
        ui.Host.Step(2);

        float Middle(RectTransform r) => r.LocalToScreen(r.Rect.Center).X;
        Assert.InRange(Middle(right) - Middle(box), -1f, 1f);
        Assert.False(divider.ActiveSelf);

        kills.Transform.GetChild(0).Node.SetActive(true);
        ui.Host.Step(2);
        Assert.True(Middle(kills) < Middle(box) && Middle(right) > Middle(box), "the columns stand side by side");
        Assert.True(divider.ActiveSelf);
    }

    /// <summary>
    /// The overclock form's header shows the weapon's whole name, the longest the arsenal has included, shrinking it
    /// a little to stand clear of the slots rather than cutting it short.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void The_overclock_header_shows_the_longest_weapon_name_whole(int width, int height)
    {
        using var ui = new KitFixture(width, height);
        HudScreen.Register();
        Localization.LoadContent();
        var template = Node.BuildTemplate(RunFormScreens.BuildCoreScene);
        var form = template.GetComponentInChildren<UIOverclockForm_Mobile>(includeInactive: true)!;
        var header = Node.Instantiate(
            form.weaponTitleText.RectTransform.Parent!.Parent!.Parent!.Node,
            ui.Root.Transform
        );
        var plate = header.Transform.Find("Plate")!;
        var name = plate.Find("Name")!.Find("Text")!.Node.GetComponent<Label>()!;
        var slots = RectTransform.Of(plate.Find("Slots")!.Node);
        name.Text = "Breach Autocannon";
        ui.Host.Step(2);
        using (ui.PaintTo($"overclock-header-{width}x{height}.png")) { }

        Assert.False(name.IsTruncated, "the whole name shows");
        Assert.True(name.ActualFontSize >= Theme.MinTextSize);
        var end = name.RectTransform.LocalToScreen(new Vector2(name.TextBounds.XMax, 0)).X;
        var slotsStart = slots.LocalToScreen(new Vector2(slots.Rect.XMin, 0)).X;
        Assert.True(end < slotsStart, $"the name ends at {end}, before the slots at {slotsStart}");
        // A short name keeps the heading's size.
        name.Text = "Bile Pump";
        ui.Host.Step(2);
        Assert.Equal(Kit.Theme.HeadingSize, name.ActualFontSize);
    }

    /// <summary>
    /// The end screen's weapon table stands on a plate as tall as the rows the dive's weapons fill, and the damage
    /// plate and the artifacts follow it up, a gap under it; five weapons still fit as before.
    /// </summary>
    [Fact]
    public void The_end_screen_weapon_plate_closes_up_to_its_rows()
    {
        using var ui = new KitFixture();
        HudScreen.Register();
        Localization.LoadContent();
        var template = Node.BuildTemplate(RunFormScreens.BuildCoreScene);
        var holder = new Node("Holder", ui.Canvas.Node);
        holder.SetActive(false);
        RectTransform.Of(holder).Fill();
        var copy = Node.Instantiate(
            template.GetComponentInChildren<UIEndScreen_Mobile>(includeInactive: true)!.Node,
            holder.Transform
        );
        var form = copy.GetComponent<UIEndScreen_Mobile>()!;
        var page = Kit.Box(ui.Root, "Page");
        var weapons = form.weaponsStatContainer.Parent!.Parent!;
        var damage = form.damageStatContainer.Parent!.Parent!;
        var strip = form.artifactContainer.Parent!;
        foreach (var part in new[] { weapons, damage, strip })
            part.Transform.SetParent(page.Transform);
        var rows = form.weaponsStatContainer;

        float Top(RectTransform r) => r.LocalToScreen(new Vector2(0, r.Rect.YMax)).Y;
        float Foot(RectTransform r) => r.LocalToScreen(new Vector2(0, r.Rect.YMin)).Y;
        foreach (var shown in new[] { 1, 2, 5 })
        {
            for (var i = 0; i < rows.Transform.ChildCount; i++)
                rows.Transform.GetChild(i).Node.SetActive(i < shown);
            ui.Host.Step(3);
            var last = RectTransform.Of(rows.Transform.GetChild(shown - 1).Node);
            var room = Foot(weapons) - Foot(last);
            Assert.InRange(room, 16f, 32f);
            Assert.InRange(Top(damage) - Foot(weapons), 15f, 17f);
            Assert.True(Top(strip) > Foot(damage), "the artifacts stand under the damage plate");
        }
        Assert.True(Foot(weapons) <= 216 + 400 + 1, "five rows fit in the plate's old height");
        using (ui.PaintTo("end-weapons.png")) { }
    }
}
