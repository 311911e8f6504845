/*
 * Turns lists of won items into counted icons and reveals them one by one. SetBodyItems and
 * SetTokens make an icon for the first item of a kind and raise its count for later ones, keeping
 * the icons in _icons and _tokenIcons. Show fades the captions in and starts ShowIcons, which
 * walks those two lists, so they are to be filled before it. Hide switches the icons off and
 * empties the lists, which makes the next counts start afresh.
 */
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using Krovex.Merge;

namespace Krovex.UI;

/// <summary>The win screen's reward panel: one icon per kind of body item and grid token won, in order of
/// first appearance, counted "xN".</summary>
public sealed class BossReward : Component
{
    public const string BossCaptionText = "BOSS REWARD";
    public const string SpecialCaptionText = "SPECIAL REWARD";

    public Text[] _caption = Array.Empty<Text>();
    public Transform? _iconsAnchor;
    public Template? _originIcon;
    public Template? _originTokenIcon;
    public readonly List<BodyItemsIcons> _icons = new();
    public readonly List<TokenIcon> _tokenIcons = new();

    public void Hide()
    {
        foreach (var caption in _caption)
        {
            if (caption is null) continue;
            Tweens.Kill(caption);
            caption.Alpha = 0f;
            // The default wording: only SetBodyItems changes it, so a panel given nothing but
            // tokens keeps this caption.
            caption.Value = SpecialCaptionText;
        }
        foreach (var icon in _icons)
            if (!icon.IsDestroyed) icon.SceneObject.SetActive(false);
        foreach (var icon in _tokenIcons)
            if (!icon.IsDestroyed) icon.SceneObject.SetActive(false);
        _icons.Clear();
        _tokenIcons.Clear();
    }

    /// <summary>
    /// Items of types A, B, A give two icons in that order, the first counting 2. Calling it again
    /// without Hide adds to the existing counts. The caption changes even when the list is null or
    /// empty.
    /// </summary>
    public void SetBodyItems(List<BodyItem> items)
    {
        foreach (var caption in _caption)
            if (caption is not null) caption.Value = BossCaptionText;
        if (items is null) return;
        foreach (var item in items)
        {
            if (item is null || item.IsDestroyed) continue;
            if (Find(item._type) is { } known)
            {
                known.AddCount();
                continue;
            }
            if (Make<BodyItemsIcons>(_originIcon) is not { } made) continue;
            made.Type = item._type;
            made.SetSprite(item._icon);
            // Without a picture of its own the plain icon takes the colour the item wears on the boards, so
            // two families won together are told apart.
            if (item._icon is null && made._icon is not null && ModelColor(item) is { } color) made._icon.Color = color;
            _icons.Add(made);
            // A new icon starts at 0, so its first item is counted here as well.
            made.AddCount();
        }
    }

    /// <summary>
    /// Takes the first renderer that has a shared material; null, when there is none, leaves the
    /// icon's own colour.
    /// </summary>
    private static Color? ModelColor(BodyItem item)
    {
        var renderers = item.ModelContainer?.MeshRenderers;
        if (renderers is null) return null;
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i] is { SharedMaterial: { } material }) return material.Color;
        return null;
    }

    /// <summary>
    /// Folds tokens by grid type in the same way as body items, but leaves the caption alone.
    /// </summary>
    public void SetTokens(List<GridToken> tokens)
    {
        if (tokens is null) return;
        foreach (var token in tokens)
        {
            if (token is null || token.IsDestroyed) continue;
            if (Find(token._type) is { } known)
            {
                known.AddCount();
                continue;
            }
            if (Make<TokenIcon>(_originTokenIcon) is not { } made) continue;
            made.Type = token._type;
            made.SetSprite(token._icon);
            _tokenIcons.Add(made);
            made.AddCount();
        }
    }

    public void Show()
    {
        foreach (var caption in _caption)
            if (caption is not null) Tween.Fade(caption, 1f, 0.5f);
        StartRoutine(ShowIcons());
    }

    /// <summary>
    /// The first icon appears after 0.3 s and the others 0.1 s apart, tokens last: with two body
    /// icons and one token, the token follows at about 0.5 s. Count is read again at each step, so
    /// emptying the lists during a wait ends the loops, where a foreach would throw.
    /// </summary>
    private IEnumerator<object?> ShowIcons()
    {
        yield return Wait.Seconds(0.3f);
        for (int i = 0; i < _icons.Count; i++)
        {
            if (!_icons[i].IsDestroyed) _icons[i].Show();
            yield return Wait.Seconds(0.1f);
        }
        for (int i = 0; i < _tokenIcons.Count; i++)
        {
            if (!_tokenIcons[i].IsDestroyed) _tokenIcons[i].Show();
            yield return Wait.Seconds(0.1f);
        }
    }

    /// <summary>The icon already made for a kind, which counts the kind's further items.</summary>
    private BodyItemsIcons? Find(EnemyType type)
    {
        foreach (var icon in _icons)
            if (icon.Type == type) return icon;
        return null;
    }

    private TokenIcon? Find(GridType type)
    {
        foreach (var icon in _tokenIcons)
            if (icon.Type == type) return icon;
        return null;
    }

    /// <summary>
    /// Gives null when the template is missing or has no T on it, and the callers then skip the
    /// item. A made icon is reset to zero scale, so it stays unseen until ShowIcons reaches it.
    /// </summary>
    private T? Make<T>(Template? template) where T : RewardIcon
    {
        if (template is null)
        {
            Log.WarningOnce("BossReward.template." + typeof(T).Name, "BossReward", "no " + typeof(T).Name + " template: the icon is left out");
            return null;
        }
        var icon = Instantiate(template, _iconsAnchor ?? Transform).GetComponent<T>();
        icon?.ResetIcon();
        return icon;
    }
}
