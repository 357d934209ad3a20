using System.Net.Sockets;

namespace Kestravon.TestSupport.Files;

/// <summary>Things on the disk that are not plain files, made where a test wants them.</summary>
public static class SpecialFiles
{
    /// <summary>
    /// A Unix socket bound at <paramref name="path"/>: a name that is neither a file nor a folder, as
    /// a device or a pipe is, but one any user may make in a temp folder without a system's tools.
    /// It stays on the disk until the returned socket is disposed.
    /// </summary>
    public static Socket MakeSocket(string path)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Bind(new UnixDomainSocketEndPoint(path));
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
