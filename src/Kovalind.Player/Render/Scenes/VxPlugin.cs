using Kovalind.Render.Models;
using Kovalind.Render.Structs.App;

namespace Kovalind.Render.Scenes;

/// <summary>A scene that lies over the running one: a menu, a choice, a message.</summary>
public sealed class VxPlugin(App app, AbstractBaseScene model, DispatchPayload config) : VxScene(app, model, config);
