/*
 * Lets callers open the shop and choose whether to save the run.
 */
using VTH.Core;
using VTH.Skills;

namespace VTH.UI;

/// <summary>The shop between stages.</summary>
public partial interface IUIShopScreen
{
    void Show(SkillCollectionManager skillCollection, ESkillType[] skillTypes, bool saveMidRun);
}
