using Kovalind.QEL.Manager;
using Kovalind.Render;
using Kovalind.Shared.Look;
using Kovalind.Shared.Shell;

namespace Kovalind.QEL;

/// <summary>The second store.</summary>
public static class QELMobileScene
{
    public const string Name = "QEL";

    public static void Build()
    {
        // Before any panel asks anything of the back end.
        API.Request.platform = BuildSettings.Current.Platform;
        API.Request.defaultGraphqlUrl = BuildSettings.Current.DevelopmentGraphql;

        var column = StoreWindow.Open("QELCanvas", Theme.Teal);
        column.Add(new QELPanelManager(column));
    }
}
