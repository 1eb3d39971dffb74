/*
 * Builds a full-window cover in code and runs it as a component on its own canvas until the video
 * ends. Create wires the labels, the button and the callback; each Update then takes the frame
 * time off the countdown. The onEnd field doubles as the running flag: once it is null, Update and
 * End do nothing and the back key is left to the app. End and OnDestroy both clear it before
 * calling it, so the caller gets a single result.
 */
using System.Globalization;
using System.Numerics;
using Engine.UI;

namespace Engine.Platform;

/// <summary>
/// The fake network's "video": the whole window covered, a "TEST" mark, a countdown and a Skip button.
/// It ends exactly once: watched when the countdown runs out, skipped by its button, failed when something
/// else destroys it first.
/// </summary>
public sealed class FakeVideoCover : PlatformScreen
{
    public const string ObjectName = "RewardedVideoCover";
    public const string TestMark = "TEST";

    private Action<ShowResult>? onEnd;
    private double remaining;

    public Label Countdown { get; private set; } = null!;

    public Button SkipButton { get; private set; } = null!;

    /// <summary>Whole seconds still to watch, as the countdown shows them.</summary>
    public int SecondsLeft => (int)Math.Ceiling(Math.Max(0, remaining));

    internal static FakeVideoCover Create(DialogStyle style, double seconds, Action<ShowResult> onEnd)
    {
        var canvas = Ui.CreateCanvas(ObjectName, style.SortOrder);
        var root = canvas.Owner;
        root.Flags |= ObjectFlags.KeepAcrossLoads;
        // Alpha is forced to 1 so the app stays hidden even when the style's dim colour is
        // translucent.
        Ui.CreateStretched("Blocker", root.Transform).Owner.AddComponent<Blocker>().Color = style.Dim.WithAlpha(1f);
        var view = new SocialDialogView(style);
        var mark = view.Heading("TestMark", root.Transform, new Vector2(300, 110), Vector2.Zero, 64);
        mark.Text = TestMark;
        mark.Color = style.Warning;
        Corner(mark.Rect(), new Vector2(0, 1), new Vector2(190, -95));
        view.Heading("Title", root.Transform, new Vector2(1600, 120), new Vector2(0, 220), 72).Text = "Vídeo de prueba";
        view.Muted("Caption", root.Transform, new Vector2(1600, 80), new Vector2(0, 120), 44).Text = "Tu recompensa llega al terminar el vídeo";
        var cover = root.AddComponent<FakeVideoCover>();
        // A negative length becomes 0, which the first Update reports as Finished.
        cover.remaining = Math.Max(0, seconds);
        cover.onEnd = onEnd;
        cover.Countdown = view.Heading("Countdown", root.Transform, new Vector2(400, 240), new Vector2(0, -80), 200);
        cover.SkipButton = view.Button("ButtonSkip", root.Transform, Vector2.Zero, primary: false, "Saltar");
        Corner(cover.SkipButton.Rect(), new Vector2(1, 0), new Vector2(-280, 120));
        cover.SkipButton.OnClick.AddListener(() => cover.End(ShowResult.Skipped));
        cover.ShowCount();
        return cover;
    }

    protected override void Update()
    {
        if (onEnd is null) return;
        remaining -= Time.DeltaTime;
        if (remaining <= 0) End(ShowResult.Finished);
        else ShowCount();
    }

    protected override bool HoldsBack => onEnd is not null;

    // Escape skips the video, as its button does.
    protected override void OnBackKey() => End(ShowResult.Skipped);

    protected override void OnDestroy()
    {
        var end = onEnd;
        onEnd = null;
        end?.Invoke(ShowResult.Failed);
    }

    private void End(ShowResult result)
    {
        var end = onEnd;
        if (end is null) return;
        // Cleared before Destroy so that OnDestroy finds no callback and cannot add a Failed to
        // the result given here.
        onEnd = null;
        if (!Owner.IsDestroyed) Owner.Runtime.Destroy(Owner);
        end(result);
    }

    /// <summary>
    /// Rounding up keeps a started second on show: 4.2 left reads 5 and 0.3 reads 1.
    /// </summary>
    private void ShowCount() => Countdown.Text = SecondsLeft.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Both anchors share one point, so the offset is measured from that corner: (0, 1) with (190,
    /// -95) lies 190 right of and 95 below the top left.
    /// </summary>
    private static void Corner(RectTransform rt, Vector2 anchor, Vector2 offset)
    {
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.AnchoredPosition = offset;
    }
}
