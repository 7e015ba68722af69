namespace VTH.Missions;

public partial class LevelObjective
{
    /// <summary>The run-time state of one progress event of one objective record.</summary>
    public partial class ProgressEventState
    {
        static ProgressEventState() =>
            Statics.Register(nameof(ProgressEventState), () => OnProgressEventComplete = null);

        /// <summary>Raised by every <see cref="SetCompleted"/>, also on a state already completed; the stage bar marks
        /// the event's icon.</summary>
        public static event Action<ProgressEventState>? OnProgressEventComplete;

        /// <summary>Shared with the asset; never changed.</summary>
        public ProgressEvent Data;
        public EState State;

        public ProgressEventState(ProgressEvent data)
        {
            Data = data;
            State = EState.ACTIVE;
        }

        public bool IsCompleted => State == EState.COMPLETED;

        public void SetCompleted()
        {
            State = EState.COMPLETED;
            OnProgressEventComplete?.Invoke(this);
        }

        /// <summary>Life state of a progress event.</summary>
        public enum EState
        {
            ACTIVE = 0,
            COMPLETED = 1,
        }
    }
}
