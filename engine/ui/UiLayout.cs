using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

/// <summary>The layout pass: content size fitters children first, then layout groups parents first.</summary>
internal static class UiLayout
{
    public static void Run(List<Canvas> units)
    {
        // A walk finds nothing to do where no component of its kind exists, and has no other effect.
        if (ContentSizeFitter.Live.Any)
            for (int i = 0; i < units.Count; i++) Fit(units[i].SceneObject, units[i]);
        if (LayoutGroup.Live.Any)
            for (int i = 0; i < units.Count; i++) Arrange(units[i].SceneObject, units[i]);
    }

    /// <summary>The size an object's content asks for: a layout element's preferred size, a layout group's,
    /// a text's (wrapped within fixedWidth when one is given), or else its own size.</summary>
    public static Vector2 PreferredSizeOf(RectTransform rect, float fixedWidth)
    {
        var obj = rect.SceneObject;
        var size = rect.Size;
        var element = obj.GetComponent<LayoutElement>();
        var group = obj.GetComponent<LayoutGroup>();
        var text = obj.GetComponent<Text>();
        Vector2 content = size;
        if (group is not null && group.Enabled) content = group.PreferredSize;
        else if (text is not null && text.Enabled)
        {
            content = text.PreferredSize;
            if (fixedWidth >= 0 && text.Wrap) content = new Vector2(fixedWidth, text.PreferredHeightFor(fixedWidth));
        }
        if (element is not null && element.Enabled)
        {
            if (element.PreferredWidth >= 0) content.X = element.PreferredWidth;
            if (element.PreferredHeight >= 0) content.Y = element.PreferredHeight;
        }
        return content;
    }

    private static bool Skip(SceneObject obj, Canvas unit)
    {
        if (!obj.ActiveInHierarchy) return true;
        var nested = obj.GetComponent<Canvas>();
        return nested is not null && nested != unit && (!nested.Enabled || nested.OverrideSorting);
    }

    private static void Fit(SceneObject obj, Canvas unit)
    {
        if (Skip(obj, unit)) return;
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Fit(children[i].SceneObject, unit);
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not ContentSizeFitter fitter || !fitter.IsActiveAndEnabled) continue;
            try { fitter.Fit(); }
            catch (Exception ex) { Log.Exception(obj.Name, ex); }
        }
    }

    private static void Arrange(SceneObject obj, Canvas unit)
    {
        if (Skip(obj, unit)) return;
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not LayoutGroup group || !group.IsActiveAndEnabled) continue;
            try { group.Arrange(); }
            catch (Exception ex) { Log.Exception(obj.Name, ex); }
        }
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Arrange(children[i].SceneObject, unit);
    }
}
