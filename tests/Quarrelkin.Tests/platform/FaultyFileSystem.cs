using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform;

/// <summary>
/// The local disk with the faults running as root cannot show: a file that refuses to open or to move, and a
/// full disk on which every write fails.
/// </summary>
public sealed class FaultyFileSystem : FileSystem
{
    readonly Dictionary<string, Func<Exception>> readFaults = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<Exception>> moveFaults = new(StringComparer.Ordinal);

    /// <summary>Every byte written to a new or appended file fails as on a full disk.</summary>
    public bool DiskFull { get; set; }

    public static IOException NoSpace() => new("No space left on device", 28);

    /// <summary>Opening a file of this name for reading throws.</summary>
    public FaultyFileSystem RefuseRead(string fileName, Func<Exception> fault)
    {
        readFaults[fileName] = fault;
        return this;
    }

    /// <summary>Moving a file of this name anywhere throws.</summary>
    public FaultyFileSystem RefuseMove(string fileName, Func<Exception> fault)
    {
        moveFaults[fileName] = fault;
        return this;
    }

    public override Stream OpenRead(string path) =>
        readFaults.TryGetValue(Path.GetFileName(path), out var fault) ? throw fault() : base.OpenRead(path);

    public override void Move(string from, string to, bool overwrite)
    {
        if (moveFaults.TryGetValue(Path.GetFileName(from), out var fault)) throw fault();
        base.Move(from, to, overwrite);
    }

    public override Stream Create(string path) => DiskFull ? new FullStream(base.Create(path)) : base.Create(path);

    public override Stream OpenAppend(string path) => DiskFull ? new FullStream(base.OpenAppend(path)) : base.OpenAppend(path);

    /// <summary>A file on a full disk: it opens, but nothing reaches it.</summary>
    sealed class FullStream(Stream inner) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => throw NoSpace();
        public override void Write(byte[] buffer, int offset, int count) => throw NoSpace();
        public override void Write(ReadOnlySpan<byte> buffer) => throw NoSpace();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
