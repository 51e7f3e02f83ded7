namespace Kovalind.Engine;

/// <summary>Holds the nodes that have no parent, and replaces them with those of another scene on request.</summary>
public static class Stage
{
    private static readonly RuntimeLocal<State> Local = new(() => new State());

    /// <summary>Raised with a scene's name once it is built, before its behaviours start.</summary>
    public static event Action<string> SceneLoaded
    {
        add => Local.Value.SceneLoaded += value;
        remove => Local.Value.SceneLoaded -= value;
    }

    /// <summary>The name of the scene on show; empty before the first has loaded.</summary>
    public static string ActiveScene => Local.Value.ActiveScene;

    public static IReadOnlyList<Node> Roots => RootList;

    /// <summary>Every node, active or not, parents before their children.</summary>
    public static IEnumerable<Node> Nodes => Roots.SelectMany(root => root.SelfAndDescendants());

    internal static List<Node> RootList => Local.Value.Roots;

    /// <summary>Rises with every change that could alter what is on the screen or under the pointer.</summary>
    internal static long Revision { get; private set; }

    /// <summary>Names a scene. Its builder makes the scene's nodes each time it is loaded.</summary>
    public static void Register(string scene, Action build) => Local.Value.Builders[scene] = build;

    /// <summary>Replaces the scene on show at the end of this frame.</summary>
    public static void Load(string scene) => Local.Value.RequestedScene = Local.Value.Builders.ContainsKey(scene)
        ? scene
        : throw new ArgumentException($"There is no scene named \"{scene}\".", nameof(scene));

    public static bool HasScene(string scene) => Local.Value.Builders.ContainsKey(scene);

    /// <summary>The first node with a name, or the node at a path of names ("Canvas/Panel/Title") from such a node.</summary>
    public static Node? Find(string path)
    {
        var names = path.Split('/', 2);
        return Nodes.Where(node => node.Name == names[0])
            .Select(node => names.Length == 1 ? node : node.Find(names[1]))
            .FirstOrDefault(node => node is not null);
    }

    /// <summary>The first behaviour of a kind on any node.</summary>
    public static T? Find<T>() where T : class => Nodes.Select(node => node.Get<T>()).OfType<T>().FirstOrDefault();

    internal static void Changed() => Revision++;

    internal static void LoadRequestedScene()
    {
        var state = Local.Value;
        if (state.RequestedScene is not { } scene)
            return;

        state.RequestedScene = null;
        foreach (var root in state.Roots.Where(root => !root.KeepAcrossScenes).ToArray())
            root.Destroy();

        state.ActiveScene = scene;
        Log.Guard(state.Builders[scene]);
        Log.GuardEach(state.SceneLoaded, scene);
        Scheduler.Current.StartNewBehaviours();
    }

    internal static void DestroyEverything()
    {
        foreach (var root in Roots.ToArray())
            root.Destroy();
    }

    private sealed class State
    {
        public readonly List<Node> Roots = [];
        public readonly Dictionary<string, Action> Builders = [];
        public Action<string>? SceneLoaded;
        public string ActiveScene = "";
        public string? RequestedScene;
    }
}
