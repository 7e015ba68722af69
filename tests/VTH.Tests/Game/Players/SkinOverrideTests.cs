/*
 * Checks that PlayerSkinManager turns the GUID kept in LocalPrefs back into the registered DLC
 * asset when it initializes, reports it through OnSkinOverrideChanged, and ends up without an
 * override when the GUID matches no registered pack.
 */
using QuillmoorGames.LocalPrefs;
using VTH.Core;
using VTH.Engine;
using VTH.Players;

namespace VTH.Tests.Game.Players;

public sealed class SkinOverrideTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void The_stored_pack_comes_back_at_start_up_and_a_pack_that_is_gone_leaves_none()
    {
        AssetTypes.Register<DLC>();
        Assets.Use(ContentReader.LoadTexts([("packs.yaml", "- { id: pack-frost, type: DLC }")]));
        var pack = Assets.Registry.Get<DLC>("pack-frost");

        LocalPrefs.SetString(PlayerSkinManager.SKIN_OVERRIDE_KEY, pack.Guid);
        var restored = new PlayerSkinManager();
        DLC? announced = null;
        // Subscribed before Initialize because the restore itself raises the event; a later
        // handler would miss it and leave announced null.
        restored.OnSkinOverrideChanged += p => announced = p;
        restored.Initialize();
        Assert.Same(pack, restored.SkinOverride);
        Assert.Same(pack, announced);

        LocalPrefs.SetString(PlayerSkinManager.SKIN_OVERRIDE_KEY, "00000000-0000-0000-0000-000000000000");
        var none = new PlayerSkinManager();
        none.Initialize();
        Assert.Null(none.SkinOverride);
    }
}
