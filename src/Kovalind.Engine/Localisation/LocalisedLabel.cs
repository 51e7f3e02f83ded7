/*
 * Writes the term's text from Localiser into the node's Label, and again at each language change
 * between OnEnable and OnDisable.
 */
using Kovalind.Engine.UI;

namespace Kovalind.Engine.Localisation;

/// <summary>Keeps the label on its node showing a term in the current language.</summary>
public sealed class LocalisedLabel(string term, params object?[] arguments) : Behaviour
{
    public string Term => term;

    public void Show(string newTerm, params object?[] newArguments)
    {
        (term, arguments) = (newTerm, newArguments);
        Refresh();
    }

    protected override void OnCreate() => Refresh();

    protected override void OnEnable()
    {
        Localiser.LanguageChanged += Refresh;
        // While disabled the label hears no LanguageChanged, so its text may be in an earlier
        // language.
        Refresh();
    }

    protected override void OnDisable() => Localiser.LanguageChanged -= Refresh;

    private void Refresh() => Node.GetOrAdd<Label>().Text = Localiser.Get(term, arguments);
}
