using System.Runtime.InteropServices;

namespace Stackway.Engine.Storage;

/// <summary>
/// Writes one file over and over the way <see cref="DataFolder.WriteAtomically"/> does (a new random
/// temporary name beside it, created for this write alone, flushed to disk and renamed over the
/// file), but without making garbage, so a file written during a ride (the stored settings, at each
/// gem) costs the frame no collection. Both names are kept as bytes for the system calls; only the
/// random part of the temporary one changes. Where those calls are missing (not Linux) it writes
/// through <see cref="DataFolder.WriteAtomically"/>.
/// </summary>
internal sealed class RepeatedFileWriter
{
    private const int ReadWrite = 0x1B6; // 0666, less the process's umask, as .NET creates files.
    private const int WriteOnly = 0x1;
    private const int Create = 0x40;
    private const int Exclusive = 0x80;
    private const int CloseOnExec = 0x80000;
    private const int Interrupted = 4;
    private const int AccessDenied = 13;
    private const int NotPermitted = 1;

    private static bool s_unavailable;

    private readonly string _path;
    private readonly byte[] _target;
    private readonly byte[] _temporary;
    private readonly int _randomAt;

    public RepeatedFileWriter(string path)
    {
        _path = path;
        _target = Terminated(path);
        // The name the shared writer would choose, with its random part replaced at every write.
        _temporary = Terminated(DataFolder.TemporaryFor(path));
        _randomAt = _temporary.Length - 1 - DataFolder.TemporaryEnd.Length - DataFolder.RandomLength;
    }

    public void Write(ReadOnlySpan<byte> content)
    {
        if (s_unavailable || !OperatingSystem.IsLinux())
        {
            DataFolder.WriteAtomically(_path, content);
            return;
        }
        using var writing = WriteGate.Process.Enter();
        NewRandomPart();
        int file;
        try
        {
            file = open(ref _temporary[0], WriteOnly | Create | Exclusive | CloseOnExec, ReadWrite);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
            DataFolder.WriteAtomically(_path, content);
            return;
        }
        if (file < 0)
            throw Failure("create", Marshal.GetLastPInvokeError(), TemporaryName());
        int error = WriteAll(file, content);
        if (error == 0 && fsync(file) != 0)
            error = Marshal.GetLastPInvokeError();
        if (close(file) != 0 && error == 0)
            error = Marshal.GetLastPInvokeError();
        if (error == 0 && rename(ref _temporary[0], ref _target[0]) != 0)
            error = Marshal.GetLastPInvokeError();
        if (error == 0)
            return;
        // A failed write leaves no half-written file behind; if even that fails, the first error is what matters.
        unlink(ref _temporary[0]);
        throw Failure("write", error, _path);
    }

    private static int WriteAll(int file, ReadOnlySpan<byte> content)
    {
        while (!content.IsEmpty)
        {
            var written = write(file, ref MemoryMarshal.GetReference(content), content.Length);
            if (written < 0)
            {
                var error = Marshal.GetLastPInvokeError();
                if (error == Interrupted)
                    continue;
                return error;
            }
            content = content[(int)written..];
        }
        return 0;
    }

    private void NewRandomPart()
    {
        Span<byte> random = stackalloc byte[DataFolder.RandomLength / 2];
        System.Security.Cryptography.RandomNumberGenerator.Fill(random);
        var digits = _temporary.AsSpan(_randomAt, DataFolder.RandomLength);
        for (var i = 0; i < random.Length; i++)
        {
            digits[2 * i] = HexDigit(random[i] >> 4);
            digits[2 * i + 1] = HexDigit(random[i] & 0xF);
        }
    }

    private static byte HexDigit(int value) => (byte)(value < 10 ? '0' + value : 'a' + value - 10);

    private string TemporaryName() => System.Text.Encoding.UTF8.GetString(_temporary, 0, _temporary.Length - 1);

    private static Exception Failure(string what, int error, string path)
    {
        var message = $"Could not {what} '{path}': {Marshal.GetPInvokeErrorMessage(error)}";
        return error is AccessDenied or NotPermitted ? new UnauthorizedAccessException(message) : new IOException(message);
    }

    private static byte[] Terminated(string path)
    {
        var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(path) + 1];
        System.Text.Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    // open takes its mode as a variadic argument; on the Linux ABIs .NET runs on, an int after the
    // fixed arguments is passed in the same register whether the callee is variadic or not.
    [DllImport("libc", SetLastError = true)]
    private static extern int open(ref byte path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern nint write(int file, ref byte buffer, nint count);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int file);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int file);

    [DllImport("libc", SetLastError = true)]
    private static extern int rename(ref byte from, ref byte to);

    [DllImport("libc", SetLastError = true)]
    private static extern int unlink(ref byte path);
}
