using System.Globalization;
using Engine;
using Engine.UI;

/// <summary>One variant of the toolbar; its members are set by the view.</summary>
public class ToolbarGraphics : Behaviour
{
    public Image AvatarIcon = null!;
    public Button ButtonBack = null!;
    public Button ButtonProfile = null!;
    public Button ButtonMessages = null!;
    public Button ButtonFriends = null!;
    public Button ButtonChips = null!;
    public Label TextChips = null!;
    public Button ButtonOptions = null!;
    public Button ButtonTK5 = null!;
    public Button ButtonVideo = null!;

    // The texts inside the profile and messages buttons; the view names them when the buttons hold more than one.
    public Label? nickLabel;
    public Label? unreadLabel;

    /// <summary>The label inside the profile button: the short nick.</summary>
    public Label? NickText => nickLabel ?? ButtonProfile.GetComponentInChildren<Label>(true);

    /// <summary>The label inside the messages button: the unread badge.</summary>
    public Label? UnreadText => unreadLabel ?? ButtonMessages.GetComponentInChildren<Label>(true);

    /// <summary>Plain decimal digits only: the chip tick reads the label back as an integer.</summary>
    public void SetUserChips(int value) => TextChips.Text = value.ToString(CultureInfo.InvariantCulture);
}
