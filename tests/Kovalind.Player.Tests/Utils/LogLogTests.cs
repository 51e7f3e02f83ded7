/*
 * Checks the form of log lines and the switch for debug output, with the host's clock held at 7
 * milliseconds so that the ".7" prefix is predictable.
 */
using Kovalind.Render.Utils;

namespace Kovalind.Player.Tests.Utils;

public sealed class LogLogTests
{
    [Fact]
    public void Lines_carry_the_millisecond_and_debug_lines_need_switching_on()
    {
        using var host = new TestHost();
        host.Platform.Now = new DateTimeOffset(2026, 1, 1, 12, 0, 0, 7, TimeSpan.Zero);

        LogLog.Error("boom");
        LogLog.Debug("unseen");
        LogLog.enableDebug = true;
        LogLog.Debug("seen", "/src/Player/Render/App.cs", "Init");
        LogLog.Debug("seen", "/src/Player/Render/App.cs", "Init");

        Assert.Equal([".7 boom"], host.Errors);
        Assert.Matches(@"^\.7 <color=#[0-9A-F]{6}>\[Render/App\.cs:Init\] seen</color>$", host.LogLines[1]);
        // Exactly one line may remain, equal to the one before it: the same caller gets the same
        // colour again.
        Assert.Equal([host.LogLines[1]], host.LogLines.Skip(2));
    }
}
