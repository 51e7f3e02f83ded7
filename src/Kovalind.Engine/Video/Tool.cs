using System.ComponentModel;
using System.Diagnostics;

namespace Kovalind.Engine.Video;

/// <summary>A running ffmpeg or ffprobe whose answer is read from a pipe. Disposing ends the process.</summary>
internal sealed class Tool : IDisposable
{
    private readonly Process process;
    private readonly Task<string?> lastComplaint;

    private Tool(Process process)
    {
        this.process = process;
        Output = process.StandardOutput.BaseStream;
        lastComplaint = LastLine(process.StandardError);
        process.StandardInput.Close();
    }

    public Stream Output { get; }

    /// <exception cref="IOException">The program is not installed.</exception>
    public static Tool Start(string program, IEnumerable<string> arguments)
    {
        var process = new Process
        {
            StartInfo = new ProcessStartInfo(program, ["-loglevel", "error", .. arguments])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            },
        };

        try
        {
            process.Start();
            return new Tool(process);
        }
        catch (Win32Exception error)
        {
            process.Dispose();
            throw new IOException("video needs ffmpeg, which is not installed", error);
        }
    }

    /// <summary>Call once the output has ended, to learn whether it ended well.</summary>
    public void EnsureSuccess()
    {
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidDataException($"ffmpeg cannot read it ({lastComplaint.Result ?? "no reason given"})");
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
        Output.Dispose();
    }

    /// <summary>Keeps the pipe empty, or a damaged clip would fill it with complaints and stall the process.</summary>
    private static async Task<string?> LastLine(StreamReader errors)
    {
        using (errors)
        {
            string? last = null;
            while (await errors.ReadLineAsync().ConfigureAwait(false) is { } line) last = line;
            return last;
        }
    }
}
