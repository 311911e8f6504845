/*
 * Shows a "+1" with the first live instance that is not already showing; when there is none, it
 * makes another from the template and keeps it for reuse.
 */
using Engine.Core;

/// <summary>The pool of rising "+1" texts.</summary>
public sealed class PlusOneManager : Component
{
    public Template? _textOrigin;
    public readonly List<PlusOneFx> _textObjects = new();

    public void Show()
    {
        for (int i = 0; i < _textObjects.Count; i++)
        {
            var fx = _textObjects[i];
            // Destroyed instances stay in the list, so they have to be passed over here.
            if (fx.IsDestroyed || fx.IsShow) continue;
            fx.Show();
            return;
        }
        if (_textOrigin is null)
        {
            Log.WarningOnce("PlusOneManager.origin", "PlusOneManager", "no template: nothing shown");
            return;
        }
        var made = Instantiate(_textOrigin, Transform).GetComponent<PlusOneFx>();
        if (made is null) return;
        _textObjects.Add(made);
        made.Show();
    }
}
