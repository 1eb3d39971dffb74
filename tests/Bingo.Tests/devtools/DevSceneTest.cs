using Bingo.Tests.Shell;
using Engine;
using ZEB.Platform.DevTools;

namespace Bingo.Tests.DevTools;

/// <summary>Opens one developer scene as the app does and takes it down at the end, its own site with it.</summary>
public abstract class DevSceneTest : ShellServiceTest
{
    /// <param name="before">Runs once the scene is built, before its first frame.</param>
    protected void Open(string scene, Action? before = null)
    {
        (DeveloperScenes.Find(scene) ?? throw new InvalidOperationException("no developer scene " + scene)).Open();
        before?.Invoke();
        Host.Step();
    }

    protected T Script<T>() where T : Behaviour => Host.Runtime.FindFirst<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name);

    protected bool Console(LogType type, string text) => Host.HasConsole(type, text);

    protected void LeftClick() => Host.Input.Down(new System.Numerics.Vector2(5, 5)).NextFrame().Up(new System.Numerics.Vector2(5, 5)).NextFrame();

    protected void RightClick() => Host.Input.SecondaryDown().NextFrame().SecondaryUp().NextFrame();

    protected void Key(Engine.Key key) => Host.Input.Press(key).NextFrame();

    public override void Dispose()
    {
        Host.Runtime.LoadScene();
        Engine.Platform.SocialKit.Reset();
        base.Dispose();
    }
}
