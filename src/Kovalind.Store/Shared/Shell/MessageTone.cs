namespace Kovalind.Shared.Shell;

/// <summary>How a form's message looks: what worked, what went wrong, or what is still under way.</summary>
public enum MessageTone
{
    Info,
    Success,
    Error,
}
