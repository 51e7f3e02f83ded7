using Kovalind.QEL.Manager;
using Kovalind.Shared.Look;
using Kovalind.Shared.Shell;

namespace Kovalind.QEL;

/// <summary>The second store.</summary>
public static class QELMobileScene
{
    public const string Name = "QEL";

    public static void Build()
    {
        var column = StoreWindow.Open("QELCanvas", Theme.Teal);
        column.Add(new QELPanelManager(column));
    }
}
