using System.Runtime.CompilerServices;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Scenes;

/// <summary>
/// Lets one kind of work set off more of its own kind, as a watch does when it writes the variable it watches, and cuts
/// the chain off when it shows no sign of ending.
/// </summary>
/// <param name="culprit">What to blame in the error line.</param>
internal sealed class RunawayGuard(string culprit)
{
    private const int MaxDepth = 256;

    private int depth;
    private bool isCutOff;

    public void Run(Action work)
    {
        if (!isCutOff && (depth == MaxDepth || !RuntimeHelpers.TryEnsureSufficientExecutionStack()))
        {
            LogLog.Error($"{culprit} keeps setting itself off and was cut off.");
            isCutOff = depth > 0;
            return;
        }

        // The whole chain stays cut until it has unwound: were each level free to try again, two calls a level would
        // make 2^256 in all.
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
}
