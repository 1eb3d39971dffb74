using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using Bridge.Interfaces.Logger;
using Engine;
using Engine.Sprites;
using Engine.UI;
using ZEB.Platform.Connection;
using ZEB.Platform.Managers.Nick;
using ZEB.Platform.Utils;
using ZEB.Platform.Utils.DataStructures;

/// <summary>
/// Loads players' pictures into UI images: by long nick from the avatar store, by social-network id from
/// the social network. Keeps the last <see cref="LRU_SIZE"/> pictures; an image shows only the picture of
/// the latest request made for it.
/// </summary>
public sealed class EngineAvatarUI : SingletonBehaviour<EngineAvatarUI>
{
    public const string DefaultSpritePath = "Sprites/Avatars/default";
    public static int LRU_SIZE = 35;

    private static IAvatarSocialSource social = NoAvatarSocialSource.Instance;

    // The number of the latest request per image; a picture that arrives for an older one is not shown.
    private readonly ConditionalWeakTable<Image, StrongBox<long>> latest = new();
    private long requests;

    static EngineAvatarUI() => StaticState.OnReset(() => social = NoAvatarSocialSource.Instance);

    public Sprite? defaultTexture;

    public Lru<string, Sprite> lruAvatars = new(LRU_SIZE);

    /// <summary>The social network's picture service (none unless the social kit installs one).</summary>
    public static IAvatarSocialSource Social
    {
        get => social;
        set => social = value ?? NoAvatarSocialSource.Instance;
    }

    protected override void Awake() => defaultTexture ??= Sprite.Load(DefaultSpritePath);

    /// <summary>Shows the picture of the player with this long nick; returns at once.</summary>
    public void LoadAvatarEnDummy(Image dummyToSet, string avatarNick, AvatarSize sizeOfAvatar)
    {
        avatarNick ??= string.Empty;
        var key = avatarNick + sizeOfAvatar;
        var request = NextRequest(dummyToSet);
        if (lruAvatars.TryGetValue(key, out var cached))
        {
            dummyToSet.Sprite = cached;
            return;
        }
        StartRoutine(LoadLongNick(dummyToSet, avatarNick, sizeOfAvatar.ToString(), key, request));
    }

    /// <summary>Shows the picture of a social-network user; the default picture at once without a social login.</summary>
    public void LoadAvatarEnDummy(Image dummyToSet, ulong avatarNick, AvatarSize sizeOfAvatar)
    {
        var id = avatarNick.ToString(CultureInfo.InvariantCulture);
        var key = id + sizeOfAvatar;
        EngineConsole.Log("LoadAvatarEnDummy lruAvatarId: " + key);
        var request = NextRequest(dummyToSet);
        if (lruAvatars.TryGetValue(key, out var cached))
        {
            dummyToSet.Sprite = cached;
            return;
        }
        if (!Social.IsLoggedIn)
        {
            Show(dummyToSet, defaultTexture, request);
            return;
        }
        StartRoutine(LoadSocial(dummyToSet, id, key, request));
    }

    private IEnumerator LoadLongNick(Image image, string avatarNick, string size, string key, long request)
    {
        if (Social.IsLoggedIn && NickManager.IsFBLongNick(avatarNick))
        {
            var parts = avatarNick.Split('=');
            if (parts.Length > 2) return LoadSocial(image, parts[2], key, request);
        }
        var nick = NickManager.GetServiceNickFromLongNick(avatarNick);
        return LoadAvatarDummyCorutine(image, AvatarUrl.GetMultiplayer(nick, size), key, request);
    }

    private IEnumerator LoadSocial(Image image, string id, string key, long request)
    {
        EngineConsole.Log("Cargando avatar de :" + id);
        string? url = null;
        Social.RequestPictureUrl(id, 128, 128, answer => url = answer ?? "error");
        while (url is null) yield return null;
        if (url == "error") yield break;
        yield return LoadAvatarDummyCorutine(image, url, key, request);
    }

    private IEnumerator LoadAvatarDummyCorutine(Image image, string url, string key, long request)
    {
        var log = LoggerFactory.LoggerInstance;
        var first = System.Threading.Tasks.Task.Run(() => AvatarDownloader.DownloadAsync(url));
        while (!first.IsCompleted) yield return null;
        Sprite? picture;
        if (first.Result.Ok)
        {
            picture = Cache(key, first.Result);
        }
        else
        {
            LogFailure(log, first.Result, url);
            var second = System.Threading.Tasks.Task.Run(() => AvatarDownloader.DownloadAsync(url));
            while (!second.IsCompleted) yield return null;
            if (second.Result.Ok)
            {
                picture = Cache(key, second.Result);
                log.Info("NO ERROR LOADING URL2" + WebHttp.HostOf(url));
            }
            else
            {
                LogFailure(log, second.Result, url);
                picture = defaultTexture;
                log.Info("LOADING DEFAULT TEXTURE" + WebHttp.HostOf(url));
            }
        }
        if (Component.IsGone(image))
        {
            EngineConsole.Error("EngineAvatarUI::LoadAvatarDummyCorutine - Termino de cargar la foto del player pero ya no tengo referencia.");
            yield break;
        }
        Show(image, picture, request);
    }

    private Sprite Cache(string key, AvatarDownload picture)
    {
        var sprite = DownloadedPictures.Add(key, picture);
        lruAvatars.Set(key, sprite);
        return sprite;
    }

    private void Show(Image image, Sprite? picture, long request)
    {
        if (latest.TryGetValue(image, out var box) && box.Value != request) return;
        image.Sprite = picture;
    }

    private long NextRequest(Image image)
    {
        var request = ++requests;
        latest.AddOrUpdate(image, new StrongBox<long>(request));
        return request;
    }

    // The address carries the nick: only its host goes to the log.
    private static void LogFailure(ILogger log, AvatarDownload result, string url)
    {
        var line = "EngineAvatar::LoadTexture::Error -> " + result.Error + " URL: " + WebHttp.HostOf(url);
        EngineConsole.Log(line);
        log.Info(line);
    }
}
