using Newtonsoft.Json.Linq;

namespace VTH.SaveSystem;

public partial class SaveData
{
    /// <summary>
    /// The top-level member that marks the slot's training as finished or skipped. It is written only once set, after
    /// the listed members as any member the record does not list, so that the training's pay and its end reach the
    /// disk in one write.
    /// </summary>
    public const string TrainingDoneMember = "TrainingDone";

    /// <summary>True once the slot's training was finished or skipped.</summary>
    public bool IsTrainingDone =>
        unknownFields.TryGetValue(TrainingDoneMember, out var value) && value.Type == JTokenType.Boolean && (bool)value;

    public void MarkTrainingDone() => unknownFields[TrainingDoneMember] = true;
}
