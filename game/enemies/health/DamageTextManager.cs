using Engine.Core;

namespace Krovex.Unit;

/// <summary>Shows damage numbers from a pool that only grows.</summary>
public class DamageTextManager : Component
{
    private const string WidestLabel = "-00000";

    public Template? _originDamageText;
    private readonly List<DamageText> _textObjects = new();

    public IReadOnlyList<DamageText> TextObjects => _textObjects;

    public void Show(float damage)
    {
        DamageText? free = null;
        for (int i = 0; i < _textObjects.Count; i++)
        {
            if (!_textObjects[i].IsShow)
            {
                free = _textObjects[i];
                break;
            }
        }
        free ??= Create();
        free?.Show(damage);
    }

    /// <summary>Numbers made ahead, at the enemy's build, so its first hits in the fight build none.</summary>
    public void Prewarm(int count)
    {
        while (_textObjects.Count < count)
        {
            var text = Create();
            if (text?._damageText is not { } label) return;
            // Laid out once with a long number, so its first hit grows no glyph list and no character buffer.
            label.ReserveChars(DamageText.LongestFigure);
            label.Value = WidestLabel;
            _ = label.Glyphs;
            label.Value = "";
            text.SceneObject.SetActive(false);
        }
    }

    private DamageText? Create()
    {
        if (_originDamageText is null) return null;
        var text = Instantiate(_originDamageText, Transform).GetComponent<DamageText>();
        if (text is not null) _textObjects.Add(text);
        return text;
    }
}
