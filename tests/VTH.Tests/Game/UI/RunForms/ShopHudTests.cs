using VTH.Core;
using VTH.Engine;
using VTH.Tests.Content.Screens;
using VTH.UI;

namespace VTH.Tests.Game.UI.RunForms;

/// <summary>What the shop keeps of the HUD stands over the shop's backdrop, where the player sees it.</summary>
public sealed class ShopHudTests : IDisposable
{
    public void Dispose() => Statics.ResetAll();

    [Fact]
    public void The_wallet_that_pays_stands_in_sight_over_the_shop()
    {
        using var f = new CoreSceneFixture(1920, 1080);
        f.Give(RunFormFlowTests.Catalogue(RunFormFlowTests.Supports()));
        f.Build();
        f.Wallet.Add(ECurrency.GOLD, 80, false);
        GameStateProvider.SetState(EGameState.SHOP);
        var shop = f.Form<UIShopScreen_Mobile>();
        shop.Show(RunFormFlowTests.Catalogue(RunFormFlowTests.Supports()), [ESkillType.SUPPORT], false);
        f.Wait(1f);

        var wallet = f.Scene.GetComponentInChildren<UICoreFront>(includeInactive: true)!.coreWallet;
        Assert.True(wallet.Node.ActiveInHierarchy);
        using var picture = f.Kit.Paint();
        // The gold icon is painted in its own warm colour, not hidden under the cave behind the shop.
        var icon = RectTransform.Of(wallet.goldCounter.Node.Transform.Find("Icon")!.Node);
        var warm = 0;
        for (var x = 0.1f; x < 1f; x += 0.1f)
        for (var y = 0.1f; y < 1f; y += 0.1f)
        {
            var pixel = KitFixture.PixelAt(picture, icon, icon.Rect.Min + icon.Rect.Size * new Vector2(x, y));
            if (pixel.Red > 150 && pixel.Red > pixel.Blue + 60)
                warm++;
        }
        Assert.True(warm >= 5, $"{warm} warm pixels on the gold icon");
    }
}
