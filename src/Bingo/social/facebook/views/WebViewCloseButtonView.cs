using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.UI;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Social.Views
{
    /// <summary>The brand page's close button: the red cross picture on a face that takes the pointer; the page places it.</summary>
    public static class WebViewCloseButtonView
    {
        [Template(WebViewObjectConCerrar.CloseButtonTemplate)]
        public static SceneObject Build()
            => Fill("ButtonClose", null, new Vector2(100, 100), Vector2.Zero, Color.Clear, 0f, target: true).Clickable().Owner;
    }
}
