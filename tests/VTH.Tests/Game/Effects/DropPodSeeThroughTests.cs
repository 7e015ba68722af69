using System.Numerics;
using VTH.Core;
using VTH.Effects;
using VTH.Engine;
using VTH.LevelObjects;
using VTH.Players;
using VTH.UI;

namespace VTH.Tests.Game.Effects;

/// <summary>The drop pod of a real dive turns see-through while it stands between the camera and the dwarf.</summary>
public sealed class DropPodSeeThroughTests : IDisposable
{
    private readonly HeadlessHost _host = BootedGame.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_pod_dithers_to_half_while_it_hides_the_dwarf_from_ten_seconds_into_the_stage()
    {
        BootedGame.DiveFromMenu(_host, 60f);
        if (BootedGame.Shown<UICoreMilestonePopupForm>() is { } suggestions)
            BootedGame.Click(_host, suggestions.closeButton);
        _host.StepUntil(() => GameStateProvider.State == EGameState.CORE && !GameStateProvider.IsPaused, 30f);
        var pod = BootedGame.Find<DropPod>();
        var dithering = pod.Node.GetComponent<DropPodDithering>()!;
        var hull = dithering.renderers[0];
        var player = BootedGame.Find<Player>();
        var camera = BootedGame.Find<CameraController>().Camera;

        // Behind the pod as the camera sees it.
        void Hide()
        {
            var centre = pod.podTransform!.Position;
            var away = camera.Transform.Position - centre;
            away.Y = 0f;
            player.Transform.Position = centre - Vector3.Normalize(away) * 2.2f;
        }

        // Not written in the stage's first ten seconds, hidden or not.
        Hide();
        _host.StepSeconds(2f);
        Assert.Equal(1f, hull.GetFloat(ShaderProperty.DitherAlpha));

        _host.StepUntil(
            () =>
            {
                Hide();
                return hull.GetFloat(ShaderProperty.DitherAlpha) < 0.55f;
            },
            12f
        );
        Assert.All(dithering.renderers, r => Assert.True(r.GetFloat(ShaderProperty.DitherAlpha) < 0.55f));

        // In front of it again, the pod closes up.
        var front = camera.Transform.Position - pod.podTransform!.Position;
        front.Y = 0f;
        player.Transform.Position = pod.podTransform.Position + Vector3.Normalize(front) * 4f;
        _host.StepSeconds(1.5f);
        Assert.True(hull.GetFloat(ShaderProperty.DitherAlpha) > 0.95f);
    }
}
