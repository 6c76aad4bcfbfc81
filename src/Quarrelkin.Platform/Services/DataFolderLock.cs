using System.IO.Pipes;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Quarrelkin.Platform;

/// <summary>
/// Keeps a second copy of the game off a data folder another copy plays on. The copy that starts first holds
/// <see cref="FileName"/> in the folder open for itself alone for its whole life: the system lets go of it when the
/// process ends, however it ends, so a crash never leaves the folder locked. It also listens on a local pipe named
/// after the folder, where a later copy can ask it to come to the front before that copy leaves.
/// </summary>
public sealed partial class DataFolderLock : IDisposable
{
    public const string FileName = DataFolders.AppName + ".lock";
    /// <summary>How long a later copy waits for the first one to take its request.</summary>
    static readonly TimeSpan AskTimeout = TimeSpan.FromSeconds(1);
    const byte Ask = 1;
    const byte Taken = 2;

    readonly FileStream? held;
    readonly CancellationTokenSource stop = new();

    DataFolderLock(string folder, DataFolderLockState state, FileStream? held, string? problem)
    {
        Folder = folder;
        State = state;
        this.held = held;
        Problem = problem;
        if (state == DataFolderLockState.Held) _ = Listen();
    }

    public string Folder { get; }

    public DataFolderLockState State { get; }

    /// <summary>Why the folder could not be locked (<see cref="DataFolderLockState.Unlocked"/>), for the log line.</summary>
    public string? Problem { get; }

    /// <summary>Raised on a worker thread when a later copy asks this one to come to the front.</summary>
    public event Action? ComeForwardAsked;

    /// <summary>Takes the folder for this process, creating it if need be. Nothing is written when another copy has it.</summary>
    public static DataFolderLock Take(string folder)
    {
        folder = Path.GetFullPath(folder);
        var path = Path.Combine(folder, FileName);
        try
        {
            // Looked at before the folder is made: a later copy must not create anything.
            var entry = FileSystem.Local.Probe(path);
            if (entry.Kind is FileEntryKind.Special or FileEntryKind.Directory or FileEntryKind.Other)
                return new DataFolderLock(folder, DataFolderLockState.Unlocked, null, $"{path} is no regular file");
            if (entry.Kind == FileEntryKind.Missing) Directory.CreateDirectory(folder);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(folder, DataFolderLockState.Held, stream, null);
        }
        catch (IOException e) when (IsInUse(e))
        {
            return new DataFolderLock(folder, DataFolderLockState.TakenByAnother, null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot hold the lock file still plays; only the guard is lost.
            return new DataFolderLock(folder, DataFolderLockState.Unlocked, null, e.Message);
        }
    }

    /// <summary>Asks the copy holding the folder to bring its window to the front; true once it has taken the request.</summary>
    public bool AskToComeForward()
    {
        try
        {
            // Windows lets only the program in front hand the front to another; this copy, just started, is in front.
            if (OperatingSystem.IsWindows()) AllowSetForegroundWindow(AnyProcess);
            using var pipe = new NamedPipeClientStream(".", PipeName(Folder), PipeDirection.InOut, PipeOptions.CurrentUserOnly);
            pipe.Connect(AskTimeout);
            pipe.WriteByte(Ask);
            pipe.Flush();
            return pipe.ReadByte() == Taken;
        }
        catch (Exception e) when (e is IOException or TimeoutException or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    const int AnyProcess = -1;

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AllowSetForegroundWindow(int processId);

    async Task Listen()
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await using var pipe = new NamedPipeServerStream(PipeName(Folder), PipeDirection.InOut, 1, PipeTransmissionMode.Byte,
                    PipeOptions.Asynchronous | PipeOptions.CurrentUserOnly);
                await pipe.WaitForConnectionAsync(stop.Token).ConfigureAwait(false);
                var request = new byte[1];
                if (await pipe.ReadAsync(request, stop.Token).ConfigureAwait(false) != 1 || request[0] != Ask) continue;
                ComeForwardAsked?.Invoke();
                await pipe.WriteAsync(new[] { Taken }, stop.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Without its pipe a copy still plays; only the call to the front is lost.
                return;
            }
        }
    }

    /// <summary>One name per folder, the same in every copy; short enough for any system's pipe names.</summary>
    static string PipeName(string folder)
    {
        var key = OperatingSystem.IsLinux() ? folder : folder.ToUpperInvariant();
        return $"{DataFolders.AppName}-{Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(key)))[..24]}";
    }

    // EWOULDBLOCK (Linux 11, macOS 35) from the lock; a sharing or lock violation on Windows.
    static bool IsInUse(IOException e) => e.HResult is 11 or 35 || (uint)e.HResult is 0x80070020 or 0x80070021;

    /// <summary>Lets go of the folder (the process's end does the same).</summary>
    public void Dispose()
    {
        stop.Cancel();
        held?.Dispose();
    }
}
