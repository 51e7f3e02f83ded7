namespace Kovalind.Render.Structs.App;

/// <summary>A navigation request: the only way in which the scene changes.</summary>
public sealed record DispatchArgs(DispatchAction action, DispatchPayload payload)
{
    public DispatchArgs(DispatchAction action) : this(action, DispatchPayload.Empty)
    {
    }
}
