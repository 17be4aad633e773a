using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Tavrik.Engine.Tests;

/// <summary>Puts something that is not a plain file where one belongs, as another program or a careless hand may.</summary>
public static class OddEntries
{
    public const string Pipe = "pipe";
    public const string Socket = "socket";
    public const string Folder = "folder";
    public const string LinkToDevice = "link to a device";
    public const string LinkElsewhere = "link elsewhere";

    // A socket that is closed takes its name in the folder with it.
    private static readonly List<System.Net.Sockets.Socket> Sockets = [];

    /// <param name="elsewhere">Where a link elsewhere leads.</param>
    public static void Make(string path, string kind, string elsewhere)
    {
        switch (kind)
        {
            case Pipe:
                Assert.Equal(0, MakePipe(path, 0b110_100_100));
                break;
            case Socket:
                var socket = new System.Net.Sockets.Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(path));
                Sockets.Add(socket);
                break;
            case Folder:
                Directory.CreateDirectory(path);
                break;
            case LinkToDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                File.CreateSymbolicLink(path, elsewhere);
                break;
        }
    }

    public static EntryKind KindOf(string kind) => kind switch
    {
        Pipe or Socket => EntryKind.Special,
        Folder => EntryKind.Folder,
        _ => EntryKind.Link,
    };

    [DllImport("libc", EntryPoint = "mkfifo")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int MakePipe([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
