/*
 * Follows one damage number from ShowDamage until it switches itself off. The text is projected
 * from a world point in front of a camera, and a plain reference node placed at the same point by
 * HudPlacement gives the position it would have without motion. Curves and colours are constant,
 * so the expected scale, lift and drift can be worked out exactly.
 */
using VTH.Core;
using VTH.Engine;
using VTH.UI;

namespace VTH.Tests.Game.UI.Hud;

public sealed class FloatingTextTests : IDisposable
{
    private readonly HudFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Equal keys at both ends make the curve's value independent of time, so assertions need not
    /// know how far the animation has run.
    /// </summary>
    private static Curve Flat(float value) => new(new Keyframe(0f, value), new Keyframe(1f, value));

    [Fact]
    public void A_screen_text_follows_its_world_point_rises_on_its_curve_and_switches_off_after_its_life()
    {
        var camera = new Node("Camera").AddComponent<Camera>();
        var gradient = new Gradient([new(Color.Red, 0f), new(Color.Red, 1f)], [new(1f, 0f), new(1f, 1f)]);
        var text = _f.Widget<FloatingText>(t =>
        {
            t.text = _f.NewLabel("Text", t.Node);
            t.scaleCurve = t.critScaleCurve = Flat(1.5f);
            t.heightCurve = t.critHeightCurve = Flat(1f);
            // One gradient serves every damage type, so this test proves a colour is applied but
            // not which type picked it.
            t.fireColor = t.cryoColor = t.acidColor = t.electricalColor = t.kineticColor = t.plasmaColor = gradient;
            t.playerColor = gradient;
            t.uiScale = 2f;
        });
        text.Init(null, null, null);
        var reference = RectTransform.Of(_f.NewNode("Reference"));
        // Ten units along the camera's forward axis, so the point is in front of it and can be
        // placed on screen.
        var world = camera.Transform.Position + camera.Transform.Forward * 10f;

        text.ShowDamage(1234, EDamageType.FIRE, world, 0.5f, isCrit: false);
        HudPlacement.PlaceAtWorld(reference, world, camera, Vector2.Zero);
        Assert.Equal("1234", text.text.Text);
        Assert.Equal(Color.Red, text.text.Color);
        Assert.Equal(new Vector3(1.5f), text.Transform.LocalScale);
        // Y grows downwards here, so a raised text has the smaller Y. The lift is curve value 1
        // times STEP_SIZE times the uiScale of 2.
        var lift = reference.AnchoredPosition.Y - RectTransform.Of(text.Node).AnchoredPosition.Y;
        Assert.Equal(FloatingText.STEP_SIZE * 2f, lift, 3);

        _f.Host.StepSeconds(0.45f);
        Assert.True(text.IsAnimating);
        var drift = RectTransform.Of(text.Node).AnchoredPosition.X - reference.AnchoredPosition.X;
        // The sideways drift is at most 0.7 step sizes a second.
        Assert.InRange(MathF.Abs(drift), 0f, 0.7f * FloatingText.STEP_SIZE * 2f * 0.5f);
        // Together with the 0.45 seconds before, this makes 0.55, just past the 0.5 second life
        // given to ShowDamage.
        _f.Host.StepSeconds(0.1f);
        Assert.False(text.IsAnimating);
        Assert.False(text.Node.ActiveSelf);
    }
}
