/*
 * Reaches runners through the host's transform children, so runners on the host itself or on
 * grandchildren are not touched.
 */
using Noruk.Utils.Singletons;

namespace HyperUtils.Command;

/// <summary>Pauses and releases the runners on its direct children.</summary>
public class Commandor : SingletonMonoBehaviour<Commandor>
{
    public const string HostName = "[Commandor]";

    /// <summary>
    /// Replaces the type name that the singleton base gives a host it had to make.
    /// </summary>
    public void NameHostObject() => SceneObject.Name = HostName;

    public void PauseAll(bool pause)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var runner = Transform.GetChild(i).SceneObject.GetComponent<HelperExecutionRunner>();
            // Children without a runner are skipped, and a runner whose delegate is unset ignores
            // the call.
            if (runner is null) continue;
            if (pause) runner.Pause?.Invoke();
            else runner.UnPause?.Invoke();
        }
    }

    public void ReleaseAll()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponent<HelperExecutionRunner>()?.Release?.Invoke();
    }
}
