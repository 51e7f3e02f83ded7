using Kovalind.Render.Utils;

namespace Kovalind.Render.Scenes;

/// <summary>
/// Lets one kind of work set off more of its own kind, as a watch does when it writes the variable it watches, and cuts
/// the chain off when it shows no sign of ending.
/// </summary>
/// <param name="culprit">What to blame in the error line.</param>
internal sealed class RunawayGuard(string culprit)
{
    private const int MaxDepth = 1024;

    private int depth;
    private bool isCutOff;

    public void Run(Action work)
    {
        if (depth == MaxDepth)
            CutOff();
        if (isCutOff)
            return;

        depth++;
        try
        {
            work();
        }
        finally
        {
            if (--depth == 0)
                isCutOff = false;
        }
    }

    /// <summary>
    /// Refuses all work until the chain has unwound. Were each level free to try again, two calls a level would double
    /// the work a thousand times over.
    /// </summary>
    public void CutOff()
    {
        if (isCutOff || depth < 2)
            return;

        isCutOff = true;
        LogLog.Error($"{culprit} keeps setting itself off and was cut off.");
    }
}
