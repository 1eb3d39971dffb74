using System.Collections;

/// <summary>The game-server transport: one connection at a time, NUL-terminated UTF-8 frames.</summary>
public interface SocketConnection
{
    /// <summary>A routine that opens the connection and reports the result once.</summary>
    IEnumerator Connect();

    /// <summary>Closes the connection if it is open; reports the loss first when asked.</summary>
    void TryCloseSocket(bool lostConnection);

    void SendData(string data);

    bool ForceDisconnect { get; set; }

    bool ConnectionStatus { get; }
}
