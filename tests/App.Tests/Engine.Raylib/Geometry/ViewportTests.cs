using Engine;
using System.Numerics;
using Engine.RaylibHost;

namespace App.Tests.Raylib;

public sealed class ViewportTests
{
    [Theory]
    [InlineData(1280, 720, 1280, 720, 0, 0)]
    [InlineData(1920, 1200, 1920, 1080, 0, 60)]   // taller than 16:9: bars above and below
    [InlineData(3440, 1440, 2560, 1440, 440, 0)]  // wider: bars left and right
    [InlineData(1001, 1000, 1001, 563, 0, 218)]
    [InlineData(0, -5, 1, 1, 0, 0)]               // a minimised window still gives a usable viewport
    public void Viewport_is_the_largest_centred_16_9_rect(int ww, int wh, int w, int h, int x, int y)
    {
        var s = ScreenInfo.ForWindow(ww, wh);
        Assert.Equal((w, h, x, y), (s.Width, s.Height, s.ViewportX, s.ViewportY));
    }

    public static TheoryData<int, int, float, float, float, float> Pointers => new()
    {
        // window size, window pointer -> viewport pointer (y-up)
        { 1280, 720, 0, 0, 0, 720 },
        { 1280, 720, 0, 720, 0, 0 },
        { 1280, 720, 1280, 0, 1280, 720 },
        { 1920, 1200, 100, 60, 100, 1080 },     // top of the viewport, below the top bar
        { 1920, 1200, 100, 1140, 100, 0 },      // bottom of the viewport, above the bottom bar
        { 3440, 1440, 440, 1440, 0, 0 },
        { 3440, 1440, 10, 720, -430, 720 },     // in the left bar: outside the viewport, not clamped
    };

    [Theory]
    [MemberData(nameof(Pointers))]
    public void Pointer_maps_into_viewport_pixels_y_up(int ww, int wh, float px, float py, float vx, float vy)
    {
        var screen = ScreenInfo.ForWindow(ww, wh);
        var p = ViewportMapping.WindowToViewport(new Vector2(px, py), screen);
        Assert.Equal(new Vector2(vx, vy), p);
        Assert.Equal(new Vector2(px, py), ViewportMapping.ViewportToWindow(p, screen));
    }

    [Fact]
    public void Viewport_rect_becomes_a_window_rect_from_its_top_left()
    {
        var screen = ScreenInfo.ForWindow(1920, 1200);
        // 100 px high at the bottom of the viewport: its top edge is 100 px above the bottom bar.
        var r = ViewportMapping.ToWindowRect(new RectF(10, 0, 50, 100), screen);
        Assert.Equal(new RectF(10, 1040, 50, 100), r);
    }

    [Fact]
    public void Clips_intersect_and_never_leave_the_viewport()
    {
        var clips = new ClipStack();
        clips.Reset(ScreenInfo.ForWindow(1920, 1200));
        Assert.Equal(new ScissorRect(0, 60, 1920, 1080), clips.Scissor());

        clips.Push(new RectF(-100, 900, 600, 600));
        Assert.Equal(new RectF(0, 900, 500, 180), clips.Current);
        clips.Push(new RectF(400, 0, 400, 1000));
        // Viewport (400, 900)-(500, 1000) is window rows 140 to 240 below the 60 px bar.
        Assert.Equal(new ScissorRect(400, 140, 100, 100), clips.Scissor());
        clips.Push(new RectF(1500, 0, 10, 10));
        Assert.Equal(0, clips.Scissor().Width);

        Assert.True(clips.Pop());
        Assert.True(clips.Pop());
        Assert.True(clips.Pop());
        Assert.False(clips.Pop());
        Assert.Equal(new RectF(0, 0, 1920, 1080), clips.Current);
    }
}
