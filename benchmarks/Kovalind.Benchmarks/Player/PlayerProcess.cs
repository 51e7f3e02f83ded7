using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Kovalind.Benchmarks.Player;

/// <summary>
/// The built program playing a package in a 1280 × 720 window, watched from outside as the system sees it: its
/// resident memory, its processor time and the frames that it sends to the window.
/// </summary>
internal sealed class PlayerProcess : IDisposable
{
    /// <summary>The kernel counts processor time in these on every Linux system that the program runs on.</summary>
    private const double TicksPerSecond = 100;

    private const int Terminate = 15;

    private readonly Process process;
    private readonly string frameTimes;
    private readonly List<string> log = [];

    public PlayerProcess(string package, VirtualDisplay display, string folder)
    {
        frameTimes = Path.Combine(folder, "frame-times.txt");
        File.Delete(frameTimes);
        var start = new ProcessStartInfo(Program, ["play", package, "--window", "1280x720", "--data-dir", Path.Combine(folder, "data")])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment["DISPLAY"] = display.Name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        start.Environment["KOVALIND_FRAME_TIMES"] = frameTimes;

        Started = Stopwatch.StartNew();
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, line) => { lock (log) log.Add(line.Data ?? ""); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The program as <c>./build.sh</c> builds it, ready to run, as people get it.</summary>
    public static string Program
    {
        get
        {
            var root = new DirectoryInfo(AppContext.BaseDirectory);
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "Kovalind.slnx")))
                root = root.Parent;
            var program = Path.Combine(root?.FullName ?? ".", "dist", "kovalind");
            return File.Exists(program) ? program : throw new FileNotFoundException("Build the program first with ./build.sh.", program);
        }
    }

    /// <summary>Runs from just before the process was started.</summary>
    public Stopwatch Started { get; }

    public double ResidentMegabytes => Status("VmRSS:");

    public double PeakResidentMegabytes => Status("VmHWM:");

    /// <summary>User and system time of every thread, in seconds.</summary>
    public double ProcessorSeconds
    {
        get
        {
            // Fields 14 and 15 of the status line; the name before them may hold spaces.
            var fields = Read("stat").Split(')')[^1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / TicksPerSecond;
        }
    }

    /// <summary>Every request to the X server is a write, and so is every line of the log.</summary>
    public long Writes => long.Parse(
        Read("io").Split('\n').Single(line => line.StartsWith("syscw:", StringComparison.Ordinal))[6..],
        CultureInfo.InvariantCulture);

    /// <summary>Waits for a condition while the program runs, and fails with its log when the program ends or time is up.</summary>
    public void WaitUntil(Func<bool> condition, double seconds, string what, int pollMilliseconds = 2)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (process.HasExited || waited.Elapsed.TotalSeconds > seconds)
            {
                string lines;
                lock (log)
                    lines = string.Join('\n', log.TakeLast(20));
                throw new TimeoutException($"The player never showed {what}.\n{lines}");
            }

            Thread.Sleep(pollMilliseconds);
        }
    }

    /// <summary>Ends the program as the window's close would, and gives the timestamps of the frames that it sent.</summary>
    public IReadOnlyList<long> Stop()
    {
        SendSignal(process.Id, Terminate);
        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
            throw new TimeoutException("The player did not end when asked to.");
        return File.Exists(frameTimes) ? [.. File.ReadAllLines(frameTimes).Select(line => long.Parse(line, CultureInfo.InvariantCulture))] : [];
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();
        process.Dispose();
    }

    private double Status(string field) => double.Parse(
        Read("status").Split('\n').Single(line => line.StartsWith(field, StringComparison.Ordinal))[field.Length..].Trim().Split(' ')[0],
        CultureInfo.InvariantCulture) / 1024;

    private string Read(string file) => File.ReadAllText($"/proc/{process.Id}/{file}");

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int process, int signal);
}
