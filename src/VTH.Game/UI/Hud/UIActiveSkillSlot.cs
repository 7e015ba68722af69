/*
 * Draws one cooldown ability from the events of the player's active skill. Inject stores the skill
 * and has to run before OnStart, which sets the first fill and subscribes; OnDestroyed
 * unsubscribes. With no skill the slot stays unbound.
 */
using VTH.Players;
using VTH.Weapons;

namespace VTH.UI;

/// <summary>The slot of the dwarf's cooldown ability: its icon, a fill that drains with the cooldown and a flash when ready.</summary>
public partial class UIActiveSkillSlot : Component
{
    private const float FlashFadeSeconds = 0.3f;

    public Color cooldownColor;
    public Color borderColor;
    public Image fill;
    public Image flash;
    public Image icon;
    public Image border;
    protected Color flashColor;
    protected ActiveSkill? skill;

    [Inject]
    public void Inject(Player player) => skill = player.activeSkill;

    protected override void OnStart()
    {
        // Keeps the flash's colour at full alpha, because the fade in OnReady takes the image's
        // own alpha down to 0.
        flashColor = flash.Color with { A = 1f };
        if (skill == null)
            return;
        // Shows a cooldown already running, before the first event.
        fill.FillAmount = skill.GetNormCooldownLeft();
        skill.OnCooldownUpdated += OnCooldownUpdated;
        skill.OnUse += OnUse;
        skill.OnReady += OnReady;
    }

    protected override void OnDestroyed()
    {
        if (skill == null)
            return;
        skill.OnCooldownUpdated -= OnCooldownUpdated;
        skill.OnUse -= OnUse;
        skill.OnReady -= OnReady;
    }

    private void OnCooldownUpdated(float progress) => fill.FillAmount = progress;

    private void OnUse()
    {
        border.Color = cooldownColor;
        icon.Color = cooldownColor;
    }

    private void OnReady()
    {
        // Alpha goes back to 1 first, since the tween starts from the current value.
        flash.Color = flashColor;
        border.Color = borderColor;
        icon.Color = Color.White;
        Tweens
            .To(() => flash.Color.A, a => flash.Color = flash.Color with { A = a }, 0f, FlashFadeSeconds)
            .SetTarget(this);
    }
}
