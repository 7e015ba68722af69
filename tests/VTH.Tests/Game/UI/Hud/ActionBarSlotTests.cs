/*
 * Checks an action bar slot from locked, through bound, to cleared, using hand-built widgets and
 * no running game. NewSlot wires a slot to fresh nodes, and NewWeapon supplies a handler whose
 * delegates the tests invoke directly to stand for cooldown, ammunition, level and jam changes. A
 * slot listens to its weapon only between Setup and ClearWeapon, so the tests read the slot's
 * groups, labels and fill after each call. HudFixture is created per test and disposed afterwards.
 */
using QuillmoorFactory.UI;
using VTH.Engine;
using VTH.UI;
using VTH.Weapons;

namespace VTH.Tests.Game.UI.Hud;

public sealed class ActionBarSlotTests : IDisposable
{
    private static readonly Color Active = new(1f, 0.7f, 0.2f, 1f);
    private static readonly Color Reload = new(0.4f, 0.4f, 0.4f, 1f);
    private readonly HudFixture _hud = new();

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// Every reference the slot draws to is assigned by hand here, so a new field on
    /// UIActionBarSlot that its methods touch needs an entry too. Active and Reload are distinct so
    /// that a test can tell which branch coloured the fill.
    /// </summary>
    private UIActionBarSlot NewSlot() =>
        _hud.Widget<UIActionBarSlot>(s =>
        {
            s.availableGroup = _hud.NewNode("Available", s.Node);
            s.unavailableGroup = _hud.NewNode("Unavailable", s.Node);
            s.icon = _hud.NewImage("Icon", s.Node);
            s.resourceFill = _hud.NewImage("Fill", s.Node);
            s.resourceActiveColor = Active;
            s.resourceReloadColor = Reload;
            s.levelText = _hud.NewLabel("Level", s.Node);
            s.lockedGroup = _hud.NewNode("Locked", s.Node);
            s.levelGroup = _hud.NewNode("LevelGroup", s.Node);
            s.unlockLevelText = _hud.NewLabel("Unlock", s.Node);
            s.unlockLevelString = HudFixture.Text("unlock");
            s.upgradeIndicator = _hud.NewNode("Arrow", s.Node).AddComponent<UIObject>();
            s.weaponTagIndicator = _hud.NewNode("Dots", s.Node).AddComponent<UIObject>();
            s.chargeGroup = _hud.NewNode("Charges", s.Node);
            s.jammedGroup = _hud.NewNode("Jammed", s.Node);
        });

    /// <summary>
    /// The node is switched off before the handler is added and is never switched on here, so the
    /// tests raise the handler's events themselves. Each call creates its own WeaponSkillData,
    /// which the upgrade arrow test relies on to tell two weapons apart.
    /// </summary>
    private WeaponHandler NewWeapon(int level)
    {
        var data = new WeaponSkillData { icon = Sprite.FromSvgPath("gun", "M0 0 L24 24") };
        var node = new Node("Weapon");
        node.SetActive(false);
        var handler = node.AddComponent<WeaponHandler>();
        handler.data = data;
        handler.weaponLevel = level;
        return handler;
    }

    [Fact]
    public void A_locked_slot_shows_its_unlock_level_and_an_unavailable_one_only_its_frame()
    {
        var slot = NewSlot();
        slot.Init(null!);
        Assert.True(slot.lockedGroup.ActiveSelf);
        Assert.False(slot.levelGroup.ActiveSelf);

        slot.Show(6);
        // The level passed to Show is formatted into the text behind the "unlock" key, so 6 reads
        // "Lv 6".
        Assert.Equal("Lv 6", slot.unlockLevelText.Text);
        Assert.True(slot.availableGroup.ActiveSelf && !slot.unavailableGroup.ActiveSelf);

        slot.ShowWeaponUnavailable();
        Assert.True(!slot.availableGroup.ActiveSelf && slot.unavailableGroup.ActiveSelf);
    }

    [Fact]
    public void A_bound_weapon_draws_its_level_resource_reload_and_jam_until_it_is_cleared()
    {
        var slot = NewSlot();
        slot.Init(null!);
        var weapon = NewWeapon(3);
        slot.Setup(weapon.data, weapon);
        Assert.True(slot.HasWeapon);
        Assert.Equal("3", slot.levelText.Text);
        Assert.False(slot.lockedGroup.ActiveSelf);
        Assert.False(slot.chargeGroup.ActiveSelf);
        Assert.Equal((1f, Active), (slot.resourceFill.FillAmount, slot.resourceFill.Color));

        // A cooldown of 0 means ready: the bar stays full in the active colour instead of turning
        // to the reload colour.
        weapon.OnCooldownUpdate?.Invoke(0f);
        Assert.Equal((1f, Active), (slot.resourceFill.FillAmount, slot.resourceFill.Color));
        // The fill shows the part of the cooldown already served, 1 - 0.25 = 0.75, in the reload
        // colour.
        weapon.OnCooldownUpdate?.Invoke(0.25f);
        Assert.Equal((0.75f, Reload), (slot.resourceFill.FillAmount, slot.resourceFill.Color));
        // A resource value is drawn as it comes, not inverted, and brings the active colour back
        // after a reload.
        weapon.OnResourceUpdate?.Invoke(0.5f);
        Assert.Equal((0.5f, Active), (slot.resourceFill.FillAmount, slot.resourceFill.Color));
        weapon.OnWeaponLevel?.Invoke(4);
        weapon.OnJammedUpdate?.Invoke(true);
        Assert.Equal("4", slot.levelText.Text);
        Assert.True(slot.jammedGroup!.ActiveSelf);

        slot.ClearWeapon();
        Assert.False(slot.HasWeapon);
        // A delegate with no subscribers is null, so this proves the slot removed its own
        // handlers, the only ones added in this test.
        Assert.Null(weapon.OnResourceUpdate);
        Assert.Null(weapon.OnWeaponLevel);
        Assert.Equal(0f, slot.resourceFill.FillAmount);
        // An emptied slot does not fall back to the locked look it had before its first weapon.
        Assert.False(slot.lockedGroup.ActiveSelf);
    }

    [Fact]
    public void An_offer_for_a_weapon_raises_the_arrow_on_that_weapon_only()
    {
        var first = NewSlot();
        var second = NewSlot();
        var gun = NewWeapon(1);
        var other = NewWeapon(1);
        first.Setup(gun.data, gun);
        second.Setup(other.data, other);

        // Both slots get the same id, as with a broadcast, and each must compare it with its own
        // weapon's data.
        first.ToggleUpgradeIndicator(gun.data.Id);
        second.ToggleUpgradeIndicator(gun.data.Id);
        Assert.True(first.upgradeIndicator.IsVisible());
        Assert.False(second.upgradeIndicator.IsVisible());

        first.HideIndicators();
        Assert.False(first.upgradeIndicator.IsVisible());
    }
}
