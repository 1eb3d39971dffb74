/*
 * Builds the toolbar from its template on the headless host, posts tasks to it through TaskManager
 * and reads back the texts and buttons of its two variants, Hall and Game. xUnit makes a new
 * instance of the class for each test, so each one starts with a fresh bar. Every post is followed
 * by one frame; a changed balance also needs NextTick, since chips after the first balance are
 * written on a timed tick.
 */
using Bingo.Shell.Views;
using Bridge.Interfaces.Logger;
using Com.Zeb.TaskManager;
using Engine;
using Engine.Motion;

namespace Bingo.Tests.Shell;

public sealed class ToolbarTests : ShellTestBase
{
    private readonly ToolbarUI bar;

    public ToolbarTests()
    {
        // The AnimationChips component is put in the scene before the toolbar is instantiated and
        // runs its first frame.
        new SceneObject("Effects").AddComponent<AnimationChips>();
        bar = SceneObject.Instantiate(new Template(ToolbarView.Path, ToolbarView.Build)).GetComponent<ToolbarUI>()!;
        Host.Step();
    }

    private ToolbarGraphics Hall => bar.Toolbars[0];
    private ToolbarGraphics Game => bar.Toolbars[1];

    /// <summary>
    /// Wraps the value in the one-element argument array that ExecuteTask takes, then runs a frame
    /// so that the result can be asserted straight away.
    /// </summary>
    private void Post(TaskName task, object value)
    {
        TaskManager.ExecuteTask(task, new[] { value });
        Host.Step();
    }

    private void Balance(int chips) => Post(TaskName.SET_PLAYER_CHIPS, chips);

    /// <summary>Past the next two-second chip tick.</summary>
    private void NextTick() => Host.StepFor(ToolbarUI.ChipTickSeconds + 0.05);

    [Fact]
    public void The_first_balance_shows_at_once_on_every_variant()
    {
        Balance(1000);
        Assert.Equal(("1000", "1000"), (Hall.TextChips.Text, Game.TextChips.Text));
        // The text must be final, not merely the first value of a count-up from zero.
        Assert.False(Tween.IsTweening(Hall.TextChips));
    }

    [Fact]
    public void A_rise_counts_up_on_the_visible_bar_and_jumps_on_the_hidden_one()
    {
        Balance(1000);
        Balance(1500);
        // The first balance showed at once, so the rise from 1000 to 1500 is the first change that
        // waits for the tick.
        NextTick();
        Assert.True(Tween.IsTweening(Hall.TextChips));
        Assert.Equal("1500", Game.TextChips.Text);
        // By 5.1 s after the tick the count-up must have reached its end value exactly.
        Host.StepFor(5.1);
        Assert.Equal("1500", Hall.TextChips.Text);
    }

    [Fact]
    public void A_drop_during_a_count_up_is_written_and_stays()
    {
        Balance(1000);
        Balance(1400);
        NextTick();
        // The count-up from 1000 to 1400 is still under way here, so the drop to 900 has to end it
        // as well as write its own value.
        Balance(900);
        NextTick();
        Assert.Equal("900", Hall.TextChips.Text);
        // Waiting 6 s outlasts the count-up; a tween left running would have overwritten 900 by
        // then.
        Host.StepFor(6);
        Assert.Equal("900", Hall.TextChips.Text);
    }

    [Fact]
    public void While_the_bar_is_hidden_its_tick_still_runs()
    {
        // Hiding must leave the owner active in the hierarchy, or the tick would stop. With no bar
        // on view, both variants jump to 1200 instead of counting.
        bar.SetToolbarVisible(false);
        Balance(1000);
        Balance(1200);
        NextTick();
        Assert.True(bar.Owner.ActiveInHierarchy);
        Assert.Equal(("1200", "1200"), (Hall.TextChips.Text, Game.TextChips.Text));
    }

    [Theory]
    [InlineData(3, "3")]
    [InlineData(0, "")]
    [InlineData(-2, "")]
    public void The_unread_badge_shows_positive_counts(int count, string badge)
    {
        // Posting 7 first fills the badge, so the empty result for 0 and -2 proves that it was
        // cleared and not just never set.
        Post(TaskName.ON_UNREAD_MESSAGES_RESPONSE, 7);
        Post(TaskName.ON_UNREAD_MESSAGES_RESPONSE, count);
        Assert.Equal((badge, badge), (Hall.UnreadText!.Text, Game.UnreadText!.Text));
    }

    [Fact]
    public void An_unread_count_that_is_not_a_number_is_ignored_with_a_warning()
    {
        Post(TaskName.ON_UNREAD_MESSAGES_RESPONSE, 4);
        // An error text can arrive in place of the count; the badge must keep its last good value,
        // 4.
        Post(TaskName.ON_UNREAD_MESSAGES_RESPONSE, "Error in connection");
        Assert.Equal("4", Hall.UnreadText!.Text);
        Assert.True(Log.Has(Level.WARNING, "not a number"));
    }

    [Theory]
    [InlineData(ScreenEnum.Hall, 0, false)]
    [InlineData(ScreenEnum.Tables, 0, true)]
    [InlineData(ScreenEnum.Game, 1, true)]
    public void Each_screen_gets_its_variant_and_back_button(ScreenEnum screen, int variant, bool back)
    {
        bar.SetToolbarActive(screen);
        Assert.Same(bar.Toolbars[variant], bar.CurrentToolbar);
        // Exactly one variant is active at a time: index 0 gives true, false and index 1 gives
        // false, true.
        Assert.Equal(new[] { variant == 0, variant == 1 }, bar.Toolbars.Select(t => t.Owner.ActiveSelf));
        Assert.Equal(back, bar.CurrentToolbar!.ButtonBack.Owner.ActiveSelf);
    }

    [Fact]
    public void A_login_shows_the_short_nick_on_every_variant()
    {
        var shortNick = ZEB.Platform.Managers.Nick.NickManager.Instance.AddPlayer("qz=ana=7");
        Bridge.Model.Shared.SharedData.MyLongNickAvatar = "qz=ana=7";
        Post(TaskName.SET_AVATAR_TOOLBAR, "ana");
        Assert.Equal((shortNick, shortNick), (Hall.NickText!.Text, Game.NickText!.Text));
    }

    /// <summary>
    /// Unlike the test before it, AddPlayer is not called, so the toolbar has to get a short nick
    /// for a player the manager has not been told of.
    /// </summary>
    [Fact]
    public void A_login_answered_before_the_hall_lists_the_player_still_shows_the_nick()
    {
        Bridge.Model.Shared.SharedData.MyLongNickAvatar = "qz=ana=7";
        Post(TaskName.SET_AVATAR_TOOLBAR, "ana");
        var shortNick = ZEB.Platform.Managers.Nick.NickManager.Instance.GetShortNick("qz=ana=7");
        Assert.Equal((shortNick, shortNick), (Hall.NickText!.Text, Game.NickText!.Text));
        // Without this check, two empty strings would satisfy the comparison above.
        Assert.NotEmpty(shortNick);
    }
}
