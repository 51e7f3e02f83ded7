/*
 * Returns a formula's live tree by its exact text, and otherwise parses the text and stores a new
 * weak reference, sweeping out dead ones now and then.
 */
namespace Kovalind.Render.Formulas;

/// <summary>Parsed formulas by their text, held weakly so that formulas met only once cost no memory.</summary>
internal sealed class ExpressionCache(Morvanta engine)
{
    private const int PurgeThreshold = 100;

    private readonly Dictionary<string, WeakReference<Expression>> entries = new(StringComparer.Ordinal);
    private int misses;

    public Expression this[string text]
    {
        get
        {
            if (entries.TryGetValue(text, out var entry) && entry.TryGetTarget(out var expression))
                return expression;

            // Misses count only while more than 100 entries are held, so the 102nd such miss
            // purges.
            if (entries.Count > PurgeThreshold && misses++ > PurgeThreshold)
                Purge();

            expression = engine.Parse(text);
            entries[text] = new WeakReference<Expression>(expression);
            return expression;
        }
    }

    private void Purge()
    {
        // Removing entries does not invalidate a Dictionary's running enumeration.
        foreach (var (text, entry) in entries)
        {
            if (!entry.TryGetTarget(out _))
                entries.Remove(text);
        }

        misses = 0;
    }
}
