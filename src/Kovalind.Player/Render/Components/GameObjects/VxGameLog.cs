using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Render.Components.EventHandlers;
using Kovalind.Render.Models;
using Kovalind.Render.Scenes;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Kovalind.Render.View.LoadingView;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace Kovalind.Render.Components.GameObjects;

/// <summary>The backlog: what the player has read, as a column of titles and contents that scrolls in a box.</summary>
public sealed class VxGameLog : VxGameObject
{
    private const float MarginBottom = 50;

    /// <summary>How far below the centre of the box the last row ends after scrolling to the bottom.</summary>
    private const float BottomLine = 350;

    /// <summary>Titles and contents by turns, from the top.</summary>
    private readonly List<VxText> _elements = [];

    public VxGameLog(VxScene scene, Element config) : base(scene, config, "gameLog") => Init();

    public IReadOnlyList<VxText> Texts => _elements;

    /// <summary>The rows to show: so many of the oldest ("asc") or newest, then put into the order of display.</summary>
    public static IEnumerable<JObject> GetGameLog(int first, string? order, string? resultOrder)
    {
        var oldestFirst = (Db.GetDao("sys", "game_log")?.Get() ?? []).OrderBy(IdOf);
        var taken = (order == "asc" ? oldestFirst : oldestFirst.Reverse()).Take(first);
        return resultOrder switch
        {
            "asc" => taken.OrderBy(IdOf),
            "desc" => taken.OrderByDescending(IdOf),
            _ => taken,
        };

        static int IdOf(JObject row) => Number.Parse(row, "id");
    }

    public override void Render(JObject? propsT = null, bool forTranslate = false, bool stopAllAnimations = false)
    {
        propsT ??= _scene.propsT;
        var first = Number.FromString(TypeString.Stringlize(_config.gameLogFirst, propsT));
        var order = TypeString.Stringlize(_config.gameLogOrder, propsT);
        var resultOrder = TypeString.Stringlize(_config.gameLogResultOrder, propsT);

        ClearRows();
        var top = 0f;
        foreach (var row in GetGameLog(first, order, resultOrder))
        {
            top += RoomOf(AddVxText(JSON.TextGet(row, "title"), _config.titleStyle, top, propsT));
            top += RoomOf(AddVxText(JSON.TextGet(row, "content"), _config.contentStyle, top, propsT)) + MarginBottom;
        }

        if (resultOrder == "asc")
            ScrollToBottom();

        ApplyBox(new(elementConfig.width, elementConfig.height));
        ApplyLook();
        InputEnable();
        PostRender();
    }

    /// <summary>Moves the column up by so many units, unless that would take it past either end.</summary>
    public void OnScrollY(float deltaY)
    {
        // A pointer that is held down to scroll must not start fast-forward.
        App.preventQuickPlay = true;
        LoadingCycle.Hide();

        if (ScrollRange() is var (least, most) && deltaY >= least && deltaY <= most)
        {
            foreach (var text in _elements)
                text.GetGameObject().AnchoredPosition += new Vector2(0, deltaY);
        }
    }

    protected override Node CreateContainer()
    {
        var box = base.CreateContainer();
        box.Add<Image>().Color = SKColors.Empty;
        box.Add<Mask>();
        box.Add<MouseHandler>().OnMouseWheel += OnMouseWheel;
        return box;
    }

    /// <summary>A backlog is never mirrored.</summary>
    protected override void ApplyFlip() { }

    protected override void OnBindingDefaultEventHandler(PointerHandler pointer, DragDropHandler dragDrop) =>
        dragDrop.OnDragHandler += drag => OnScrollY(drag.DeltaIn(_container).Y);

    protected override void OnDestroyed()
    {
        ClearRows();
        base.OnDestroyed();
    }

    private VxText AddVxText(string? content, ElementStyle style, float top, JObject? propsT)
    {
        // Rows hang on the centre of the box, so their design-space position is given as if the box were centred.
        var text = new VxText(_scene, Element.Empty) { parentId = GetId() ?? "" };
        text.GetGameObject().SetParent(_container);
        text.PatchConfig(new Element
        {
            text = content ?? "",
            style = style with { width = NumberText.Of(elementConfig.width) },
            x = NumberText.Of((DesignSize.X - elementConfig.width) / 2),
            y = NumberText.Of((DesignSize.Y - elementConfig.height) / 2 + top),
        });
        text.Render(propsT);
        _elements.Add(text);
        return text;
    }

    private void ClearRows()
    {
        _elements.ForEach(text => text.Destroy());
        _elements.Clear();
    }

    /// <summary>How far the column can move up from where it is; down is negative. Null without rows.</summary>
    private (float Least, float Most)? ScrollRange()
    {
        if (_elements.Count == 0)
            return null;

        var topEdge = elementConfig.height / 2;
        return (topEdge - TopOf(_elements[0]), topEdge - TopOf(_elements[^1]) - _elements[^1].Height);
    }

    /// <summary>A notch of the wheel is a long step, so it is shortened to reach the ends of the column.</summary>
    private void OnMouseWheel(float scrollY)
    {
        if (ScrollRange() is var (least, most))
            scrollY = scrollY < 0 ? Math.Max(scrollY, Math.Min(least, 0)) : Math.Min(scrollY, Math.Max(most, 0));
        OnScrollY(scrollY);
    }

    private void ScrollToBottom()
    {
        if (_elements is [.., var last])
            OnScrollY(Math.Max(0, last.Height - TopOf(last) - BottomLine));
    }

    /// <summary>
    /// How far a text pushes down the next one. A line without a speaker has an empty title, which a box still
    /// measures as one line; it must not leave a blank line above the words.
    /// </summary>
    private static float RoomOf(VxText text) => text.GetPrevText() == "" ? 0 : text.Height;

    private static float TopOf(VxText text) => text.GetGameObject().AnchoredPosition.Y;
}
