using Com.Zeb.Sounds;
using Engine;
using Engine.UI;
using ZEB.Platform.DevTools;

/// <summary>
/// A sound board: the name typed in a field (after "Sound/Spanish/") plays as an effect or as a voice. Only
/// a registered sound of that kind plays; any other name plays nothing and says so.
/// </summary>
public sealed class TiraSonidos : Behaviour
{
    public const string Carpeta = "Sound/Spanish/";

    public Button BtnTiraFX = null!, BtnTiraVoz = null!;
    public InputField BtnEntradaFX = null!, BtnEntradaVoz = null!;

    protected override void Start()
    {
        var sounds = new List<(string, SoundType)>
        {
            DevSetup.Fx(Carpeta + "Linea"), DevSetup.Fx(Carpeta + "DosLineas"), DevSetup.Fx(Carpeta + "Bingo1"), DevSetup.Fx(Carpeta + "Bingo2"),
            DevSetup.Fx(Carpeta + "Bingo3"), DevSetup.Voice(Carpeta + "IniciaJuego"), DevSetup.Voice(Carpeta + "UltimoAviso"),
            DevSetup.Fx("Sound/Generic/FX/fxFichas"),
        };
        for (var b = 1; b <= 90; b++) sounds.Add(DevSetup.Fx(Carpeta + "b" + b));
        DevSetup.Sounds(sounds.ToArray());
        BtnTiraFX.OnClick.AddListener(() => Tira(BtnEntradaFX.Text, SoundType.FX));
        BtnTiraVoz.OnClick.AddListener(() => Tira(BtnEntradaVoz.Text, SoundType.VOICE));
    }

    /// <summary>True when the sound played; the name never reaches the resource loader unless it is registered.</summary>
    public static bool Tira(string? name, SoundType type)
    {
        if (string.IsNullOrEmpty(name)) return false;
        var path = Carpeta + name;
        var manager = SoundManager2.Instance;
        if (!manager.IsRegistered(path, type))
        {
            EngineConsole.Warning("TiraSonidos: no hay un sonido " + type + " registrado con el nombre '" + name + "'");
            return false;
        }
        manager.PlaySound(path, type);
        return true;
    }
}
