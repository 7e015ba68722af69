using VTH.Content.Templates.Enemies;
using VTH.Core;

namespace VTH.Desktop;

/// <summary>
/// The creatures on show in the render test, a page of kinds at a time in rows beside the dwarf, each at its own scale,
/// walking on the spot with its own gait and turned three-quarters to the camera so that outline and colour read. The
/// demo's C key shows the next page; bosses are left to the dives, where they have room.
/// </summary>
internal sealed class CreatureSheet : Component
{
    private const int Columns = 4;
    private const int PerPage = 12;
    private const float Across = 3.1f;
    private const float Deep = 2.6f;

    /// <summary>The back row's depth; the dwarf stands between the columns of the front row.</summary>
    private const float BackRow = 4.8f;

    /// <summary>How far the camera stands from the sheet's middle while it shows, closer than the demo's own view.</summary>
    private const float ViewDistance = 15f;

    private readonly List<Node> _shown = new();
    private IReadOnlyList<Node> _crowd = [];
    private int _page = -1;
    private Vector3? _cameraHome;

    private EnemyTemplates.Kind[] _kinds = [];

    /// <summary>A sheet that hides the demo's own circling creatures while it stands; the kinds are read from the content.</summary>
    public static CreatureSheet Build(IEnumerable<Node> crowd)
    {
        var sheet = new Node("Creature sheet").AddComponent<CreatureSheet>();
        sheet._crowd = [.. crowd];
        sheet._kinds = [.. EnemyTemplates.LoadKinds().Where(k => k.Rank != EEnemyType.BOSS)];
        return sheet;
    }

    public int PageCount => (_kinds.Length + PerPage - 1) / PerPage;

    /// <summary>
    /// The page's kinds in place of the last page's; past the last page the sheet empties and the crowd comes back.
    /// </summary>
    public void NextPage()
    {
        foreach (var node in _shown)
            Node.Destroy(node);
        _shown.Clear();
        _page = (_page + 1) % (PageCount + 1);
        foreach (var node in _crowd)
            node.SetActive(_page == PageCount);
        Frame(_page < PageCount);
        if (_page == PageCount)
            return;
        var first = _page * PerPage;
        var count = Math.Min(PerPage, _kinds.Length - first);
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI - 0.25f);
        for (var i = 0; i < count; i++)
        {
            var kind = _kinds[first + i];
            var node = new Node(kind.Key, Node);
            var (row, column) = (i / Columns, i % Columns);
            node.Transform.LocalPosition = new Vector3(
                (column - (Columns - 1) / 2f) * Across,
                0f,
                BackRow - row * Deep
            );
            node.Transform.LocalRotation = facing;
            node.Transform.LocalScale = Vector3.One * kind.Scale;
            var look = node.AddComponent<MeshRenderer>();
            look.Mesh = kind.BuildModel();
            look.Material = EnemyTemplates.CreatureMaterial;
            look.CastsShadow = true;
            look.Motion = new CreatureMotion(i * 0.23f, 1f / kind.Gait.RunCycle, kind.Gait.Swing, kind.Gait.Bob);
            // A show light over each, so that colour reads away from the dwarf's lamp.
            var light = new Node("Show light", Node).AddComponent<Light>();
            light.Transform.LocalPosition = node.Transform.LocalPosition + new Vector3(0f, 2.2f, -0.6f);
            light.Color = new Vector3(1f, 0.92f, 0.85f);
            light.Intensity = 0.6f;
            light.Range = 3f;
            _shown.Add(node);
            _shown.Add(light.Node);
        }
        Log.Info(
            $"creature sheet page {_page + 1}/{PageCount}: {string.Join(", ", _kinds.Skip(first).Take(count).Select(k => k.Key))}"
        );
    }

    /// <summary>Brings the camera in over the sheet along its own line of sight, or back to where it stood.</summary>
    private void Frame(bool close)
    {
        if (Camera.Main is not { } camera)
            return;
        var t = camera.Node.Transform;
        _cameraHome ??= t.Position;
        var middle = new Vector3(0f, 0.5f, BackRow - Deep);
        t.Position = close ? middle - t.Forward * ViewDistance : _cameraHome.Value;
    }
}
