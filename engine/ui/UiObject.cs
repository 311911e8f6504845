using Engine.Core;

namespace Engine.Ui;

/// <summary>A scene object of the interface: its transform is a <see cref="RectTransform"/>.</summary>
public class UiObject : SceneObject
{
    public UiObject(string name = "New Ui Object") : base(name, static o => new RectTransform(o)) { }

    /// <summary>Made under a parent without moving its anchored values.</summary>
    public UiObject(string name, Transform parent) : this(name) => Transform.SetParent(parent, false);

    public RectTransform Rect => (RectTransform)Transform;

    /// <summary>For <see cref="Template.MakeRoot"/>: interface templates get a rect root.</summary>
    public static SceneObject Make(string name) => new UiObject(name);

    /// <summary>A template whose copies have a rect root.</summary>
    public static Template Template(string name, Action<SceneObject> build, bool active = true) =>
        new(name, build, active) { MakeRoot = Make };
}
