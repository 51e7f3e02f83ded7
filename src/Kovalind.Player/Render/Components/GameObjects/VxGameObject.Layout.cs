using System.Numerics;
using Kovalind.Engine.UI;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Components.GameObjects;

// Games measure from the top left with y growing downwards; the engine measures from the centre with y up.
public abstract partial class VxGameObject
{
    private float _angle;

    /// <summary>The size of the space that games are laid out in.</summary>
    public static Vector2 DesignSize => new(
        App.config.width != 0 ? App.config.width : 1920,
        App.config.height != 0 ? App.config.height : 1080);

    protected CanvasGroup Group => _container.GetOrAdd<CanvasGroup>();

    public static Vector2 CalcAnchoredPosition(float x, float y) =>
        Position.WebConvertToTorvel(x, y, DesignSize.X / 2, DesignSize.Y / 2);

    /// <summary>Only the two ends of the vertical range are turned over; games are laid out with that in mind.</summary>
    public Vector2 GetPivotFromAnchorConfig()
    {
        var (x, y) = (_config.anchor?.ElementAtOrDefault(0) ?? 0, _config.anchor?.ElementAtOrDefault(1) ?? 0);
        return new(x, y <= 0 ? 1 : y >= 1 ? 0 : y);
    }

    /// <summary>Turns the element clockwise. An unchanged angle is left alone, so that a running effect is too.</summary>
    public void SetAngle(float angle)
    {
        if (angle == _angle && (angle != 0 || _lifecycle != ElementLifecycle.BeforeMount))
            return;

        _angle = angle;
        _container.Rotation = Turn(360 - angle);
    }

    /// <summary>An angle brought into the range from 0 up to 360.</summary>
    internal static float Turn(float degrees) => (degrees % 360 + 360) % 360;

    /// <summary>The record's size, with <paramref name="natural"/> standing in on each axis that it leaves out.</summary>
    protected Vector2 SizeOr(Vector2 natural) => new(
        elementConfig.width > 0 ? elementConfig.width : natural.X,
        elementConfig.height > 0 ? elementConfig.height : natural.Y);

    /// <summary>Sizes the screen object and puts its pivot at the record's position.</summary>
    protected void ApplyBox(Vector2 size)
    {
        _container.SizeDelta = size;
        _container.AnchoredPosition = CalcAnchoredPosition(elementConfig.x, elementConfig.y);
    }

    /// <summary>Applies the record's opacity, angle, pivot, flips and visibility, and opens or closes to input.</summary>
    protected void ApplyLook()
    {
        Group.BlocksRaycasts = hasClickEvent;
        Group.Alpha = elementConfig.alpha;
        SetAngle(elementConfig.angle);
        _container.Pivot = GetPivotFromAnchorConfig();
        ApplyFlip();
        _container.Active = elementConfig.visible;
    }

    /// <summary>Sets the signs of the scale and keeps its size, which an effect may have changed.</summary>
    protected virtual void ApplyFlip() => _container.Scale =
        Vector2.Abs(_container.Scale) * new Vector2(elementConfig.flipX ? -1 : 1, elementConfig.flipY ? -1 : 1);
}
