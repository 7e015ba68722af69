namespace VTH.Meta
{
    public partial class MetaManager;
}
