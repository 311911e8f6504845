using Noruk.Observer;

namespace HyperFramework.Screens;

/// <summary>Base of the framework screens: shown with parameters, reports through its own observer.</summary>
public abstract class AScreen : EMonoBehaviour
{
    public virtual void Show(Pack data)
    {
        SceneObject.SetActive(true);
        OnShow(data);
    }

    public virtual void Hide() => SceneObject.SetActive(false);

    /// <summary>Leaves the screen after a reward: it goes away and the wallet's keys are saved.</summary>
    public virtual void NextlevelAfterReward()
    {
        SceneObject.SetActive(false);
        SaveWalletKeys();
    }

    public virtual void ShowFX() { }

    protected virtual void OnShow(Pack data) { }

    /// <summary>The wallet keeps its balances in preferences; they are flushed with them.</summary>
    protected static void SaveWalletKeys() => Engine.Storage.Prefs.Save();

    protected void ReportEnd(int choice) => DispatchEvent(new ERespond(DispatchedType.Process_End_Finish, choice));
}
