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
}
