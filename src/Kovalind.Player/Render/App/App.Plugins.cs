using Kovalind.Engine;
using Kovalind.Render.Scenes;
using Kovalind.Render.Structs.App;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render;

// Overlay scenes: menus, choices, messages.
public sealed partial class App
{
    private const int BasePluginSortingOrder = 10;

    /// <summary>A plugin above this order floats over the rest, and later ones do not climb on top of it.</summary>
    private const int HighestStackedOrder = 30_000;

    private readonly List<VxPlugin> plugins = [];
    private readonly Dictionary<string, Models.Plugin> _pluginModels = [];

    /// <summary>In the order in which they were opened.</summary>
    public IReadOnlyList<VxPlugin> OpenPlugins => plugins;

    public VxPlugin? FindPluginByUuid(string? id) => plugins.Find(plugin => plugin.GetId() == id);

    /// <summary>Opens the game's menu, or closes it.</summary>
    public void OnKeypressEscape()
    {
        if (sceneCanvas is not null)
            RunPluginJob("menu", Job.Empty with { action = FindPluginByUuid("menu") is null ? "open" : "close" }, null);
    }

    private void RunPluginJob(string? id, Job job, JObject? parameters)
    {
        var pluginConfig = model.FindPluginByUuid(id);
        if (string.IsNullOrWhiteSpace(pluginConfig.id))
        {
            LogLog.Error($"RunPluginJob not found plugin: {id}");
            return;
        }

        var open = FindPluginByUuid(id);
        if (job.action == "open" && open is null)
            OpenPlugin(GetPluginModel(pluginConfig.id, pluginConfig), job, parameters);
        else if (job.action == "close" && open is not null)
            ClosePlugin(open).Forget();
    }

    private Models.Plugin GetPluginModel(string id, Scene pluginConfig)
    {
        if (!_pluginModels.TryGetValue(id, out var pluginModel))
            Subscribe(_pluginModels[id] = pluginModel = new Models.Plugin(pluginConfig));
        return pluginModel;
    }

    private void OpenPlugin(Models.Plugin pluginModel, Job job, JObject? parameters)
    {
        (pluginModel.Parameters, pluginModel.Job) = (parameters, job);
        var plugin = new VxPlugin(this, pluginModel, DispatchPayload.Empty)
        {
            FireWatchHandler = WatchHandler,
            OnSnapshot = TakeSnapshot,
        };
        plugin.OnMounted = () => KeepMenuButtonReachable(plugin);
        plugin.SetAndStart();
        plugins.Add(plugin);
        plugin.SortingOrder = int.CreateSaturating(GetPluginSortOrderMax(job.__sortOrder) + 1);
    }

    private async Task ClosePlugin(VxPlugin plugin)
    {
        await plugin.Destroy();
        await plugin.ExitTransition();
        plugins.Remove(plugin);
    }

    private long GetPluginSortOrderMax(long requested) => requested + plugins
        .Select(plugin => plugin.SortingOrder)
        .Where(order => order <= HighestStackedOrder)
        .Append(BasePluginSortingOrder)
        .Max();

    /// <summary>
    /// A choice is part of the story: the scene's menu button stays usable over it, and it is in thumbnails.
    /// </summary>
    private static bool IsChoice(VxPlugin plugin) => plugin.GetId().Contains("option");

    private void KeepMenuButtonReachable(VxPlugin plugin)
    {
        if (IsChoice(plugin) && sceneCanvas?.Elements.GetElement(VxScene.MenuElementId) is { } menuButton)
            plugin.Borrow(menuButton);
    }

    /// <summary>Hides the plugins for a capture, which is handed the means to show them again.</summary>
    private void TakeSnapshot(Action<Action> capture)
    {
        foreach (var plugin in plugins.Where(plugin => !IsChoice(plugin)))
            plugin.SetShown(false);
        capture(() => plugins.ForEach(plugin => plugin.SetShown(true)));
    }
}
