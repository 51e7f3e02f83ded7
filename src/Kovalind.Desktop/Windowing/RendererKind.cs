namespace Kovalind.Desktop.Windowing;

internal enum RendererKind
{
    /// <summary>The GPU where there is a real one, otherwise the processor.</summary>
    Auto,
    Cpu,
    Gpu,
}
