using Tolerix.Platform;

namespace Tolerix.Core.Tests.Saves;

/// <summary>A real data folder whose disk fails where a test says: writes at a given byte, deletes, moves, or what a path is.</summary>
public sealed class FaultyFolder(string path) : DataFolder(path)
{
    /// <summary>Thrown by the write of a temporary file once <see cref="FailAtByte"/> bytes went through; null writes normally.</summary>
    public Func<Exception>? WriteFault { get; set; }

    public long FailAtByte { get; set; }

    /// <summary>Thrown when a file whose name ends so is deleted or moved.</summary>
    public (string Suffix, Func<Exception> Fault)? RemoveFault { get; set; }

    /// <summary>Stands in for what is found at a path.</summary>
    public Func<string, FileKind?>? Kinds { get; set; }

    protected override FileKind KindOf(string path) => Kinds?.Invoke(path) ?? base.KindOf(path);

    protected override Stream CreateTemp(string path)
        => WriteFault is { } fault ? new FailingStream(base.CreateTemp(path), FailAtByte, fault) : base.CreateTemp(path);

    protected override void DeleteFile(string path)
    {
        Refuse(path);
        base.DeleteFile(path);
    }

    protected override void MoveFile(string source, string target)
    {
        Refuse(source);
        base.MoveFile(source, target);
    }

    private void Refuse(string path)
    {
        if (RemoveFault is { } r && path.EndsWith(r.Suffix, StringComparison.Ordinal))
        {
            throw r.Fault();
        }
    }

    private sealed class FailingStream(Stream inner, long failAt, Func<Exception> fault) : Stream
    {
        private long written;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => written;

        public override long Position { get => written; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            int room = (int)Math.Clamp(failAt - written, 0, buffer.Length);
            inner.Write(buffer[..room]);
            written += room;
            if (room < buffer.Length)
            {
                throw fault();
            }
        }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
