using Kovalind.Render.Scenes;
using Kovalind.Render.Structs.Game;

namespace Kovalind.Render.Components.GameObjects;

/// <summary>A component made up on the spot from some of a scene's elements, whose members the scene can find.</summary>
public sealed class VxGroup(VxScene scene, Element config) : VxComponent(scene, config, "group")
{
    internal override IEnumerable<VxGameObject> Members => Elements;
}
