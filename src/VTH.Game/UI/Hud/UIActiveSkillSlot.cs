namespace VTH.UI;

/// <summary>The slot of an active skill: its icon, cooldown fill and a flash when it is ready.</summary>
public partial class UIActiveSkillSlot : Component
{
    public Color cooldownColor;
    public Color borderColor;
    public Image fill;
    public Image flash;
    public Image icon;
    public Image border;
    protected Color flashColor;
    protected ActiveSkill? skill;

    protected override void OnStart() => throw new NotImplementedException("TODO");
}
