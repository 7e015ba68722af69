/*
 * Checks the manager that draws rock blocks in instanced batches, through its static calls and the
 * counters it exposes. Blocks are registered by grid cell and named afterwards by the packed
 * handle that Register returns. Cells within a window around the player hold records in the body
 * and top lists; cells outside keep their handle but have no slot, which reads as -1. Record
 * changes show up in the counts at once, while the tests step the host before they read batches or
 * expect the window to have followed the player.
 */
using VTH.Engine;
using VTH.Levels;

namespace VTH.Tests.Game.Levels;

public sealed class RockBlockRenderManagerTests : IDisposable
{
    private readonly HeadlessHost _host;
    private RockBlockRenderManager _manager = null!;
    private Node _player = null!;

    public RockBlockRenderManagerTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        // The scene is built inside Boot, so camera, player and manager exist before a test
        // registers its first block. The player stands at x 200.5 and z 200, which is where cell
        // (200, 200) is drawn once the offset of (0.5, 0) given to Initialize is added.
        _host.Boot(
            "Grid",
            _ =>
            {
                var camera = new Node("Camera").AddComponent<Camera>();
                camera.FarClip = 60f;
                _player = new Node("Player");
                _player.Transform.Position = new Vector3(200.5f, 0f, 200f);
                var holder = new Node("Renderer");
                _manager = holder.AddComponent<RockBlockRenderManager>();
                _manager._instancingShader = new RenderMaterial(ShaderKind.Rock, "Instanced blocks");
                _manager.Initialize(BlockTemplate(), _player.Transform, new Vector2(0.5f, 0f), camera);
            }
        );
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>A rock block with one body renderer and a renderer under each of its three tops.</summary>
    private static Node BlockTemplate()
    {
        // Body and tops share one mesh and one material, so the draws differ by which renderer
        // they come from. The tops are addressed by index in the tests: 0 for no damage, 1 for
        // light and 2 for heavy.
        var root = new Node("Block");
        root.SetActive(false);
        var block = root.AddComponent<RockBlock>();
        var rock = new RenderMaterial(ShaderKind.Rock, "Rock");
        var mesh = new Mesh();
        var body = new Node("Body", root).AddComponent<MeshRenderer>();
        body.Mesh = mesh;
        body.Material = rock;
        block.mainGraphics = [body];
        Node Top(string name)
        {
            var top = new Node(name, root);
            var r = new Node("Mesh", top).AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = rock;
            return top;
        }
        block.topNoDamage = Top("Top0");
        block.topLightDamage = Top("Top1");
        block.topHeavyDamage = Top("Top2");
        return root;
    }

    private static int Slot(int x, int z) => RockBlockRenderManager.PackCell(x, z);

    [Fact]
    public void A_cell_packs_into_its_handle_and_back()
    {
        // The handle holds x in the low byte and z in the next one: 5 * 256 + 3 = 1283. The
        // instance value adds the rotation above these 16 bits, so (3, 5) turned by 2 gives
        // 0x20503.
        Assert.Equal(1283, RockBlockRenderManager.PackCell(3, 5));
        Assert.Equal(new Vector2Int(3, 5), RockBlockRenderManager.UnpackCell(1283));
        Assert.Equal(
            0x2_05_03u,
            new RockBlockRenderManager.RockBlockInstance
            {
                packedGridRot = RockBlockRenderManager.RockBlockInstance.Pack(3, 5, 2),
            }.packedGridRot
        );
    }

    [Fact]
    public void Blocks_in_the_window_are_drawn_in_one_batch_per_slot_and_others_wait_for_the_dwarf()
    {
        Assert.True(RockBlockRenderManager.IsReady);
        Assert.True(_manager.WindowSize > 100);
        // The 1 passed here does not choose the top: the block still counts under top 0. The
        // second block lies 180 cells away on both axes, outside the window, so it gets a handle
        // but no record.
        var near = RockBlockRenderManager.Register(200, 200, 1, 0);
        var far = RockBlockRenderManager.Register(20, 20, 0, 0);
        Assert.Equal(Slot(200, 200), near);
        Assert.Equal(1, _manager.BodyCount);
        Assert.Equal(1, _manager.TopCount(0));
        Assert.Equal(-1, _manager.BodySlotOf(far));

        // The batches are read after a frame has filled them. Top 1 has a batch as well, but it
        // stays invisible because no block shows that top.
        _host.Step(1);
        var batch = _manager.BodyDraws[0].batch!;
        Assert.True(batch.Visible);
        Assert.Equal(1, batch.Count);
        var placed = Vector3.Transform(Vector3.Zero, batch.Instances[0].World);
        Assert.Equal(200.5f, placed.X, 3);
        Assert.Equal(200f, placed.Z, 3);
        Assert.False(_manager.TopDraws[1].batch!.Visible);

        // Walking to the far cell swaps the two blocks: the far one takes slot 0 and the near one
        // loses its record, although neither was registered again.
        _player.Transform.Position = new Vector3(20.5f, 0f, 20f);
        _host.Step(1);
        Assert.Equal(0, _manager.BodySlotOf(far));
        Assert.Equal(-1, _manager.BodySlotOf(near));
        Assert.Equal(1, _manager.BodyCount);
    }

    [Fact]
    public void Hiding_bodies_and_changing_tops_keep_every_record_at_its_slot()
    {
        int[] cells =
        [
            RockBlockRenderManager.Register(199, 200, 0, 0),
            RockBlockRenderManager.Register(200, 200, 0, 0),
            RockBlockRenderManager.Register(201, 200, 0, 0),
        ];
        RockBlockRenderManager.SetBodyVisible(cells[0], false);
        Assert.Equal(2, _manager.BodyCount);
        Assert.Equal(-1, _manager.BodySlotOf(cells[0]));
        // Taking out the first of three records may move others to new slots. Looking up each
        // remaining cell and comparing the cell stored in its record with the handle shows that
        // lookup and list still agree.
        foreach (var cell in cells[1..])
            Assert.Equal((uint)cell, _manager.BodyRecord(_manager.BodySlotOf(cell)).CellOnly);

        RockBlockRenderManager.SetBodyVisible(cells[0], true);
        // The body comes back, giving three again, while the second cell moves from top 0 to top
        // 2. That leaves two records under top 0 and one under top 2, and the moved cell must no
        // longer have a slot under top 0.
        RockBlockRenderManager.SetTopVariant(cells[1], 2);
        Assert.Equal(3, _manager.BodyCount);
        Assert.Equal(2, _manager.TopCount(0));
        Assert.Equal(1, _manager.TopCount(2));
        Assert.Equal(-1, _manager.TopSlotOf(cells[1], 0));

        RockBlockRenderManager.Unregister(cells[2]);
        // Unregistering the same handle twice must remove one block. Bodies go from 3 to 2 and top
        // 0 from 2 to 1; a second removal would take another block's record.
        RockBlockRenderManager.Unregister(cells[2]);
        Assert.Equal(2, _manager.BodyCount);
        Assert.Equal(1, _manager.TopCount(0));
    }

    [Fact]
    public void A_body_hidden_when_the_dwarf_walks_away_gets_no_record_when_shown_outside_the_window()
    {
        var cell = RockBlockRenderManager.Register(200, 200, 0, 0);
        // The body is hidden while the cell is inside the window, and the window then moves off.
        // Showing it again must respect the window as well as the visibility flag, or a record
        // would appear for a cell that is out of range.
        RockBlockRenderManager.SetBodyVisible(cell, false);
        _player.Transform.Position = new Vector3(20.5f, 0f, 20f);
        _host.Step(1);

        RockBlockRenderManager.SetBodyVisible(cell, true);
        Assert.Equal(-1, _manager.BodySlotOf(cell));
        Assert.Equal(0, _manager.BodyCount);
    }

    [Fact]
    public void A_triple_punch_lands_twice_and_a_punch_for_a_gone_block_is_dropped()
    {
        var kept = RockBlockRenderManager.Register(200, 200, 0, 0);
        var gone = RockBlockRenderManager.Register(201, 200, 0, 0);
        RockBlockRenderManager.PunchScaleTriple(kept);
        RockBlockRenderManager.PunchScaleTriple(gone);
        // Both punches are requested in the same frame, so this time stands for the doomed block
        // too and is compared with its punch time further down.
        var first = _manager.PunchTimeOf(kept);
        Assert.Equal(first, _manager.BodyRecord(_manager.BodySlotOf(kept)).punchTimestamp);
        _host.Step(1);
        var batch = _manager.BodyDraws[0].batch!;
        Assert.NotEqual(1f, batch.Instances[_manager.BodySlotOf(kept)].World.M11, 3);

        // The block goes while its follow-up punch is still pending. After 0.25 seconds the kept
        // block carries a new punch time about 0.2 seconds after the first, while the time for the
        // gone cell has not moved.
        RockBlockRenderManager.Unregister(gone);
        _host.StepSeconds(0.25f);
        Assert.Equal(0.2f, _manager.PunchTimeOf(kept) - first, 1);
        Assert.Equal(first, _manager.PunchTimeOf(gone));

        // M11 is the x scale in the world matrix. It differs from 1 shortly after the punch and
        // must be back at 1 once the second punch has run out.
        _host.StepSeconds(0.3f);
        Assert.Equal(1f, batch.Instances[_manager.BodySlotOf(kept)].World.M11, 3);
    }

    [Fact]
    public void A_template_without_a_rock_block_draws_nothing_and_says_so()
    {
        // The error is announced to the host before the call that logs it. Registering still works
        // afterwards and counts a body, but there are no body draws and the top's draw entry has
        // no batch.
        _host.ExpectError("has no rock block");
        var camera = new Node("Other camera").AddComponent<Camera>();
        _manager.Initialize(new Node("Empty"), _player.Transform, new Vector2(0.5f, 0f), camera);
        Assert.Empty(_manager.BodyDraws);
        var handle = RockBlockRenderManager.Register(200, 200, 0, 0);
        _host.Step(1);
        Assert.Equal(1, _manager.BodyCount);
        Assert.Null(_manager.TopDraws[0].batch);
        Assert.Equal(Slot(200, 200), handle);
    }
}
