using Engine.Core;
using HyperFramework;

namespace Krovex.UI;

/// <summary>Opens a scene by build index behind the scene transfer's cover.</summary>
public static class SceneLinks
{
    public static void Open(int sceneIndex)
    {
        if (SceneTransfer.HasInstance) SceneTransfer.Instance.TransferToScene(sceneIndex);
        else
        {
            Log.Warning("SceneLinks", "no scene transfer: scene " + sceneIndex + " is loaded without a cover");
            Scenes.LoadAsync(sceneIndex);
        }
    }
}
