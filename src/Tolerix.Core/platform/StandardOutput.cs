using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Tolerix.Platform;

/// <summary>
/// Standard output for the commands. The console's own writer drops a closed pipe silently and throws a full disk
/// at whoever wrote last; this one reports either as <see cref="OutputFailedException"/>, which no command catches,
/// so the program ends in one place with one line.
/// </summary>
public static class StandardOutput
{
    public static TextWriter Open() => Over(OperatingSystem.IsWindows()
        ? Console.OpenStandardOutput()
        : new FileStream(new SafeFileHandle(1, ownsHandle: false), FileAccess.Write, 1));

    /// <summary>A writer over <paramref name="stream"/> that fails as the standard output does.</summary>
    public static TextWriter Over(Stream stream) =>
        new StreamWriter(new GuardedStream(stream), new UTF8Encoding(false), 64 * 1024) { AutoFlush = false };

    private sealed class GuardedStream(Stream inner) : Stream
    {
        private bool failed;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // After the first failure everything is dropped: the writer's own dispose must not fail a second time.
            if (failed) return;
            try
            {
                inner.Write(buffer);
            }
            catch (IOException e)
            {
                throw Failed(e);
            }
        }

        public override void Flush()
        {
            if (failed) return;
            try
            {
                inner.Flush();
            }
            catch (IOException e)
            {
                throw Failed(e);
            }
        }

        private OutputFailedException Failed(IOException e)
        {
            failed = true;
            return new OutputFailedException(e);
        }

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

/// <summary>Standard output could not take what was written; <see cref="ReaderGone"/> when a pipe's reader closed it.</summary>
public sealed class OutputFailedException(IOException cause) : Exception(cause.Message, cause)
{
    // EPIPE on Unix; ERROR_BROKEN_PIPE and ERROR_NO_DATA on Windows.
    public bool ReaderGone { get; } = (cause.HResult & 0xFFFF) is 32 or 109 or 232;
}
