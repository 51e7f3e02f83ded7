using Kovalind.Engine;
using Kovalind.Render.Components.GameObjects;
using Kovalind.Render.Structs.App;
using Kovalind.Render.Structs.Game;

namespace Kovalind.Render;

// What elements and jobs need to know of the running game without holding the application object.
public sealed partial class App
{
    private static readonly RuntimeLocal<SharedState> Shared = new(() => new SharedState());

    /// <summary>The design size and the resource base of the run.</summary>
    public static Config config { get => Shared.Value.Config; private set => Shared.Value.Config = value; }

    /// <summary>The audio elements, which outlive the scenes that made them. They add and remove themselves.</summary>
    public static List<VxGameObject> audios => Shared.Value.Audios;

    /// <summary>The name of the build's platform, as the back end knows it.</summary>
    public static string platform { get => Shared.Value.Platform; set => Shared.Value.Platform = value; }

    public static int storeId { get => Shared.Value.StoreId; private set => Shared.Value.StoreId = value; }

    public static string? storeGamePackType
    {
        get => Shared.Value.StoreGamePackType;
        private set => Shared.Value.StoreGamePackType = value;
    }

    public static string currentSceneUuid
    {
        get => Shared.Value.CurrentSceneUuid;
        private set => Shared.Value.CurrentSceneUuid = value;
    }

    /// <summary>Keeps the press that is being held from starting fast-forward, as when it drags the backlog.</summary>
    public static bool preventQuickPlay
    {
        get => Shared.Value.PreventQuickPlay;
        set => Shared.Value.PreventQuickPlay = value;
    }

    /// <summary>The game's component with this id; an empty record when there is none.</summary>
    public static Component GetComponent(string key)
    {
        var cache = Shared.Value.Components;
        if (cache.TryGetValue(key, out var known))
            return known;

        return Models.Game.staticData.components?.Find(component => component.id == key) is { } found
            ? cache[key] = found
            : Component.Empty;
    }

    private sealed class SharedState
    {
        public readonly List<VxGameObject> Audios = [];
        public readonly Dictionary<string, Component> Components = [];
        public Config Config = new(1920, 1080, "");
        public string Platform = "";
        public int StoreId;
        public string? StoreGamePackType;
        public string CurrentSceneUuid = "";
        public bool PreventQuickPlay;
    }
}
