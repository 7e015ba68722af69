/*
 * Opens the desktop mutator list, swapped into the phone template, with one permanent mutator and
 * no stage ones. Both containers must show even so, and the single entry must sit directly in its
 * section.
 */
using VTH.Content.Screens.RunForms;
using VTH.RunModifiers;
using VTH.Tests.UI;
using VTH.UI;

namespace VTH.Tests.Game.UI.RunForms;

/// <summary>The desktop mutator list, laid out in the phone form's template.</summary>
public sealed class DesktopMutatorInspectTests
{
    [Fact]
    public void Both_sections_always_show_and_new_entries_are_made_in_the_sections_themselves()
    {
        using var f = new CoreSceneFixture();
        var mutators = new MutatorManager();
        f.Give(mutators);
        f.Build(
            TwinSwap.Desktop(
                RunFormScreens.BuildCoreScene,
                (typeof(UIMutatorInspectForm_Mobile), typeof(UIMutatorInspectForm))
            )
        );
        var form = f.Form<UIMutatorInspectForm>();
        form.Init();
        // Added after Init, so Init cannot have made the entry; it has to come from a later step
        // such as Show.
        mutators.PermanentMutators.Add(new MutatorData { Tier = 0, DevTitle = "Thick skin" });

        form.Show();
        f.Wait(0.5f);
        Assert.True(form.stageMutatorViewContainer.Node.ActiveSelf);
        var entry = new List<UIMutatorSetEntry>();
        form.permanentMutatorViewContainer.GetComponentsInChildren(entry);
        Assert.Single(entry);
        Assert.Same(form.permanentMutatorViewContainer.Transform, entry[0].Transform.Parent);
    }
}
