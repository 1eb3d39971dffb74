using Assets.FrontEnd.Scripts.Facebook.Model;
using Engine;
using Engine.Sprites;
using Engine.UI;

/// <summary>A friend and whether the player chose it in the invitation window.</summary>
public sealed class InviteFriendSelectableModel
{
    public InviteFriendSelectableModel(FacebookFriend friend) => Friend = friend;

    public FacebookFriend Friend { get; }

    public bool Selected { get; set; }
}

/// <summary>
/// One tile of the invitation window: the friend's picture, name and a switch. Each display downloads the
/// picture again; one that fails keeps the default avatar.
/// </summary>
public class InviteFriendItem : Behaviour
{
    public static readonly Color SelectedTint = new(99 / 255f, 1f, 99 / 255f, 1f);
    public static readonly Color UnselectedTint = Color.White;

    // Set by the view.
    public Toggle SwitchSelected = null!;
    public Image FrameAvatar = null!, Avatar = null!;
    public Label Nick = null!;
    public Sprite? DefaultAvatar;

    public Action<InviteFriendSelectableModel>? OnItemSelected;
    public System.Threading.Tasks.Task<Sprite?>? www;
    public InviteFriendSelectableModel? selectableFriend;

    public bool IsSelected => SwitchSelected.IsOn;

    public FacebookFriend? Friend => selectableFriend?.Friend;

    protected override void Awake() => SwitchSelected.OnValueChanged.AddListener(OnSwitchSelected);

    public void SetFriend(InviteFriendSelectableModel model)
    {
        selectableFriend = model;
        Nick.Text = model.Friend.FirstName + "\n" + model.Friend.LastName;
        www = FriendPictures.Download(model.Friend.PictureUrl);
        SwitchSelected.IsOn = model.Selected;
        ChangeBackgroundColor(model.Selected);
    }

    public void Clear()
    {
        // the switch goes off below: the friend shown before keeps its mark
        selectableFriend = null;
        Avatar.Sprite = DefaultAvatar;
        Nick.Text = string.Empty;
        SwitchSelected.IsOn = false;
    }

    public void OnSwitchSelected(bool value)
    {
        if (selectableFriend is null) return;
        selectableFriend.Selected = value;
        ChangeBackgroundColor(value);
        OnItemSelected?.Invoke(selectableFriend);
    }

    public void ChangeBackgroundColor(bool selected) => FrameAvatar.Color = selected ? SelectedTint : UnselectedTint;

    protected override void Update()
    {
        if (www is not { IsCompleted: true } done) return;
        www = null;
        Avatar.Sprite = done.Status == System.Threading.Tasks.TaskStatus.RanToCompletion && done.Result is { } picture ? picture : DefaultAvatar;
    }
}

/// <summary>A friend's picture, fetched each time it is shown (no cache); null when it does not download or decode.</summary>
internal static class FriendPictures
{
    public static System.Threading.Tasks.Task<Sprite?> Download(string url)
    {
        if (string.IsNullOrEmpty(url)) return System.Threading.Tasks.Task.FromResult<Sprite?>(null);
        return System.Threading.Tasks.Task.Run(async () =>
        {
            var picture = await AvatarDownloader.DownloadAsync(url).ConfigureAwait(false);
            return picture.Ok ? DownloadedPictures.Add("invite", picture) : null;
        });
    }
}
