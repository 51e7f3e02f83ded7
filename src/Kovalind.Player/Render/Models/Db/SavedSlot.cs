using Kovalind.Render.Structs.Game;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Models;

/// <summary>A save slot that has been checked and loaded: the scene to go back to and the sounds to restart.</summary>
/// <param name="Row">The slot as it is stored.</param>
/// <param name="SceneUuid">The scene that was playing; null when the slot does not say.</param>
/// <param name="Sounds">The sounds that were playing, without any that could not be read.</param>
public sealed record SavedSlot(JObject Row, string? SceneUuid, IReadOnlyList<Element> Sounds);
