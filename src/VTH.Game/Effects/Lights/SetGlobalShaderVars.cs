namespace VTH.Effects;

/// <summary>Publishes the unscaled time to the shaders each frame, so that their animations run on while paused.</summary>
public partial class SetGlobalShaderVars : IInitializable, ITickable
{
    public int ID_UNSCALED_TIME;

    public void Initialize() => ID_UNSCALED_TIME = ShaderProperty.UnscaledTime;

    /// <summary>Shader animations run on unscaled time, so they keep moving while the game is paused.</summary>
    public void Tick() => ShaderProperty.SetGlobalFloat(ID_UNSCALED_TIME, (float)Time.UnscaledElapsed);
}
