using Engine.Core;
using Engine.Ui;

namespace Tavik.UI;

/// <summary>A screen of the screen manager: shown by enabling its canvas (or activating its object when it
/// has none), which builds its content; hidden the same way, tearing its content down when asked.</summary>
public abstract class UIScreenBase : Component
{
    protected Canvas? selfCanvas;
    public ScreenData data;

    public bool IsActive => selfCanvas is not null ? selfCanvas.Enabled : SceneObject.ActiveSelf;

    /// <summary>Subclasses extend this and call it first.</summary>
    protected override void OnCreated()
    {
        selfCanvas = GetComponent<Canvas>();
        if (selfCanvas is not null) selfCanvas.OverrideSorting = true;
    }

    public void Show(ScreenData data = default)
    {
        this.data = data;
        SetVisible(true);
        Fabricate();
    }

    public void Hide(bool callDefabricate = true)
    {
        SetVisible(false);
        if (callDefabricate) Defabricate();
    }

    public void SetData(ScreenData data, bool callRefresh = true)
    {
        this.data = data;
        if (callRefresh) RefreshData();
    }

    private void SetVisible(bool visible)
    {
        if (selfCanvas is not null) selfCanvas.Enabled = visible;
        else SceneObject.SetActive(visible);
    }

    public abstract void RefreshData();

    /// <summary>Builds the screen's content when it is shown.</summary>
    protected abstract void Fabricate();

    /// <summary>Tears the content down when it is hidden with release.</summary>
    protected abstract void Defabricate();
}
