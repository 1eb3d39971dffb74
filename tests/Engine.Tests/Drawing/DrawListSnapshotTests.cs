/*
 * Runs a small UI scene with one label and one image and checks when DrawListSnapshot.Matches
 * calls a new frame the same as the last. The constructor draws a first frame and stores it, so
 * each test starts from a baseline. Unchanged then steps the host, compares and stores again,
 * which means each call is measured against the frame just before it.
 */
using System.Numerics;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Drawing;

/// <summary>A frame counts as unchanged only when it would draw exactly the last picture.</summary>
public sealed class DrawListSnapshotTests : UiTestScene
{
    private readonly DrawListSnapshot last = new();
    private readonly Label label;
    private readonly Image image;
    /// <summary>
    /// Passed as the texture version; raising it plays the part of a texture loaded again.
    /// </summary>
    private int textures;

    public DrawListSnapshotTests()
    {
        label = MakeLabel("Title", "Hola", new Vector2(400, 100));
        image = Rect("Picture", new Vector2(100, 100), new Vector2(300, 0)).Owner.AddComponent<Image>();
        Host.Step();
        Take();
    }

    private void Take() => last.Take(Host.Runtime.DrawList, Host.Runtime.Screen, textures);

    private bool Unchanged()
    {
        Host.Step();
        var same = last.Matches(Host.Runtime.DrawList, Host.Runtime.Screen, textures);
        // Stored after the comparison, or the frame would be compared with itself.
        Take();
        return same;
    }

    [Fact]
    public void Frames_where_nothing_moves_match_and_the_same_text_in_a_new_string_still_does()
    {
        Assert.True(Unchanged());
        // A different string object with equal characters, so the match must go by content and not
        // by reference.
        label.Text = new string("Hola".ToCharArray());
        Assert.True(Unchanged());
        Assert.True(Unchanged());
    }

    [Theory]
    [InlineData("text")]
    [InlineData("colour")]
    [InlineData("move")]
    [InlineData("sprite")]
    [InlineData("hide")]
    [InlineData("outline")]
    public void Any_change_to_what_is_drawn_counts_as_a_new_picture(string change)
    {
        switch (change)
        {
            case "text": label.Text = "Adiós"; break;
            case "colour": image.Color = new Color(1, 0, 0); break;
            case "move": image.RectTransform.AnchoredPosition += new Vector2(0.25f, 0); break;
            case "sprite": image.Sprite = new Engine.Sprites.Sprite("x", "Sprites/x", 10, 10); break;
            case "hide": image.Owner.SetActive(false); break;
            case "outline": label.Outline = 2; break;
        }
        Assert.False(Unchanged());
        // The change counts once: the next frame draws the same new picture and matches.
        Assert.True(Unchanged());
    }

    [Fact]
    public void A_new_screen_size_or_a_texture_loaded_again_is_a_new_picture()
    {
        Host.Runtime.Screen = ScreenInfo.ForWindow(1920, 1080);
        Assert.False(Unchanged());
        textures++;
        Assert.False(Unchanged());
        Assert.True(Unchanged());
    }
}
