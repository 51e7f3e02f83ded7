namespace Kovalind.Render.Scenes.Jobs;

/// <summary>The bind job under the other name that games give it.</summary>
public sealed class VxDefaultJob : VxBindJob;
