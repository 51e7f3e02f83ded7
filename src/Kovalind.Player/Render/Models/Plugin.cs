namespace Kovalind.Render.Models;

/// <summary>The model of an overlay scene, such as a menu. It goes by its id where a scene goes by its uuid.</summary>
public sealed class Plugin(Structs.Game.Scene record) : AbstractBaseScene(record)
{
    public override string? Uuid => Id;
}
