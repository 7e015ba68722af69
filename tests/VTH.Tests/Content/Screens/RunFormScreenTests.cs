using System.Reflection;
using VTH.Content.Screens.Hud;
using VTH.Content.Screens.RunForms;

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
}
