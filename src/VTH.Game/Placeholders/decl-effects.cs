namespace VTH.Weapons
{
    public partial interface ITurretVFX;
}
