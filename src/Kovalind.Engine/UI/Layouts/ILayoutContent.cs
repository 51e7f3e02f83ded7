namespace Kovalind.Engine.UI;

/// <summary>A behaviour that knows how much room it wants. It calls <see cref="Node.InvalidateLayout"/> when that changes.</summary>
public interface ILayoutContent
{
    float PreferredWidth { get; }

    float PreferredHeightFor(float width);
}
