using Kovalind.Engine.Storage;

namespace Kovalind.LocalService.Domain;

/// <summary>Stands in for a mail server: each message becomes a file that a mail program can open.</summary>
internal sealed class Outbox(string directory, TimeProvider clock)
{
    public void Send(string to, string subject, string text)
    {
        var now = clock.GetUtcNow();
        var mail = $"To: {to}\r\nDate: {now:r}\r\nSubject: {subject}\r\n\r\n{text}\r\n";
        AtomicFile.WriteAllText(Path.Combine(directory, $"{Guid.CreateVersion7(now)}.eml"), mail, ownerOnly: true);
    }
}
