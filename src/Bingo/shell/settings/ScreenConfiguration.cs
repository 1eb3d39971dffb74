using Engine;
using Utils;

/// <summary>Publishes the scene's layout resolutions, as the screen manager does.</summary>
public sealed class ScreenConfiguration : Behaviour
{
    public GameResolution gameResolution = GameResolution.RouletteGame_1280x720;
    public HallResolution hallResolution = HallResolution.LoginHall_1280x720;

    protected override void Start() => GameConstants.SetResolutions(gameResolution, hallResolution);
}
