/*
 * Answers which unlocked class mods wear a given item. Show asks the gear manager about each of
 * them, switches that class mod's icon on or off and counts the hits in EquippedCount. Icons are
 * made on first need and kept in classModItems by GUID, so later calls only toggle them.
 */
using VTH.Equipment;
using VTH.Skills;

namespace VTH.UI;

/// <summary>The class mods that have an item equipped, as a row of icons.</summary>
public partial class UIGearEquippedAllWindow : Component
{
    public UISelector iconEntryTemplate;
    public RectTransform container;
    public CanvasGroup canvasGroup;
    protected Dictionary<string, UISelector> classModItems = [];
    protected GearManager gearManager;
    protected ClassArtifactManager classArtifactManager;

    public int EquippedCount { get; protected set; }

    [Inject]
    public void Inject(GearManager gearManager, ClassArtifactManager classArtifactManager)
    {
        this.gearManager = gearManager;
        this.classArtifactManager = classArtifactManager;
    }

    /// <summary>One icon per unlocked class mod that has the item on; fully faded when none has.</summary>
    public void Show(GearView view)
    {
        Node.SetActive(true);
        EquippedCount = 0;
        foreach (var classMod in classArtifactManager.GetUnlockedClassArtifacts())
        {
            var guid = classMod.GuidObject.GuidString;
            if (!classModItems.TryGetValue(guid, out var entry))
            {
                entry = Node.Instantiate(iconEntryTemplate.Node, container.Transform).GetComponent<UISelector>()!;
                entry.Setup(null!, false, classMod.Icon, -1, null, true);
                classModItems[guid] = entry;
            }
            var equipped = gearManager.IsGearEquipped(classMod, view);
            entry.Node.SetActive(equipped);
            if (equipped)
                EquippedCount++;
        }
        // With no hit the node stays active and only its alpha drops to 0; Hide is what switches
        // it off.
        canvasGroup.Alpha = EquippedCount < 1 ? 0f : 1f;
    }

    public void Hide() => Node.SetActive(false);
}
