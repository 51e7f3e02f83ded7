using Kovalind.Render.Models;
using Kovalind.Render.Scenes;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Kovalind.Render.View.ViewObjects;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Components.GameObjects;

/// <summary>
/// An instance of a reusable piece of a scene: the definition's elements as its children, scaled as one, with props
/// and jobs of their own.
/// </summary>
public partial class VxComponent : PooledElement<VxComponentViewObject>
{
    private readonly JObject _props = [];
    private readonly ComponentNesting nesting;
    private readonly Component definition;

    /// <summary>This instance's copies of the definition's records, which its jobs and translations change.</summary>
    private readonly List<Element> cloneElements;

    /// <summary>While the children are first made: the records of each group.</summary>
    private ILookup<string?, Element>? membersByGroup;

    /// <summary>Every child, also those that the registry refuses for want of an id.</summary>
    private readonly List<VxGameObject> children = [];

    private readonly List<Animation> animations = [];
    private JObject? _propsT;

    public VxComponent(VxScene scene, Element config) : this(scene, config, "component") { }

    protected VxComponent(VxScene scene, Element config, string vxType) : base(scene, config, vxType)
    {
        var wanted = VxComponentConfig.DefinitionOf(config);
        nesting = new ComponentNesting(wanted.id);
        definition = nesting.IsCutOff ? Component.Empty : wanted;
        cloneElements = [.. definition.elements ?? []];
        Init();
    }

    /// <summary>The children by id. The scene's registry does not hold them.</summary>
    public IElementCollection Elements { get; } = new ElementCollection();

    private VxComponentConfig _componentConfig => new(_config, definition);

    private bool IsFirstRender => _lifecycle == ElementLifecycle.BeforeMount;

    public override void Render(JObject? propsT = null, bool forTranslate = false, bool stopAllAnimations = false)
    {
        if (stopAllAnimations)
            StopAllAnimations(kill: false);

        InitElement();
        _propsT = VxSceneHelper.SetProps(_props, definition.props, _config.paramsObj, _config.t);
        RunJobs(definition.data.jobs);

        ApplyBox(_componentConfig.Size);
        _container.Scale = _componentConfig.Scale;
        ApplyLook();

        if (IsFirstRender)
            CreateChildren();
        else
            RenderChildren(forTranslate);

        RunElementEffects();
        PostRender();
    }

    public override void Update()
    {
        foreach (var child in Elements.Ticking)
        {
            if (_lifecycle == ElementLifecycle.Mounted && child.GetVxType() is "animation" or "component")
                child.Update();
        }
    }

    protected override void OnDestroyed()
    {
        StopAllAnimations(kill: true);
        ClearTimers();
        children.ForEach(child => child.Destroy());
        base.OnDestroyed();
    }

    private void InitElement()
    {
        if (!string.IsNullOrEmpty(Db.GetLanguage()))
            ChangeRecords(VxSceneHelper.TranslateElement);
    }

    private void ChangeRecords(Func<Element, Element> change)
    {
        for (var i = 0; i < cloneElements.Count; i++)
            cloneElements[i] = change(cloneElements[i]);
    }

    /// <summary>
    /// Every record is placed first, and only this once: a group reads its members' positions, and an inactive
    /// record waits for a job to bring it in.
    /// </summary>
    private void CreateChildren()
    {
        ChangeRecords(Place);
        // The records stand still while the children are made, so each group's members are sorted out once.
        membersByGroup = cloneElements.ToLookup(record => record.groupId);
        try
        {
            foreach (var record in cloneElements)
            {
                if (Elements.GetElement(record._cid) is null)
                    AddGameObject(record);
            }
        }
        finally
        {
            membersByGroup = null;
        }
    }

    /// <summary>Formats a record and moves it from the definition's canvas into the design space.</summary>
    private Element Place(Element record)
    {
        var formatted = VxSceneHelper.FormatGameObjData(record, _props, _container.Width, _container.Height);
        var style = formatted.style;
        var position = _componentConfig.CalcPosition(NumberText.Decimal(style.left), NumberText.Decimal(style.top));
        return formatted with { style = style with { left = NumberText.Of(position.X), top = NumberText.Of(position.Y) } };
    }

    private void RenderChildren(bool forTranslate)
    {
        var patchOf = forTranslate
            ? VxSceneHelper.TranslationPatches(
                definition.elements, _propsT, VxSceneHelper.ElementJobsOf(definition.data.jobs, _props))
            : null;
        foreach (var child in children.ToArray())
        {
            if (patchOf?.Invoke(child.GetId()) is { } patch)
                child.PatchConfig(patch);
            child.Render(_propsT);
        }
    }

    private VxGameObject? AddGameObject(Element record)
    {
        if (!record.IsActive()
            || nesting.Enclose(() => VxSceneHelper.CreateGameObject(_scene, record, MembersOf)) is not { } child)
        {
            return null;
        }

        child.GetGameObject().SetParent(_container);
        child.parentId = GetId() ?? "";
        children.Add(child);
        Elements.AddElement(child);

        // It was made with the scene's props.
        if (child is VxText && _propsT is not null)
            child.Render(_propsT);

        PrepareElementEffects(child, record.effects ?? []);
        return child;
    }

    private IEnumerable<Element> MembersOf(string? group) =>
        membersByGroup?[group] ?? cloneElements.Where(record => record.groupId == group);

    private Animation? PrepareElementEffects(VxGameObject child, List<Effect> effects)
    {
        var kept = effects.FindAll(effect => effect.type == "animate" && !TextBoolean.IsTrue(effect.dryrun));
        if (kept.Count == 0)
            return null;

        var animation = new Animation(child, kept, _props);
        animation.Prepare();
        animations.Add(animation);
        return animation;
    }

    private void RunElementEffects()
    {
        animations.ForEach(animation => animation.PlayAnim());
        animations.RemoveAll(animation => animation.IsCompleted);
    }

    private void StopAllAnimations(bool kill) => animations.ForEach(animation => animation.CompleteAnim(kill));
}
