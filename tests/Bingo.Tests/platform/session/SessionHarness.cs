/*
 * Starts a local operator and wires the client session to it, giving derived tests helpers to log
 * in, wait and inspect frames. The client works in host steps and the operator answers on its own,
 * so tests wait by running the host until a condition holds. Set-up fills static state in order:
 * addresses and game ids first, then the game component, then the accessor. Tear-down disconnects
 * the client before the operator stops.
 */
using Bridge.Model.Shared;
using Bridge.Model.State;
using Engine;
using LocalOperator;
using ZEB.Platform;
using ZEB.Platform.Login;
using ZEB.Platform.Managers;
using ZEB.Platform.Utils;
using BaseAccesorClass = Utils.BaseAccesor.BaseAccesor;

namespace Bingo.Tests.Platform;

/// <summary>The session wired as start-up wires it, pointed at a LocalOperator on loopback.</summary>
public abstract class SessionHarness : SessionTestBase, IAsyncLifetime
{
    private OperatorFixture fixture = null!;

    protected OperatorHost Operator => fixture.Host;

    protected BingoGame Game { get; private set; } = null!;

    /// <summary>
    /// Read once, while InitializeAsync starts the operator, so a derived class changes the
    /// operator by overriding it.
    /// </summary>
    protected virtual OperatorOptions Options => new() { Bots = false, Seed = 7 };

    public virtual async System.Threading.Tasks.Task InitializeAsync()
    {
        // a device that took its install gift long ago: the offer would cover the hall at every first login
        Engine.Prefs.SetInt(SignupManager.SignupManagerKey, 1);
        fixture = await OperatorFixture.StartAsync(Options);
        fixture.PointTheClientAtIt();
        SharedData.GameId = 7;
        SharedData.GameIdForServices = 21;
        UrlsMobile.Instance.Load();
        Game = new SceneObject("Game").AddComponent<BingoGame>();
        BaseAccesorClass.game = Game;
        // The value is dropped because only the effect of reading the property is wanted, and it
        // comes after the game has been assigned.
        _ = BaseAccesorClass.Instance;
        InstallFakes();
    }

    public virtual async System.Threading.Tasks.Task DisposeAsync()
    {
        // Tolerates a test that never created a session.
        BaseAccesorClass.platformBase?.Disconect();
        await fixture.DisposeAsync();
    }

    protected static ActionsFactory Factory => BaseAccesorClass.platformBase!.ActionFactory!;

    protected static HallState HallStateNow => Factory.stateManager?.ActualHallState ?? HallState.None;

    /// <summary>
    /// Keeps stepping the host while it waits, and fails with the given description when the time
    /// is up.
    /// </summary>
    protected void Pump(Func<bool> until, string what, double seconds = 10)
        => Assert.True(Host.RunUntil(until, seconds), "timed out waiting for " + what);

    protected void Await(System.Threading.Tasks.Task task, string what) => Pump(() => task.IsCompleted, what);

    /// <summary>
    /// Pumps the host until the operator reports a matching frame; blocking on the task instead
    /// would keep the client from advancing. The result is read only once the task is complete.
    /// </summary>
    protected string AwaitFrame(Func<string, bool> predicate, string what)
    {
        var task = Operator.Script.WaitForFrameAsync(predicate, TimeSpan.FromSeconds(10));
        Await(task, what);
        return task.Result.Text;
    }

    /// <summary>Logs in on the site and waits until the hall is shown with its tables' data.</summary>
    protected void LoginToHall(string nick, string password)
    {
        // After an earlier login the old hall may still count as up. Requiring a room manager that
        // is neither null nor the remembered one makes the wait end on the new session.
        var before = BaseAccesorClass.platformBase?.ActionFactory?.roomManager;
        GameLoginManager.Instance.RequestLoginHashAsync(nick, password);
        Pump(() => BaseAccesorClass.platformBase?.ActionFactory?.roomManager is { } now && now != before && HallIsUp,
            "the hall after logging in as " + nick);
    }

    /// <summary>
    /// Both halves are required: the session state must be connected and the shell must have
    /// switched to the hall screen.
    /// </summary>
    protected bool HallIsUp
        => BaseAccesorClass.platformBase?.ActionFactory?.stateManager?.ActualHallState == HallState.Connected
           && Shell.Screen == ZEB.Platform.Visual.SessionScreen.Hall;
}
