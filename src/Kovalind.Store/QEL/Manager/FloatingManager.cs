using Kovalind.Engine;
using Kovalind.Shared.Shell;

namespace Kovalind.QEL.Manager;

/// <summary>The floating button that switches the catalogue between the service's two platforms.</summary>
public sealed class FloatingManager(Node column)
{
    private readonly Node buttonFloating = column.FloatingButton().Node;

    public void SetButtonFloatingActive(bool isActive) => buttonFloating.Active = isActive;
}
