/*
 * Tests the camera half of the dive content check without loading content. One test feeds
 * CameraProblems a rotation and a rig and looks for the expected words; the other checks how
 * FarthestSeen grows with screen width and a flatter pitch. Angles are in degrees.
 */
using VTH.Content.Templates;
using VTH.Engine;
using VTH.Players;

namespace VTH.Tests.Content.Templates;

public sealed class DiveContentCheckTests
{
    /// <summary>
    /// The field of view stays at 40, so the theory varies only pitch, yaw and distance.
    /// </summary>
    private static FollowCamera Rig(float distance)
    {
        var node = Node.BuildTemplate(() => new Node("Rig"));
        var rig = node.AddComponent<FollowCamera>();
        rig.FollowDistance = distance;
        rig.FieldOfView = 40f;
        return rig;
    }

    /// <summary>
    /// The first row is a good camera and expects no problem; each other row changes one number of
    /// it. At pitch 22, half of the 40 degree view leaves the top edge just 2 degrees below the
    /// horizon, so it meets the ground far past 24.
    /// </summary>
    [Theory]
    [InlineData(50f, 20f, 14f, "")]
    [InlineData(0f, 20f, 14f, "has no pitch")]
    [InlineData(90f, 20f, 14f, "looks straight down")]
    [InlineData(50f, 0f, 14f, "has no yaw")]
    [InlineData(50f, 20f, 30f, "past the spawn ring at 24")]
    [InlineData(22f, 20f, 14f, "past the spawn ring at 24")]
    public void A_camera_without_pitch_or_yaw_or_seeing_past_the_spawn_ring_is_reported(
        float pitch,
        float yaw,
        float distance,
        string problem
    )
    {
        var problems = DiveContentCheck.CameraProblems(Rotations.Euler(pitch, yaw, 0f), Rig(distance)).ToList();
        if (problem.Length == 0)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, p => p.Contains(problem));
    }

    [Fact]
    public void The_view_reaches_farther_on_a_wider_screen_and_a_flatter_camera()
    {
        var steep = Rotations.Euler(60f, 20f, 0f);
        var flat = Rotations.Euler(40f, 20f, 0f);
        // Each comparison changes one input, first the aspect and then the pitch, so neither can
        // hide the other's effect.
        Assert.True(
            DiveContentCheck.FarthestSeen(steep, 14f, 40f, 21f / 9f)
                > DiveContentCheck.FarthestSeen(steep, 14f, 40f, 4f / 3f)
        );
        Assert.True(
            DiveContentCheck.FarthestSeen(flat, 14f, 40f, 16f / 9f)
                > DiveContentCheck.FarthestSeen(steep, 14f, 40f, 16f / 9f)
        );
        // The top of a view looking above the horizon never meets the ground.
        Assert.Equal(float.PositiveInfinity, DiveContentCheck.FarthestSeen(Rotations.Euler(10f, 0f, 0f), 14f, 40f, 1f));
    }
}
