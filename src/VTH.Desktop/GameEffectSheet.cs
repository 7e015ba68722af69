using VTH.Content.Effects;
using VTH.Effects;

namespace VTH.Desktop;

/// <summary>
/// The game's own effects on show in the render test, a page of them at a time in a ring round the dwarf, each
/// given a radius and replayed every few seconds as a caller would play it. The demo's G key shows the next page.
/// </summary>
internal sealed class GameEffectSheet : Component
{
    private const int PerPage = 12;
    private const float Cycle = 3f;
    private const float Radius = 5f;

    private readonly List<ParticleVFXGeneric> _shown = new();
    private int _page = -1;
    private float _clock;

    public static GameEffectSheet Build()
    {
        EffectTemplates.Register();
        return new Node("Game effect sheet").AddComponent<GameEffectSheet>();
    }

    public int PageCount => (EffectTemplates.Addresses.Count + PerPage - 1) / PerPage;

    /// <summary>The page's effects, in place of the last page's.</summary>
    public void NextPage()
    {
        foreach (var fx in _shown)
            Node.Destroy(fx.Node);
        _shown.Clear();
        _page = (_page + 1) % PageCount;
        var first = _page * PerPage;
        var count = Math.Min(PerPage, EffectTemplates.Addresses.Count - first);
        for (var i = 0; i < count; i++)
        {
            var address = EffectTemplates.Addresses[first + i];
            var template = new AssetRef<Node>(address).LoadAsync().GetAwaiter().GetResult()!;
            var copy = Node.Instantiate(template, Transform);
            var a = i * MathF.Tau / count;
            copy.Transform.LocalPosition = new Vector3(MathF.Sin(a) * Radius, 0f, MathF.Cos(a) * Radius);
            copy.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a);
            var fx = copy.GetComponent<ParticleVFXGeneric>()!;
            fx.autoDespawn = false;
            _shown.Add(fx);
        }
        Log.Info(
            $"effect sheet page {_page + 1}/{PageCount}: {string.Join(", ", EffectTemplates.Addresses.Skip(first).Take(count))}"
        );
        Replay();
    }

    private void Replay()
    {
        foreach (var fx in _shown)
        {
            fx.Init(Color.Hex("#B07CFF").ToLinear());
            fx.SetRadiusProperty(1.5f);
            fx.SetVector4(ShaderId.COLOR, Color.Hex("#B56CFF").ToVector4());
            var p = fx.transform.Position;
            fx.SetVector3(ShaderId.POS_A, p + new Vector3(-1f, 0.5f, 0f));
            fx.SetVector3(ShaderId.POS_B, p + new Vector3(-0.3f, 1.5f, 0f));
            fx.SetVector3(ShaderId.POS_C, p + new Vector3(0.3f, 1.5f, 0f));
            fx.SetVector3(ShaderId.POS_D, p + new Vector3(1f, 0.5f, 0f));
            fx.SetFloat(ShaderId.BEAM_DISTANCE, 3f);
            fx.Play();
        }
    }

    protected override void OnUpdate()
    {
        _clock += Time.DeltaTime;
        if (_clock < Cycle)
            return;
        _clock = 0f;
        foreach (var fx in _shown)
            fx.ClearAndReset(false);
        Replay();
    }
}
