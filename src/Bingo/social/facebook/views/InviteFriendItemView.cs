using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.UI;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Social.Views
{
    /// <summary>A friend of the invitation windows: the picture in a frame that turns green when chosen, the name, a check.</summary>
    public static class InviteFriendItemView
    {
        public const string Path = "Prefabs/Facebook/InviteFriendItem";
        public static readonly Vector2 Size = new(290, 330);

        [Template(Path)]
        public static SceneObject Build()
        {
            // The whole tile takes the pointer and switches the friend on and off.
            var face = Fill("InviteFriendItem", null, Size, Vector2.Zero, Theme.Raised, 30, target: true);
            var item = face.Owner.AddComponent<InviteFriendItem>();
            item.FrameAvatar = Fill("FrameAvatar", face.Transform, new Vector2(220, 220), new Vector2(0, 38), InviteFriendItem.UnselectedTint, 26);
            item.DefaultAvatar = Engine.Sprites.Sprite.Load(EngineAvatarUI.DefaultSpritePath);
            item.Avatar = Picture("Avatar", item.FrameAvatar.Transform, new Vector2(200, 200), Vector2.Zero, item.DefaultAvatar);
            item.Nick = Label("Nick", face.Transform, new Vector2(270, 96), new Vector2(0, -118), 32, bold: true);
            var check = Skinned("Check", face.Transform, new Vector2(64, 64), new Vector2(104, 134), Skins.CheckboxOn);
            var toggle = face.Owner.AddComponent<Toggle>();
            toggle.TargetGraphic = face;
            toggle.Graphic = check;
            item.SwitchSelected = toggle;
            return face.Owner;
        }
    }
}
