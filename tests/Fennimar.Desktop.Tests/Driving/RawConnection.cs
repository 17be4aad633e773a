using System.Net.Sockets;
using System.Text;

namespace Fennimar.Desktop.Driving;

/// <summary>A connection that sends whatever bytes it is given, as a hostile program would, and reads what comes back.</summary>
internal sealed class RawConnection : IDisposable
{
    private readonly TcpClient client = new();
    private readonly NetworkStream stream;

    public RawConnection(Uri server)
    {
        client.Connect(server.Host, server.Port);
        stream = client.GetStream();
    }

    /// <summary>Sends as much as the other side takes; it may close the connection on the way.</summary>
    public RawConnection Send(string text)
    {
        try
        {
            stream.Write(Encoding.Latin1.GetBytes(text));
        }
        catch (IOException)
        {
            // The server has had enough, and said so or not.
        }

        return this;
    }

    /// <summary>Says that nothing more will come, as a caller that gives up half way does.</summary>
    public RawConnection Leave()
    {
        client.Client.Shutdown(SocketShutdown.Send);
        return this;
    }

    /// <summary>Everything that arrives until the server closes the connection, or has said nothing for a while.</summary>
    public string Answer(TimeSpan? patience = null)
    {
        client.ReceiveTimeout = (int)(patience ?? TimeSpan.FromSeconds(5)).TotalMilliseconds;
        var answer = new MemoryStream();
        try
        {
            stream.CopyTo(answer);
        }
        catch (IOException)
        {
            // A time-out, or a reset after the answer.
        }

        return Encoding.Latin1.GetString(answer.ToArray());
    }

    /// <summary>Whether the server closes the connection in that time, whatever it says before.</summary>
    public bool IsDropped(TimeSpan within)
    {
        client.ReceiveTimeout = (int)within.TotalMilliseconds;
        try
        {
            var said = new byte[4096];
            while (stream.Read(said) > 0)
            {
            }

            return true;
        }
        catch (IOException error)
        {
            return error.InnerException is SocketException { SocketErrorCode: SocketError.ConnectionReset };
        }
    }

    /// <summary>Whether the server has closed the connection by now, with nothing left unread. It does not wait.</summary>
    public bool IsClosed
    {
        get
        {
            try
            {
                return client.Client.Poll(0, SelectMode.SelectRead) && client.Client.Available == 0;
            }
            catch (SocketException)
            {
                return true;
            }
        }
    }

    public void Dispose()
    {
        stream.Dispose();
        client.Dispose();
    }
}
