namespace VTH.Engine;

/// <summary>Puts the mixer's one listener on a node: each late update it takes the node's world pose.</summary>
public sealed class SoundListener : Component
{
    protected internal override void OnEnabled()
    {
        Mixer.Listener.Enabled = true;
        Follow();
    }

    protected internal override void OnLateUpdate() => Follow();

    protected internal override void OnDisabled() => Mixer.Listener.Enabled = false;

    private void Follow()
    {
        Mixer.Listener.Position = Transform.Position;
        Mixer.Listener.Rotation = Transform.Rotation;
    }
}
