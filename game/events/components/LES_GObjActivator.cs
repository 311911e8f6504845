using Engine.Core;

namespace Tavik.Events.Components;

/// <summary>Activates and deactivates scene objects when a selected local event is raised.</summary>
public class LES_GObjActivator : LESListenerBase<ModelObjEventContainer>
{
    /// <summary>Every object the component manages, for the white and black lists.</summary>
    public SceneObject?[] allGameObjects = Array.Empty<SceneObject?>();

    private readonly HashSet<SceneObject> tempHashset = new();

    protected override void OnLocalEventRecieved(ModelObjEventContainer container)
    {
        switch (container.behavior)
        {
            case ModelObjEventContainer.Actions.WhiteList: WhiteListHandler(container); break;
            case ModelObjEventContainer.Actions.BlackList: BlackListHandler(container); break;
            default: DefaultContainerHandler(container); break;
        }
    }

    /// <summary>Activations first, then deactivations: an object in both lists ends inactive.</summary>
    public void DefaultContainerHandler(ModelObjEventContainer container)
    {
        for (int i = 0; i < container.activateObjsList.Length; i++)
            if (IsThere(container.activateObjsList[i])) container.activateObjsList[i]!.SetActive(true);
        for (int i = 0; i < container.deactivateObjsList.Length; i++)
            if (IsThere(container.deactivateObjsList[i])) container.deactivateObjsList[i]!.SetActive(false);
    }

    public void WhiteListHandler(ModelObjEventContainer container) => ApplyList(container.activateObjsList, true);

    public void BlackListHandler(ModelObjEventContainer container) => ApplyList(container.deactivateObjsList, false);

    /// <summary>Managed objects in the list get listedState, the others its opposite.</summary>
    private void ApplyList(SceneObject?[] listed, bool listedState)
    {
        tempHashset.Clear();
        for (int i = 0; i < listed.Length; i++)
            if (IsThere(listed[i])) tempHashset.Add(listed[i]!);
        for (int i = 0; i < allGameObjects.Length; i++)
        {
            var obj = allGameObjects[i];
            if (!IsThere(obj)) continue;
            bool active = tempHashset.Contains(obj!) == listedState;
            if (obj!.ActiveSelf != active) obj.SetActive(active);
        }
        tempHashset.Clear();
    }

    private static bool IsThere(SceneObject? obj) => obj is not null && !obj.IsDestroyed;
}
