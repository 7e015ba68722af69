namespace VTH.Effects;

/// <summary>A component inside an effect template that takes part in the effect's life.</summary>
public partial interface IVFXGenericAddon
{
    void Init();

    void OnPrePlay(IVFXAsset asset);

    bool IsCurrentlyBlockingDespawn();
}
