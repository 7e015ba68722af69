using System.Globalization;
using VTH.Core;

namespace VTH.Equipment;

/// <summary>Run-time work of one applied quirk; kinds that listen to events unsubscribe in <see cref="Dispose"/>.</summary>
public partial class QuirkHandler
{
    protected QuirkData data;
    protected ERarity rarity;

    public QuirkHandler(QuirkData data, ERarity rarity)
    {
        this.data = data;
        this.rarity = rarity;
    }

    public QuirkData Data => data;

    public ERarity Rarity => rarity;

    public virtual bool MatchesData(QuirkData quirkData) => false;

    public virtual void Dispose() { }

    public virtual void Update(float deltaTime) { }

    public virtual void SaveValuesToMidRunSave(Dictionary<string, object?> values) => values["rarity"] = (int)rarity;

    /// <summary>Saved numbers come back from the file as other number types, so each is converted.</summary>
    public virtual void RestoreValuesFromMidRunSave(Dictionary<string, object?> values)
    {
        if (values.TryGetValue("rarity", out var saved) && saved != null)
            rarity = (ERarity)Convert.ToInt32(saved, CultureInfo.InvariantCulture);
    }
}
