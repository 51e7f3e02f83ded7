using Kovalind.Engine;
using Kovalind.Render.Components;
using Kovalind.Render.Components.GameObjects;
using Kovalind.Render.Models;
using Kovalind.Render.Structs.Game;

namespace Kovalind.Render.Scenes;

// The scene's live elements: making them, taking them over, rendering them again and destroying them.
public partial class VxScene
{
    private readonly List<VxGameObject> handoffElements = [];

    /// <summary>Elements that are on the canvas, but have no id, or one that an earlier element took.</summary>
    private readonly List<VxGameObject> unregistered = [];

    private VxGameObject? borrowed;

    /// <summary>The scene's records by the group that they belong to, sorted out once for all its groups.</summary>
    private ILookup<string?, Element>? membersByGroup;

    /// <summary>Made once, not for each of the scene's many elements.</summary>
    private Func<string?, IEnumerable<Element>>? membersOf;

    /// <summary>The live elements by id. The sounds that a scene starts with outlive it, and are not here.</summary>
    public IElementCollection Elements { get; } = new ElementCollection();

    /// <summary>The scene's own copies of its element records, which jobs may change until they are made.</summary>
    public List<Element> modelElements { get; } = [];

    /// <summary>Set by jobs that have changed something the elements may show.</summary>
    public bool needRenderAll { get; set; }

    /// <summary>Makes the element of a record, or takes over the one that the previous scene left for it.</summary>
    public VxGameObject? AddGameObject(Element record)
    {
        if (isDestroyed || !record.IsActive())
            return null;

        var element = TakeOver(record) ?? VxSceneHelper.CreateGameObject(this, record, membersOf ??= MembersOf);
        if (element is null || element.GetVxType() is "music" or "sound" or "voice")
            return element;

        Adopt(element);
        Elements.AddElement(element);
        if (Elements.GetElement(element.GetId()) != element)
            unregistered.Add(element);
        return element;
    }

    /// <summary>Rescues from the previous scene the animations and videos that are to play on in this one.</summary>
    public void TakeElementsFrom(VxScene previous)
    {
        foreach (var element in previous.Elements.Where(IsWanted).ToArray())
        {
            previous.Elements.RemoveElement(element);
            handoffElements.Add(element);
            Adopt(element);
        }

        bool IsWanted(VxGameObject element) => element.GetVxType() is "animation" or "spine" or "video"
            && modelElements.Exists(record => record.IsActive() && Continues(element, record));
    }

    /// <summary>Shows another scene's element on this canvas, for as long as this one lasts.</summary>
    public void Borrow(VxGameObject element)
    {
        borrowed = element;
        Adopt(element);
    }

    /// <summary>Renders every element again, if a job has asked for it.</summary>
    public void RerenderAll(bool needTranslate)
    {
        if (isDestroyed || !needRenderAll)
            return;

        if (needTranslate)
        {
            RenderAllForTranslate();
        }
        else
        {
            foreach (var element in Elements)
            {
                element.SetConfig();
                element.Render();
            }
        }
        needRenderAll = false;
    }

    private IEnumerable<Element> MembersOf(string? group) =>
        (membersByGroup ??= model.Elements.ToLookup(record => record.groupId))[group];

    private static bool Continues(VxGameObject element, Element record) =>
        !string.IsNullOrWhiteSpace(record.handoffKey)
        && element.GetHandoffKey() == record.handoffKey
        && element.GetVxType() == record.type;

    private void InitElement()
    {
        if (string.IsNullOrEmpty(Db.GetLanguage()))
            return;

        for (var i = 0; i < modelElements.Count; i++)
            modelElements[i] = VxSceneHelper.TranslateElement(modelElements[i]);
    }

    private void CreateElements()
    {
        foreach (var record in modelElements.ToArray())
        {
            if (AddGameObject(record) is { } element && record.effects is { Count: > 0 } effects)
                PrepareElementEffects(element, effects);
        }

        // A before_mount job may have switched off the record that one of these was kept for.
        DestroyAll(handoffElements);
    }

    private VxGameObject? TakeOver(Element record)
    {
        if (handoffElements.Count == 0 || handoffElements.Find(element => Continues(element, record)) is not { } element)
            return null;

        handoffElements.Remove(element);
        element.SetConfig(VxSceneHelper.FormatGameObjData(record, props, App.config.width, App.config.height));
        element.Handoff(this);
        element.Render();
        return element;
    }

    private void Adopt(VxGameObject element)
    {
        element.GetGameObject().SetParent(subGameObject);
        element.GetGameObject().BringToFront();
    }

    private void UpdateElements()
    {
        foreach (var element in Elements.Ticking)
        {
            if (!element.IsDestroyed)
                element.Update();
        }
    }

    private void RenderAllForTranslate()
    {
        var jobs = VxSceneHelper.ElementJobsOf([.. model.BeforeMount, .. model.Mounted], props);
        var patchOf = VxSceneHelper.TranslationPatches(model.Elements, propsT, jobs);
        foreach (var element in Elements)
        {
            if (patchOf(element.GetId()) is not { } patch)
                continue;

            element.PatchConfig(patch);
            element.Render(forTranslate: true);
        }
    }

    private void DestroyElements()
    {
        if (borrowed is { IsDestroyed: false } && borrowed.GetScene() is { isDestroyed: false } owner)
            owner.Adopt(borrowed);
        borrowed = null;

        // From the back, as in every list below, so that neither the collection nor the canvas shifts the rest for
        // each element that leaves it.
        foreach (var element in Elements.Reverse())
        {
            // A sound that an element job brought into being is in both lists, and goes with the scene.
            Elements.RemoveElement(element);
            App.audios.Remove(element);
            Log.Guard(element.Destroy);
        }
        DestroyAll(unregistered);
        DestroyAll(handoffElements);
    }

    private static void DestroyAll(List<VxGameObject> elements)
    {
        for (var i = elements.Count - 1; i >= 0; i--)
            Log.Guard(elements[i].Destroy);
        elements.Clear();
    }
}
