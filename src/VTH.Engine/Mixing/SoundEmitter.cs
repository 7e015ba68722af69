namespace VTH.Engine;

/// <summary>A voice that lives on a node: it sounds from the node's world position and falls silent with it.</summary>
public sealed class SoundEmitter : Component
{
    public Voice Voice { get; } = new();

    /// <summary>Plays the clip as soon as the emitter is enabled.</summary>
    public bool PlayOnWake { get; set; }

    protected internal override void OnWake() => Voice.Name = Node.Name;

    protected internal override void OnEnabled()
    {
        Voice.Position = Transform.Position;
        if (PlayOnWake && Voice.Clip != null)
            Voice.Play();
    }

    // After every update has moved things, before the frame's samples are mixed.
    protected internal override void OnLateUpdate() => Voice.Position = Transform.Position;

    protected internal override void OnDisabled() => Voice.Stop();

    protected internal override void OnDestroyed() => Voice.Stop();
}
