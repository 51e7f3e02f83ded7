using Kovalind.Engine.Tweens;
using Kovalind.Render.Components.GameObjects;

namespace Kovalind.Render.Components.Effects;

/// <summary>Reveals the text of a text element; on any other element it is over at once.</summary>
public abstract class TypingEffect(string vxType) : VxEffect(vxType)
{
    public override void Prepare(VxGameObject element) => (element as VxText)?.GetText().Text = "";

    public override Tween? Start(VxGameObject element, Action<Tween> cb)
    {
        if (element is not VxText { IsDestroyed: false } text)
        {
            Completed();
            return null;
        }

        var whole = text.GetPrevText();
        Show("");
        cb(Tween.Text(Show, whole, SecondsFor(whole), text.GetGameObject()).OnComplete(Completed));
        return null;

        // A job or a change of language may replace the text meanwhile; the old one must not come back.
        void Show(string typed)
        {
            if (text.GetPrevText() == whole)
                text.GetText().Text = typed;
        }
    }

    protected abstract float SecondsFor(string text);
}
