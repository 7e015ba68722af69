/*
 * Declares what game code can ask of the run's HUD: widgets to reach directly, and calls that show
 * damage text, announcements and upgrade marks or pass in health, level and experience values.
 */
using VTH.Core;
using VTH.Skills;

namespace VTH.UI;

/// <summary>The HUD form of a run, as the rest of the game reaches it.</summary>
public partial interface IUICoreForm
{
    RectTransform FloatingTextContainer { get; }
    UIDropPodCountdown DropPodCountdown { get; }
    UIObjectiveTracker ObjectiveTracker { get; }
    UIStageProgress StageProgress { get; }
    UIDuvizUnitFrame DuvizUnitFrame { get; }
    /// <summary>
    /// Nullable, so a caller has to allow for a HUD without a canvas.
    /// </summary>
    Canvas? Canvas { get; }

    void ClearWeaponUpgradeIndicators();

    void DoAnnouncement(LocalizedString msg, Action? onCompleteAction);

    void Init();

    void ShowFloatingDamageText(
        long dmg,
        EDamageType dmgType,
        Vector3 worldPos,
        bool isCrit,
        float lifeTime,
        object? damageSource
    );

    void ShowWeaponUpgradeIndicators(SkillRaritySet? srs);

    /// <summary>
    /// UICoreForm passes the first three flags to its front and does not read xpBar.
    /// </summary>
    void ToggleCoreFrontUI(bool actionBar, bool minimap, bool runProgress, bool xpBar);

    void ToggleGlitchyMinimap(bool toggle);

    void UpdateHp();

    void UpdateHp(long current, long max);

    void UpdateLevel(int level);

    void UpdateXPFill(float normProgress);
}
