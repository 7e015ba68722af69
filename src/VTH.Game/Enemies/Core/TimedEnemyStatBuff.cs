namespace VTH.Enemies;

/// <summary>A timed stat buff as content holds it; the warden hands a list of these to every enemy it shields.</summary>
public partial struct TimedEnemyStatBuff
{
    public EnemyStatHandler.TimedMod.ESource Source;
    public EnemyStat.EType Type;

    /// <summary>Seconds.</summary>
    public float Duration;
    public float Value;
}
