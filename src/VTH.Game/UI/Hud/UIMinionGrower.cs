using System.Globalization;
using VTH.Missions;

namespace VTH.UI;

/// <summary>The growth of the swarm over time: its stacks and the time to the next one.</summary>
public partial class UIMinionGrower : Component
{
    public Label counterText;
    public Image fillImage;
    protected float tickStart;
    protected float tickDuration;

    protected override void OnWake()
    {
        MinionGrower.OnGrowToggle += OnToggle;
        MinionGrower.OnGrowTick += OnTick;
        MinionGrower.OnGrowTickSetup += OnTickSetup;
        Node.SetActive(false);
    }

    /// <summary>The fill shows how far the swarm is into its next growth, on game time.</summary>
    protected override void OnUpdate()
    {
        if (tickDuration > 0f)
            fillImage.FillAmount = ((float)Time.Elapsed - tickStart) / tickDuration;
    }

    protected override void OnDestroyed()
    {
        MinionGrower.OnGrowToggle -= OnToggle;
        MinionGrower.OnGrowTick -= OnTick;
        MinionGrower.OnGrowTickSetup -= OnTickSetup;
    }

    protected void OnToggle(bool isOn)
    {
        Node.SetActive(isOn);
        if (isOn)
            counterText.Text = "-";
    }

    protected void OnTick(int stacks) => counterText.Text = stacks.ToString(CultureInfo.InvariantCulture);

    protected void OnTickSetup(float tickDuration)
    {
        tickStart = (float)Time.Elapsed;
        this.tickDuration = tickDuration;
    }
}
