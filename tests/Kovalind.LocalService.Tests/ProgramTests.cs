/*
 * Starts the built service through dotnet with a temporary data folder and judges it from outside,
 * by its exit status and by what it writes. Start launches it with both output streams redirected,
 * and OutcomeAsync waits for the end and collects what has not been read yet.
 */
using System.Diagnostics;

namespace Kovalind.LocalService.Tests;

/// <summary>The service as a process of its own, the way that run.sh uses it.</summary>
public sealed class ProgramTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task It_serves_without_logging_addresses_and_ends_cleanly_when_told_to()
    {
        using var process = Start(port: 0);
        try
        {
            // With port 0 the system chooses the port, so the address is taken from the last word
            // of the first line the service writes.
            var greeting = await process.StandardError.ReadLineAsync().WaitAsync(Patience);
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
            Assert.Equal("ready", await http.GetStringAsync($"{greeting?.Split(' ')[^1]}/health?data=secret"));

            // Process.Kill would end the service by force, so the shell sends TERM, which the
            // service can answer by shutting down.
            using var signal = Process.Start("sh", ["-c", $"kill -TERM {process.Id}"]);
            // The greeting has already been read, so an empty rest proves that the request and its
            // "data=secret" were not logged.
            Assert.Equal((0, ""), await OutcomeAsync(process));
        }
        finally
        {
            process.Kill();
        }
    }

    [Fact]
    public async Task A_port_that_is_taken_is_reported_in_one_sentence()
    {
        // This service stays alive until the test ends and so keeps its port occupied for the
        // second one.
        using var other = new TestService();
        using var process = Start(new Uri(other.Address).Port);

        var (status, log) = await OutcomeAsync(process);

        Assert.Equal(1, status);
        // The dot matches no line break, so a second line, such as a stack trace, would fail the
        // match.
        Assert.Matches(@"^The local service cannot start: .*\s*\z", log);
    }

    [Fact]
    public async Task Damaged_state_stops_the_start_and_is_left_as_it_is()
    {
        // The JSON breaks off inside an array, and the same text must still be there after the
        // failed start.
        File.WriteAllText(folder["state.json"], "{ \"users\": [");
        using var process = Start(port: 0);

        var (status, log) = await OutcomeAsync(process);

        Assert.Equal(1, status);
        Assert.Contains("state.json is damaged", log);
        Assert.Equal("{ \"users\": [", File.ReadAllText(folder["state.json"]));
    }

    private static async Task<(int Status, string Log)> OutcomeAsync(Process process)
    {
        await process.WaitForExitAsync().WaitAsync(Patience);
        return (process.ExitCode, process.StandardError.ReadToEnd() + process.StandardOutput.ReadToEnd());
    }

    private Process Start(int port)
    {
        string[] arguments = [typeof(Server).Assembly.Location, "--port", $"{port}", "--data-dir", folder.Path];
        var start = new ProcessStartInfo("dotnet", arguments)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        return Process.Start(start) ?? throw new InvalidOperationException("The service did not start.");
    }
}
