namespace VTH.Audio;

/// <summary>The sound hub's binding interface; its one operation does nothing by default.</summary>
public partial interface IAudioManager
{
    void PlayEnemyHit() { }
}
