/*
 * Paints the meshes of a skeleton as textured triangles, slot by slot. Draw opens and closes clips
 * on the canvas as it meets clipping outlines, with one open at a time, and leaves the canvas at
 * the save count it found. The skeleton must be posed first, as the vertices follow from its
 * bones.
 */
using System.Numerics;
using SkiaSharp;

namespace Kovalind.Engine.Skeletons;

/// <summary>Draws a posed skeleton, back to front.</summary>
internal static class SkeletonPainter
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    /// <summary>Draws in the skeleton's own space, so the canvas must already have y pointing up.</summary>
    /// <param name="tint">Red, green, blue and alpha from 0 to 1, multiplied into every picture.</param>
    public static void Draw(this Skeleton skeleton, SKCanvas canvas, Vector4 tint)
    {
        using var paint = new SKPaint();
        var unclipped = canvas.SaveCount;
        ClippingAttachment? clip = null;
        foreach (var slot in skeleton.DrawOrder)
        {
            // A slot out of use draws nothing but still reaches the check below, so it can end a
            // clip.
            switch (skeleton.IsInUse(slot) ? slot.Attachment : null)
            {
                case MeshAttachment mesh:
                    DrawMesh(canvas, paint, slot, mesh, tint * slot.Color * mesh.Color);
                    break;
                case ClippingAttachment outline when clip is null:
                    clip = outline;
                    Clip(canvas, slot.WorldVertices());
                    // Skips the end check, so a clip cannot end at the slot that starts it.
                    continue;
            }

            // The end slot has been drawn by now, still clipped.
            if (ReferenceEquals(clip?.End, slot.Data))
            {
                clip = null;
                canvas.RestoreToCount(unclipped);
            }
        }

        // Closes a clip that names no end slot or never reached it.
        canvas.RestoreToCount(unclipped);
    }

    private static void Clip(SKCanvas canvas, SKPoint[] outline)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(outline);
        using var path = builder.Detach();
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
    }

    private static void DrawMesh(SKCanvas canvas, SKPaint paint, Slot slot, MeshAttachment mesh, Vector4 color)
    {
        color = Vector4.Clamp(color, Vector4.Zero, Vector4.One);
        if (color.W == 0 || mesh.Triangles.Length == 0 || mesh.Page.Picture.Pixels is not { } pixels)
            return;

        // Colour goes through the filter and alpha through the paint; white would change nothing
        // and needs no filter.
        var shade = (SKColor)new SKColorF(color.X, color.Y, color.Z);
        using var filter = shade == SKColors.White ? null : SKColorFilter.CreateBlendMode(shade, SKBlendMode.Modulate);
        using var shader = pixels.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Smooth);
        // The paint is shared between meshes, so each property is set every time, even a null
        // filter.
        paint.Shader = shader;
        paint.ColorF = new SKColorF(1, 1, 1, color.W);
        paint.ColorFilter = filter;
        paint.BlendMode = slot.Data.Blend;
        canvas.DrawVertices(SKVertexMode.Triangles, slot.WorldVertices(), mesh.PagePoints, null, mesh.Triangles, paint);
    }
}
