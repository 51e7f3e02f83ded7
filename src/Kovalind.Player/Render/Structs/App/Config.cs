namespace Kovalind.Render.Structs.App;

/// <summary>The design size that scenes are laid out in, and the base address of media outside the package.</summary>
public sealed record Config(int width, int height, string resourceBaseUrl);
