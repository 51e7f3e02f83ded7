using Kovalind.Render.Components;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Scenes;

/// <summary>One running scene.</summary>
public partial class VxScene(string uuid)
{
    public IElementCollection Elements { get; } = new ElementCollection();

    public JObject? propsT { get; set; }

    public bool isDestroyed { get; set; }

    public string GetId() => uuid;
}
