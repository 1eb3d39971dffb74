using Engine;

/// <summary>The social gift centre's panel, asking for its count once at the start as it does every 15 s.</summary>
public sealed class TestCentroMensajes : Behaviour
{
    /// <summary>A gift list of seven items as the site sends it; kept for reading, nothing parses it.</summary>
    public const string Muestra = "{\"result\":true,\"total\":7,\"data\":["
        + "{\"id\":1,\"type\":1,\"from\":\"900000000000001\"},{\"id\":2,\"type\":1,\"from\":\"900000000000002\"},"
        + "{\"id\":3,\"type\":2,\"from\":\"900000000000003\"},{\"id\":4,\"type\":1,\"from\":\"900000000000004\"},"
        + "{\"id\":5,\"type\":2,\"from\":\"900000000000005\"},{\"id\":6,\"type\":1,\"from\":\"900000000000006\"},"
        + "{\"id\":7,\"type\":1,\"from\":\"900000000000007\"}]}";

    public TK5Facebook.FacebookMessagesCenter CentroMensajes = null!;
    public string json = Muestra;

    protected override void Start() => CentroMensajes.CheckMessages();
}
