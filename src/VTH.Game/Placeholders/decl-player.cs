namespace VTH.Options
{
    public partial class GameOptionsManager;
}
