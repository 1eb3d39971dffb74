using Bingo.Game.Views;
using Bingo.Social.Views;
using Bingo.Tests.Shell;
using Engine;
using Engine.UI;

namespace Bingo.Tests.Social;

/// <summary>The chat bar lies along the foot of the game screen's middle column and covers nothing of the purchase screen.</summary>
public sealed class ChatLayoutTests : ShellTestBase
{
    private static RectF World(SceneObject o) => ((RectTransform)o.Transform).WorldRect;

    private static bool Overlap(RectF a, RectF b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void The_bar_leaves_the_offer_grid_and_the_automatic_purchase_clear()
    {
        var canvas = Ui.CreateCanvas("Screens");
        var game = SceneObject.Instantiate(BingoGameView.Path, canvas.Transform)!;
        game.SetActive(true);
        var chat = SceneObject.Instantiate(ChatPanelView.Path)!.GetComponent<ChatManager>()!;
        chat.Show = true;
        Host.Step(2);
        var bar = World(Host.Runtime.Find("ChatBar")!);
        var bingo = game.GetComponent<BingoGame>()!;
        var automatic = bingo.PanelDeCompraAutomatico!;
        foreach (var part in new[] { Host.Runtime.Find("Oferta")!, automatic.RememberLabel!.Owner, automatic.ButtonSave!.Owner })
            Assert.False(Overlap(bar, World(part)), part.Name + " lies under the chat bar");
        // The bar spans the middle column, inside the purchase screen's width.
        var middle = World(bingo.PanelCompraContainer!);
        Assert.InRange(bar.X, middle.X - 1, middle.X + 1);
        Assert.InRange(bar.X + bar.Width, middle.X + middle.Width - 1, middle.X + middle.Width + 1);
    }
}
