using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.UI;

namespace Bingo.Tests.Shell;

/// <summary>The windows that close when the dimmed screen around them is clicked stay open for a click on themselves.</summary>
public sealed class WindowCardClickTests : ShellTestBase
{
    private readonly WindowsManager windows;

    public WindowCardClickTests()
    {
        windows = SceneObject.Instantiate(WindowsLayerView.Path)!.GetComponent<WindowsManager>()!;
        Host.Step();
    }

    [Theory]
    [InlineData(WINDOWS.MESSAGES)]
    [InlineData(WINDOWS.PROFILE_OTHER)]
    public void A_click_on_the_card_keeps_the_window_and_one_beside_it_closes_it(WINDOWS id)
    {
        windows.ShowWindow(id);
        Host.Step();
        var window = windows.GetWindow(id)!;
        var card = ((RectTransform)window.Owner.Transform.Children.First(c => c.Owner.Name == "Card")).WorldRect;

        // inside the card, away from its buttons
        Host.ClickAt(new Vector2(card.X + 30, card.Y + 30));
        Assert.True(window.IsShown, id + " closed on a click on its own card");

        Host.ClickAt(new Vector2(card.X - 20, card.Y - 20));
        Assert.False(window.IsShown, id + " stayed open on a click beside it");
    }
}
