using Kovalind.Engine.Drawing;
using SkiaSharp;

namespace Kovalind.Engine.UI;

/// <summary>Something drawn in a node's rectangle.</summary>
public abstract class Graphic : Behaviour
{
    public SKColor Color { get; set => Restyle(ref field, value); } = SKColors.White;

    /// <summary>Whether the rectangle stops the pointer, however transparent the graphic is.</summary>
    public bool RaycastTarget { get; set => Change(ref field, value); } = true;

    /// <summary>The node's rectangle in the space of <see cref="Paint"/>.</summary>
    public SKRect Box => SKRect.Create(Node.Width, Node.Height);

    /// <summary>Everything that <see cref="Paint"/> may touch. A graphic that spills over its box must say so here.</summary>
    protected internal virtual SKRect PaintBounds => Box;

    /// <summary>Whether painting would change no pixel, as with an area that only catches the pointer.</summary>
    protected internal virtual bool IsBlank => false;

    internal int Revision { get; private set; }

    /// <summary>How a renderer last drew the graphic, kept here so that comparing a frame looks nothing up.</summary>
    internal Renderer.Shown LastShown;

    /// <summary>
    /// Draws with the origin at the rectangle's top left corner and y down. It must not change the stage, nor anything
    /// else: a frame of very many items is cut into tiles that threads paint at once, so that one graphic may be
    /// painting on several canvases together.
    /// </summary>
    /// <param name="opacity">What the canvas groups above leave, from 0 to 1.</param>
    protected internal abstract void Paint(SKCanvas canvas, float opacity);

    /// <summary>Whether painting writes to something of its own, so that a frame that holds it keeps to one thread.</summary>
    internal virtual bool PaintsOnOneThread => false;

    /// <summary>
    /// Makes what painting would otherwise make on first use. It runs on the thread that draws the frame, before the
    /// graphic is painted in it, so that painting itself only reads.
    /// </summary>
    /// <param name="boxToWindow">The canvas's matrix as painting will find it.</param>
    internal virtual void Prepare(SKMatrix boxToWindow, bool onGpu)
    {
    }

    /// <summary>Says that the graphic would now paint something else.</summary>
    protected void Repaint()
    {
        Revision++;
        Stage.Changed();
    }

    /// <summary>Sets a property that painting depends on; false when it had that value already.</summary>
    protected bool Restyle<T>(ref T property, T value)
    {
        if (!Change(ref property, value))
            return false;

        Repaint();
        return true;
    }
}
