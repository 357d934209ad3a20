using System.Net.Sockets;
using System.Runtime.InteropServices;
using Xunit;

namespace Kestravon.TestSupport.Files;

/// <summary>
/// What a tester plants in the game's folders: named pipes, sockets, links to devices that never end,
/// links at the paths the game writes its temporary files to. A read that would wait on a pipe forever
/// is run with a deadline, and the pipe is opened for writing at the deadline so the test fails instead
/// of hanging.
/// </summary>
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

    /// <summary>The devices a link may lead to that give bytes for ever (and one that gives none).</summary>
    public static TheoryData<string> EndlessDevices => ["/dev/zero", "/dev/urandom"];

    public static string MakeFifo(string path)
    {
        if (MkFifo(path, Convert.ToInt32("600", 8)) != 0) throw new IOException($"mkfifo {path}: errno {Marshal.GetLastPInvokeError()}");
        return path;
    }

    public static string LinkTo(string path, string target)
    {
        File.CreateSymbolicLink(path, target);
        return path;
    }

    /// <summary>
    /// Runs <paramref name="action"/> and fails when it has not finished within ten seconds (a read
    /// waiting on one of <paramref name="fifos"/>); at the deadline the pipes get a writer and its
    /// close, so the stuck read returns and the test ends.
    /// </summary>
    public static T Within<T>(Func<T> action, params string[] fifos)
    {
        var task = Task.Run(action);
        if (task.Wait(TimeSpan.FromSeconds(10))) return task.Result;
        foreach (var fifo in fifos) Release(fifo);
        task.Wait(TimeSpan.FromSeconds(5));
        throw new TimeoutException($"still waiting after 10 s on {string.Join(", ", fifos)}");
    }

    public static void Within(Action action, params string[] fifos) => Within(() =>
    {
        action();
        return true;
    }, fifos);

    private static void Release(string fifo)
    {
        const int writeNow = 0x1 | 0x800;
        int fd = Open(fifo, writeNow);
        if (fd >= 0) _ = Close(fd);
    }

    [DllImport("libc.so.6", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MkFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    [DllImport("libc.so.6", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc.so.6", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
