/*
 * Keeps two arrays indexed by screen value, templates and built screens, and routes calls and bus
 * requests through GetScreen, which builds a missing screen from its template. OnCreated must size
 * the arrays and fill the list of screen types before the other calls can work. Screens.All makes
 * show, hide and refresh loop over the screens in numeric order. Hiding and refreshing also go
 * through GetScreen, so they too build a screen that doesn't exist yet.
 */
using Engine.Core;
using Tavik.Events;
using Tavik.Singleton;

namespace Tavik.UI;

/// <summary>Owns one screen per <see cref="Screens"/> value, built from its template on first use under
/// the root canvas, shown alone or on top of others, hidden and fed data.</summary>
public class UIManager : SingletonMonoBehavior<UIManager>
{
    public Transform? rootCanvasTransform;
    public bool dontDestroyOnLoad = true;
    public bool preCreateAll;
    /// <summary>Indexed by screen value.</summary>
    public Template?[] templatesArr = Array.Empty<Template?>();

    private UIScreenBase?[] screensArr = Array.Empty<UIScreenBase?>();
    private Screens[] allScreenTypes = Array.Empty<Screens>();
    private Action<Scene>? _sceneLoadedHook;
    private Action<OnScreensEvent>? _onScreensEvent;

    public override bool UseDontDestroyOnLoad => dontDestroyOnLoad;

    /// <summary>
    /// Leaves out All: six values give 5, matching indexes 0 to 4. A new screen needs the next free
    /// number, or its index falls outside the arrays.
    /// </summary>
    public static int ScreensCount => Enum.GetValues<Screens>().Length - 1;

    protected override void OnCreated()
    {
        base.OnCreated();
        // A second instance stops here without listeners, so its hook stays null and OnDestroyed
        // has nothing to remove.
        if (!ReferenceEquals(m_instance, this)) return;
        int count = ScreensCount;
        if (templatesArr.Length != count) Array.Resize(ref templatesArr, count);
        if (screensArr.Length != count) Array.Resize(ref screensArr, count);
        _onScreensEvent = OnScreensEvent;
        // Adds the listener again after each load, since the bus forgets its listeners on unload.
        // The field lets OnDestroyed remove the same delegate.
        _sceneLoadedHook = _ => EventAggregator.AddListener(this, _onScreensEvent);
        Engine.Core.Scenes.SceneLoaded += _sceneLoadedHook;
        EventAggregator.AddListener(this, _onScreensEvent);
        var values = Enum.GetValues<Screens>();
        var types = new List<Screens>(count);
        for (int i = 0; i < values.Length; i++)
            if (values[i] != Screens.All) types.Add(values[i]);
        types.Sort();
        allScreenTypes = types.ToArray();
        // Hiding builds each screen through GetScreen; false skips Defabricate, as no content has
        // been fabricated yet.
        if (preCreateAll) HideScreen(Screens.All, false);
    }

    protected override void OnDestroyed()
    {
        if (_sceneLoadedHook is not null) Engine.Core.Scenes.SceneLoaded -= _sceneLoadedHook;
        if (ReferenceEquals(m_instance, this)) EventAggregator.RemoveListener<OnScreensEvent>(this);
    }

    public void ShowScreen(Screens screen, ScreenData data = default, ShowMode mode = ShowMode.Addtive)
    {
        if (mode == ShowMode.Single) HideScreen(Screens.All, true);
        if (screen == Screens.All)
        {
            // Passes Addtive on, since Single would make each screen hide the ones shown before
            // it.
            for (int i = 0; i < allScreenTypes.Length; i++) ShowScreen(allScreenTypes[i], data, ShowMode.Addtive);
            return;
        }
        var found = GetScreen(screen);
        if (found is null) return;
        // Tears down the old content first, so Fabricate doesn't build on top of it.
        if (found.IsActive) found.Hide(true);
        found.Show(data);
    }

    public void HideScreen(Screens screen, bool callDefabricate = true)
    {
        if (screen == Screens.All)
        {
            for (int i = 0; i < allScreenTypes.Length; i++) HideScreen(allScreenTypes[i], callDefabricate);
            return;
        }
        GetScreen(screen)?.Hide(callDefabricate);
    }

    public void RefreshScreenData(Screens screen, ScreenData data)
    {
        if (screen == Screens.All)
        {
            for (int i = 0; i < allScreenTypes.Length; i++) RefreshScreenData(allScreenTypes[i], data);
            return;
        }
        var found = GetScreen(screen);
        if (found is null) return;
        // An inactive screen doesn't keep the data; the next Show supplies its own.
        if (found.IsActive) found.SetData(data, true);
        else Log.Debug(Name, "Can't refresh " + screen + " screen data, because screen is disabled");
    }

    /// <summary>The built screen, built now from its template when needed; none without a template.</summary>
    public UIScreenBase? GetScreen(Screens screen)
    {
        int index = (int)screen;
        if (index >= 0 && index < templatesArr.Length)
        {
            // A destroyed screen counts as missing and is built anew.
            if (screensArr[index] is { IsDestroyed: false } existing) return existing;
            if (templatesArr[index] is { } template)
            {
                var built = Templates.Instantiate(template, rootCanvasTransform).GetComponent<UIScreenBase>();
                if (built is not null)
                {
                    screensArr[index] = built;
                    return built;
                }
            }
        }
        // Also reached for an index out of range, such as -1 for All, and for a template without a
        // UIScreenBase.
        Log.Warning(Name, "Can't create Screen with " + index + " index, because prefab is null");
        return null;
    }

    private void OnScreensEvent(OnScreensEvent e)
    {
        switch (e.type)
        {
            case ScreenEvents.Show: ShowScreen(e.screen, e.data, ShowMode.Addtive); break;
            case ScreenEvents.Hide: HideScreen(e.screen, true); break;
            case ScreenEvents.RefreshData: RefreshScreenData(e.screen, e.data); break;
        }
    }
}
